using Engine.Core;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>
/// Drives every tween that no sequence holds: per-frame tweens in the frame update, physics-step
/// tweens in each fixed step (before physics, which runs at a higher order). Lives with the
/// runtime, so a fresh runtime starts with no tweens and the default ease.
/// <para>
/// It also keeps the pool of tween objects. An ended tween goes back to the pool when the list is
/// next tidied (after a walk), never during one, so a handle used inside a callback still names
/// its own tween; the object is only handed out again, with a new version, by a later call that
/// makes a tween, which is when handles to the old one go stale.
/// </para>
/// </summary>
public sealed class TweenModule : EngineModule
{
    private readonly List<TweenCore> tweens = new(64);
    private readonly List<Stack<TweenCore>?> pools = new();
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

    /// <summary>Tween objects waiting in the pool, of every kind.</summary>
    public int pooledCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < pools.Count; i++)
                n += pools[i]?.Count ?? 0;
            return n;
        }
    }

    internal List<TweenCore> roots => tweens;

    internal void Add(TweenCore tween) => tweens.Add(tween);

    /// <summary>A tween object of kind <typeparamref name="TCore"/> from the pool, or a new one when none waits.</summary>
    internal TCore Rent<TCore>() where TCore : TweenCore, new()
    {
        var slot = PoolSlot<TCore>.index;
        TCore core;
        if (slot < pools.Count && pools[slot] is { Count: > 0 } pool)
            core = (TCore)pool.Pop();
        else
            core = new TCore();
        core.module = this;
        return core;
    }

    /// <summary>Fills the pool of <typeparamref name="TCore"/> objects up to <paramref name="count"/>.</summary>
    internal void Reserve<TCore>(int count) where TCore : TweenCore, new()
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var slot = PoolSlot<TCore>.index;
        while (pools.Count <= slot)
            pools.Add(null);
        var pool = pools[slot] ??= new Stack<TweenCore>(count);
        while (pool.Count < count)
            pool.Push(new TCore { module = this, pooled = true });
    }

    /// <summary>Puts an ended tween (and, for a sequence, the tweens it holds) back in the pool.</summary>
    internal void Return(TweenCore core)
    {
        if (core.pooled)
            return;
        core.pooled = true;
        core.Release();
        var slot = core.poolSlot;
        while (pools.Count <= slot)
            pools.Add(null);
        (pools[slot] ??= new Stack<TweenCore>()).Push(core);
    }

    public override void OnFixedStep(float step) => Run(UpdateType.Fixed, step);

    public override void OnFrameUpdate() => Run(UpdateType.Normal, 0f);

    public override void OnShutdown()
    {
        for (var i = 0; i < tweens.Count; i++)
            tweens[i].Stop();
        tweens.Clear();
    }

    internal static bool IsRoot(TweenCore tween) => tween.isActive && tween.parent is null;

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

    /// <summary>
    /// Drops ended tweens, putting them back in the pool, and those now held by sequences (which
    /// go back with their sequence), keeping the order of the rest.
    /// </summary>
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (IsRoot(t))
                tweens[kept++] = t;
            else if (!t.isActive && t.parent is null)
                Return(t);
        }
        if (kept < tweens.Count)
            tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
