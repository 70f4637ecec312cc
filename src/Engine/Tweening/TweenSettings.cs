namespace Engine.Tweening;

/// <summary>
/// The fluent options of every tween and sequence. Each returns the tween it was given, so calls
/// chain: <c>t.DOMoveX(2f, 0.5f).SetEase(Ease.Linear).SetDelay(1f).OnComplete(Done)</c>.
/// Delay, loops and relative must be set before the tween starts (that is, in the call that makes it).
/// On a stale handle (see <see cref="Tweener"/>) an option changes nothing.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : struct, ITweenHandle
    {
        if (!Enum.IsDefined(ease))
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease");
        if (tween.live is { } t)
            t.easeKind = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : struct, ITweenHandle
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be zero or more seconds");
        if (tween.live is { } t)
        {
            t.RequireNotStarted("the delay");
            t.delaySeconds = seconds;
        }
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: endless) of the kind <paramref name="loopType"/>.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : struct, ITweenHandle
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be -1 (endless) or at least 1");
        if (tween.live is not { } t)
            return tween;
        if (t is SequenceTween && loopType == LoopType.Incremental)
            throw new ArgumentException("Sequences loop with Restart or Yoyo, not Incremental", nameof(loopType));
        t.RequireNotStarted("the loops");
        t.loopCount = loops;
        t.loopKind = loopType;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : struct, ITweenHandle
    {
        if (tween.live is not { } t)
            return tween;
        if (t is SequenceTween)
            throw new ArgumentException("A sequence has no value of its own to be relative to", nameof(tween));
        t.RequireNotStarted("relative");
        t.relative = isRelative;
        return tween;
    }

    /// <summary>
    /// Chooses the clock: <see cref="UpdateType.Normal"/> once per frame (scaled time unless
    /// <paramref name="ignoreTimeScale"/>), or <see cref="UpdateType.Fixed"/> once per physics step.
    /// A tween inside a sequence follows its sequence instead.
    /// </summary>
    public static T SetUpdate<T>(this T tween, UpdateType updateType, bool ignoreTimeScale = false) where T : struct, ITweenHandle
    {
        if (tween.live is { } t)
        {
            t.updateKind = updateType;
            t.unscaled = ignoreTimeScale;
        }
        return tween;
    }

    /// <summary>Keeps the update type and chooses whether the time scale applies.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : struct, ITweenHandle
    {
        if (tween.live is { } t)
            t.unscaled = ignoreTimeScale;
        return tween;
    }

    /// <summary>The object <see cref="Tween.Kill"/> finds the tween by; a destroyed engine object here stops the tween quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : struct, ITweenHandle
    {
        if (tween.live is { } t)
            t.target = target;
        return tween;
    }

    /// <summary>A label that <see cref="Tween.Kill"/> and <see cref="Tween.IsTweening"/> also match.</summary>
    public static T SetId<T>(this T tween, object? id) where T : struct, ITweenHandle
    {
        if (tween.live is { } t)
            t.id = id;
        return tween;
    }

    /// <summary>Runs once the tween has reached its end, after the end value is set. Replaces any earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : struct, ITweenHandle
    {
        if (tween.live is { } t)
            t.onComplete = action;
        return tween;
    }

    /// <summary>Runs every time the tween has set a new value.</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : struct, ITweenHandle
    {
        if (tween.live is { } t)
            t.onUpdate = action;
        return tween;
    }

    /// <summary>Runs when the tween ends, by completing or by being killed (not when its target is destroyed).</summary>
    public static T OnKill<T>(this T tween, Action? action) where T : struct, ITweenHandle
    {
        if (tween.live is { } t)
            t.onKill = action;
        return tween;
    }
}
