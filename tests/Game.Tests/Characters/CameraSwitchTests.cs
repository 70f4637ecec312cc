/*
 * Checks the glide that carries the camera from one thief to the other: how long it lasts, what it
 * does to the joystick and how it hands over to the normal follow. SwitchDuration turns a squared
 * distance into seconds, and the stepped tests use such lengths to look before and after the
 * landing. SwitchTarget starts the glide and disables the stick; the arrival sets Follow and
 * enables it again.
 */
using System.Numerics;
using Engine.Hosting;
using Game.Characters;
using State = Game.Characters.CameraController.CameraState;

namespace Game.Tests.Characters;

public sealed class CameraSwitchTests
{
    /// <summary>
    /// The expected values fit switchTime · d² / 50, held between 0.35 and 1 times switchTime. With
    /// switchTime 2, a distance of 6 gives 2 · 36 / 50 = 1.44 s, while 3 would give 0.36 s and is
    /// raised to 0.7 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.7f)]
    [InlineData(3f, 0.7f)]
    [InlineData(4.1833f, 0.7f)] // √17.5: the last distance with the floor
    [InlineData(5f, 1f)]
    [InlineData(6f, 1.44f)]
    [InlineData(7.0711f, 2f)] // √50: the first distance with the full time
    [InlineData(20f, 2f)]
    public void A_switch_glide_lasts_the_square_law_between_the_floor_and_the_full_time(float distance, float expectedSeconds)
        => Assert.Equal(expectedSeconds, CameraController.SwitchDuration(switchTime: 2f, distance * distance), 3);

    [Theory]
    [InlineData(2f, 0.35f)]
    [InlineData(6f, 0.72f)]
    [InlineData(12f, 1f)]
    public void A_switch_glide_follows_the_state_and_the_joystick_and_lands_on_the_new_thief(float distance, float expectedSeconds)
    {
        using var host = new HeadlessHost();
        var stick = JoystickFixture.Make(host).stick;
        var f = CameraFixture.Following(host);
        f.boy.position = f.girl.position + new Vector3(distance, 0f, 0f);
        stick.SetInput(new Vector2(0.4f, 0.4f));

        f.controller.SwitchTarget(f.boy);
        Assert.Equal(State.Switch, f.controller.state);
        Assert.False(stick.Enable);

        // For 6 units, 0.72 s is 43.2 frames, rounded up to 44: after 42 the camera is still
        // gliding, and after 45 it must have landed.
        host.Step(CameraFixture.Frames(expectedSeconds) - 2);
        Assert.Equal(State.Switch, f.controller.state);
        Assert.NotEqual(f.boy.position + CameraFixture.Offset, f.position);

        host.Step(3);
        Assert.Equal(State.Follow, f.controller.state);
        Assert.True(stick.Enable);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(f.boy.position + CameraFixture.Offset, f.position);
        Assert.False(f.controller.slowLerp);
    }

    [Fact]
    public void A_second_switch_cancels_the_first_and_the_joystick_waits_for_the_last_glide()
    {
        using var host = new HeadlessHost();
        var stick = JoystickFixture.Make(host).stick;
        var f = CameraFixture.Following(host);
        f.boy.position = new Vector3(9f, 0f, 0f);

        f.controller.SwitchTarget(f.boy);
        // Ten units exceed the full-time distance, so the first glide lasts 1 s, or 60 frames; 50
        // leave it unfinished, and the next 20 run past its old end.
        host.Step(50);
        var midway = f.position;
        f.controller.SwitchTarget(f.girl);
        // The first glide would have ended here; its arrival must not free the stick.
        host.Step(20);
        // A glide lasts at least 0.35 s, which is 21 frames, so the second cannot have landed
        // after 20.
        Assert.Equal(State.Switch, f.controller.state);
        Assert.False(stick.Enable);

        // The second glide started from midway, so its length comes from that distance.
        var seconds = CameraController.SwitchDuration(1f, Vector3.DistanceSquared(midway, f.girl.position + CameraFixture.Offset));
        host.Step(CameraFixture.Frames(seconds) - 20 + 1);
        Assert.Equal(State.Follow, f.controller.state);
        Assert.Same(f.girl, f.controller.Target);
        Assert.True(stick.Enable);
        Assert.Equal(f.girl.position + CameraFixture.Offset, f.position);
    }

    [Fact]
    public void Switching_to_the_target_already_followed_changes_nothing()
    {
        using var host = new HeadlessHost();
        var f = CameraFixture.Following(host);

        f.controller.SwitchTarget(f.girl);

        Assert.Equal(State.Follow, f.controller.state);
    }

    [Fact]
    public void A_target_that_walked_off_during_the_glide_is_caught_up_with_the_slow_follow()
    {
        using var host = new HeadlessHost();
        var f = CameraFixture.Following(host);

        f.controller.SwitchTarget(f.boy);
        host.Step(10);
        // The thieves start two units apart, so the glide lasts the least time, 21 frames. Moving
        // the boy after 10 makes the glide end away from his new place, which turns slowLerp on.
        f.boy.position += new Vector3(0f, 0f, 2f);
        Assert.True(host.StepUntil(() => f.controller.state == State.Follow, maxFrames: 30));

        Assert.True(f.controller.slowLerp);
        Assert.Equal(CameraController.LERP_MOVE_SPEED_SLOW, f.controller.lerpMoveSpeed);

        // The slow factor still reaches the goal in one step, so the next step ends it.
        host.Step(2);
        Assert.False(f.controller.slowLerp);
        Assert.Equal(CameraController.LERP_MOVE_SPEED_MAX, f.controller.lerpMoveSpeed);
        Assert.Equal(f.boy.position + CameraFixture.Offset, f.position);
    }
}
