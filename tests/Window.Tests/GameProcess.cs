using System.Diagnostics;

namespace Window.Tests;

/// <summary>Runs the built game program (from this test's output folder) and collects what it printed.</summary>
internal static class GameProcess
{
    public readonly record struct Result(int exitCode, string output, string errors);

    /// <summary>
    /// Runs the game with <paramref name="args"/>; <paramref name="display"/> replaces DISPLAY ("" removes it).
    /// <paramref name="whileRunning"/>, when given, runs on the test's thread once the game has started.
    /// </summary>
    public static Result Run(IEnumerable<string> args, string? display, Action? whileRunning = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TandemHeist.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            whileRunning?.Invoke();
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish within 90 s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
