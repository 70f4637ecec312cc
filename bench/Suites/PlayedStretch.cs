using System.Diagnostics;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Randomness;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Game.Content;

namespace Bench.Suites;

/// <summary>
/// A stretch of play measured alike by every suite that plays a scene: <c>open</c> starts the
/// play (from the first scene, as the game starts), <c>warmup</c> frames pass, then
/// <c>measured</c> frames are measured, on the headless host and in the real 540×960 window.
/// </summary>
internal static class PlayedStretch
{
    /// <summary>
    /// Frames a second of the simulation, and the bytes a frame allocates; each figure's name
    /// ends in <paramref name="suffix"/>. Returns the figures.
    /// </summary>
    public static (double fps, double bytesPerFrame, double allocatingPercent) Headless(Report report, Action open, int warmup, int measured, string suffix = "")
    {
        var data = Directory.CreateTempSubdirectory("bench-stretch-").FullName;
        try
        {
            using var host = new HeadlessHost(rethrowExceptions: false, dataDirectory: data);
            Log.writeToConsole = false;
            GameContent.Register();
            SceneFiles.Install(Application.contentPath);
            open();
            host.Step(warmup);

            // Most frames allocate nothing; count the ones that do as well, as they show where
            // the bytes come from.
            var watch = Stopwatch.StartNew();
            var (perFrame, allocating) = Measure.FrameAllocations(measured, () => host.Step());
            var fps = measured / watch.Elapsed.TotalSeconds;
            report.Figure("sim_fps" + suffix, fps, "fps");
            report.Figure("alloc_per_frame" + suffix, perFrame, "B");
            report.Figure("allocating_frames" + suffix, allocating, "%");
            return (fps, perFrame, allocating);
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
    public static RenderPipeline? Window(Report report, Action open, int warmup, int measured, string suffix = "")
    {
        using var game = new WindowGame("stretch", warmup + measured);
        var host = game.host;
        var strong = suffix == "_strong";
        host.opened += () =>
        {
            open();
            if (strong)
                RenderSettings.renderPipeline = RenderPipeline.strong;
        };
        var walls = new double[measured];
        var parts = new FrameTimes[measured];
        var last = 0L;
        var allocatedAtStart = 0L;
        var allocated = 0L;
        host.frameShown += () =>
        {
            var now = Stopwatch.GetTimestamp();
            var i = host.framesRun - warmup - 1;
            if (i == -1)
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            if (i == measured - 1)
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
        if (code != 0 || host.framesRun < warmup + measured)
        {
            Console.Error.WriteLine($"{report.suite}: the window stopped after {host.framesRun} frames (exit {code}); no render figures");
            return null;
        }
        Console.Error.WriteLine($"{report.suite}: {setting}");
        report.Figure("render_fps" + suffix, measured / (walls.Sum() / 1000.0), "fps");
        Array.Sort(walls);
        report.Figure("render_frame_ms_p50" + suffix, walls[measured / 2], "ms");
        report.Figure("render_frame_ms_p95" + suffix, walls[measured * 95 / 100], "ms");
        report.Figure("render_ms_simulation" + suffix, parts.Average(static p => p.simulation), "ms");
        report.Figure("render_ms_scene" + suffix, parts.Average(static p => p.scene), "ms");
        report.Figure("render_ms_ui" + suffix, parts.Average(static p => p.ui), "ms");
        report.Figure("render_ms_present" + suffix, parts.Average(static p => p.present), "ms");
        // Game and drawing together; compare with alloc_per_frame, the game alone.
        report.Figure("render_alloc_per_frame" + suffix, (double)allocated / measured, "B");
        return pipeline;
    }
}
