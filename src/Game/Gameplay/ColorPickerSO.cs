using Engine.Math;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>The colours a level is painted in; one palette covers eight levels.</summary>
public sealed class ColorPickerSO
{
    /// <summary>A label for designers; not shown in the game.</summary>
    public string chapterName = "";

    public Color groundColor;

    public Texture? groundTexture;

    public Color wallColor;

    public Texture? wallTexture;

    /// <summary>The sides of raised blocks of ground.</summary>
    public Color underWallColor;

    /// <summary>The backdrop below the level.</summary>
    public Color underMapColor;

    public Color fogColor;
}
