/*
 * Times the engine's renderer against a plain raylib loop in one window. Run fills the demo scene
 * up to a fixed number of renderers, opens the window, then alternates an engine frame with a
 * plain frame that draws what the engine just found visible. An empty frame is timed next as a
 * floor, and the engine alone again at strong quality. Prepare has to follow each quality change,
 * before any frame is drawn with it.
 */
using System.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Demo;
using Engine.Raylib.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bench.Suites;

/// <summary>
/// The demo scene with 400 mesh renderers in a 540×960 window, uncapped. Engine frames and frames
/// of a plain raylib loop (<see cref="PlainMeshLoop"/>) take turns, the plain one drawing exactly
/// the meshes the engine's culling kept; each is timed from the clear to the finished picture,
/// the game's own update left out. Then the engine alone with the strong setting (shadow map and
/// multisampling). Needs a display (run under xvfb-run).
/// </summary>
public sealed class RenderSuite : ISuite
{
    private const int Renderers = 400;
    private const int Frames = 300;
    private const int Warmup = 60;

    public string name => "render";

    public void Run(Report report)
    {
        // Held until the method ends; without a display the suite writes a message and reports no
        // figures.
        using var display = X11Display.Hold();
        if (display is null)
        {
            Console.Error.WriteLine(X11Display.Missing + "; no render figures");
            return;
        }
        EngineRuntime.Reset();
        Application.targetFrameRate = -1;
        SceneManager.Register("Bench", static scene => RenderDemoScene.Build(scene));
        SceneManager.LoadSceneNow("Bench");
        // The first load only counts the scene's own renderers. The scene is then registered again
        // under the same name with the shortfall as filler: with 25 of its own it would get 375
        // more.
        var filler = Renderers - RenderModule.current.meshRenderers.count;
        SceneManager.Register("Bench", scene => RenderDemoScene.Build(scene, filler));
        SceneManager.LoadSceneNow("Bench");
        EngineRuntime.current.RunFrame(1.0 / 60.0);

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(540, 960, "render bench");
        Screen.SetSize(RL.GetScreenWidth(), RL.GetScreenHeight());
        try
        {
            // Declared inside the try so that both are disposed before the finally block closes
            // the window, while the graphics context still exists.
            using var renderer = new SceneRenderer();
            using var plain = new PlainMeshLoop();
            RenderSettings.quality = RenderQuality.Weak;
            Prepare(renderer);
            var engineTimes = new double[Frames];
            var plainTimes = new double[Frames];
            long allocated = 0;
            // Negative indices are the warm-up: those frames do the same work, but their results
            // are dropped.
            for (var i = -Warmup; i < Frames; i++)
            {
                // The byte count spans all of EngineFrame, scene step included, although the
                // milliseconds it returns cover only the drawing. Only this thread's allocations
                // are counted.
                var before = GC.GetAllocatedBytesForCurrentThread();
                var engineMs = EngineFrame(renderer);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Must follow the engine frame, whose culling fills this list. Copying meshes here
                // keeps that work out of both frames' times.
                plain.Capture(renderer.visibleRenderers);
                var plainMs = plain.Frame(Camera.main!);
                if (i < 0)
                    continue;
                engineTimes[i] = engineMs;
                plainTimes[i] = plainMs;
                allocated += bytes;
            }
            // Clear, present and finish with nothing drawn: the part of a frame's time that no
            // renderer can save.
            var emptyMs = Median(Frames, static () =>
            {
                RL.BeginDrawing();
                RL.ClearBackground(Raylib_cs.Color.SkyBlue);
                RL.EndDrawing();
                Gl.Finish();
            });
            RenderSettings.quality = RenderQuality.Strong;
            Prepare(renderer);
            // Frames at the new quality run untimed first, so its first-use costs stay out of the
            // median.
            for (var i = 0; i < Warmup; i++)
                EngineFrame(renderer);
            // The lambda returns a value, so this binds to the Func overload and uses
            // EngineFrame's own time, which leaves out the scene step.
            var strongMs = Median(Frames, () => EngineFrame(renderer));

            var engine = MedianOf(engineTimes);
            var plainMedian = MedianOf(plainTimes);
            report.Figure("frame_ms_engine", engine, "ms");
            report.Figure("frame_ms_plain", plainMedian, "ms");
            report.Figure("ratio_vs_plain", engine / plainMedian, "x");
            // Derived from the median frame, so a few slow frames hardly move it: 4 ms gives 250.
            report.Figure("fps", 1000.0 / engine, "fps");
            report.Figure("alloc_per_frame", (double)allocated / Frames, "B");
            report.Figure("frame_ms_engine_strong", strongMs, "ms");
            report.Figure("fps_strong", 1000.0 / strongMs, "fps");
            report.Figure("frame_ms_empty", emptyMs, "ms");
            report.Figure("renderers", RenderModule.current.meshRenderers.count, "");
            // The count from the last captured frame, not an average.
            report.Figure("meshes_drawn", plain.meshCount, "");
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    private static void Prepare(SceneRenderer renderer)
    {
        var found = new RenderPreparation();
        found.Collect();
        renderer.Prepare(found);
    }

    /// <summary>The scene stepped (not timed), then drawn, shown and finished; the milliseconds of the drawing.</summary>
    private static double EngineFrame(SceneRenderer renderer)
    {
        // Runs before the clock starts, so game updates do not count as drawing.
        EngineRuntime.current.RunFrame(1.0 / 60.0);
        var start = Stopwatch.GetTimestamp();
        RL.BeginDrawing();
        renderer.Render(RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.EndDrawing();
        // Waits for the graphics card to complete its work; without it the time would cover little
        // more than issuing the commands.
        Gl.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// For frames that time themselves; the Action overload below times the whole call from
    /// outside.
    /// </summary>
    private static double Median(int runs, Func<double> frame)
    {
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
            times[i] = frame();
        return MedianOf(times);
    }

    private static double Median(int runs, Action frame) => Measure.MedianMilliseconds(runs, frame);

    /// <summary>
    /// Sorts a copy, so the samples keep their frame order; an even count gives the upper middle
    /// value.
    /// </summary>
    private static double MedianOf(double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
