namespace Engine.Raylib.Hosting;

/// <summary>
/// Where the window is and how large, as a player left it: the size and position it has when
/// not filling the screen (null position: let the system place it), and whether it fills the screen.
/// </summary>
public sealed record WindowPlacement(int width, int height, int? x = null, int? y = null, bool fullScreen = false)
{
    /// <summary>The smallest window side the game accepts; anything smaller cannot show the UI.</summary>
    public const int MinSide = 240;

    /// <summary>The largest window side accepted from a stored placement.</summary>
    public const int MaxSide = 16384;

    /// <summary>Whether the size is one a window can have.</summary>
    public bool isUsable => width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
}
