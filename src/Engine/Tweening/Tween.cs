using System.Numerics;
using Engine.Math;

namespace Engine.Tweening;

/// <summary>
/// Entry points of the tweening library.
/// <para>
/// A tween animates one value from wherever it is when the tween starts to an end value over a
/// duration, shaped by an <see cref="Ease"/>. Make one with <see cref="To(Func{float}, Action{float}, float, float)"/>
/// (a typed getter and setter), <see cref="To(object, Func{object, float}, Action{object, float}, float, float)"/>
/// (accessors handed a target, which need no closure) or an extension such as
/// <c>transform.DOMoveY(1f, 0.2f)</c>, then chain options (<see cref="TweenSettings"/>). Tween
/// objects are pooled, so in steady play making tweens allocates nothing; what a caller holds is
/// a small handle that goes stale, harmlessly, once its tween object is reused (see <see cref="Tweener"/>). A tween that names no ease takes
/// <see cref="defaultEase"/> as it was when the tween was made.
/// </para>
/// <para>
/// Timing: a tween never moves inside the call that makes it. It first advances in the next
/// frame update (or physics step, for <see cref="UpdateType.Fixed"/>) by that frame's delta, so a
/// 0.5 s tween made before frame 1 lands on its end value exactly at frame 30 of 1/60 s. Scaled
/// tweens stop while the time scale is 0; tweens that ignore the time scale go on. The start
/// value is read when the tween leaves its delay.
/// </para>
/// <para>
/// Ending: on reaching its end the value is set to the exact end value, then OnUpdate, OnComplete
/// and OnKill run, and the tween is no longer active. <see cref="Kill"/> ends tweens early
/// (optionally jumping to the end first). A tween whose target is a destroyed engine object stops
/// quietly, with no callbacks. A target on an inactive object keeps being animated, as in the
/// usual tweening libraries: deactivating an object does not stop its tweens; kill them if that matters.
/// Killing, completing and starting tweens from inside a tween's callback is safe.
/// </para>
/// <para>
/// Sequences (<see cref="Sequence()"/>) put tweens, intervals and callbacks on one timeline; the
/// tweens inside are driven by the sequence, not by the frame loop.
/// </para>
/// </summary>
public static class Tween
{
    /// <summary>
    /// The project's default ease, used by every tween made without one (OutQuad unless the
    /// project sets it at start-up). It belongs to the running engine, so a fresh runtime starts
    /// from OutQuad again.
    /// </summary>
    public static Ease defaultEase
    {
        get => TweenModule.current.defaultEase;
        set
        {
            if (!Enum.IsDefined(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown ease");
            TweenModule.current.defaultEase = value;
        }
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => new(ValueTween<float>.Make(getter, setter, endValue, duration, null));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => new(ValueTween<Vector2>.Make(getter, setter, endValue, duration, null));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => new(ValueTween<Vector3>.Make(getter, setter, endValue, duration, null));

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration)
        => new(ValueTween<Vector4>.Make(getter, setter, endValue, duration, null));

    /// <summary>A rotation tween along the shortest arc.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => new(ValueTween<Quaternion>.Make(getter, setter, endValue, duration, null));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => new(ValueTween<Color>.Make(getter, setter, endValue, duration, null));

    /// <summary>
    /// A tween of a value of <paramref name="target"/>, read and written by accessors that are
    /// handed the target: with static lambdas (<c>static o => ((Camera)o).fieldOfView</c>) nothing
    /// is captured, so the call allocates nothing. The target is also the tween's target, so
    /// <see cref="Kill"/> finds it and the tween stops quietly once a destroyed engine object is its target.
    /// </summary>
    public static Tweener<float> To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration)
        => new(ValueTween<float>.Make(target, getter, setter, endValue, duration));

    public static Tweener<Vector2> To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration)
        => new(ValueTween<Vector2>.Make(target, getter, setter, endValue, duration));

    public static Tweener<Vector3> To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration)
        => new(ValueTween<Vector3>.Make(target, getter, setter, endValue, duration));

    public static Tweener<Vector4> To(object target, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector4 endValue, float duration)
        => new(ValueTween<Vector4>.Make(target, getter, setter, endValue, duration));

    public static Tweener<Quaternion> To(object target, Func<object, Quaternion> getter, Action<object, Quaternion> setter, Quaternion endValue, float duration)
        => new(ValueTween<Quaternion>.Make(target, getter, setter, endValue, duration));

    public static Tweener<Color> To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration)
        => new(ValueTween<Color>.Make(target, getter, setter, endValue, duration));

    /// <summary>
    /// Makes sure at least <paramref name="count"/> tween objects for values of
    /// <typeparamref name="T"/> wait in the pool, so that the first tweens of a level, made in
    /// play, find one instead of allocating. Call it while loading; tweens in flight are not counted.
    /// </summary>
    public static void Reserve<T>(int count) where T : struct
    {
        try
        {
            _ = TweenMath<T>.Lerp;
        }
        catch (TypeInitializationException e) when (e.InnerException is NotSupportedException unsupported)
        {
            throw new NotSupportedException(unsupported.Message);
        }
        TweenModule.current.Reserve<ValueTween<T>>(count);
    }

    /// <summary>An empty sequence, ready for <see cref="Sequence.Append"/> and friends.</summary>
    public static Sequence Sequence() => new(SequenceTween.Make());

    /// <summary>
    /// Ends every active tween and sequence whose target or id is <paramref name="targetOrId"/>
    /// (tweens inside sequences are ended by their sequence); with <paramref name="complete"/> each
    /// first jumps to its end. Returns how many were ended.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var list = TweenModule.current.roots;
        var count = list.Count;
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (TweenModule.IsRoot(t) && Matches(t, targetOrId))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Ends every active tween and sequence; returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        var list = TweenModule.current.roots;
        var count = list.Count;
        var killed = 0;
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (TweenModule.IsRoot(t))
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Whether an active tween or sequence (paused or not) has this target or id.</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        var list = TweenModule.current.roots;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (TweenModule.IsRoot(t) && Matches(t, targetOrId))
                return true;
        }
        return false;
    }

    private static bool Matches(TweenCore t, object key) => ReferenceEquals(t.target, key) || Equals(t.id, key);
}
