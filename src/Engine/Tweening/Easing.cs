/*
 * Shapes a tween's linear progress with closed formulas that hold no state, so calls can come in
 * any order. Evaluate clamps t first, then picks the function that matches the enum value. Out
 * curves mirror their In partners as 1 - In(1 - t), and InOut curves join an In half and an Out
 * half that meet at 0.5 when t is 0.5. A direct call to a single function skips Evaluate's clamp,
 * so t outside [0, 1] follows the raw formula unless that function guards its own ends.
 */
namespace Engine.Tweening;

/// <summary>
/// Pure easing functions: each maps linear progress t in [0, 1] to shaped progress, 0 at 0 and
/// 1 at 1. Back and elastic curves leave [0, 1] in between; that overshoot is their point.
/// </summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// About 2.595. InOutBack halves its output, and this larger factor makes up for it: both
    /// InBack and InOutBack dip about 0.1 below 0.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t: one full sine wave takes 3 such units, which is 0.3 of t.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// The value of <paramref name="ease"/> at <paramref name="t"/>. The ends are exact (0 and 1)
    /// so a finished tween lands on its end value without rounding error.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The clamp comes before the switch, so an undefined ease throws only when t lies strictly
        // between 0 and 1, or is NaN.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => InSine(t),
            Ease.OutSine => OutSine(t),
            Ease.InOutSine => InOutSine(t),
            Ease.InQuad => InQuad(t),
            Ease.OutQuad => OutQuad(t),
            Ease.InOutQuad => InOutQuad(t),
            Ease.InCubic => InCubic(t),
            Ease.OutCubic => OutCubic(t),
            Ease.InOutCubic => InOutCubic(t),
            Ease.InQuart => InQuart(t),
            Ease.OutQuart => OutQuart(t),
            Ease.InOutQuart => InOutQuart(t),
            Ease.InQuint => InQuint(t),
            Ease.OutQuint => OutQuint(t),
            Ease.InOutQuint => InOutQuint(t),
            Ease.InExpo => InExpo(t),
            Ease.OutExpo => OutExpo(t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => InCirc(t),
            Ease.OutCirc => OutCirc(t),
            Ease.InOutCirc => InOutCirc(t),
            Ease.InBack => InBack(t),
            Ease.OutBack => OutBack(t),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => InBounce(t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => InOutBounce(t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease"),
        };
    }

    public static float Linear(float t) => t;

    public static float InSine(float t) => 1f - MathF.Cos(t * HalfPi);

    public static float OutSine(float t) => MathF.Sin(t * HalfPi);

    public static float InOutSine(float t) => -(MathF.Cos(MathF.PI * t) - 1f) / 2f;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>
    /// The second half is the first one turned about (0.5, 0.5): t = 0.25 gives 0.125 and t = 0.75
    /// gives 1 - 0.5 * 0.5 / 2 = 0.875. The higher powers below work the same way, with a factor
    /// that makes the first half reach 0.5.
    /// </summary>
    public static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;

    public static float InCubic(float t) => t * t * t;

    public static float OutCubic(float t) => 1f - Pow(1f - t, 3);

    public static float InOutCubic(float t) => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;

    public static float InQuart(float t) => Pow(t, 4);

    public static float OutQuart(float t) => 1f - Pow(1f - t, 4);

    public static float InOutQuart(float t) => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;

    public static float InQuint(float t) => Pow(t, 5);

    public static float OutQuint(float t) => 1f - Pow(1f - t, 5);

    public static float InOutQuint(float t) => t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;

    /// <summary>
    /// The power is still 2^-10, about 0.001, at t = 0, so the guard is what makes the start
    /// exactly 0. OutExpo has the same gap at t = 1.
    /// </summary>
    public static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);

    public static float OutExpo(float t) => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);

    public static float InOutExpo(float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    /// <summary>
    /// The root needs t within [-1, 1]; beyond that it is NaN.
    /// </summary>
    public static float InCirc(float t) => 1f - MathF.Sqrt(1f - t * t);

    public static float OutCirc(float t) => MathF.Sqrt(1f - (t - 1f) * (t - 1f));

    public static float InOutCirc(float t) => t < 0.5f
        ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
        : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) / 2f;

    /// <summary>
    /// The squared term outweighs the cubed one early on, which pulls the curve below 0: t = 0.5
    /// gives about -0.088. OutBack mirrors this to about 1.088.
    /// </summary>
    public static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    public static float OutBack(float t) => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2);

    public static float InOutBack(float t) => t < 0.5f
        ? Pow(2f * t, 2) * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot) / 2f
        : (Pow(2f * t - 2f, 2) * ((BackInOutOvershoot + 1f) * (t * 2f - 2f) + BackInOutOvershoot) + 2f) / 2f;

    public static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
    }

    public static float OutElastic(float t)
    {
        // Without this guard t = 1 would give about 1.0005, because the decaying wave has not
        // quite died out.
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
    }

    public static float InOutElastic(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        // Both halves share this wave. At t = 0.5 the angle is -1.125 * 2 * PI / 4.5 = -PI / 2, so
        // the wave is -1 and each half yields 0.5.
        var wave = MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * wave) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * wave / 2f + 1f;
    }

    public static float InBounce(float t) => 1f - OutBounce(1f - t);

    /// <summary>
    /// Four parabolas with rising floors. Since n equals d * d, each one touches 1 where it meets
    /// the next, so the curve has no jumps.
    /// </summary>
    public static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            // Moves t to the centre of this arc, where the arc is lowest. For t = 0.5 the offset
            // is about -0.045, giving 0.015625 + 0.75 = 0.765625.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    public static float InOutBounce(float t) => t < 0.5f
        ? (1f - OutBounce(1f - 2f * t)) / 2f
        : (1f + OutBounce(2f * t - 1f)) / 2f;

    /// <summary>
    /// Multiplies repeatedly, so a negative x is fine, as OutBack needs. n must be at least 1: a
    /// smaller n returns x unchanged.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var result = x;
        for (var i = 1; i < n; i++)
            result *= x;
        return result;
    }
}
