/*
 * Runs small physics scenes in a headless host and compares where bodies end up, and how fast,
 * with figures worked out by hand. Each test creates the host before its objects, then advances it
 * by frames with Step or by time with StepSeconds. Frames last 1/60 s and physics steps 0.02 s, so
 * a single frame may hold no physics step; tests that wait for an effect therefore run at least
 * two. The platform test also uses PlatformDriver, which moves its object from inside the physics
 * step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

/// <summary>Forces, locks, kinematic platforms and switching a body's mode at run time.</summary>
public class BodyMotionTests
{
    /// <summary>
    /// massFactor divides the push: 2 where the mode counts the body's 2 kg, 1 where it ignores
    /// mass. stepFactor is 0.02 where the push acts over a step and 1 where it lands at once.
    /// Acceleration thus gives 10 / 1 × 0.02 = 0.2 m/s, and VelocityChange the full 10 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.02f)]
    [InlineData(ForceMode.Acceleration, 1f, 0.02f)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 1f, 1f)]
    public void Each_force_mode_changes_velocity_in_the_very_next_step(ForceMode mode, float massFactor, float stepFactor)
    {
        using var host = new HeadlessHost();
        var box = DynamicBox("box", Vector3.Zero, mass: 2f);
        box.useGravity = false;
        box.drag = 0f;
        host.Step(1);

        box.AddForce(new Vector3(10f, 0f, 0f), mode);
        // Two frames make 0.033 s, enough for at least one physics step. Should a second step fall
        // in them, the push must not count again.
        host.Step(2);

        // 10 units of force on 2 kg over a 0.02 s step is 0.1 m/s; as an impulse it is 5 m/s.
        var expected = 10f / massFactor * stepFactor;
        Assert.Equal(expected, box.velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces()
    {
        using var host = new HeadlessHost();
        var box = DynamicBox("box", Vector3.Zero);
        box.isKinematic = true;
        // Were it applied, 100 m/s would carry the box 2 m in each physics step, so the exact zero
        // below leaves no doubt. It also shows that gravity does not move the box.
        box.AddForce(Vector3.UnitX * 100f, ForceMode.VelocityChange);
        host.Step(3);
        Assert.Equal(Vector3.Zero, box.position);
    }

    [Fact]
    public void Drag_slows_a_gliding_body()
    {
        using var host = new HeadlessHost();
        var box = DynamicBox("box", Vector3.Zero);
        box.useGravity = false;
        box.drag = 2f;
        box.velocity = new Vector3(4f, 0f, 0f);

        // One second is 50 physics steps: 0.96^50 is about 0.13, which leaves some 0.52 of the 4
        // m/s.
        host.StepSeconds(1);

        // About (1 - 2 × 0.02)^50 of the speed is left.
        Assert.InRange(box.velocity.X, 0.45f, 0.58f);
    }

    [Fact]
    public void A_rail_box_with_frozen_height_and_rotation_stays_on_its_rail_when_pushed()
    {
        using var host = new HeadlessHost();
        Floor();
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        box.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        host.Step(3);
        // The thief walks into the box 0.3 off its centre line, a push that would turn the box if
        // its rotation were not frozen.
        var thief = Character("thief", new Vector3(-1.5f, 0f, 0.3f));
        thief.gameObject.AddComponent<Walker>().velocity = new Vector3(1.5f, 0f, 0f);

        for (var i = 0; i < 120; i++)
        {
            // The rail pushes the box along +X, as a sliding box does.
            box.AddForce(new Vector3(3f, 0f, 0f), ForceMode.Acceleration);
            host.Step(1);
            // Checked after each frame, so that a brief lift or dip fails too, not just a wrong
            // height at the end.
            Assert.Equal(0.5f, box.position.Y, 4);
        }

        Assert.True(box.position.X > 1.5f, $"box at {box.position}");
        // W is the cosine of half the turning angle, so 1 means no turn. The sign is dropped
        // because a quaternion and its negative are the same rotation.
        Assert.Equal(1f, System.Math.Abs(box.rotation.W), 5);
        Assert.Equal(0f, box.velocity.Y);
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("MovePosition")]
    [InlineData("transform")]
    public void A_kinematic_platform_carries_a_box_resting_on_it(string drive)
    {
        using var host = new HeadlessHost();
        var platform = StaticBox("platform", new Vector3(0f, 0f, 0f), new Vector3(4f, 0.5f, 4f));
        var rb = platform.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        // The platform's top is at 0.25 and the box is 0.25 from centre to base, so it rests at
        // 0.5. It starts 0.25 higher and needs the half second below to land before the platform
        // sets off.
        var box = DynamicBox("box", new Vector3(0f, 0.75f, 0f), size: 0.5f);
        host.StepSeconds(0.5);
        var speed = new Vector3(1f, 0f, 0f);
        if (drive == "velocity")
            rb.velocity = speed;
        else
            platform.gameObject.AddComponent<PlatformDriver>().Setup(speed, drive == "transform");

        host.StepSeconds(1.5);

        // 1 m/s for 1.5 s is 1.5 m; the margin of 0.05 allows for a step or two more or less.
        Assert.InRange(platform.transform.position.X, 1.45f, 1.55f);
        var slip = box.position.X - platform.transform.position.X;
        // Negative slip means the box trails behind, which is allowed a little more room because
        // friction has to bring it up to speed.
        Assert.InRange(slip, -0.1f, 0.05f);
        Assert.InRange(box.position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void A_floor_switched_to_a_trigger_drops_the_box_resting_on_it_and_reports_the_change()
    {
        using var host = new HeadlessHost();
        var step = StaticBox("step", new Vector3(0f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        step.gameObject.AddComponent<ContactJournal>();
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        host.StepSeconds(0.5);
        Assert.InRange(box.position.Y, 0.45f, 0.55f);
        // The landing has already been journalled; clearing it makes entry 0 the first event after
        // the switch.
        ContactJournal.Clear();

        step.isTrigger = true;
        host.StepSeconds(0.5);

        // Half a second of free fall covers about 1.2 m, from 0.5 down to roughly -0.7.
        Assert.True(box.position.Y < -0.5f, $"box at {box.position.Y}");
        Assert.Equal("step.CollisionExit(box)", ContactJournal.entries[0]);
        Assert.Equal("step.TriggerEnter(box)", ContactJournal.entries[1]);

        // Solid again: a new box rests on it.
        step.isTrigger = false;
        // The first box has sunk into the step by now, so a fresh one is needed to test its top.
        var second = DynamicBox("second", new Vector3(0f, 0.5f, 0f));
        host.StepSeconds(0.5);
        Assert.InRange(second.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Switching_kinematic_and_gravity_at_run_time_stops_and_restarts_the_fall()
    {
        using var host = new HeadlessHost();
        var box = DynamicBox("box", new Vector3(0f, 10f, 0f));
        host.StepSeconds(0.5);
        Assert.True(box.velocity.Y < -4f);

        box.isKinematic = true;
        // Read after the switch, so the exact comparison below covers only the time spent
        // kinematic.
        var held = box.position;
        host.StepSeconds(0.5);
        Assert.Equal(held, box.position);
        Assert.Equal(Vector3.Zero, box.velocity);

        box.isKinematic = false;
        box.useGravity = false;
        host.StepSeconds(0.5);
        // The height holds to four decimals, so the fall speed from before the switch has not come
        // back.
        Assert.Equal(held.Y, box.position.Y, 4);

        box.useGravity = true;
        host.StepSeconds(0.5);
        Assert.True(box.position.Y < held.Y - 1f);
    }

    [Fact]
    public void Moving_the_transform_of_a_dynamic_body_teleports_it()
    {
        using var host = new HeadlessHost();
        Floor();
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        host.StepSeconds(0.3);

        box.transform.position = new Vector3(5f, 0.5f, 2f);
        // Two frames leave no time to travel 5 m at an ordinary speed; the body has to be placed
        // there outright.
        host.Step(2);

        Assert.InRange(Vector3.Distance(box.position, new Vector3(5f, 0.5f, 2f)), 0f, 0.02f);
    }

    [Fact]
    public void A_body_made_inactive_and_active_again_keeps_its_motion_and_place()
    {
        using var host = new HeadlessHost();
        var box = DynamicBox("box", Vector3.Zero);
        box.useGravity = false;
        box.velocity = Vector3.UnitX;
        host.StepSeconds(1);

        box.gameObject.SetActive(false);
        host.StepSeconds(1);
        box.gameObject.SetActive(true);
        host.StepSeconds(1);

        // Only the two active seconds count: 1 m/s gives 2 m, where 3 m would mean that it moved
        // while inactive.
        Assert.Equal(2f, box.position.X, 2);
        Assert.Equal(1f, box.velocity.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MoveRotation_turns_the_body_to_the_target_in_the_next_step(bool kinematic)
    {
        using var host = new HeadlessHost();
        Floor();
        var thief = Character("thief", Vector3.Zero);
        thief.isKinematic = kinematic;
        host.Step(3);
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);

        thief.MoveRotation(target);
        host.Step(2);

        // A dot product of 1 or -1 means the same rotation; above 0.99999 the two are within about
        // half a degree.
        Assert.True(System.Math.Abs(Quaternion.Dot(target, thief.transform.rotation)) > 0.99999f, $"rotation {thief.transform.rotation}");
        // The turn must not leave any spin behind, or the body would go on rotating past the
        // target.
        Assert.Equal(Vector3.Zero, thief.angularVelocity);
        Assert.InRange(thief.position.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void Bad_settings_are_refused_with_the_reason()
    {
        using var host = new HeadlessHost();
        var box = DynamicBox("box", Vector3.Zero);
        // The setter itself throws, before any physics step can divide by a zero mass.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => box.mass = 0f);
        Assert.Contains("mass", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject("c").AddComponent<CapsuleCollider>().direction = 3);
    }

    /// <summary>Moves its kinematic platform each physics step, by MovePosition or by its transform.</summary>
    private sealed class PlatformDriver : Behaviour
    {
        private Vector3 speed;
        private bool byTransform;

        /// <summary>
        /// Call it straight after AddComponent: until then the speed is zero and the platform
        /// stands still.
        /// </summary>
        public void Setup(Vector3 value, bool transformMove)
        {
            speed = value;
            byTransform = transformMove;
        }

        /// <summary>
        /// Runs once per physics step, so 1 m/s moves the platform 0.02 m a time and 75 steps make
        /// the 1.5 m expected above. MovePosition needs a Rigidbody on the same object; the
        /// transform way does not look for one.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            var step = speed * Engine.Timing.Time.fixedDeltaTime;
            if (byTransform)
                transform.position += step;
            else
                GetComponent<Rigidbody>()!.MovePosition(transform.position + step);
        }
    }
}
