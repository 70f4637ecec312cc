using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Engine.Prefs;

namespace SaveLoop;

/// <summary>
/// Kills a process that saves in a loop at random instants and looks at what it left: each trial
/// starts <see cref="Program"/> over a fresh folder, lets it save for a random moment after its
/// first save, kills it, and then reads the file as the game's next launch would.
/// </summary>
public static class KillTrials
{
    /// <summary>What the trials found.</summary>
    /// <param name="trials">Processes killed.</param>
    /// <param name="corrupt">Files that were not a whole save afterwards.</param>
    /// <param name="lost">Files that held less than a save the child had already reported as done.</param>
    /// <param name="midSave">Kills that left a temporary file behind, so they landed inside a save.</param>
    public readonly record struct Report(int trials, int corrupt, int lost, int midSave);

    /// <summary>Runs <paramref name="trials"/> trials, <paramref name="parallel"/> at a time, under <paramref name="root"/>.</summary>
    public static Report Run(int trials, int parallel, int seed, string root)
    {
        var results = new Outcome[trials];
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallel };
        Parallel.For(0, trials, options, i => results[i] = Trial(Path.Combine(root, "trial" + i), new Random(seed + i)));
        return new Report(trials, results.Count(r => r == Outcome.Corrupt), results.Count(r => r == Outcome.Lost), results.Count(r => r == Outcome.WholeMidSave));
    }

    private enum Outcome
    {
        Whole,
        WholeMidSave,
        Corrupt,
        Lost,
    }

    private static Outcome Trial(string folder, Random random)
    {
        Directory.CreateDirectory(folder);
        var acknowledged = 0;
        var firstSave = new ManualResetEventSlim();
        using (var child = Start(folder))
        {
            child.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text && text.StartsWith("saved ", StringComparison.Ordinal) && int.TryParse(text.AsSpan(6), out var n))
                {
                    Volatile.Write(ref acknowledged, n);
                    firstSave.Set();
                }
            };
            child.BeginOutputReadLine();
            if (!firstSave.Wait(TimeSpan.FromSeconds(30)))
            {
                child.Kill();
                throw new InvalidOperationException($"the save loop in {folder} never reported a save");
            }
            Thread.Sleep(random.Next(0, 30));
            // Whatever was reported before the kill is on disk and must be found there.
            var mustHave = Volatile.Read(ref acknowledged);
            child.Kill();
            child.WaitForExit();
            return Judge(folder, mustHave);
        }
    }

    private static Outcome Judge(string folder, int mustHave)
    {
        var file = Path.Combine(folder, PreferenceStore.FileName);
        var midSave = File.Exists(file + ".tmp");
        if (!File.Exists(file))
            return Outcome.Lost;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            var round = document.RootElement.GetProperty("ints").GetProperty(SaveSample.RoundKey).GetInt32();
            var store = new PreferenceStore(folder);
            if (store.GetInt(SaveSample.RoundKey) != round || File.Exists(store.corruptPath))
                return Outcome.Corrupt;
            if (round < mustHave)
                return Outcome.Lost;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return Outcome.Corrupt;
        }
        return midSave ? Outcome.WholeMidSave : Outcome.Whole;
    }

    private static Process Start(string folder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("the save loop could not be started");
    }

    // The dotnet that runs us: the test host and the bench are not always started by it directly.
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
            return fromCli;
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var beside = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(beside) ? beside : "dotnet";
    }
}
