using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// The display the window tests draw on: DISPLAY when it is set, otherwise an Xvfb started for the
/// test run on a display number it picks itself, and stopped after it.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    // Only a guard against an Xvfb that neither starts nor fails; it answers in well under a second.
    private static readonly TimeSpan StartGuard = TimeSpan.FromSeconds(60);

    private readonly Process? xvfb;

    public DisplayFixture()
    {
        if (DisplayAvailability.hasDisplayVariable)
        {
            display = Environment.GetEnvironmentVariable("DISPLAY")!;
            return;
        }
        if (DisplayAvailability.xvfbPath is not { } program)
            return;
        // Xvfb takes the first display number that is really free and writes it to standard output
        // once it accepts clients. Lock files that dead servers left behind, and other test runs
        // starting at the same moment, cannot make it pick a taken number or give up. The screen is
        // large enough for a 1920×1080 window.
        var start = new ProcessStartInfo(program, "-displayfd 1 -screen 0 2048x1280x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        xvfb = Process.Start(start);
        if (xvfb is null)
            return;
        xvfb.BeginErrorReadLine();
        var answer = xvfb.StandardOutput.ReadLineAsync();
        if (answer.Wait(StartGuard) && int.TryParse(answer.Result, out var number))
        {
            display = ":" + number;
            return;
        }
        Stop();
        xvfb = null;
    }

    /// <summary>The value to put in DISPLAY, or null when no display could be found or made.</summary>
    public string? display { get; }

    public void Dispose() => Stop();

    private void Stop()
    {
        if (xvfb is null)
            return;
        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }
        xvfb.Dispose();
    }
}
