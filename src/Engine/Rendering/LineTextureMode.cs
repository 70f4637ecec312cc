namespace Engine.Rendering;

/// <summary>How a line lays its material's texture along its length.</summary>
public enum LineTextureMode
{
    /// <summary>Once over the whole line (times the material's "_Tiling" x).</summary>
    Stretch,

    /// <summary>Once per line width of length, so the pattern keeps its proportions.</summary>
    Tile,
}
