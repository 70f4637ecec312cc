using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// The display the window tests draw on: DISPLAY when it is set, otherwise an Xvfb started on a
/// free display number for the test run and stopped after it.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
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
        for (var n = 91; n < 400; n++)
        {
            if (InUse(n))
                continue;
            var start = new ProcessStartInfo(program, $":{n} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            xvfb = Process.Start(start);
            if (xvfb is null)
                continue;
            xvfb.BeginErrorReadLine();
            xvfb.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{n}";
            var waited = Stopwatch.StartNew();
            while (!File.Exists(socket) && !xvfb.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(20);
            if (File.Exists(socket) && !xvfb.HasExited)
            {
                display = $":{n}";
                return;
            }
            xvfb.Dispose();
            xvfb = null;
        }
    }

    /// <summary>
    /// Whether display <paramref name="n"/> belongs to a running server. A lock file left by a
    /// server that was killed names a process that is gone: Xvfb takes such a number over, so
    /// stale locks do not use up the numbers.
    /// </summary>
    private static bool InUse(int n)
    {
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile))
            return File.Exists($"/tmp/.X11-unix/X{n}");
        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>The value to put in DISPLAY, or null when no display could be found or made.</summary>
    public string? display { get; }

    public void Dispose()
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
