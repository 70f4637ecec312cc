/*
 * Runs three road mechanisms in a simulated stage: a jump spring, a step that falls after being
 * stood on, and a water current. Each test places a template through RoadStage, steps 0.05 s
 * before touching it, puts a character on it and advances the simulation by frames or seconds. The
 * results are read from character positions, rigidbody velocity and the mechanism's own state.
 * Movement is checked against ranges, because the frame on which something happens need not match
 * the stated time exactly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Characters;
using Game.Mechanisms;
using Game.Templates.Mechanisms;
using Game.Tests.Characters;

namespace Game.Tests.Mechanisms;

public sealed class SpringAndStepTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void The_spring_hops_a_thief_onto_step_two_then_leaps_it_25_along_plus_z_however_it_is_turned(float turn)
    {
        using var stage = new RoadStage(groundEnd: 40f);
        // The turn is applied to the spring itself, while the expected flight below stays in world
        // space.
        var spring = RoadStage.Place(PlatformTemplates.SPRING, new Vector3(0f, 0f, 4f), s => s.transform.rotation = Engine.Math.Euler.ToQuaternion(0f, turn, 0f))
            .GetComponent<JumpSpringModule>()!;
        stage.StepSeconds(0.05);
        var stepTwo = spring.stepTwoPos!.position;
        // The landing must lie 25 along world +Z for each turn. If it followed the spring's own
        // axes, the 90 degree row would put it off to the side.
        AssertNear(stepTwo + new Vector3(0f, 0f, 25f), spring.farLanding!.position, 0.001f);

        // False selects the girl, so the push on the stick below walks her from z = 2.2 towards
        // the spring at z = 4.
        stage.stage.manager.SetCurrentCharacter(false);
        RoadStage.Put(stage.girl, new Vector3(0f, 0f, 2.2f));
        stage.stage.Push(Vector2.UnitY);
        // The spring holding the girl in otherTemp marks the start of the flight, so the frame
        // counts below run from this point.
        Assert.True(stage.stage.host.StepUntil(() => spring.otherTemp == stage.girl, 120), "the girl never reached the spring");
        stage.stage.Release();
        var movement = CharacterStage.Movement(stage.girl);
        // The spring takes control away for the flight; it has to be back after landing, as
        // checked at the end.
        Assert.False(movement.CanMove);

        // Half a second to step two, rising 2 above the line on the way.
        var highest = 0f;
        // The peak is sampled on each frame, since the end position alone would not show whether
        // she rose on the way.
        for (var frame = 0; frame < 29; frame++)
        {
            stage.stage.host.Step();
            highest = System.Math.Max(highest, stage.girl.position.Y);
        }
        // The wide tolerance allows for the 29th frame not falling exactly on the arrival at step
        // two.
        AssertNear(stepTwo, stage.girl.position, 0.35f);
        Assert.InRange(highest, 1.5f, 2.3f);

        // Then 1.15 s to 25 further along +Z, 15 up on the way.
        highest = 0f;
        // The peak was reset first, so this loop measures the second leap alone.
        for (var frame = 0; frame < 72; frame++)
        {
            stage.stage.host.Step();
            highest = System.Math.Max(highest, stage.girl.position.Y);
        }
        AssertNear(stepTwo + new Vector3(0f, 0f, 25f), stage.girl.position, 0.1f);
        Assert.InRange(highest, 13f, 15.5f);
        stage.StepSeconds(0.5);
        // After landing, control is back, the rigidbody drives movement again, and no speed from
        // the leap is left to carry her on.
        Assert.True(movement.CanMove);
        Assert.True(movement.moveByRB);
        Assert.InRange(stage.girl.position.Y, -0.1f, 0.1f);
        Assert.True(stage.girl.GetComponent<Rigidbody>()!.velocity.Length() < 0.5f);
    }

    [Fact]
    public void A_step_shakes_harder_gives_way_after_its_time_and_comes_back()
    {
        // The ground ends at z = 2 and the step is at z = 5, so once the step gives way nothing
        // else holds the girl up.
        using var stage = new RoadStage(groundEnd: 2f);
        var step = RoadStage.Place(PlatformTemplates.FALL_STEP, new Vector3(0f, 0f, 5f)).GetComponent<FallStepModule>()!;
        stage.StepSeconds(0.05);
        RoadStage.Put(stage.girl, step.transform.position);
        Assert.True(stage.stage.host.StepUntil(() => step.timeHold > 0f, 30));
        // A positive timeHold is first seen after a tick has already been counted, so standing
        // began one fixed step earlier.
        var stoodFrom = Engine.Timing.Time.time - Engine.Timing.Time.fixedDeltaTime;
        stage.StepSeconds(0.5);
        Assert.True(step.IsInState("shaking"));
        var tilt = step.model!.localEulerAngles;
        Assert.NotEqual(Vector3.Zero, tilt);
        // Shaking must not throw her off or let her sink: her height stays near the step's top.
        Assert.InRange(stage.girl.position.Y, -0.05f, 0.1f);

        // At one second of standing it gives way and the girl drops through.
        Assert.True(stage.stage.host.StepUntil(() => step.IsInState("fallen"), 60));
        Assert.Equal(1f, Engine.Timing.Time.time - stoodFrom, 0.05f);
        // Turning the collider into a trigger is what lets her drop through.
        Assert.True(step.coll!.isTrigger);
        stage.StepSeconds(0.5);
        Assert.False(step.model.gameObject.activeSelf);
        Assert.True(stage.girl.position.Y < -0.5f, $"the girl is at {stage.girl.position}");

        // Three seconds after giving way it is whole again, upright and solid.
        stage.StepSeconds(2.2);
        Assert.True(step.IsInState("fallen"));
        stage.StepSeconds(0.4);
        Assert.True(step.IsInState("whole"));
        Assert.False(step.coll.isTrigger);
        Assert.True(step.model.gameObject.activeSelf);
        Assert.Equal(Quaternion.Identity, step.model.localRotation);
        // Full scale is required 0.4 s after the state turns whole, which leaves time for the
        // model to grow back.
        stage.StepSeconds(0.4);
        Assert.Equal(Vector3.One, step.model.localScale);
    }

    [Fact]
    public void Stepping_off_in_time_starts_the_count_again()
    {
        using var stage = new RoadStage(groundEnd: 2f);
        var step = RoadStage.Place(PlatformTemplates.FALL_STEP, new Vector3(0f, 0f, 5f)).GetComponent<FallStepModule>()!;
        stage.StepSeconds(0.05);
        // Three stays of 0.8 s add up to 2.4 s, well over the one second limit, so the step
        // survives only if leaving clears the count.
        for (var go = 0; go < 3; go++)
        {
            RoadStage.Put(stage.girl, step.transform.position);
            stage.StepSeconds(0.8);
            RoadStage.Away(stage.girl);
            stage.StepSeconds(0.2);
            Assert.Equal(0f, step.timeHold);
        }
        Assert.True(step.IsInState("whole"));
    }

    [Fact]
    public void The_current_pushes_the_girl_only_while_she_heads_out()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        var pool = new GameObject("Pool");
        pool.transform.position = new Vector3(0f, 0f, 4f);
        // The current lies at z = 8 and its parent pool at z = 4, which makes +Z the way out and
        // -Z the way to the middle.
        var current = RoadStage.Place(PlatformTemplates.WATER_CURRENT, new Vector3(0f, 0f, 8f), c =>
        {
            c.transform.localScale = new Vector3(4f, 1f, 6f);
            c.transform.SetParent(pool.transform, true);
        }).GetComponent<SupportOverWater>()!;
        stage.StepSeconds(0.05);
        var girl = stage.girl.GetComponent<Rigidbody>()!;
        var boy = stage.boy.GetComponent<Rigidbody>()!;

        // Facing out of the pool: pushed along +Z. The boy beside her is left alone.
        stage.stage.manager.SetCurrentCharacter(true);
        RoadStage.Put(stage.girl, new Vector3(0f, 0f, 8f));
        stage.girl.rotation = Quaternion.Identity;
        RoadStage.Put(stage.boy, new Vector3(1f, 0f, 8f));
        stage.StepSeconds(0.5);
        Assert.True(stage.girl.position.Z > 8.5f, $"the girl is at {stage.girl.position}");
        Assert.True(System.Math.Abs(stage.boy.position.Z - 8f) < 0.05f);

        // Facing the middle: no push.
        RoadStage.Put(stage.girl, new Vector3(0f, 0f, 8f));
        // Speed left from the first push would carry her on and look like a second push.
        girl.velocity = Vector3.Zero;
        stage.girl.rotation = Engine.Math.Euler.ToQuaternion(0f, 180f, 0f);
        stage.StepSeconds(0.5);
        Assert.True(System.Math.Abs(stage.girl.position.Z - 8f) < 0.1f, $"the girl is at {stage.girl.position}");
        GC.KeepAlive(current);
        GC.KeepAlive(boy);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
