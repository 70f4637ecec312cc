using System.Numerics;

namespace Engine.Paths;

/// <summary>
/// The distance along a chain of cubic segments at evenly spaced parameters, so that a distance
/// can be turned back into a segment and a parameter: equal distances then make equal steps
/// along the curve, however unevenly its control points are spread.
/// </summary>
internal sealed class ArcLengthTable
{
    private readonly float[] distances;
    private readonly int segments;
    private readonly int samples;

    public ArcLengthTable(Vector3[] points, int segments, int samplesPerSegment)
    {
        this.segments = segments;
        samples = samplesPerSegment;
        distances = new float[segments * samples + 1];
        var previous = segments > 0 ? points[0] : Vector3.Zero;
        var total = 0f;
        for (var k = 1; k < distances.Length; k++)
        {
            var (segment, t) = ParameterOf(k);
            var i = segment * 3;
            var point = CubicBezier.Point(points[i], points[i + 1], points[i + 2], points[i + 3], t);
            total += Vector3.Distance(previous, point);
            distances[k] = total;
            previous = point;
        }
    }

    public float length => distances[^1];

    /// <summary>The segment and parameter at <paramref name="distance"/>, which lies in [0, <see cref="length"/>].</summary>
    public (int segment, float t) At(float distance)
    {
        if (segments == 0)
            return (0, 0f);
        // The last sample at or before the distance: across a segment of no length this passes
        // straight on to where the curve goes on.
        int low = 0, high = distances.Length - 1;
        while (low < high)
        {
            var mid = (low + high + 1) >> 1;
            if (distances[mid] <= distance)
                low = mid;
            else
                high = mid - 1;
        }
        if (low >= distances.Length - 1)
            return (segments - 1, 1f);
        var span = distances[low + 1] - distances[low];
        var fraction = span > 0f ? (distance - distances[low]) / span : 0f;
        var u = (low + fraction) / samples;
        var at = System.Math.Min((int)u, segments - 1);
        return (at, u - at);
    }

    private (int segment, float t) ParameterOf(int sample)
    {
        var segment = System.Math.Min(sample / samples, segments - 1);
        return (segment, (sample - segment * samples) / (float)samples);
    }
}
