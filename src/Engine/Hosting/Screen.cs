namespace Engine.Hosting;

/// <summary>The size of the window (or of the headless host's pretend window) in pixels.</summary>
public static class Screen
{
    public static int width { get; private set; } = 540;

    public static int height { get; private set; } = 960;

    /// <summary>Set by the host when the window opens or is resized.</summary>
    public static void SetSize(int w, int h)
    {
        width = System.Math.Max(1, w);
        height = System.Math.Max(1, h);
    }
}
