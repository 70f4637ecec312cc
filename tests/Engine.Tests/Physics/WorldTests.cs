/*
 * Checks behaviour of the physics world that spans whole scenes: identical results on repeated
 * runs, bodies copied or taken apart, colliders moved between parents, and the life of the physics
 * module. The tests build a scene in a HeadlessHost, step it for a fixed time and compare
 * positions, ray hits or journal entries with values worked out from speed and time. RunPileUp
 * supplies the scene for the repeatability test, and Vector3Tolerance lets positions be compared
 * with a small error.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

/// <summary>The world as a whole: repeatability, copies, moved and re-parented colliders, shutdown.</summary>
public class WorldTests
{
    /// <summary>A small pile-up: boxes dropped onto each other and a walker shoving through them.</summary>
    private static List<Vector3> RunPileUp()
    {
        using var host = new HeadlessHost();
        Floor();
        var bodies = new List<Rigidbody>();
        // The boxes start 1.1 m apart in height and shifted sideways, so they fall onto each other
        // off centre. Box 5, for example, starts at (1.5, 6.1, 0.5) with mass 6.
        for (var i = 0; i < 6; i++)
            bodies.Add(DynamicBox($"box{i}", new Vector3(0.3f * i, 0.6f + 1.1f * i, 0.1f * i), mass: 1f + i));
        var thief = Character("thief", new Vector3(-3f, 0f, 0.2f));
        thief.gameObject.AddComponent<Walker>().velocity = new Vector3(2f, 0f, 0f);
        // Added last, so the thief's position is the second to last entry of the result and its
        // velocity the last. The repeatability test relies on that when it reads first[^2].
        bodies.Add(thief);
        host.StepSeconds(4);
        var result = new List<Vector3>();
        foreach (var b in bodies)
        {
            result.Add(b.position);
            result.Add(b.velocity);
        }
        return result;
    }

    [Fact]
    public void The_same_scene_run_twice_ends_in_bit_identical_positions()
    {
        // RunPileUp disposes its host on return, so the second run starts in a new one and
        // anything carried over from the first would show as a difference.
        var first = RunPileUp();
        var second = RunPileUp();

        Assert.Equal(first.Count, second.Count);
        for (var i = 0; i < first.Count; i++)
        {
            // Comparing bits allows no rounding at all and even tells 0 from -0.
            Assert.Equal(BitConverter.SingleToInt32Bits(first[i].X), BitConverter.SingleToInt32Bits(second[i].X));
            Assert.Equal(BitConverter.SingleToInt32Bits(first[i].Y), BitConverter.SingleToInt32Bits(second[i].Y));
            Assert.Equal(BitConverter.SingleToInt32Bits(first[i].Z), BitConverter.SingleToInt32Bits(second[i].Z));
        }
        // The pile really moved, so the comparison means something.
        Assert.True(first[^2].X > 0f);
    }

    [Fact]
    public void The_world_finds_the_contact_tables_it_sizes_ahead()
    {
        using var host = new HeadlessHost();
        // The capture opens before any body exists, so a message logged during creation or
        // stepping fails the test. The thief is sent at the box to make sure that contacts are
        // really formed.
        using var log = Engine.Diagnostics.Log.Capture();
        Floor();
        var thief = Character("thief", new Vector3(0f, 0.5f, 0f));
        DynamicBox("box", new Vector3(1.5f, 0.5f, 0f));
        thief.velocity = new Vector3(4f, 0f, 0f);
        host.StepSeconds(1);

        // A Jitter that keeps them elsewhere would still play, but say so here.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_copy_of_a_body_is_a_body_of_its_own()
    {
        using var host = new HeadlessHost();
        Floor();
        var original = DynamicBox("box", new Vector3(0f, 3f, 0f));
        // The copy starts 3 m to the side, so the two fall separately and neither can rest on the
        // other.
        var copy = EngineObject.Instantiate(original.gameObject, new Vector3(3f, 5f, 0f), Quaternion.Identity).GetComponent<Rigidbody>()!;

        host.StepSeconds(2);

        Assert.InRange(original.position.Y, 0.45f, 0.55f);
        Assert.InRange(copy.position.Y, 0.45f, 0.55f);
        Assert.Equal(3f, copy.position.X, 2);
        // The copy's body must list its own collider and nothing else; a reference shared with the
        // original would add a second one.
        Assert.Single(copy.GetComponent<BoxCollider>()!.attachedRigidbody!.colliders);
    }

    [Fact]
    public void A_static_trigger_moved_by_game_code_finds_a_body_at_rest()
    {
        using var host = new HeadlessHost();
        Floor();
        var box = DynamicBox("box", new Vector3(0f, 0.5f, 0f));
        box.gameObject.AddComponent<ContactJournal>();
        var beam = StaticBox("beam", new Vector3(-5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        beam.isTrigger = true;
        // The box settles before the journal is cleared, so from here on the trigger is the one
        // that moves and the body does nothing to start the overlap.
        host.StepSeconds(0.5);
        ContactJournal.Clear();

        for (var i = 0; i < 100; i++)
        {
            // A hundred moves of 0.1 m take the beam from x = -5 to 5. It overlaps the box while
            // |x| < 0.75, so it goes in and comes out once.
            beam.transform.position += new Vector3(0.1f, 0f, 0f);
            host.Step(1);
        }

        Assert.Equal(1, ContactJournal.Count("box.TriggerEnter(beam)"));
        Assert.Equal(1, ContactJournal.Count("box.TriggerExit(beam)"));
    }

    [Fact]
    public void Colliders_follow_re_parenting_into_and_out_of_a_body()
    {
        using var host = new HeadlessHost();
        var cart = DynamicBox("cart", Vector3.Zero);
        cart.useGravity = false;
        var crate = StaticBox("crate", new Vector3(0f, 2f, 0f), Vector3.One);
        host.Step(2);
        Assert.Null(crate.attachedRigidbody);

        // Passing true keeps the world position, so the crate stays 2 m above the cart. One second
        // at 1 m/s then carries both along to x = 1.
        crate.transform.SetParent(cart.transform, true);
        cart.velocity = new Vector3(1f, 0f, 0f);
        host.StepSeconds(1);

        Assert.Same(cart, crate.attachedRigidbody);
        Assert.Equal(new Vector3(1f, 2f, 0f), crate.transform.position, new Vector3Tolerance(0.02f));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(crate, hit.collider);

        crate.transform.SetParent(null, true);
        host.StepSeconds(1);
        Assert.Null(crate.attachedRigidbody);
        // The cart keeps its velocity, so a crate still tied to it would be near x = 2 by now.
        Assert.Equal(1f, crate.transform.position.X, 1);
    }

    [Fact]
    public void Removing_the_rigidbody_leaves_its_colliders_static_where_they_are()
    {
        using var host = new HeadlessHost();
        var box = DynamicBox("box", new Vector3(0f, 5f, 0f));
        host.StepSeconds(0.5);
        var collider = box.GetComponent<BoxCollider>()!;

        // This destroys the Rigidbody component and not its GameObject. The box is in mid-air at
        // that moment, so a body that lived on would keep falling and fail the exact comparison
        // below.
        EngineObject.Destroy(box);
        host.Step(1);
        var at = collider.transform.position;
        host.StepSeconds(1);

        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(at, collider.transform.position);
        Assert.True(Engine.Physics.Physics.Raycast(at + new Vector3(0f, 5f, 0f), -Vector3.UnitY));
    }

    [Fact]
    public void The_physics_module_steps_after_fixed_update_and_frees_its_world_on_shutdown()
    {
        var host = new HeadlessHost();
        DynamicBox("box", Vector3.Zero);
        var module = host.runtime.GetModule<PhysicsModule>();
        Assert.Equal(100, module.order);
        host.StepSeconds(1);
        Assert.Equal(50, module.stepCount);

        // The first host is deliberately not disposed here: starting another one must shut it down
        // and free its world. The new host has no physics module, as nothing in it has asked for
        // one.
        using var next = new HeadlessHost();
        Assert.True(module.world.IsDisposed);
        Assert.Null(next.runtime.FindModule<PhysicsModule>());
        host.Dispose();
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal but may differ in every component, so a
        /// constant is a hash code that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
