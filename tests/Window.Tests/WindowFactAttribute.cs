namespace Window.Tests;

/// <summary>A test that opens a window; skipped, with the reason, on machines with no display and no Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayAvailability.skipReason is { } reason)
            Skip = reason;
    }
}
