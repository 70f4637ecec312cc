/*
 * Checks that changes to static colliders made by game code reach ray casts and moving bodies.
 * Each test builds its scene inside a fresh HeadlessHost, steps it, then makes a change or lets a
 * body run into the walls. The host has to exist before the objects and has to be stepped before a
 * result is read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

/// <summary>
/// A level's static colliders are looked at only when something about them changes: these are
/// the changes that must still reach the world.
/// </summary>
public class StaticLevelTests
{
    [Fact]
    public void A_static_collider_follows_every_move_of_the_object_above_it()
    {
        using var host = new HeadlessHost();
        var pivot = new GameObject("pivot");
        var leaf = StaticBox("leaf", Vector3.Zero, Vector3.One);
        leaf.transform.SetParent(pivot.transform, false);
        // This step puts the box into the world at x = 0, so the loop tests moves and not
        // creation.
        host.Step();

        for (var x = 1; x <= 3; x++)
        {
            // Twice between steps: the second move lands while the first is still unread.
            pivot.transform.position = new Vector3(x - 0.5f, 0f, 0f);
            pivot.transform.position = new Vector3(x, 0f, 0f);
            host.Step();

            Assert.True(Engine.Physics.Physics.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var hit), $"not found at x = {x}");
            Assert.Same(leaf, hit.collider);
            // The unit box reaches 0.5 either side of x, so a ray at x - 1 hits only if the old
            // place was left behind.
            Assert.False(Engine.Physics.Physics.Raycast(new Vector3(x - 1f, 5f, 0f), -Vector3.UnitY, out _), $"still at x = {x - 1}");
        }
    }

    [Fact]
    public void A_wall_among_touching_walls_that_gains_a_rigidbody_rests_on_the_floor_under_it()
    {
        using var host = new HeadlessHost();
        Floor();
        var walls = new List<BoxCollider>();
        for (var i = 0; i < 5; i++)
            walls.Add(StaticBox($"wall{i}", new Vector3(i, 0.5f, 0f), Vector3.One));
        host.StepSeconds(0.5);

        var middle = walls[2].gameObject.AddComponent<Rigidbody>();
        host.StepSeconds(1);

        Assert.InRange(middle.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_static_wall_stops_a_body_however_many_other_walls_touch_it()
    {
        using var host = new HeadlessHost();
        Floor();
        for (var i = -3; i <= 3; i++)
        {
            for (var j = 0; j < 3; j++)
                StaticBox($"wall{i},{j}", new Vector3(i, 0.5f + j, 3f), Vector3.One);
        }
        var thief = Character("thief", Vector3.Zero);
        thief.gameObject.AddComponent<Walker>().velocity = new Vector3(0f, 0f, 2f);

        host.StepSeconds(3);

        // The wall's near face is at z = 2.5 and the capsule radius is 0.3, so the body should
        // stop near 2.2; unhindered it would reach z = 6.
        Assert.InRange(thief.position.Z, 1.8f, 2.6f);
    }
}
