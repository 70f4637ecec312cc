using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Moves a transform to an end point in a number of hops. The straight line from start to end
/// follows the ease; on top of it each hop adds a parabola that peaks at the jump power and lands
/// back on the line, so the last hop lands exactly on the end point.
/// </summary>
internal sealed class JumpTween : TweenCore
{
    private Transform transform = null!;
    private bool local;
    private Vector3 endInput;
    private float power;
    private int jumps;
    private Vector3 start;
    private Vector3 end;

    internal static JumpTween Make(Transform transform, bool local, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        if (numJumps < 1)
            throw new ArgumentOutOfRangeException(nameof(numJumps), numJumps, "A jump needs at least one hop");
        CheckDuration(duration);
        var tween = TweenModule.current.Rent<JumpTween>();
        tween.Begin(duration, transform, null);
        tween.transform = transform;
        tween.local = local;
        tween.endInput = endValue;
        tween.power = jumpPower;
        tween.jumps = numJumps;
        return tween;
    }

    internal override void Release()
    {
        base.Release();
        transform = null!;
    }

    internal override int poolSlot => PoolSlot<JumpTween>.index;

    private protected override void Startup()
    {
        start = local ? transform.localPosition : transform.position;
        end = relative ? start + endInput : endInput;
    }

    private protected override void Render(int loop, double play, float fraction, bool silent)
    {
        var change = end - start;
        var from = loopKind == LoopType.Incremental ? start + change * loop : start;
        var to = loopKind == LoopType.Incremental ? from + change : end;
        var eased = Easing.Evaluate(easeKind, fraction);
        Vector3 p;
        if (eased == 0f)
            p = from;
        else if (eased == 1f)
            p = to;
        else
        {
            p = Vector3.Lerp(from, to, eased);
            var hops = eased * jumps;
            var phase = hops - MathF.Floor(hops);
            p.Y += 4f * power * phase * (1f - phase);
        }
        if (local)
            transform.localPosition = p;
        else
            transform.position = p;
    }
}
