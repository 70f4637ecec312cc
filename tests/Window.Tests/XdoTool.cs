using System.Diagnostics;

namespace Window.Tests;

/// <summary>
/// Real X input and window moves through the xdotool program, as the window system would deliver
/// them: the game sees the same events a player's keyboard, mouse or window manager makes.
/// </summary>
internal static class XdoTool
{
    /// <summary>xdotool on PATH, or null.</summary>
    public static string? path
    {
        get
        {
            var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
            return folders.Select(f => Path.Combine(f, "xdotool")).FirstOrDefault(File.Exists);
        }
    }

    /// <summary>Runs xdotool with <paramref name="args"/> on <paramref name="display"/> and returns what it printed.</summary>
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo(path ?? throw new InvalidOperationException("xdotool is not on PATH"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        return output.Trim();
    }

    /// <summary>Waits (up to 20 s) until xdotool's geometry of <paramref name="window"/> holds <paramref name="text"/>; fails otherwise.</summary>
    public static void WaitFor(string display, string window, string text)
    {
        var stop = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        var seen = "";
        while (DateTime.UtcNow < stop)
        {
            seen = Run(display, "getwindowgeometry", window);
            if (seen.Contains(text, StringComparison.Ordinal))
                return;
            Thread.Sleep(50);
        }
        Assert.Fail($"the window never showed '{text}'; last seen: {seen}");
    }

    /// <summary>The id of the game's window, waiting until it has opened (up to a minute).</summary>
    public static string GameWindow(string display)
    {
        var stop = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (DateTime.UtcNow < stop)
        {
            var found = Run(display, "search", "--onlyvisible", "--name", "^Tandem Heist$");
            if (found.Length > 0)
                return found.Split('\n')[0];
            Thread.Sleep(100);
        }
        throw new TimeoutException("the game's window never opened");
    }
}
