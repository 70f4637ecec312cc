using System.Numerics;
using Engine.Paths;

namespace Bench.Suites;

/// <summary>
/// The curved-path queries the moving platforms make every physics step: the point and the
/// rotation at a distance, under each end rule, on a path of six bends. Bytes and time per
/// query once the arc-length table is built.
/// </summary>
public sealed class PathSuite : ISuite
{
    private const int Queries = 200_000;

    public string name => "path";

    public void Run(Report report)
    {
        var path = Winding(6);
        var sink = Vector3.Zero;
        var rules = Enum.GetValues<EndOfPathInstruction>();
        void Query(int i)
        {
            var rule = rules[i % rules.Length];
            var d = i * 0.013f;
            sink += path.GetPointAtDistance(d, rule);
            sink += Vector3.Transform(Vector3.UnitZ, path.GetRotationAtDistance(d, rule));
        }
        // The first query builds the table; warm the JIT on the rest.
        for (var i = 0; i < Queries; i++)
            Query(i);

        var bytes = Measure.BytesPerRun(Queries, () => Query(7));
        var ms = Measure.MedianMilliseconds(200, () =>
        {
            for (var i = 0; i < 1000; i++)
                Query(i);
        });
        report.Figure("length", path.length, "units");
        report.Figure("alloc_per_query", bytes, "B");
        report.Figure("point_and_rotation", ms * 1000.0, "ns");
        GC.KeepAlive(sink);
    }

    /// <summary>A zig-zag of <paramref name="bends"/> S-shaped segments climbing gently.</summary>
    private static BezierPath Winding(int bends)
    {
        var points = new Vector3[bends * 3 + 1];
        for (var i = 0; i < bends; i++)
        {
            var side = i % 2 == 0 ? 3f : -3f;
            var z = i * 4f;
            points[i * 3] = new Vector3(0f, i * 0.5f, z);
            points[i * 3 + 1] = new Vector3(side, i * 0.5f, z + 1f);
            points[i * 3 + 2] = new Vector3(side, i * 0.5f + 0.25f, z + 3f);
        }
        points[^1] = new Vector3(0f, bends * 0.5f, bends * 4f);
        return new BezierPath(points);
    }
}
