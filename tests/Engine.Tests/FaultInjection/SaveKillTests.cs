using SaveLoop;

namespace Engine.Tests.FaultInjection;

/// <summary>A real process killed while it saves, at random instants, never leaves a broken or stale save.</summary>
[Trait("Category", "FaultInjection")]
public sealed class SaveKillTests
{
    [Fact]
    public void A_save_killed_at_any_instant_leaves_a_whole_file_holding_every_reported_save()
    {
        var root = Path.Combine(Path.GetTempPath(), "tandem-heist-tests", "kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The kill instants differ from run to run; a failure names its seed so that it can be run again.
            var seed = Environment.TickCount;
            var report = KillTrials.Run(trials: 24, parallel: 4, seed, root);

            Assert.True(report is { trials: 24, corrupt: 0, lost: 0 }, $"seed {seed}: {report}");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
