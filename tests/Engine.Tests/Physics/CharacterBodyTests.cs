/*
 * Walks an upright capsule with a Walker, which calls MovePosition in each physics step, and
 * checks where it ends up at a wall, past an edge and after a stop. Each test opens a HeadlessHost
 * before building its scene, steps it through simulated time, then reads the transform and
 * velocity. Results are compared with ranges, since contacts and step timing leave small
 * differences.
 */
using System.Numerics;
using Engine.Hosting;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

/// <summary>A character-like capsule moved by MovePosition, as the thieves are.</summary>
public class CharacterBodyTests
{
    [Fact]
    public void A_wall_stops_the_character_and_it_stays_upright()
    {
        using var host = new HeadlessHost();
        Floor();
        StaticBox("wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f));
        var thief = Character("thief", Vector3.Zero);
        thief.gameObject.AddComponent<Walker>().velocity = new Vector3(4f, 0f, 0f);

        host.StepSeconds(2);

        // Unblocked, 4 m/s for 2 s would end at x = 8, so a stop near 2.5 - 0.3 = 2.2 can only be
        // the wall's doing.
        var p = thief.transform.position;
        // The wall's face is at x = 2.5; the capsule's radius is 0.3.
        Assert.InRange(p.X, 2.1f, 2.22f);
        Assert.InRange(p.Y, -0.05f, 0.05f);
        Assert.InRange(System.Math.Abs(p.Z), 0f, 0.01f);
        // A quaternion and its negative are the same rotation, so upright means W is 1 or -1.
        Assert.Equal(1f, System.Math.Abs(thief.transform.rotation.W), 4);
        Assert.InRange(thief.velocity.X, -0.2f, 0.2f);
    }

    [Fact]
    public void The_character_moves_at_the_asked_speed_and_falls_off_an_edge()
    {
        using var host = new HeadlessHost();
        // A 4 m long ledge ending at x = 2.
        StaticBox("ledge", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var thief = Character("thief", new Vector3(-1.5f, 0f, 0f));
        var walker = thief.gameObject.AddComponent<Walker>();
        walker.velocity = new Vector3(2f, 0f, 0f);

        host.StepSeconds(1);
        var onLedge = thief.transform.position;
        // Starting at -1.5, one second at 2 m/s ends near 0.5, still on the ledge.
        Assert.InRange(onLedge.X, 0.4f, 0.52f);
        Assert.InRange(onLedge.Y, -0.05f, 0.05f);

        host.StepSeconds(2);
        var fallen = thief.transform.position;
        Assert.True(fallen.Y < -3f, $"still at height {fallen.Y}");
        Assert.True(thief.velocity.Y < -5f);
        // Moving on while falling: the horizontal move carries on underneath the fall.
        Assert.InRange(fallen.X, 4.3f, 4.55f);
    }

    [Fact]
    public void A_character_standing_still_does_not_slide()
    {
        using var host = new HeadlessHost();
        Floor();
        var thief = Character("thief", Vector3.Zero);
        var walker = thief.gameObject.AddComponent<Walker>();
        walker.velocity = new Vector3(3f, 0f, 0f);
        host.StepSeconds(0.5);
        walker.velocity = Vector3.Zero;
        // Two frames hold at least one physics step, so the zero speed has taken effect before the
        // reference position is read.
        host.Step(2);
        var stopped = thief.transform.position;

        host.StepSeconds(1);

        Assert.InRange(Vector3.Distance(stopped, thief.transform.position), 0f, 0.01f);
    }
}
