/*
 * Checks what rays, line casts and overlap tests find, mostly against a row of three unit boxes
 * along the X axis: a trigger, a door and a ground box. Each test opens a host, builds its
 * colliders and then queries, in most cases without a single step, so new colliders must be
 * visible to queries at once. The expected distances come from the box faces, which lie half a
 * metre either side of each centre.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

/// <summary>Ray, line and overlap queries against a small row of boxes.</summary>
public class QueryTests
{
    /// <summary>Along +X from the origin: a trigger at x = 2, a "Door" box at x = 4, a ground box at x = 6.</summary>
    private static void Row()
    {
        // The boxes cover x = 1.5 to 2.5, 3.5 to 4.5 and 5.5 to 6.5, leaving gaps of 1 m between
        // them.
        StaticBox("zone", new Vector3(2f, 0f, 0f), Vector3.One).isTrigger = true;
        StaticBox("door", new Vector3(4f, 0f, 0f), Vector3.One, LayerMask.NameToLayer("Door"));
        StaticBox("ground", new Vector3(6f, 0f, 0f), Vector3.One, LayerMask.NameToLayer("Ground"));
    }

    /// <summary>
    /// The masks 1 &lt;&lt; 10 and 1 &lt;&lt; 3 pick the Ground layer and a layer that none of the
    /// boxes is on, so the last case has to miss.
    /// </summary>
    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, "zone", 1.5f)]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "door", 3.5f)]
    [InlineData(Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "zone", 1.5f)]
    [InlineData(1 << 10, QueryTriggerInteraction.Collide, "ground", 5.5f)]
    [InlineData(1 << 3, QueryTriggerInteraction.Collide, null, 0f)]
    public void A_ray_reports_the_nearest_collider_its_mask_and_trigger_rule_accept(int mask, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        using var host = new HeadlessHost();
        Row();

        // The direction has length 3 on purpose: distances must come out in metres and not in
        // multiples of the direction.
        var hit = Physics.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out var info, 100f, mask, triggers);

        Assert.Equal(expected is not null, hit);
        if (expected is null)
            return;
        Assert.Equal(expected, info.collider.gameObject.name);
        Assert.Equal(distance, info.distance, 4);
        Assert.Equal(new Vector3(distance, 0f, 0f), info.point);
        // The normal points out of the face that was hit, back toward the ray's start.
        Assert.Equal(-1f, info.normal.X, 4);
        Assert.Null(info.rigidbody);
    }

    [Fact]
    public void The_global_trigger_setting_applies_to_queries_that_use_it()
    {
        using var host = new HeadlessHost();
        Row();
        // The short Raycast overload below goes by this setting, so the ray passes the trigger at
        // 1.5 and reaches the door.
        Physics.queriesHitTriggers = false;

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var info));
        Assert.Equal("door", info.collider.gameObject.name);
    }

    [Fact]
    public void A_ray_from_inside_a_collider_does_not_hit_it_but_hits_the_next()
    {
        using var host = new HeadlessHost();
        Row();

        Assert.True(Physics.Raycast(new Vector3(4f, 0f, 0f), Vector3.UnitX, out var info));
        Assert.Equal("ground", info.collider.gameObject.name);
        // Starts inside the last box with nothing beyond it, so there is no hit at all.
        Assert.False(Physics.Raycast(new Vector3(6f, 0f, 0f), Vector3.UnitX));
    }

    /// <summary>
    /// The door's near face is at 3.5, between the two lengths. Triggers are ignored, as the zone
    /// at 1.5 would otherwise be hit in both cases.
    /// </summary>
    [Theory]
    [InlineData(3.4f, false)]
    [InlineData(3.6f, true)]
    public void A_ray_stops_at_its_max_distance(float maxDistance, bool hits)
    {
        using var host = new HeadlessHost();
        Row();
        Assert.Equal(hits, Physics.Raycast(Vector3.Zero, Vector3.UnitX, maxDistance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void A_line_cast_covers_only_its_segment_and_honours_the_mask()
    {
        using var host = new HeadlessHost();
        Row();

        // This segment lies wholly in the gap between the zone's end at 2.5 and the door's start
        // at 3.5.
        Assert.False(Physics.Linecast(new Vector3(2.6f, 0f, 0f), new Vector3(3.4f, 0f, 0f)));
        Assert.True(Physics.Linecast(new Vector3(2.6f, 0f, 0f), new Vector3(6f, 0f, 0f), out var hit));
        Assert.Equal("door", hit.collider.gameObject.name);
        // The mask makes the cast pass through the door instead of ending there.
        Assert.True(Physics.Linecast(new Vector3(2.6f, 0f, 0f), new Vector3(6f, 0f, 0f), out hit, LayerMask.GetMask("Ground")));
        Assert.Equal("ground", hit.collider.gameObject.name);
        // Straight down onto a floor, as the edge guard probes.
        Assert.True(Physics.Linecast(new Vector3(6f, 2f, 0f), new Vector3(6f, -5f, 0f), out hit));
        // From y = 2 down to the box's top at 0.5 is 1.5 m.
        Assert.Equal(1.5f, hit.distance, 3);
        Assert.Equal(1f, hit.normal.Y, 3);
    }

    [Fact]
    public void The_non_allocating_ray_lists_every_hit_nearest_first_up_to_the_buffer()
    {
        using var host = new HeadlessHost();
        Row();
        var buffer = new RaycastHit[8];

        var count = Physics.RaycastNonAlloc(new Ray(Vector3.Zero, Vector3.UnitX), buffer, 100f);

        Assert.Equal(3, count);
        // Only the first count entries were filled; the rest of the buffer holds no hits.
        Assert.Equal(new[] { "zone", "door", "ground" }, buffer.Take(count).Select(h => h.collider.gameObject.name));
        Assert.Equal(new[] { 1.5f, 3.5f, 5.5f }, buffer.Take(count).Select(h => MathF.Round(h.distance, 3)));
        var small = new RaycastHit[1];
        // With room for a single hit, the nearest accepted one must be kept, not just any of them.
        Assert.Equal(1, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitX, small, 100f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("door", small[0].collider.gameObject.name);
    }

    [Fact]
    public void Overlaps_find_the_colliders_touching_a_sphere_or_a_turned_box()
    {
        using var host = new HeadlessHost();
        Row();
        var buffer = new Collider[4];

        // The sphere covers x = 2.4 to 3.6 and so reaches the zone and the door by 0.1 each; with
        // triggers ignored only the door is left. At radius 0.4 it covers 2.6 to 3.4 and touches
        // neither.
        Assert.Equal(new[] { "door" }, Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 0.6f, Physics.AllLayers, QueryTriggerInteraction.Ignore).Select(c => c.gameObject.name));
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(new Vector3(3f, 0f, 0f), 0.6f, buffer));
        Assert.Empty(Physics.OverlapSphere(new Vector3(3f, 0f, 0f), 0.4f));
        // A thin box 3 m long: along X it reaches both neighbours, turned a quarter about Y it reaches neither.
        var half = new Vector3(1.3f, 0.1f, 0.1f);
        // The half extent of 1.3 covers x = 3.7 to 6.3, overlapping door and ground; after the
        // quarter turn only 4.9 to 5.1 is covered.
        Assert.Equal(2, Physics.OverlapBoxNonAlloc(new Vector3(5f, 0f, 0f), half, buffer));
        Assert.Empty(Physics.OverlapBox(new Vector3(5f, 0f, 0f), half, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)));
        // The ground box's top is at y = 0.5: a sphere at 0.7 reaches down to 0.4 and touches it,
        // while one at 0.9 ends at 0.6.
        Assert.True(Physics.CheckSphere(new Vector3(6f, 0.7f, 0f), 0.3f));
        Assert.False(Physics.CheckSphere(new Vector3(6f, 0.9f, 0f), 0.3f));
        Assert.False(Physics.CheckSphere(new Vector3(2f, 0f, 0f), 0.3f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Queries_see_bodies_where_the_step_left_them_and_a_collider_made_this_frame()
    {
        using var host = new HeadlessHost();
        var box = DynamicBox("box", new Vector3(0f, 5f, 0f));
        // Without gravity the height changes only by the velocity set below, which keeps the
        // expected value simple.
        box.useGravity = false;
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(5.5f, hit.point.Y, 3);
        Assert.Same(box, hit.rigidbody);

        box.velocity = new Vector3(0f, -2f, 0f);
        host.StepSeconds(1);

        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit));
        // One second at -2 m/s takes the centre from 5 to 3, so the top face is at 3.5. The ray
        // has to meet the box there and not at its old place.
        Assert.Equal(3.5f, hit.point.Y, 2);
    }

    /// <summary>
    /// No collider or body is made here, so queries must return an empty result instead of failing,
    /// even for a ray with a zero direction.
    /// </summary>
    [Fact]
    public void Queries_with_no_physics_world_find_nothing()
    {
        using var host = new HeadlessHost();
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, new Collider[2]));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero));
    }
}
