using System.Diagnostics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Randomness;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Bench.Suites;

/// <summary>
/// Level 3 played by its solution bot, from the first scene as the game starts: on the headless
/// host, how many frames a second the simulation runs and what a frame allocates while the
/// thieves walk; then, when there is a display, the same stretch in the real 540×960 window,
/// uncapped, with where each frame's time goes.
/// </summary>
public sealed class LevelSuite : ISuite
{
    // Touch-down comes at 1.5 s and the bot reaches the end pad at about 12.7 s (frame 760):
    // measure the play in between, the hand-over and the walks included.
    private const int WarmupFrames = 200;
    private const int MeasuredFrames = 500;

    public string name => "level";

    public void Run(Report report)
    {
        Headless(report);
        LevelStaticFigures.Run(report);
        if (X11Display.IsAvailable())
        {
            // The setting the game picks may be the weak one here; the strong one must hold up too.
            if (Window(report, "") is { shadows: false })
                Window(report, "_strong");
        }
        else
            Console.Error.WriteLine(X11Display.Missing + "; render_fps needs a display");
    }

    private static void Headless(Report report)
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

            // The same walking stretch for both figures. Most frames allocate nothing; count the
            // ones that do as well, as they show where the bytes come from.
            var watch = Stopwatch.StartNew();
            var (perFrame, allocating) = Measure.FrameAllocations(MeasuredFrames, () => host.Step());
            var fps = MeasuredFrames / watch.Elapsed.TotalSeconds;
            report.Figure("sim_fps", fps, "fps");
            report.Figure("alloc_per_frame", perFrame, "B");
            report.Figure("allocating_frames", allocating, "%");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The window run; <paramref name="suffix"/> "_strong" installs the strong setting over the
    /// one the game chose. Returns the setting it drew with, or null when the window failed.
    /// </summary>
    private static RenderPipeline? Window(Report report, string suffix)
    {
        var data = Directory.CreateTempSubdirectory("bench-level-window-").FullName;
        try
        {
            EngineRuntime.Reset();
            GameRandom.Seed(1);
            Application.persistentDataPath = data;
            Log.writeToConsole = false;
            GameContent.Register();
            SceneFiles.Install(Application.contentPath);
            var host = new RaylibHost(new RaylibHostOptions
            {
                frames = WarmupFrames + MeasuredFrames,
                // Exact frames, so the bot is at the same places as in the headless figures.
                fixedFrameSeconds = HeadlessHost.FrameSeconds,
                uncapped = true,
                resizable = false,
            });
            var strong = suffix == "_strong";
            host.opened += () =>
            {
                DataManager.SetLevelCurrent(3);
                SolutionBot.Launch().timeLimit = 1e6f;
                SceneManager.LoadSceneNow("Splash");
                if (strong)
                    RenderSettings.renderPipeline = RenderPipeline.strong;
            };
            var walls = new double[MeasuredFrames];
            var parts = new FrameTimes[MeasuredFrames];
            var last = 0L;
            var allocatedAtStart = 0L;
            var allocated = 0L;
            host.frameShown += () =>
            {
                var now = Stopwatch.GetTimestamp();
                var i = host.framesRun - WarmupFrames - 1;
                if (i == -1)
                    allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                if (i == MeasuredFrames - 1)
                    allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                if (i >= 0)
                {
                    walls[i] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                    parts[i] = host.lastFrameTimes;
                }
                last = now;
            };
            var code = host.Run();
            var pipeline = RenderSettings.renderPipeline;
            var setting = $"{DeviceInfo.graphicsDeviceName}, {DeviceInfo.graphicsMemorySize} MB, {DeviceInfo.processorFrequency} MHz: render setting {RenderSettings.renderPipeline}";
            EngineRuntime.current.Shutdown();
            if (code != 0 || host.framesRun < WarmupFrames + MeasuredFrames)
            {
                Console.Error.WriteLine($"level: the window stopped after {host.framesRun} frames (exit {code}); no render figures");
                return null;
            }
            Console.Error.WriteLine("level: " + setting);
            report.Figure("render_fps" + suffix, MeasuredFrames / (walls.Sum() / 1000.0), "fps");
            Array.Sort(walls);
            report.Figure("render_frame_ms_p50" + suffix, walls[MeasuredFrames / 2], "ms");
            report.Figure("render_frame_ms_p95" + suffix, walls[MeasuredFrames * 95 / 100], "ms");
            report.Figure("render_ms_simulation" + suffix, parts.Average(static p => p.simulation), "ms");
            report.Figure("render_ms_scene" + suffix, parts.Average(static p => p.scene), "ms");
            report.Figure("render_ms_ui" + suffix, parts.Average(static p => p.ui), "ms");
            report.Figure("render_ms_present" + suffix, parts.Average(static p => p.present), "ms");
            // Game and drawing together; compare with alloc_per_frame, the game alone.
            report.Figure("render_alloc_per_frame" + suffix, (double)allocated / MeasuredFrames, "B");
            return pipeline;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
