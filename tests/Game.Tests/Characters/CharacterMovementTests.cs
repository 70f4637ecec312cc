/*
 * Runs a thief with a simulated stick on a stage of flat ground and checks the distance, heading,
 * footsteps and falling that come out. The usual course is to set the level, the ground's far edge
 * and whether play has begun, push the stick, step the host for some seconds and compare positions
 * within bounds that leave room for the physics simulation. The stick stays as pushed until
 * Release or another Push, which lets a test step the host several times on one input.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Templates.Characters;
using static Game.Tests.Characters.CharacterStage;

namespace Game.Tests.Characters;

public sealed class CharacterMovementTests
{
    // 50 physics steps a second at full speed.
    private const float RunPerSecond = ThiefBuilder.SpeedMax * ThiefBuilder.StepLength * 50f;

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(-0.7071f, 0.7071f, -0.7071f, 0.7071f)]
    [InlineData(0.15f, 0f, 1f, 0f)] // a slight push runs as fast as a full one
    public void The_controlled_thief_runs_at_full_speed_the_way_the_stick_points(float sx, float sy, float wx, float wz)
    {
        using var stage = new CharacterStage();
        stage.Push(new Vector2(sx, sy));

        stage.host.StepSeconds(1);

        // Height is dropped so that only the run over the ground is measured; she starts at the
        // origin, so her position is the way covered.
        var moved = stage.girl.position with { Y = 0f };
        Assert.InRange(moved.Length(), RunPerSecond * 0.9f, RunPerSecond * 1.1f);
        var heading = Vector3.Normalize(moved);
        Assert.InRange(Vector3.Dot(heading, new Vector3(wx, 0f, wz)), 0.99f, 1.01f);
        Assert.InRange(Vector3.Dot(stage.girl.forward, new Vector3(wx, 0f, wz)), 0.99f, 1.01f);
        Assert.InRange(stage.girl.position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Letting_go_of_the_stick_stops_the_thief_and_eases_the_run_out()
    {
        using var stage = new CharacterStage();
        stage.Push(new Vector2(0f, 1f));
        stage.host.StepSeconds(0.5);
        var anim = AnimatorOf(stage.girl);
        Assert.True(anim.GetFloat(ThiefAnimatorParameters.MoveSpeed) > 0.9f);

        stage.Release();
        stage.host.Step(3);
        var stopped = stage.girl.position;
        stage.host.StepSeconds(1);

        Assert.InRange(Vector3.Distance(stopped, stage.girl.position), 0f, 0.02f);
        Assert.Equal(0f, Movement(stage.girl).GetSpeedCurrent());
        Assert.True(anim.GetFloat(ThiefAnimatorParameters.MoveSpeed) < 0.01f);
        Assert.Equal(ThiefStates.Idle, anim.GetCurrentStateName(0));
    }

    [Fact]
    public void Only_the_controlled_thief_answers_the_stick_and_control_can_change_hands()
    {
        using var stage = new CharacterStage();
        var boyStart = stage.boy.position;
        stage.Push(new Vector2(0f, 1f));

        stage.host.StepSeconds(0.5);

        Assert.True(stage.girl.position.Z > 1f);
        Assert.InRange(Vector3.Distance(boyStart, stage.boy.position), 0f, 0.02f);
        Assert.Equal(0f, AnimatorOf(stage.boy).GetFloat(ThiefAnimatorParameters.MoveSpeed));

        // Hands control to the boy while the stick is still pushed, so he starts running and the
        // girl has to stop.
        stage.manager.SetCurrentCharacter(isRedCharacter: true);
        var girlThen = stage.girl.position;
        stage.host.StepSeconds(0.5);

        Assert.True(stage.boy.position.Z > 1f);
        Assert.InRange(Vector3.Distance(girlThen, stage.girl.position), 0f, 0.02f);
        Assert.True(AnimatorOf(stage.girl).GetFloat(ThiefAnimatorParameters.MoveSpeed) < 0.1f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(12, false)]
    public void On_the_first_five_levels_a_thief_stops_at_a_drop(int level, bool guarded)
    {
        using var stage = new CharacterStage(level: level, groundFarEdgeZ: 2f);
        // The guard depends on the level number, and the rows for 5 and 6 test both sides of the
        // limit.
        Assert.Equal(guarded, Movement(stage.girl).isProtectMovement);
        stage.Push(new Vector2(0f, 1f));

        stage.host.StepSeconds(2);

        if (guarded)
        {
            // Held at the brink: the 0.75 m look-ahead stops her before her feet leave the slab.
            Assert.InRange(stage.girl.position.Z, 1f, 2f);
            Assert.InRange(stage.girl.position.Y, -0.05f, 0.05f);
        }
        else
        {
            Assert.True(stage.girl.position.Z > 2f);
            Assert.True(stage.girl.position.Y < -1f, $"she should have dropped, but stands at {stage.girl.position}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_edge_guard_takes_neither_the_other_thief_nor_a_trigger_for_floor(bool trigger)
    {
        using var stage = new CharacterStage(level: 2, groundFarEdgeZ: 2f);
        if (trigger)
        {
            // A pick-up's volume reaching out past the brink.
            var volume = new GameObject("Volume").AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(4f, 1f, 4f);
            // The volume covers z from 1 to 5, three units past the brink at 2. A floor check that
            // counted triggers would take it for ground and let her run out.
            volume.transform.position = new Vector3(0f, 0.5f, 3f);
        }
        else
        {
            // The boy waits at the brink; the girl runs into him and shoves him over the edge.
            stage.boy.position = new Vector3(0f, 0f, 1.6f);
        }
        stage.host.Step();
        stage.Push(new Vector2(0f, 1f));

        stage.host.StepSeconds(2);

        Assert.InRange(stage.girl.position.Z, 0f, 2f);
        Assert.InRange(stage.girl.position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void A_thief_that_runs_off_an_edge_falls_and_takes_the_falling_pose()
    {
        using var stage = new CharacterStage(level: 6, groundFarEdgeZ: 1f);
        var movement = Movement(stage.girl);
        stage.Push(new Vector2(0f, 1f));
        stage.host.StepSeconds(0.5);
        // Half a second may or may not take her past the edge at 1, so either being on the ground
        // or being beyond it is accepted.
        Assert.True(movement.IsOnGround || stage.girl.position.Z > 1f);

        stage.host.StepSeconds(1);

        Assert.True(stage.girl.position.Y < -1f);
        Assert.False(movement.IsOnGround);
        Assert.True(Animation(stage.girl).isFalling);
        Assert.True(AnimatorOf(stage.girl).GetBool(ThiefAnimatorParameters.Falling));
    }

    [Fact]
    public void The_ground_probe_waits_for_play()
    {
        using var stage = new CharacterStage(level: 6, groundFarEdgeZ: 1f, play: false);
        // Placed four units beyond the edge at 1, she falls even without play; the falling pose
        // must stay off because the probe is not yet at work.
        stage.girl.position = new Vector3(0f, 0f, 5f);

        stage.host.StepSeconds(1);

        Assert.True(stage.girl.position.Y < -1f);
        Assert.False(Animation(stage.girl).isFalling);
    }

    [Theory]
    [InlineData(false, "GirlRun")]
    [InlineData(true, "BoyRun")]
    public void Footsteps_sound_at_most_every_four_tenths_of_a_second_in_the_thief_s_own_voice(bool boy, string clip)
    {
        using var stage = new CharacterStage();
        if (boy)
            stage.manager.SetCurrentCharacter(isRedCharacter: true);
        stage.Push(new Vector2(1f, 0f));
        var times = new List<double>();

        // Steps frame by frame for two seconds and notes the time when the count of clips grows.
        // With 0.4 s between sounds, that leaves room for four or five.
        for (var frame = 1; frame <= 120; frame++)
        {
            var before = stage.Played(clip).Count;
            stage.host.Step();
            if (stage.Played(clip).Count > before)
                times.Add(frame / 60.0);
        }

        Assert.InRange(times.Count, 4, 5);
        // A gap may exceed 0.4 s by one frame and one physics step of 0.02 s, since a sound can
        // start only when a step runs; 1e-6 covers rounding.
        for (var i = 1; i < times.Count; i++)
            Assert.InRange(times[i] - times[i - 1], 0.4 - 1e-6, 0.4 + 1 / 60.0 + 0.02);
        Assert.All(stage.Played(clip), c => Assert.EndsWith("v=0.5", c, StringComparison.Ordinal));
        Assert.Empty(stage.Played(boy ? "GirlRun" : "BoyRun"));
    }

    [Fact]
    public void A_scripted_walk_ignores_the_stick_and_arrives_on_time()
    {
        using var stage = new CharacterStage();
        var movement = Movement(stage.girl);
        var target = new Vector3(-2f, 0f, 3f);
        var arrivals = 0;
        // The stick points to +X while the target lies toward -X, so obeying it would show in the
        // position.
        stage.Push(new Vector2(1f, 0f));

        movement.MoveTo(target, 1f, () => arrivals++);
        Assert.False(movement.CanMove);
        Assert.True(Vector3.Dot(stage.girl.forward, Vector3.Normalize(target)) > 0.99f);
        stage.host.StepSeconds(0.5);
        Assert.Equal(0, arrivals);
        // Half the way after half the time: the walk keeps an even pace.
        Assert.InRange(Vector3.Distance(stage.girl.position with { Y = 0f }, target * 0.5f), 0f, 0.15f);

        // The stick is let go before the walk ends, because arrival restores CanMove and a pushed
        // stick would carry her off the target.
        stage.Release();
        stage.host.StepSeconds(0.55);

        Assert.Equal(1, arrivals);
        Assert.True(movement.CanMove);
        Assert.Equal(0f, movement.GetSpeedCurrent());
        Assert.InRange(Vector3.Distance(stage.girl.position with { Y = 0f }, target), 0f, 0.05f);
    }

    [Fact]
    public void Riding_by_transform_with_the_floor_check_refuses_to_step_over_a_drop()
    {
        // Level 6 has no edge guard, so what holds her here is the forward check asked for below.
        // The brink is half a unit ahead, and she does not take even the first step.
        using var stage = new CharacterStage(level: 6, groundFarEdgeZ: 0.5f);
        var movement = Movement(stage.girl);
        movement.SwitchToMoveByTransform(isHaveCheckForward: true);
        Assert.True(movement.rb!.isKinematic);
        stage.Push(new Vector2(0f, 1f));

        stage.host.StepSeconds(1);

        Assert.InRange(stage.girl.position.Z, -0.01f, 0.01f);
        // Footsteps still sound while the check holds her in place, as the stick is pushed.
        Assert.NotEmpty(stage.Played("GirlRun"));

        stage.Push(new Vector2(0f, -1f));
        stage.host.StepSeconds(0.5);
        Assert.True(stage.girl.position.Z < -1f);

        // Returning to the rigid body must end the kinematic mode and have gravity on, or she
        // would no longer fall or answer to forces.
        movement.SwitchToMoveByRB();
        Assert.False(movement.rb.isKinematic);
        Assert.True(movement.rb.useGravity);
    }
}
