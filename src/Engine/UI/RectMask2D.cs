namespace Engine.UI;

/// <summary>Clips the children of this object to its rectangle; the object's own graphic is drawn unclipped.</summary>
public sealed class RectMask2D : Clipper
{
    internal override bool drawsOwnGraphic => true;
}
