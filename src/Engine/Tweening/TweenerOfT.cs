namespace Engine.Tweening;

/// <summary>
/// A tween of one value of type <typeparamref name="T"/>, read and written through a typed
/// getter and setter. The start value is read when the tween leaves its delay.
/// </summary>
public sealed class Tweener<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly T endInput;
    private T startValue;
    private T endValue;
    private T change;
    private T loopStart;
    private T loopEnd;
    private int cachedLoop = -1;
    private bool fromSet;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, object? target, Ease? ease = null)
        : base(duration, target, ease)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        endInput = endValue;
    }

    /// <summary>Reworks the end value once the start is known, unless the tween is relative (the short way round for angles).</summary>
    internal Func<T, T, T>? resolveEnd { get; init; }

    /// <summary>The value the tween started from; meaningful once it has started.</summary>
    public T startingValue => startValue;

    /// <summary>The value the tween ends on; meaningful once it has started.</summary>
    public T endingValue => endValue;

    /// <summary>
    /// Turns the tween around: it goes from the end value it was given (or, with
    /// <paramref name="isRelative"/>, the current value plus it) to the current value. The target
    /// jumps to that start value at once.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        RequireNotStarted("From");
        var current = getter();
        startValue = isRelative ? TweenMath<T>.Add(current, endInput) : endInput;
        endValue = current;
        fromSet = true;
        setter(startValue);
        return this;
    }

    private protected override void Startup()
    {
        if (!fromSet)
        {
            startValue = getter();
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
            setter(loopStart);
        else if (eased == 1f)
            setter(loopEnd);
        else
            setter(TweenMath<T>.Lerp(loopStart, loopEnd, eased));
    }
}
