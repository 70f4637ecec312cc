using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement. Each targets the transform, so <c>Tween.Kill(transform)</c>
/// (or <see cref="DOKill"/>) ends them, and each stops quietly once the transform is destroyed.
/// </summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration)
        => Make(t, static o => Of(o).position, static (o, v) => Of(o).position = v, endValue, duration);

    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration)
        => Make(t, static o => Of(o).position.X, static (o, x) => Of(o).position = Of(o).position with { X = x }, endValue, duration);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration)
        => Make(t, static o => Of(o).position.Y, static (o, y) => Of(o).position = Of(o).position with { Y = y }, endValue, duration);

    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration)
        => Make(t, static o => Of(o).position.Z, static (o, z) => Of(o).position = Of(o).position with { Z = z }, endValue, duration);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Make(t, static o => Of(o).localPosition, static (o, v) => Of(o).localPosition = v, endValue, duration);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration)
        => Make(t, static o => Of(o).localPosition.X, static (o, x) => Of(o).localPosition = Of(o).localPosition with { X = x }, endValue, duration);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration)
        => Make(t, static o => Of(o).localPosition.Y, static (o, y) => Of(o).localPosition = Of(o).localPosition with { Y = y }, endValue, duration);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration)
        => Make(t, static o => Of(o).localPosition.Z, static (o, z) => Of(o).localPosition = Of(o).localPosition with { Z = z }, endValue, duration);

    /// <summary>Turns to world Euler angles (degrees); by default each axis takes the short way round.</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => new(ValueTween<Vector3>.Make(Check(t), static o => Of(o).eulerAngles, static (o, v) => Of(o).rotation = Euler.ToQuaternion(v), endValue, duration, mode == RotateMode.Fast ? ShortWayRound : null));

    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => new(ValueTween<Vector3>.Make(Check(t), static o => Of(o).localEulerAngles, static (o, v) => Of(o).localRotation = Euler.ToQuaternion(v), endValue, duration, mode == RotateMode.Fast ? ShortWayRound : null));

    /// <summary>Turns to a world rotation along the shortest arc; relative, it turns by the rotation in the transform's own frame.</summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Make(t, static o => Of(o).rotation, static (o, q) => Of(o).rotation = q, endValue, duration);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Make(t, static o => Of(o).localRotation, static (o, q) => Of(o).localRotation = q, endValue, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration)
        => Make(t, static o => Of(o).localScale, static (o, v) => Of(o).localScale = v, endValue, duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration)
        => t.DOScale(new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration)
        => Make(t, static o => Of(o).localScale.X, static (o, x) => Of(o).localScale = Of(o).localScale with { X = x }, endValue, duration);

    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration)
        => Make(t, static o => Of(o).localScale.Y, static (o, y) => Of(o).localScale = Of(o).localScale with { Y = y }, endValue, duration);

    public static Tweener<float> DOScaleZ(this Transform t, float endValue, float duration)
        => Make(t, static o => Of(o).localScale.Z, static (o, z) => Of(o).localScale = Of(o).localScale with { Z = z }, endValue, duration);

    /// <summary>
    /// Moves to a world point in <paramref name="numJumps"/> hops, each a parabola rising
    /// <paramref name="jumpPower"/> above the straight line from start to end. The progress
    /// along the line, and so the hops, follow the tween's ease.
    /// </summary>
    public static Tweener DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration)
        => new(JumpTween.Make(Check(t), local: false, endValue, jumpPower, numJumps, duration));

    /// <summary>The same as <see cref="DOJump"/> in the parent's space.</summary>
    public static Tweener DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration)
        => new(JumpTween.Make(Check(t), local: true, endValue, jumpPower, numJumps, duration));

    /// <summary>Ends every tween that targets this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tween.Kill(t, complete);

    // Static accessors handed the transform: no closure, so a tween of a transform allocates nothing.
    private static Tweener<T> Make<T>(Transform t, Func<object, T> getter, Action<object, T> setter, T endValue, float duration) where T : struct
        => new(ValueTween<T>.Make(Check(t), getter, setter, endValue, duration));

    private static Transform Of(object o) => (Transform)o;

    private static Transform Check(Transform t) => t ?? throw new ArgumentNullException(nameof(t));

    /// <summary>Moves each end angle by whole turns so that it lies within 180 degrees of the start.</summary>
    private static Vector3 ShortWayRound(Vector3 start, Vector3 end)
        => new(start.X + Wrap180(end.X - start.X), start.Y + Wrap180(end.Y - start.Y), start.Z + Wrap180(end.Z - start.Z));

    private static float Wrap180(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        return d;
    }
}
