using Engine.Prefs;
using SaveLoop;

namespace Bench.Suites;

/// <summary>
/// The save: how long one save of a 5 KB file takes (written, flushed to disk, renamed, folder
/// flushed), and what 200 processes killed at random instants while saving leave behind.
/// </summary>
public sealed class PrefsSuite : ISuite
{
    private const int Kills = 200;

    public string name => "prefs";

    public void Run(Report report)
    {
        var root = Path.Combine(Path.GetTempPath(), "bench-prefs-" + Environment.ProcessId);
        try
        {
            var store = new PreferenceStore(Path.Combine(root, "save"));
            var round = 0;
            void SaveOnce()
            {
                SaveSample.Fill(store, ++round);
                store.Save();
            }
            for (var i = 0; i < 5; i++)
                SaveOnce();
            report.Figure("save_bytes", new FileInfo(store.filePath).Length, "B");
            report.Figure("save_ms", Measure.MedianMilliseconds(51, SaveOnce), "ms");

            var kills = KillTrials.Run(Kills, parallel: 4, seed: 23, Path.Combine(root, "kills"));
            report.Figure("kill_trials", kills.trials, "kills");
            report.Figure("kill_mid_save", kills.midSave, "kills");
            report.Figure("kill_corrupt", kills.corrupt, "files");
            report.Figure("kill_lost", kills.lost, "files");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
