using System.Numerics;
using Engine.Paths;

namespace Engine.Tests.Paths;

public sealed class BezierPathTests
{
    // A cubic whose handles stand a little over half the radius out follows a quarter circle to
    // within 0.03 % of its radius.
    private const float Kappa = 0.5522847f;

    /// <summary>Three units along +X with evenly spread handles: the parameter and the distance agree.</summary>
    private static BezierPath Straight() => new(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f));

    private static BezierPath QuarterCircle(float r) => new(
        new Vector3(r, 0f, 0f), new Vector3(r, 0f, r * Kappa), new Vector3(r * Kappa, 0f, r), new Vector3(0f, 0f, r));

    [Fact]
    public void A_path_measures_the_length_of_its_curve()
    {
        Assert.Equal(3f, Straight().length, 3);
        // A quarter circle of radius 2 is pi long.
        Assert.Equal(MathF.PI, QuarterCircle(2f).length, 0.005f);
        // Two segments: the line, then the same line again from its end.
        var twice = new BezierPath(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f),
            new Vector3(4f, 0f, 0f), new Vector3(5f, 0f, 0f), new Vector3(6f, 0f, 0f));
        Assert.Equal(6f, twice.length, 3);
    }

    [Fact]
    public void Equal_distances_are_equal_steps_however_the_handles_bunch_up()
    {
        // Both handles near the start: the parameter crawls there and races at the end.
        var bunched = new BezierPath(Vector3.Zero, new Vector3(0.1f, 0f, 0f), new Vector3(0.2f, 0f, 0f), new Vector3(10f, 0f, 0f));
        for (var d = 0; d <= 10; d++)
            Assert.Equal(d, bunched.GetPointAtDistance(d, EndOfPathInstruction.Stop).X, 0.02f);

        // Round a bend the steps between points a tenth of the length apart all measure the same.
        var bend = QuarterCircle(5f);
        var step = bend.length / 10f;
        for (var i = 0; i < 10; i++)
        {
            var a = bend.GetPointAtDistance(i * step, EndOfPathInstruction.Stop);
            var b = bend.GetPointAtDistance((i + 1) * step, EndOfPathInstruction.Stop);
            Assert.Equal(step, Vector3.Distance(a, b), step * 0.01f);
        }
    }

    [Theory]
    [InlineData(EndOfPathInstruction.Loop, 1.5f, 1.5f)]
    [InlineData(EndOfPathInstruction.Loop, 4f, 1f)]
    [InlineData(EndOfPathInstruction.Loop, -1f, 2f)]
    [InlineData(EndOfPathInstruction.Reverse, 4f, 2f)]
    [InlineData(EndOfPathInstruction.Reverse, 7f, 1f)]
    [InlineData(EndOfPathInstruction.Reverse, -1f, 1f)]
    [InlineData(EndOfPathInstruction.Stop, 4f, 3f)]
    [InlineData(EndOfPathInstruction.Stop, 300f, 3f)]
    [InlineData(EndOfPathInstruction.Stop, -1f, 0f)]
    public void Beyond_the_ends_the_rule_decides_where_a_distance_lands(EndOfPathInstruction rule, float distance, float x)
    {
        var point = Straight().GetPointAtDistance(distance, rule);
        Assert.Equal(x, point.X, 3);
        Assert.Equal(0f, point.Y, 5);
    }

    [Fact]
    public void The_rotation_faces_along_the_path_and_stays_upright()
    {
        var bend = QuarterCircle(5f);
        // It sets off along +Z and arrives heading along -X.
        AssertNear(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, bend.GetRotationAtDistance(0f, EndOfPathInstruction.Stop)));
        AssertNear(-Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, bend.GetRotationAtDistance(bend.length, EndOfPathInstruction.Stop)));
        AssertNear(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, bend.GetRotationAtDistance(bend.length / 2f, EndOfPathInstruction.Stop)));

        // Up a slope the rider pitches with it.
        var slope = new BezierPath(Vector3.Zero, new Vector3(0f, 1f, 1f), new Vector3(0f, 2f, 2f), new Vector3(0f, 3f, 3f));
        AssertNear(Vector3.Normalize(new Vector3(0f, 1f, 1f)), Vector3.Transform(Vector3.UnitZ, slope.GetRotationAtDistance(1f)));
    }

    [Fact]
    public void A_segment_of_no_length_is_passed_over_and_a_handle_on_its_anchor_still_has_a_direction()
    {
        var a = new Vector3(3f, 0f, 0f);
        // Out along +X, a segment standing still at x = 3, then on along +Z.
        var path = new BezierPath(Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), a,
            a, a, a,
            a + new Vector3(0f, 0f, 1f), a + new Vector3(0f, 0f, 2f), a + new Vector3(0f, 0f, 3f));

        Assert.Equal(6f, path.length, 3);
        AssertNear(a, path.GetPointAtDistance(3f, EndOfPathInstruction.Stop));
        AssertNear(a + new Vector3(0f, 0f, 1f), path.GetPointAtDistance(4f, EndOfPathInstruction.Stop));
        // The point where the curve stands still still faces a real way.
        var facing = Vector3.Transform(Vector3.UnitZ, path.GetRotationAtDistance(3f, EndOfPathInstruction.Stop));
        Assert.False(float.IsNaN(facing.X) || float.IsNaN(facing.Z));
        Assert.Equal(1f, facing.Length(), 3);

        // Its handles on its anchors: no tangent at the ends, the direction still comes out.
        var pinched = new BezierPath(Vector3.Zero, Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 2f));
        AssertNear(Vector3.UnitZ, pinched.GetDirectionAtDistance(0f, EndOfPathInstruction.Stop));
        AssertNear(Vector3.UnitZ, pinched.GetDirectionAtDistance(pinched.length, EndOfPathInstruction.Stop));
    }

    [Fact]
    public void A_path_that_goes_nowhere_stays_on_its_point_under_every_rule()
    {
        var p = new Vector3(1f, 2f, 3f);
        var still = new BezierPath(p, p, p, p);
        Assert.Equal(0f, still.length);
        foreach (var rule in Enum.GetValues<EndOfPathInstruction>())
        {
            Assert.Equal(p, still.GetPointAtDistance(5f, rule));
            Assert.Equal(Quaternion.Identity, still.GetRotationAtDistance(5f, rule));
        }
    }

    [Theory]
    [InlineData(0, "has 0 control points; a path needs at least 4")]
    [InlineData(1, "has 1 control point; a path needs at least 4")]
    [InlineData(5, "has 5 control points; a path of cubic segments has 3 per segment and one more (4, 7, 10, ...)")]
    [InlineData(4, null)]
    [InlineData(7, null)]
    public void A_wrong_number_of_points_is_named_and_the_whole_segments_still_serve(int count, string? fault)
    {
        var points = Enumerable.Range(0, count).Select(i => new Vector3(i, 0f, 0f)).ToArray();
        var path = new BezierPath(points);
        if (fault is null)
            Assert.Null(path.fault);
        else
            Assert.StartsWith(fault, path.fault);
        Assert.Equal(count < 4 ? 0 : (count - 1) / 3 * 3f, path.length, 3);
        Assert.Equal(Vector3.Zero, path.GetPointAtDistance(0f));
    }

    [Fact]
    public void New_points_are_measured_afresh_and_points_changed_in_place_after_a_rebuild()
    {
        var path = Straight();
        Assert.Equal(3f, path.length, 3);
        path.points = [Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(6f, 0f, 0f)];
        Assert.Equal(6f, path.length, 3);

        path.points[3] = new Vector3(9f, 0f, 0f);
        path.points[2] = new Vector3(6f, 0f, 0f);
        path.points[1] = new Vector3(3f, 0f, 0f);
        path.Rebuild();
        Assert.Equal(9f, path.length, 3);
    }

    [Fact]
    public void Sampling_spreads_points_evenly_from_start_to_end()
    {
        var into = new Vector3[4];
        Assert.Equal(4, Straight().Sample(into));
        for (var i = 0; i < 4; i++)
            AssertNear(new Vector3(i, 0f, 0f), into[i]);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
