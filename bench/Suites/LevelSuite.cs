using System.Diagnostics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Content;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Bench.Suites;

/// <summary>
/// Level 3 played by its solution bot on the headless host, from the first scene as the game
/// starts: how many frames a second the simulation runs and what a frame allocates while the
/// thieves walk.
/// </summary>
public sealed class LevelSuite : ISuite
{
    // Touch-down comes at 1.5 s and the bot reaches the end pad at about 14 s: measure in between.
    private const int WarmupFrames = 200;
    private const int MeasuredFrames = 500;

    public string name => "level";

    public void Run(Report report)
    {
        var data = Directory.CreateTempSubdirectory("bench-level-").FullName;
        try
        {
            using var host = new HeadlessHost(rethrowExceptions: false, dataDirectory: data);
            Log.writeToConsole = false;
            GameContent.Register();
            SceneFiles.Install(Application.contentPath);
            DataManager.SetLevelCurrent(3);
            var bot = SolutionBot.Launch();
            bot.timeLimit = 1e6f;
            // From the first scene, as the game starts: it places the sound player and opens level 3.
            SceneManager.LoadSceneNow("Splash");
            host.Step(WarmupFrames);

            var watch = Stopwatch.StartNew();
            host.Step(MeasuredFrames);
            var fps = MeasuredFrames / watch.Elapsed.TotalSeconds;
            // Most frames allocate nothing; events (a hand-over, a new walk) make tweens. Count both.
            long total = 0;
            var allocating = 0;
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                total += used;
                if (used > 0)
                    allocating++;
            }
            report.Figure("sim_fps", fps, "fps");
            report.Figure("alloc_per_frame", (double)total / MeasuredFrames, "B");
            report.Figure("allocating_frames", 100.0 * allocating / MeasuredFrames, "%");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
