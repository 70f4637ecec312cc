namespace Engine.Tweening;

/// <summary>
/// A handle to a tween of one value of type <typeparamref name="T"/>; it converts to a plain
/// <see cref="Tweener"/> (for a sequence, or to keep in a field) and is stale-safe the same way.
/// </summary>
public readonly struct Tweener<T> : ITweenHandle where T : struct
{
    private readonly ValueTween<T>? core;
    private readonly int version;

    internal Tweener(ValueTween<T> core)
    {
        this.core = core;
        version = core.version;
    }

    TweenCore? ITweenHandle.live => live;

    private ValueTween<T>? live => core is not null && core.version == version ? core : null;

    /// <summary>The value the tween started from; meaningful once it has started.</summary>
    public T startingValue => live?.startingValue ?? default;

    /// <summary>The value the tween ends on; meaningful once it has started.</summary>
    public T endingValue => live?.endingValue ?? default;

    /// <summary>
    /// Turns the tween around: it goes from the end value it was given (or, with
    /// <paramref name="isRelative"/>, the current value plus it) to the current value. The target
    /// jumps to that start value at once.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        live?.From(isRelative);
        return this;
    }

    public static implicit operator Tweener(Tweener<T> tween) => tween.live is { } core ? new Tweener(core) : default;

    public override string ToString() => ((Tweener)this).ToString();
}
