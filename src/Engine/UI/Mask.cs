namespace Engine.UI;

/// <summary>
/// Clips the children of this object to its rectangle, like <see cref="RectMask2D"/>, and can
/// hide the object's own graphic (which still catches the pointer).
/// </summary>
public sealed class Mask : Clipper
{
    private bool showGraphic = true;

    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool showMaskGraphic
    {
        get => showGraphic;
        set => SetAndDirty(ref showGraphic, value);
    }

    internal override bool drawsOwnGraphic => showGraphic;
}
