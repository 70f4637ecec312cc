/*
 * Checks the transform shortcuts for jumps, rotations and single-axis moves, both on the way and
 * at the end. Each test places an object under a headless host, starts one tween, steps a known
 * number of frames at 60 per second and reads the transform. Rotations are compared through
 * `AngleBetween`, because one rotation can be written as several Euler triples or as either of two
 * quaternions.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TransformTweenTests
{
    /// <summary>
    /// Each hop is a parabola, 4 * power * p * (1 - p). With one hop of power 2, a quarter of the
    /// way gives 4 * 2 * 0.25 * 0.75 = 1.5. With two hops frame 15 is the middle of the first, so
    /// it already reaches the full 2.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 2f, 2f)]
    [InlineData(1, 15, 1f, 1.5f)]
    [InlineData(1, 60, 4f, 0f)]
    [InlineData(2, 15, 1f, 2f)]
    [InlineData(2, 30, 2f, 0f)]
    [InlineData(2, 45, 3f, 2f)]
    public void A_jump_hops_parabolas_of_the_jump_power_and_lands_on_the_end(int jumps, int frames, float x, float y)
    {
        using var host = new HeadlessHost();
        var body = new GameObject("body").transform;
        body.position = new Vector3(0f, 1f, 0f);

        body.DOJump(new Vector3(4f, 1f, 0f), 2f, jumps, 1f).SetEase(Ease.Linear);
        host.Step(frames);

        Assert.Equal(x, body.position.X, 1e-4f);
        Assert.Equal(1f + y, body.position.Y, 1e-4f);
    }

    [Fact]
    public void A_local_jump_under_a_moved_parent_lands_on_the_local_end_exactly()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        var body = new GameObject("body").transform;
        body.SetParent(parent, false);
        var landed = Vector3.Zero;

        // 0.45 seconds is 27 frames. The position is captured inside the callback to show that the
        // exact end is set before completion is announced.
        body.DOLocalJump(new Vector3(0f, 0f, 3f), 2f, 1, 0.45f).OnComplete(() => landed = body.localPosition);
        host.Step(27);

        Assert.Equal(new Vector3(0f, 0f, 3f), landed);
        Assert.Equal(new Vector3(10f, 0f, 3f), body.position);
    }

    /// <summary>
    /// Fast takes the short way, so 350 to 10 passes through 0 and not 180. FastBeyond360 keeps the
    /// full turn and is at 180 halfway.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 0f)]
    [InlineData(RotateMode.Fast, 10f, 350f, 0f)]
    [InlineData(RotateMode.FastBeyond360, 0f, 360f, 180f)]
    public void Euler_rotation_takes_the_way_round_of_its_mode(RotateMode mode, float fromY, float toY, float halfwayY)
    {
        using var host = new HeadlessHost();
        var head = new GameObject("head").transform;
        head.localEulerAngles = new Vector3(0f, fromY, 0f);

        head.DOLocalRotate(new Vector3(0f, toY, 0f), 1f, mode).SetEase(Ease.Linear);
        host.Step(30);

        Assert.Equal(0f, AngleBetween(head.localRotation, Euler.ToQuaternion(0f, halfwayY, 0f)), 0.01f);
    }

    [Fact]
    public void Axis_moves_change_one_coordinate_and_leave_the_others_to_other_code()
    {
        using var host = new HeadlessHost();
        var core = new GameObject("core").transform;
        core.localPosition = new Vector3(1f, 0f, 2f);

        core.DOLocalMoveY(-1.25f, 0.2f).SetRelative();
        host.Step(6);
        // Changed halfway through the 12-frame tween. If the tween wrote back a whole stored
        // vector, X would return to 1.
        core.localPosition = core.localPosition with { X = 5f };
        host.Step(6);

        Assert.Equal(new Vector3(5f, -1.25f, 2f), core.localPosition);
    }

    [Fact]
    public void Quaternion_rotation_lands_on_the_end_rotation()
    {
        using var host = new HeadlessHost();
        var head = new GameObject("head").transform;
        var end = Euler.ToQuaternion(30f, 120f, 0f);

        head.DORotateQuaternion(end, 0.5f);
        host.Step(30);

        Assert.Equal(0f, AngleBetween(head.rotation, end), 0.01f);
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // The absolute value is needed because q and -q are the same rotation. The cap at 1 stops
        // rounding from pushing the dot product out of range, where `Acos` returns NaN.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * Euler.Rad2Deg;
    }
}
