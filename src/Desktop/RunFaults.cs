using Engine.Hosting;
using Engine.Prefs;

namespace Desktop;

/// <summary>
/// What went wrong while the game ran, each already in the log as it happened: game code that
/// threw, scenes that did not load, saves that did not reach the disk. Any of them fails the run.
/// </summary>
internal static class RunFaults
{
    /// <summary><paramref name="code"/>, or <see cref="Launcher.Failed"/> (with one line naming the faults) when the run had any.</summary>
    public static int Judge(int code, TextWriter errors)
    {
        var runtime = EngineRuntime.current;
        var faults = new List<string>();
        Count(faults, runtime.exceptionCount, "exception from game code", "exceptions from game code");
        Count(faults, runtime.failedSceneLoads, "scene that did not load", "scenes that did not load");
        Count(faults, PlayerPrefs.failedSaves, "save that did not reach the disk", "saves that did not reach the disk");
        if (faults.Count == 0)
            return code;
        errors.WriteLine($"the run had faults: {string.Join(", ", faults)} (see {RunLog.FileName} in the save folder)");
        return Launcher.Failed;
    }

    private static void Count(List<string> into, int count, string one, string many)
    {
        if (count > 0)
            into.Add(count == 1 ? $"1 {one}" : $"{count} {many}");
    }
}
