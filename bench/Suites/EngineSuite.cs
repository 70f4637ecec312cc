using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Math;
using Engine.Tweening;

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

    /// <summary>Starts <paramref name="count"/> endless tweens: moves, turns, scales and colours with mixed easings, some on the physics step.</summary>
    private static void AddTweens(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var t = new GameObject("tweened" + i).transform;
            switch (i % 4)
            {
                case 0:
                    t.DOMoveY(2f, 1f + i * 0.01f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.DORotate(new Vector3(0, 180, 0), 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                    break;
                case 2:
                    t.DOScale(1.2f, 0.5f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Yoyo).SetUpdate(UpdateType.Fixed);
                    break;
                default:
                    var tint = Color.white;
                    Tween.To(() => tint, c => tint = c, Color.red, 0.8f).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
    }
}
