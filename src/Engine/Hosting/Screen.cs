namespace Engine.Hosting;

/// <summary>The size of the window (or of the headless host's pretend window) in pixels, and whether it fills the screen.</summary>
public static class Screen
{
    public static int width { get; private set; } = 540;

    public static int height { get; private set; } = 960;

    /// <summary>
    /// Whether the window fills the monitor. Setting it asks the host, which makes the change
    /// between two frames (the headless host has no window, so the value simply holds).
    /// </summary>
    public static bool fullScreen { get; set; }

    /// <summary>Set by the host when the window opens or is resized.</summary>
    public static void SetSize(int w, int h)
    {
        width = System.Math.Max(1, w);
        height = System.Math.Max(1, h);
    }
}
