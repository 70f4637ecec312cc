/*
 * Checks which contact reports bodies and colliders receive as they touch, rest, part or are
 * destroyed, and what each report says from its receiver's side. A ContactJournal on the object of
 * interest writes reports to a static list, which the tests clear just before the part they
 * measure. The host then steps the scene, and the assertions read the list and the last copied
 * collision. Expected counts follow from 60 frames and 50 physics steps a second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

/// <summary>Solid contact reports and what a <see cref="Collision"/> carries.</summary>
public class CollisionTests
{
    /// <summary>
    /// Runs with either object made first, because the normal and relative velocity must depend on
    /// who receives the report and not on the order of creation.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_falling_ball_enters_stays_and_its_normal_points_up_at_it(bool groundFirst)
    {
        using var host = new HeadlessHost();
        Rigidbody ball;
        if (groundFirst)
        {
            Floor();
            ball = Sphere("ball", new Vector3(0f, 2f, 0f));
        }
        else
        {
            ball = Sphere("ball", new Vector3(0f, 2f, 0f));
            Floor();
        }
        ball.gameObject.AddComponent<ContactJournal>();
        // The entry list is static and may still hold another test's reports.
        ContactJournal.Clear();

        // Stopping at the first entry keeps lastCollision on the enter report; a later stay would
        // overwrite it.
        host.StepUntil(() => ContactJournal.entries.Count > 0, 120);
        var enter = ContactJournal.lastCollision;

        Assert.Equal("ball.CollisionEnter(floor)", ContactJournal.entries[0]);
        Assert.Equal("floor", enter.other);
        Assert.Null(enter.rigidbody);
        Assert.InRange(enter.contacts, 1, 4);
        Assert.True(enter.first.normal.Y > 0.99f, $"normal {enter.first.normal}");
        Assert.InRange(enter.first.point.Y, -0.05f, 0.05f);
        Assert.Equal("ball", enter.first.thisCollider.gameObject.name);
        // The ball fell about 1.5 m: the ground came up at it at about 5.4 m/s.
        Assert.InRange(enter.relativeVelocity.Y, 4.5f, 6f);

        host.StepSeconds(1);
        Assert.Equal(1, ContactJournal.Count("ball.CollisionEnter(floor)"));
        // One second is 50 physics steps with one stay in each, give or take a step at the ends.
        Assert.InRange(ContactJournal.Count("ball.CollisionStay(floor)"), 48, 50);
        Assert.Equal(0, ContactJournal.Count("ball.CollisionExit(floor)"));
    }

    /// <summary>
    /// The mirror of the falling ball test: with the floor as receiver, both the normal and the
    /// relative velocity point down.
    /// </summary>
    [Fact]
    public void The_ground_hears_the_ball_with_the_normal_toward_the_ground()
    {
        using var host = new HeadlessHost();
        var floor = Floor();
        floor.gameObject.AddComponent<ContactJournal>();
        var ball = Sphere("ball", new Vector3(0f, 1f, 0f));
        ContactJournal.Clear();

        host.StepUntil(() => ContactJournal.entries.Count > 0, 120);

        Assert.Equal("floor.CollisionEnter(ball)", ContactJournal.entries[0]);
        Assert.Same(ball, ContactJournal.lastCollision.rigidbody);
        Assert.True(ContactJournal.lastCollision.first.normal.Y < -0.99f);
        // The ball's underside starts 0.5 m up, so it lands at about sqrt(2 * 9.81 * 0.5) = 3.1
        // m/s.
        Assert.True(ContactJournal.lastCollision.relativeVelocity.Y < -3f);
    }

    [Fact]
    public void Lifting_a_resting_box_off_the_ground_reports_exit_with_no_contacts()
    {
        using var host = new HeadlessHost();
        Floor();
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        box.gameObject.AddComponent<ContactJournal>();
        host.StepSeconds(0.5);
        // Drops the enter and stays of the settling time, so that only the lift is counted.
        ContactJournal.Clear();

        // At 6 m/s the box rises about 0.12 m in a 0.02 s step and is still climbing when the six
        // frames end, so it can't land and part a second time.
        box.AddForce(new Vector3(0f, 6f, 0f), ForceMode.VelocityChange);
        host.Step(6);

        // The step that lifts it began in contact; the next one reports the parting, with no points.
        Assert.Equal("box.CollisionExit(floor)", ContactJournal.entries[^1]);
        Assert.Equal(1, ContactJournal.Count("box.CollisionExit(floor)"));
        Assert.InRange(ContactJournal.Count("box.CollisionStay(floor)"), 0, 1);
        Assert.Equal(0, ContactJournal.lastCollision.contacts);
    }

    /// <summary>
    /// Neither turning through the transform, nor MovePosition, nor a set velocity may break a
    /// resting contact into an exit and a new enter.
    /// </summary>
    [Theory]
    [InlineData("turned", 0f)]
    [InlineData("walked", 4.5f)]
    [InlineData("walked", 1f)]
    [InlineData("shoved", 3f)]
    public void A_character_turning_or_moving_over_the_ground_keeps_its_contact(string how, float speed)
    {
        using var host = new HeadlessHost();
        Floor();
        var thief = Character("thief", Vector3.Zero);
        thief.gameObject.AddComponent<ContactJournal>();
        host.StepSeconds(0.3);
        ContactJournal.Clear();

        // A shove is given once and then left to the simulation, while turning and walking are
        // asked for anew in each frame.
        if (how == "shoved")
            thief.velocity = new Vector3(speed, 0f, 0f);
        for (var i = 0; i < 30; i++)
        {
            if (how == "turned")
                thief.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.2f);
            else if (how == "walked")
                thief.MovePosition(thief.position + new Vector3(speed * 0.02f, 0f, 0f));
            host.Step(1);
        }

        // Guards against a pass by a thief that never moved. At speed 1 each step covers 0.02 m,
        // so 25 steps make about 0.5 m, above the 0.3 limit.
        Assert.True(how == "turned" || thief.position.X > 0.3f, $"the thief stayed at {thief.position}");
        Assert.InRange(thief.transform.position.Y, -0.02f, 0.02f);
        // One enter or exit among the stays would mean that the contact was lost for a moment.
        Assert.DoesNotContain(ContactJournal.entries, e => !e.StartsWith("thief.CollisionStay", StringComparison.Ordinal));
        // 30 frames at 60 a second are 25 physics steps.
        Assert.Equal(25, ContactJournal.Count("thief.CollisionStay(floor)"));
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_the_child_and_to_the_body_object()
    {
        using var host = new HeadlessHost();
        Floor();
        var cart = new GameObject("cart");
        cart.transform.position = new Vector3(0f, 1f, 0f);
        cart.AddComponent<ContactJournal>();
        var wheel = new GameObject("wheel");
        wheel.transform.SetParent(cart.transform, false);
        // The wheel's centre is 0.25 below the cart's origin and its radius is 0.25, so its lowest
        // point is 0.5 below the origin.
        wheel.transform.localPosition = new Vector3(0f, -0.25f, 0f);
        wheel.AddComponent<SphereCollider>().radius = 0.25f;
        wheel.AddComponent<ContactJournal>();
        // The body is added after the child's collider, so the collider has to become part of a
        // body that comes later.
        var rb = cart.AddComponent<Rigidbody>();
        ContactJournal.Clear();

        host.StepSeconds(1);

        Assert.Equal(1, ContactJournal.Count("wheel.CollisionEnter(floor)"));
        Assert.Equal(1, ContactJournal.Count("cart.CollisionEnter(floor)"));
        // Resting on the wheel: the cart's origin is a wheel radius plus the offset above the floor.
        Assert.InRange(rb.position.Y, 0.47f, 0.52f);
        Assert.Same(rb, wheel.GetComponent<SphereCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void Destroying_the_resting_body_reports_exit_to_the_ground()
    {
        using var host = new HeadlessHost();
        Floor().gameObject.AddComponent<ContactJournal>();
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        host.StepSeconds(0.5);
        ContactJournal.Clear();

        EngineObject.Destroy(box.gameObject);
        host.Step(3);

        // Compares the whole list, so a second exit or a late stay fails the test as well.
        Assert.Equal(new[] { "floor.CollisionExit(box)" }, ContactJournal.entries.ToArray());
    }

    [Fact]
    public void A_report_handler_that_throws_is_logged_and_the_others_still_hear()
    {
        // With rethrowing off, the handler's exception goes to the log and the steps carry on.
        using var host = new HeadlessHost(rethrowExceptions: false);
        using var log = Engine.Diagnostics.Log.Capture();
        Floor();
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        box.gameObject.AddComponent<Thrower>();
        box.gameObject.AddComponent<ContactJournal>();
        ContactJournal.Clear();

        host.Step(10);

        Assert.Equal(1, ContactJournal.Count("box.CollisionEnter(floor)"));
        Assert.True(log.Contains("contact handler failed"));
    }

    /// <summary>
    /// Throws on enter alone, so the stays of the remaining steps raise nothing.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("contact handler failed");
    }
}
