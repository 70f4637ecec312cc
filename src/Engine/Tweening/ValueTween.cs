namespace Engine.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/>. The value is read and written either
/// through a getter and setter of the caller's, or through static accessors handed the target
/// (no closure, so a pooled tween of a transform or camera allocates nothing). The start value
/// is read when the tween leaves its delay.
/// </summary>
internal sealed class ValueTween<T> : TweenCore where T : struct
{
    private Func<T>? getter;
    private Action<T>? setter;
    private object? state;
    private Func<object, T>? stateGetter;
    private Action<object, T>? stateSetter;
    private T endInput;
    private T startValue;
    private T endValue;
    private T change;
    private T loopStart;
    private T loopEnd;
    private int cachedLoop;
    private bool fromSet;

    /// <summary>Reworks the end value once the start is known, unless the tween is relative (the short way round for angles).</summary>
    private Func<T, T, T>? resolveEnd;

    internal T startingValue => startValue;

    internal T endingValue => endValue;

    /// <summary>A tween through the caller's own getter and setter.</summary>
    internal static ValueTween<T> Make(Func<T> getter, Action<T> setter, T endValue, float duration, object? target)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        var tween = TweenModule.current.Rent<ValueTween<T>>();
        tween.getter = getter;
        tween.setter = setter;
        tween.Start(endValue, duration, target, null);
        return tween;
    }

    /// <summary>A tween through accessors that are handed <paramref name="target"/>, which is also the tween's target.</summary>
    internal static ValueTween<T> Make(object target, Func<object, T> getter, Action<object, T> setter, T endValue, float duration, Func<T, T, T>? resolveEnd = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckDuration(duration);
        var tween = TweenModule.current.Rent<ValueTween<T>>();
        tween.state = target;
        tween.stateGetter = getter;
        tween.stateSetter = setter;
        tween.Start(endValue, duration, target, resolveEnd);
        return tween;
    }

    private void Start(T end, float duration, object? target, Func<T, T, T>? resolve)
    {
        Begin(duration, target, null);
        endInput = end;
        startValue = default;
        endValue = default;
        change = default;
        cachedLoop = -1;
        fromSet = false;
        resolveEnd = resolve;
    }

    internal override void Release()
    {
        base.Release();
        getter = null;
        setter = null;
        state = null;
        stateGetter = null;
        stateSetter = null;
        resolveEnd = null;
    }

    /// <summary>
    /// Turns the tween around: it goes from the end value it was given (or, relative, the current
    /// value plus it) to the current value. The target jumps to that start value at once.
    /// </summary>
    internal void From(bool isRelative)
    {
        // An ended tween (its object perhaps already pooled, its accessors let go) has nothing to turn.
        if (!isActive)
            return;
        RequireNotStarted("From");
        var current = Get();
        startValue = isRelative ? TweenMath<T>.Add(current, endInput) : endInput;
        endValue = current;
        fromSet = true;
        Set(startValue);
    }

    internal override int poolSlot => PoolSlot<ValueTween<T>>.index;

    private protected override void Startup()
    {
        if (!fromSet)
        {
            startValue = Get();
            if (relative)
                endValue = TweenMath<T>.Add(startValue, endInput);
            else
                endValue = resolveEnd is null ? endInput : resolveEnd(startValue, endInput);
        }
        change = TweenMath<T>.Between(startValue, endValue);
        cachedLoop = -1;
    }

    private protected override void Render(int loop, double play, float fraction, bool silent)
    {
        var pass = loopKind == LoopType.Incremental ? loop : 0;
        if (pass != cachedLoop)
        {
            loopStart = pass == 0 ? startValue : TweenMath<T>.Add(startValue, TweenMath<T>.Repeat(change, pass));
            loopEnd = pass == 0 ? endValue : TweenMath<T>.Add(loopStart, change);
            cachedLoop = pass;
        }
        var eased = Easing.Evaluate(easeKind, fraction);
        if (eased == 0f)
            Set(loopStart);
        else if (eased == 1f)
            Set(loopEnd);
        else
            Set(TweenMath<T>.Lerp(loopStart, loopEnd, eased));
    }

    private T Get() => getter is not null ? getter() : stateGetter!(state!);

    private void Set(T value)
    {
        if (setter is not null)
            setter(value);
        else
            stateSetter!(state!, value);
    }
}
