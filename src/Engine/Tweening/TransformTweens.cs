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
        => Make(t, () => t.position, v => t.position = v, endValue, duration);

    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration)
        => Make(t, () => t.position.X, x => t.position = t.position with { X = x }, endValue, duration);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration)
        => Make(t, () => t.position.Y, y => t.position = t.position with { Y = y }, endValue, duration);

    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration)
        => Make(t, () => t.position.Z, z => t.position = t.position with { Z = z }, endValue, duration);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Make(t, () => t.localPosition, v => t.localPosition = v, endValue, duration);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration)
        => Make(t, () => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, endValue, duration);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration)
        => Make(t, () => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, endValue, duration);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration)
        => Make(t, () => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, endValue, duration);

    /// <summary>Turns to world Euler angles (degrees); by default each axis takes the short way round.</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => new(() => t.eulerAngles, v => t.rotation = Euler.ToQuaternion(v), endValue, duration, Check(t))
        {
            resolveEnd = mode == RotateMode.Fast ? ShortWayRound : null,
        };

    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
        => new(() => t.localEulerAngles, v => t.localRotation = Euler.ToQuaternion(v), endValue, duration, Check(t))
        {
            resolveEnd = mode == RotateMode.Fast ? ShortWayRound : null,
        };

    /// <summary>Turns to a world rotation along the shortest arc; relative, it turns by the rotation in the transform's own frame.</summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Make(t, () => t.rotation, q => t.rotation = q, endValue, duration);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Make(t, () => t.localRotation, q => t.localRotation = q, endValue, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration)
        => Make(t, () => t.localScale, v => t.localScale = v, endValue, duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration)
        => t.DOScale(new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration)
        => Make(t, () => t.localScale.X, x => t.localScale = t.localScale with { X = x }, endValue, duration);

    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration)
        => Make(t, () => t.localScale.Y, y => t.localScale = t.localScale with { Y = y }, endValue, duration);

    public static Tweener<float> DOScaleZ(this Transform t, float endValue, float duration)
        => Make(t, () => t.localScale.Z, z => t.localScale = t.localScale with { Z = z }, endValue, duration);

    /// <summary>
    /// Moves to a world point in <paramref name="numJumps"/> hops, each a parabola rising
    /// <paramref name="jumpPower"/> above the straight line from start to end. The progress
    /// along the line, and so the hops, follow the tween's ease.
    /// </summary>
    public static Tweener DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration)
        => new JumpTweener(Check(t), local: false, endValue, jumpPower, numJumps, duration);

    /// <summary>The same as <see cref="DOJump"/> in the parent's space.</summary>
    public static Tweener DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration)
        => new JumpTweener(Check(t), local: true, endValue, jumpPower, numJumps, duration);

    /// <summary>Ends every tween that targets this transform; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tween.Kill(t, complete);

    private static Tweener<T> Make<T>(Transform t, Func<T> getter, Action<T> setter, T endValue, float duration) where T : struct
        => new(getter, setter, endValue, duration, Check(t));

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
