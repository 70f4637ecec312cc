using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>
/// Drives every tween that no sequence holds: per-frame tweens in the frame update, physics-step
/// tweens in each fixed step (before physics, which runs at a higher order). Lives with the
/// runtime, so a fresh runtime starts with no tweens and the default ease.
/// </summary>
public sealed class TweenModule : EngineModule
{
    private readonly List<Tweener> tweens = new(64);
    private int walking;

    public override int order => 50;

    /// <summary>The project-wide ease given to tweens that name none (see <see cref="Tween.defaultEase"/>).</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences still active, not counting those inside sequences.</summary>
    public int activeCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < tweens.Count; i++)
            {
                if (IsRoot(tweens[i]))
                    n++;
            }
            return n;
        }
    }

    internal static TweenModule current => EngineRuntime.current.GetModule<TweenModule>();

    internal List<Tweener> roots => tweens;

    internal void Add(Tweener tween) => tweens.Add(tween);

    public override void OnFixedStep(float step) => Run(UpdateType.Fixed, step);

    public override void OnFrameUpdate() => Run(UpdateType.Normal, 0f);

    public override void OnShutdown()
    {
        for (var i = 0; i < tweens.Count; i++)
            tweens[i].Stop();
        tweens.Clear();
    }

    internal static bool IsRoot(Tweener tween) => tween.isActive && tween.parent is null;

    private void Run(UpdateType type, float step)
    {
        // Tweens made during the walk are appended past its end: they first move in the next pass.
        var count = tweens.Count;
        walking++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (!IsRoot(t) || t.paused || t.updateKind != type)
                    continue;
                var delta = type == UpdateType.Fixed ? step : t.unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
                try
                {
                    t.Advance(delta);
                }
                catch (Exception e) when (EngineRuntime.current.ReportException(e, t.target as EngineObject))
                {
                    // A faulty getter, setter or callback would fail again every frame: end that tween.
                    t.Stop();
                }
            }
        }
        finally
        {
            walking--;
        }
        if (walking == 0)
            Sweep();
    }

    /// <summary>Drops ended tweens and those now held by sequences, keeping the order of the rest.</summary>
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (IsRoot(t))
                tweens[kept++] = t;
        }
        if (kept < tweens.Count)
            tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
