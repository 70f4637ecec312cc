using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Engine.Tweening;

namespace Bench.Suites;

/// <summary>
/// 200 endless tweens of every kind running at once: bytes and time per frame in steady state.
/// Then short tweens made and finished all the time, as a level makes them (a glide, a sway step
/// chained from the last one's completion): bytes per tween made, once the pool has warmed up.
/// </summary>
public sealed class TweenSuite : ISuite
{
    public string name => "tween";

    public void Run(Report report)
    {
        using var host = new HeadlessHost();
        var ticks = 0;
        var colour = Color.white;
        for (var i = 0; i < 25; i++)
        {
            var t = new GameObject($"box{i}").transform;
            t.DOMove(new Vector3(i, 1f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo);
            t.DOLocalMoveY(2f, 0.3f).SetLoops(-1, LoopType.Incremental);
            t.DOLocalRotate(new Vector3(0f, 90f, 0f), 0.7f).SetLoops(-1);
            t.DOScale(1.5f, 0.4f).SetEase(Ease.OutBounce).SetLoops(-1, LoopType.Yoyo);
            t.DOJump(new Vector3(0f, 0f, 3f), 1f, 2, 0.6f).SetUpdate(UpdateType.Fixed).SetLoops(-1);
            Tween.To(() => colour, c => colour = c, Color.red, 0.25f).SetLoops(-1, LoopType.Yoyo);
            Tween.Sequence()
                .Append(t.DOMoveX(3f, 0.2f))
                .AppendCallback(() => ticks++)
                .Join(t.DOLocalMoveZ(1f, 0.3f))
                .SetLoops(-1, LoopType.Yoyo);
            t.DOLocalRotateQuaternion(Euler.ToQuaternion(0f, 0f, 45f), 0.35f).SetUpdate(true).SetLoops(-1);
        }

        // Let the tiered JIT finish optimising the frame path before measuring it.
        host.Step(240);
        Thread.Sleep(500);
        host.Step(2000);
        var bytes = Measure.BytesPerRun(600, () => host.Step());
        var ms = Measure.MedianMilliseconds(200, () => host.Step());

        report.Figure("running_tweens", host.runtime.GetModule<TweenModule>().activeCount, "tweens");
        report.Figure("alloc_per_frame", bytes, "B");
        report.Figure("frame_time_200_tweens", ms * 1000.0, "us");
        GC.KeepAlive(ticks);

        report.Figure("alloc_per_tween_made", MadeAndFinished(host), "B");
    }

    // Per frame, four glides with a cached completion, and a chain that makes its next step when one ends.
    private static double MadeAndFinished(HeadlessHost host)
    {
        Tween.KillAll();
        var glider = new GameObject("glider").transform;
        var swaying = new GameObject("swaying").transform;
        var made = 0;
        Action arrived = () => { };
        Action? sway = null;
        sway = () =>
        {
            made++;
            swaying.DOLocalRotate(new Vector3(0f, made % 90, 0f), 0.05f).OnComplete(sway);
        };
        sway();
        void Frame()
        {
            for (var i = 0; i < 4; i++)
                glider.DOMove(new Vector3(i, 0f, made % 7), 0.1f).SetEase(Ease.InOutQuad).OnComplete(arrived);
            made += 4;
            host.Step();
        }
        for (var i = 0; i < 120; i++)
            Frame();
        var before = made;
        var bytes = Measure.BytesPerRun(600, Frame) * 600;
        return bytes / (made - before);
    }
}
