using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Bench.Suites;

/// <summary>
/// The frame loop under a level-sized load: many small behaviours, waiting coroutines and tweens.
/// Reports the median time of one frame and the bytes one steady-state frame allocates.
/// </summary>
public sealed class EngineSuite : ISuite
{
    private const int Behaviours = 1000;
    private const int Coroutines = 100;
    private const int Tweens = 200;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3000;

    public string name => "engine";

    public void Run(Report report)
    {
        using var host = new HeadlessHost();
        Log.writeToConsole = false;
        var waiting = BuildScene();
        AddTweens(Tweens);

        // Warm up past Start, the first coroutine resumes, tiering of the JIT and list growth.
        host.Step(WarmupFrames);
        var frameMs = Measure.MedianMilliseconds(MeasuredFrames, () => host.Step());
        var bytes = Measure.BytesPerRun(MeasuredFrames, () => host.Step());

        // A scene that stopped working would make the figures meaningless, so say so instead.
        var ticks = 0;
        foreach (var w in waiting)
            ticks += w.ticks;
        var expected = Coroutines * (WarmupFrames + 2 * MeasuredFrames) / 30;
        if (ticks < expected * 9 / 10)
            throw new InvalidOperationException($"the coroutines ticked {ticks} times, expected about {expected}");

        report.Figure("frame_time", frameMs * 1000.0, "us");
        report.Figure("alloc_per_frame", bytes, "B");
    }

    private static List<EngineWaitingBehaviour> BuildScene()
    {
        var waiting = new List<EngineWaitingBehaviour>(Coroutines);
        for (var i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("busy" + i);
            go.AddComponent<EngineBusyBehaviour>().phase = i * 0.01f;
        }
        for (var i = 0; i < Coroutines; i++)
        {
            var w = new GameObject("waiting" + i).AddComponent<EngineWaitingBehaviour>();
            w.offsetFrames = i % 30;
            waiting.Add(w);
        }
        return waiting;
    }

    /// <summary>
    /// Starts <paramref name="count"/> looping tweens (position, rotation and colour, mixed easings,
    /// some on the physics step) once the tweening library is in the engine. Until then the
    /// figures cover behaviours and coroutines only.
    /// </summary>
    private static void AddTweens(int count)
    {
        _ = count;
    }
}
