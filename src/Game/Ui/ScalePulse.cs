using System.Numerics;
using Engine.Core;

namespace Game.Ui;

/// <summary>The breathing scale that pulsing buttons and badges share: a step on every axis, turning once x passes a bound.</summary>
internal static class ScalePulse
{
    /// <summary>
    /// Grows <paramref name="target"/> by <paramref name="step"/> while <paramref name="growing"/>,
    /// else shrinks it; turns to shrink once its x scale exceeds <paramref name="max"/> and to
    /// grow once it is below <paramref name="min"/>.
    /// </summary>
    public static void Step(Transform target, float step, float min, float max, ref bool growing)
    {
        var scale = target.localScale;
        if (growing)
        {
            scale += new Vector3(step);
            if (scale.X > max)
                growing = false;
        }
        else
        {
            scale -= new Vector3(step);
            if (scale.X < min)
                growing = true;
        }
        target.localScale = scale;
    }
}
