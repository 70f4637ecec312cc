using Engine.Hosting;
using Engine.Raylib.Hosting;
using Game.Save;

namespace Desktop;

/// <summary>
/// The window's size, place and fullscreen state between runs: a run opens the window as the
/// last one left it and stores how it leaves it. A size given with <c>--window</c> is for that one
/// run, so such a run leaves what was stored alone.
/// </summary>
internal static class WindowMemory
{
    /// <summary>The window icon, beside the program's own content.</summary>
    public static string IconPath => Path.Combine(Application.shippedContentPath, "icon.png");

    /// <summary>How the window opens: the size asked for on the command line, else as stored, else the default.</summary>
    public static WindowPlacement? Opening(CommandLine line)
    {
        if (line.window is var (width, height))
            return new WindowPlacement(width, height);
        if (DataManager.GetWindow() is not { } stored)
            return null;
        var placement = new WindowPlacement(stored.width, stored.height, stored.x, stored.y, stored.fullScreen);
        // A hand-edited or foreign save must not open a window nobody can use.
        return placement.isUsable ? placement : null;
    }

    /// <summary>Stores how the window is left, unless this run's size came from the command line.</summary>
    public static void Closing(CommandLine line, RaylibHost host)
    {
        if (line.window is not null)
            return;
        var left = host.placement;
        if (left.isUsable)
            DataManager.SetWindow(new StoredWindow(left.width, left.height, left.x, left.y, left.fullScreen));
    }
}
