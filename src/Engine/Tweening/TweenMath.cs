using System.Numerics;
using Engine.Math;

namespace Engine.Tweening;

/// <summary>
/// Blending and offsetting for the value types a tween can animate, picked once per type so the
/// per-frame path is a plain delegate call.
/// </summary>
internal static class TweenMath<T>
{
    /// <summary>From a to b by t, not clamped (back and elastic eases overshoot).</summary>
    public static readonly Func<T, T, float, T> Lerp;

    /// <summary>a moved by the offset d (for rotations: turned by d).</summary>
    public static readonly Func<T, T, T> Add;

    /// <summary>The offset that takes a to b.</summary>
    public static readonly Func<T, T, T> Between;

    /// <summary>The offset d taken k times.</summary>
    public static readonly Func<T, int, T> Repeat;

    static TweenMath()
    {
        object lerp, add, between, repeat;
        if (typeof(T) == typeof(float))
        {
            lerp = (Func<float, float, float, float>)(static (a, b, t) => a + (b - a) * t);
            add = (Func<float, float, float>)(static (a, d) => a + d);
            between = (Func<float, float, float>)(static (a, b) => b - a);
            repeat = (Func<float, int, float>)(static (d, k) => d * k);
        }
        else if (typeof(T) == typeof(Vector2))
        {
            lerp = (Func<Vector2, Vector2, float, Vector2>)(static (a, b, t) => a + (b - a) * t);
            add = (Func<Vector2, Vector2, Vector2>)(static (a, d) => a + d);
            between = (Func<Vector2, Vector2, Vector2>)(static (a, b) => b - a);
            repeat = (Func<Vector2, int, Vector2>)(static (d, k) => d * k);
        }
        else if (typeof(T) == typeof(Vector3))
        {
            lerp = (Func<Vector3, Vector3, float, Vector3>)(static (a, b, t) => a + (b - a) * t);
            add = (Func<Vector3, Vector3, Vector3>)(static (a, d) => a + d);
            between = (Func<Vector3, Vector3, Vector3>)(static (a, b) => b - a);
            repeat = (Func<Vector3, int, Vector3>)(static (d, k) => d * k);
        }
        else if (typeof(T) == typeof(Vector4))
        {
            lerp = (Func<Vector4, Vector4, float, Vector4>)(static (a, b, t) => a + (b - a) * t);
            add = (Func<Vector4, Vector4, Vector4>)(static (a, d) => a + d);
            between = (Func<Vector4, Vector4, Vector4>)(static (a, b) => b - a);
            repeat = (Func<Vector4, int, Vector4>)(static (d, k) => d * k);
        }
        else if (typeof(T) == typeof(Color))
        {
            lerp = (Func<Color, Color, float, Color>)(static (a, b, t) => Color.LerpUnclamped(a, b, t));
            add = (Func<Color, Color, Color>)(static (a, d) => a + d);
            between = (Func<Color, Color, Color>)(static (a, b) => new Color(b.r - a.r, b.g - a.g, b.b - a.b, b.a - a.a));
            repeat = (Func<Color, int, Color>)(static (d, k) => d * k);
        }
        else if (typeof(T) == typeof(Quaternion))
        {
            // Offsets of rotations are turns applied in the rotated frame: a * d.
            lerp = (Func<Quaternion, Quaternion, float, Quaternion>)(static (a, b, t) => Quaternion.Slerp(a, b, t));
            add = (Func<Quaternion, Quaternion, Quaternion>)(static (a, d) => Quaternion.Normalize(a * d));
            between = (Func<Quaternion, Quaternion, Quaternion>)(static (a, b) => Quaternion.Inverse(a) * b);
            repeat = (Func<Quaternion, int, Quaternion>)(static (d, k) => Quaternion.Slerp(Quaternion.Identity, d, k));
        }
        else
        {
            throw new NotSupportedException($"Tweens can't animate values of type {typeof(T).Name}");
        }
        Lerp = (Func<T, T, float, T>)lerp;
        Add = (Func<T, T, T>)add;
        Between = (Func<T, T, T>)between;
        Repeat = (Func<T, int, T>)repeat;
    }
}
