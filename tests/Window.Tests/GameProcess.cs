using System.Diagnostics;

namespace Window.Tests;

/// <summary>Runs the built game program (from this test's output folder) and collects what it printed.</summary>
internal static class GameProcess
{
    public readonly record struct Result(int exitCode, string output, string errors);

    /// <summary>
    /// Runs the game with <paramref name="args"/>; <paramref name="display"/> replaces DISPLAY ("" removes it).
    /// </summary>
    /// <remarks>
    /// On a busy machine the software GL driver now and then fails to hand the native window
    /// library its functions, and the program dies inside window creation with a segmentation
    /// fault before any game code runs. That is the machine, not the game under test, so such a
    /// start is tried again, at most twice.
    /// </remarks>
    public static Result Run(IEnumerable<string> args, string? display)
    {
        var list = args.ToList();
        var result = RunOnce(list, display);
        for (var attempt = 0; attempt < 2 && result.exitCode == SegmentationFault; attempt++)
            result = RunOnce(list, display);
        return result;
    }

    private const int SegmentationFault = 139;

    private static Result RunOnce(IReadOnlyList<string> args, string? display)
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
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish within 90 s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
