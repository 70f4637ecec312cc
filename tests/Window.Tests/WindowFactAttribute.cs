namespace Window.Tests;

/// <summary>A test that opens a window; skipped, with the reason, on machines with no display and no Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = DisplayAvailability.SkipReason(usesXdoTool: false);

    /// <summary>The test drives the window through xdotool, so it is skipped where xdotool is missing.</summary>
    public bool usesXdoTool
    {
        get => Skip == DisplayAvailability.NoXdoTool;
        set => Skip = DisplayAvailability.SkipReason(value);
    }
}
