/*
 * Pins down the conventions of Transform and Euler: which way angles turn, how children combine
 * with their parents, and how sibling order and activity follow the tree. Most cases place one or
 * two objects and compare a resulting vector with a value worked out by hand. Angles are in
 * degrees, +Z is forward, +X right and +Y up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;

namespace Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// An absolute distance, used for positions and unit directions as well as for angles in
    /// degrees, where it is a very tight limit.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Positive X pitches forward down and positive Y turns it towards +X. For 60 degrees of pitch,
    /// forward is (0, -sin 60, cos 60), about (0, -0.866, 0.5).
    /// </summary>
    public static TheoryData<Vector3, Vector3> Axes => new()
    {
        // Euler angles, and where the forward axis points then.
        { new Vector3(0, 0, 0), new Vector3(0, 0, 1) },
        { new Vector3(0, 90, 0), new Vector3(1, 0, 0) },
        { new Vector3(0, -90, 0), new Vector3(-1, 0, 0) },
        { new Vector3(90, 0, 0), new Vector3(0, -1, 0) },
        { new Vector3(60, 0, 0), new Vector3(0, -MathF.Sin(MathF.PI / 3), 0.5f) },
        { new Vector3(0, 180, 0), new Vector3(0, 0, -1) },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Euler_angles_turn_the_forward_axis(Vector3 euler, Vector3 forward)
    {
        using var host = new HeadlessHost();
        var t = new GameObject().transform;
        t.eulerAngles = euler;
        Near(forward, t.forward);
    }

    /// <summary>
    /// The numbers themselves are compared, not the rotations, so 350 has to come back as 350 and
    /// not as the equal turn of -10. The X values stay clear of 90, where yaw and roll turn about
    /// the same axis and cannot be told apart.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(60f, 0f, 0f)]
    [InlineData(350f, 45f, 270f)]
    [InlineData(0f, 300f, 15f)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(x, y, z));
        Near(new Vector3(x, y, z), back);
    }

    [Fact]
    public void A_roll_of_90_turns_right_into_up()
    {
        using var host = new HeadlessHost();
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(0, 0, 90);
        Near(Vector3.UnitY, t.right);
    }

    [Fact]
    public void Children_follow_their_parent_and_can_keep_or_drop_their_world_placement()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);

        var kept = new GameObject("kept").transform;
        kept.position = new Vector3(1, 2, 3);
        // The world position must survive although the parent is moved, turned and scaled, so the
        // local position has to be recomputed from all three.
        kept.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.position);

        var local = new GameObject("local").transform;
        // Set while the object has no parent; with worldPositionStays false the same numbers are
        // then read as relative to the parent.
        local.localPosition = new Vector3(0, 0, 1);
        local.SetParent(parent, worldPositionStays: false);
        // One unit forward of a parent turned to +X and scaled by 2.
        Near(new Vector3(12, 0, 0), local.position);

        // The child's offset from its parent was (12, 0, 0) - (10, 0, 0) = (2, 0, 0), and moving
        // the parent leaves it unchanged, which gives (2, 5, 0).
        parent.position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), local.position);
        Near(local.position, parent.TransformPoint(local.localPosition));
        Near(local.localPosition, parent.InverseTransformPoint(local.position));
        // Directions are turned but neither moved nor scaled: the result has length 1 despite the
        // parent's scale of 2, where a point would come out at twice the distance.
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        using var host = new HeadlessHost();
        var t = new GameObject().transform;
        t.position = new Vector3(0, 10, -10);
        t.LookAt(Vector3.Zero);
        // The target lies at (0, -10, 10) from here, as far down as ahead, which makes the pitch
        // atan(10 / 10) = 45 degrees, positive because it looks down.
        Near(Vector3.Normalize(new Vector3(0, -1, 1)), t.forward);
        // Forward alone would also fit a transform hanging upside down; this rules that out.
        Assert.True(t.up.Y > 0);
        Assert.Equal(45f, t.eulerAngles.X, 3);
    }

    /// <summary>
    /// Both halves start facing +X and apply the same 90 degrees about X. The space alone decides
    /// the axis, so one ends up facing down and the other does not change direction.
    /// </summary>
    [Fact]
    public void Rotate_in_self_and_world_space()
    {
        using var host = new HeadlessHost();
        var t = new GameObject().transform;
        t.eulerAngles = new Vector3(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0), Space.Self);
        // Pitching about its own right axis (now world -Z) points forward straight down.
        Near(-Vector3.UnitY, t.forward);

        var w = new GameObject().transform;
        w.eulerAngles = new Vector3(0, 90, 0);
        w.Rotate(new Vector3(90, 0, 0), Space.World);
        // Turning about world X takes +X to +X: forward stays.
        Near(Vector3.UnitX, w.forward);
    }

    [Fact]
    public void Sibling_order_and_parenting_rules()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.SetParent(parent);
        b.SetParent(parent);
        // SetParent appends, giving a, b; this call moves b to the front and pushes a to index 1.
        b.SetAsFirstSibling();
        Assert.Equal([b, a], parent.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(a, parent.Find("a"));

        using var log = Engine.Diagnostics.Log.Capture();
        // Would make the parent a child of its own child, and walking up such a loop would not
        // end. The call is refused with a log message and the parent stays a root.
        parent.SetParent(a);
        Assert.Null(parent.parent);
        Assert.True(log.Contains("own descendant"));
    }

    [Fact]
    public void Deactivating_a_parent_makes_children_inactive_in_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        parent.SetActive(false);
        // activeSelf is the child's own switch, which the parent does not touch. activeInHierarchy
        // also depends on the ancestors, so the child becomes active again once it leaves the
        // inactive parent, without a SetActive of its own.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        child.transform.SetParent(null);
        Assert.True(child.activeInHierarchy);
    }
}
