using System.Numerics;
using Engine.Math;

namespace Engine.Paths;

/// <summary>
/// A curved path of cubic Bezier segments, written as its control points: an anchor, two
/// handles, the next anchor, two handles, ... so a path of n segments has 3n + 1 points, and
/// segment i runs from point 3i to point 3i + 3. Queries take a distance along the path and an
/// <see cref="EndOfPathInstruction"/> for distances beyond its ends; an arc-length table, built
/// on the first query, makes equal distances equal steps along the curve. The points are in
/// whatever space the owner keeps them in (usually its own object's).
/// <para>The queries allocate nothing. After changing <see cref="points"/> in place, call
/// <see cref="Rebuild"/>; giving the path a new array is noticed by itself.</para>
/// </summary>
[Serializable]
public sealed class BezierPath
{
    /// <summary>Samples of the arc-length table per segment: enough that a step along a bend is even to a fraction of a percent.</summary>
    public const int SAMPLES_PER_SEGMENT = 32;

    /// <summary>The control points: anchor, handle, handle, anchor, handle, handle, anchor, ...</summary>
    public Vector3[] points = [];

    // Run-time state each copy of a path builds for itself.
    [NonSerialized]
    private ArcLengthTable? table;

    [NonSerialized]
    private Vector3[]? tableFor;

    public BezierPath()
    {
    }

    public BezierPath(params Vector3[] points) => this.points = points;

    /// <summary>The whole segments the points make; points past the last whole segment are not used.</summary>
    public int segmentCount => points is null || points.Length < 4 ? 0 : (points.Length - 1) / 3;

    /// <summary>The path's length along the curve, in the units of its points.</summary>
    public float length => Table.length;

    /// <summary>What is wrong with the points as a path, or null when nothing is.</summary>
    public string? fault
    {
        get
        {
            var count = points?.Length ?? 0;
            if (count < 4)
                return $"has {count} control point{(count == 1 ? "" : "s")}; a path needs at least 4 (an anchor, two handles and an anchor)";
            if ((count - 1) % 3 != 0)
                return $"has {count} control points; a path of cubic segments has 3 per segment and one more (4, 7, 10, ...)";
            return null;
        }
    }

    /// <summary>Throws the arc-length table away; the next query builds it from the points as they are then.</summary>
    public void Rebuild() => table = null;

    /// <summary>Where a distance lands on the path under the end rule: a distance from 0 to <see cref="length"/>.</summary>
    public float WrapDistance(float distance, EndOfPathInstruction end)
    {
        var total = length;
        if (total <= 0f || float.IsNaN(distance))
            return 0f;
        switch (end)
        {
            case EndOfPathInstruction.Loop:
                var looped = distance % total;
                return looped < 0f ? looped + total : looped;
            case EndOfPathInstruction.Reverse:
                var trip = distance % (2f * total);
                if (trip < 0f)
                    trip += 2f * total;
                return trip <= total ? trip : 2f * total - trip;
            default:
                return System.Math.Clamp(distance, 0f, total);
        }
    }

    /// <summary>The point at <paramref name="distance"/> along the path.</summary>
    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var count = segmentCount;
        if (count == 0)
            return points is { Length: > 0 } ? points[0] : Vector3.Zero;
        var (segment, t) = Table.At(WrapDistance(distance, end));
        return Point(segment, t);
    }

    /// <summary>The unit direction the path runs in at <paramref name="distance"/>, or zero on a path of no length.</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        if (segmentCount == 0)
            return Vector3.Zero;
        var along = WrapDistance(distance, end);
        var (segment, t) = Table.At(along);
        var i = segment * 3;
        var tangent = CubicBezier.Tangent(points[i], points[i + 1], points[i + 2], points[i + 3], t);
        if (tangent.LengthSquared() > 1e-10f)
            return Vector3.Normalize(tangent);
        // A handle on its anchor has no tangent there: look a little way along instead.
        var step = System.Math.Min(0.01f, length * 0.5f);
        var ahead = GetPointAtDistance(System.Math.Min(along + step, length), EndOfPathInstruction.Stop);
        var behind = GetPointAtDistance(System.Math.Max(along - step, 0f), EndOfPathInstruction.Stop);
        var chord = ahead - behind;
        return chord.LengthSquared() > 1e-14f ? Vector3.Normalize(chord) : Vector3.Zero;
    }

    /// <summary>
    /// The rotation at <paramref name="distance"/>: forward along the path, up leaning to +Y,
    /// so a rider stays upright through bends and pitches with slopes. Under
    /// <see cref="EndOfPathInstruction.Reverse"/> it still faces the way the path is written.
    /// </summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        var direction = GetDirectionAtDistance(distance, end);
        return direction == Vector3.Zero ? Quaternion.Identity : Euler.LookRotation(direction, Vector3.UnitY);
    }

    /// <summary>Fills <paramref name="into"/> with points evenly spaced from start to end (for drawing the path); returns how many.</summary>
    public int Sample(Span<Vector3> into)
    {
        if (into.Length == 0)
            return 0;
        if (into.Length == 1)
        {
            into[0] = GetPointAtDistance(0f);
            return 1;
        }
        var total = length;
        for (var i = 0; i < into.Length; i++)
            into[i] = GetPointAtDistance(total * i / (into.Length - 1), EndOfPathInstruction.Stop);
        return into.Length;
    }

    private Vector3 Point(int segment, float t)
    {
        var i = segment * 3;
        return CubicBezier.Point(points[i], points[i + 1], points[i + 2], points[i + 3], t);
    }

    private ArcLengthTable Table
    {
        get
        {
            if (table is null || !ReferenceEquals(tableFor, points))
            {
                tableFor = points;
                table = new ArcLengthTable(points ?? [], segmentCount, SAMPLES_PER_SEGMENT);
            }
            return table;
        }
    }
}
