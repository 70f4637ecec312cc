namespace Engine.Raylib.Hosting;

/// <summary>How the desktop window opens and when it stops.</summary>
public sealed class RaylibHostOptions
{
    public int width { get; init; } = 540;

    public int height { get; init; } = 960;

    public string title { get; init; } = "Tandem Heist";

    public bool resizable { get; init; } = true;

    /// <summary>Where the window opens and whether it fills the screen; null places it at <see cref="width"/> × <see cref="height"/> wherever the system likes.</summary>
    public WindowPlacement? placement { get; init; }

    /// <summary>A PNG shown as the window's icon, or null for none.</summary>
    public string? iconPath { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? frames { get; init; }

    /// <summary>Where to write a PNG of the last frame, or null for none.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>
    /// When set, every frame advances the game by exactly this many seconds whatever the clock
    /// says, so that a run of a given number of frames always ends in the same state.
    /// </summary>
    public double? fixedFrameSeconds { get; init; }

    /// <summary>Draw frames as fast as they come, whatever frame rate the game asks for (for measuring).</summary>
    public bool uncapped { get; init; }

    /// <summary>How the host waits for the graphics driver to time its frames (for measuring); see <see cref="RaylibHost.frameTiming"/>.</summary>
    public FrameTiming frameTiming { get; init; }
}
