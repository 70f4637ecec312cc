namespace Window.Tests;

/// <summary>Where a window can open: the display in DISPLAY, or an Xvfb that the tests start.</summary>
internal static class DisplayAvailability
{
    public static bool hasDisplayVariable => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The Xvfb program on PATH, or null.</summary>
    public static string? xvfbPath
    {
        get
        {
            var path = Environment.GetEnvironmentVariable("PATH") ?? "";
            foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = Path.Combine(folder, "Xvfb");
                if (File.Exists(candidate))
                    return candidate;
            }
            return null;
        }
    }

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? skipReason
        => hasDisplayVariable || xvfbPath is not null ? null : "no display: DISPLAY is not set and Xvfb is not on PATH";

    public const string NoXdoTool = "xdotool is not on PATH";

    /// <summary>Why a window test (one that drives the window through xdotool, when so said) cannot run here, or null.</summary>
    public static string? SkipReason(bool usesXdoTool)
        => skipReason ?? (usesXdoTool && XdoTool.path is null ? NoXdoTool : null);
}
