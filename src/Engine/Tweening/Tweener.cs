namespace Engine.Tweening;

/// <summary>
/// A handle to one animation: a value tween, a jump or a <see cref="Sequence"/>. Options are set
/// with the fluent calls of <see cref="TweenSettings"/> right after creation.
/// <para>
/// Handles are small values and the tween objects behind them are pooled, so making a tween
/// allocates nothing once the pool has warmed up. A handle stays safe to hold after its tween
/// ends: <see cref="isActive"/> turns false and every control call on it does nothing. It reads
/// the tween's last state (loops done, time played) until the object is handed to a new tween;
/// from then on the handle is stale and reads as an ended tween with default values, and Kill,
/// Complete, Pause, Play and every option on it leave the new tween alone. A default handle is
/// stale from the start.
/// </para>
/// <para>The read-outs and controls every handle has are in <see cref="TweenHandles"/>.</para>
/// </summary>
public readonly struct Tweener : ITweenHandle
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tweener(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    TweenCore? ITweenHandle.live => live;

    internal TweenCore? live => core is not null && core.version == version ? core : null;

    public override string ToString() => live is { } t ? $"Tween of {t.target?.ToString() ?? "nothing"}" : "Ended tween";
}
