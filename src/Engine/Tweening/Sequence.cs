namespace Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks, played as one tween. A tween added to a
/// sequence is driven by it alone: its own update settings no longer apply, and it reads its start
/// values when the sequence first reaches it, so a step can start from where the one before it
/// ended. Sequences use linear easing over their timeline unless given an ease; they can loop
/// (Restart or Yoyo) and be nested. The timeline is fixed once the sequence starts. The tweens on
/// it go back to the pool with it. Building on a stale handle is refused like building on an
/// ended sequence.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly SequenceTween? core;
    private readonly int version;

    internal Sequence(SequenceTween core)
    {
        this.core = core;
        version = core.version;
    }

    TweenCore? ITweenHandle.live => live;

    private SequenceTween? live => core is not null && core.version == version ? core : null;

    private SequenceTween open => live ?? throw new InvalidOperationException("The sequence has been killed or has finished");

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tweener tween)
    {
        open.Append(tween.live);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the same time as the tween added last.</summary>
    public Sequence Join(Tweener tween)
    {
        open.Join(tween.live);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds into the timeline.</summary>
    public Sequence Insert(float atTime, Tweener tween)
    {
        open.Insert(atTime, tween.live);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tweener tween)
    {
        open.Prepend(tween.live);
        return this;
    }

    /// <summary>Leaves <paramref name="seconds"/> of nothing at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        open.AppendInterval(seconds);
        return this;
    }

    /// <summary>Leaves <paramref name="seconds"/> of nothing at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        open.PrependInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        open.AppendCallback(callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atTime"/>.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        open.InsertCallback(atTime, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> as the timeline starts, without moving anything.</summary>
    public Sequence PrependCallback(Action callback)
    {
        open.PrependCallback(callback);
        return this;
    }

    public static implicit operator Tweener(Sequence sequence) => sequence.live is { } core ? new Tweener(core) : default;

    public override string ToString() => ((Tweener)this).ToString();
}
