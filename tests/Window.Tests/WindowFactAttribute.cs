namespace Window.Tests;

/// <summary>A test that opens a window; skipped, with the reason, on machines with no display and no Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayAvailability.skipReason is { } reason)
            Skip = reason;
    }

    /// <summary>The test drives the window through xdotool, so it is skipped where xdotool is missing.</summary>
    public bool usesXdoTool
    {
        get => uses;
        set
        {
            uses = value;
            if (value && Skip is null && XdoTool.path is null)
                Skip = "xdotool is not on PATH";
        }
    }

    private bool uses;
}
