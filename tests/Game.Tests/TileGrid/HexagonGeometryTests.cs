/*
 * Checks the generated hexagon meshes: the vertex ring, the flat two-sided plate and the closed
 * prism. The ring is compared with known corner positions, while the meshes are judged by
 * geometric properties such as area, edge pairing and volume, so most checks do not depend on the
 * order of the triangles. FaceNormals supplies the winding-based normals that both mesh tests rely
 * on.
 */
using System.Numerics;
using Game.TileGrid;
using static Game.Tests.TileGrid.GridFixture;

namespace Game.Tests.TileGrid;

public sealed class HexagonGeometryTests
{
    /// <summary>
    /// √3/2, the sine of 60 degrees.
    /// </summary>
    private const float S = 0.8660254f;

    /// <summary>
    /// Corners for radius 1: angle a gives (sin a, 0, cos a), so the ring starts one step away from
    /// +Z and ends on it.
    /// </summary>
    public static TheoryData<int, Vector3[]> Rims => new()
    {
        // Turning from +Z toward +X: 60°, 120°, ... 360°.
        { 1, [new(S, 0, 0.5f), new(S, 0, -0.5f), new(0, 0, -1), new(-S, 0, -0.5f), new(-S, 0, 0.5f), new(0, 0, 1)] },
        // Turning the other way: -60°, -120°, ... -360°.
        { -1, [new(-S, 0, 0.5f), new(-S, 0, -0.5f), new(0, 0, -1), new(S, 0, -0.5f), new(S, 0, 0.5f), new(0, 0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Rims))]
    public void Fill_appends_the_centre_then_the_rim_in_turning_order(int trigoOrder, Vector3[] unitRim)
    {
        var centre = new Vector3(2, 3, 4);
        // An entry already in the list shows that filling appends and does not clear.
        var vertices = new List<Vector3> { new(9, 9, 9) };

        HexagonGeometry.FillHexagonVertex(vertices, centre, trigoOrder, 2f);

        Assert.Equal(8, vertices.Count);
        Assert.Equal(new Vector3(9, 9, 9), vertices[0]);
        Assert.Equal(centre, vertices[1]);
        // The rim starts at slot 2, after the old entry and the centre, and the radius of 2
        // doubles each unit corner.
        for (var k = 0; k < 6; k++)
            AssertNear(centre + unitRim[k] * 2f, vertices[k + 2]);
    }

    [Fact]
    public void The_flat_hexagon_has_one_face_up_and_one_face_down()
    {
        var mesh = HexagonGeometry.BuildHexagonPlane();

        // Each side has its own centre and six corners, 2 × 7 = 14, so the two sides can carry
        // opposite normals.
        Assert.Equal(14, mesh.vertices.Length);
        Assert.Equal(36, mesh.triangles.Length);
        Assert.All(mesh.vertices, v => Assert.Equal(0f, v.Y));
        var normals = FaceNormals(mesh);
        for (var t = 0; t < 12; t++)
        {
            // The first six triangles face up, the next six down, each a sixth of the hexagon.
            var up = t < 6 ? 1f : -1f;
            // Half the cross product has the triangle's area as its length; an equilateral
            // triangle with side 1 has √3/4, about 0.433.
            AssertNear(new Vector3(0, up * MathF.Sqrt(3) / 4f, 0), normals[t] / 2f);
        }
        for (var v = 0; v < 14; v++)
            AssertNear(new Vector3(0, v < 7 ? 1 : -1, 0), mesh.normals[v]);
    }

    [Fact]
    public void The_prism_is_closed_with_every_face_turned_outward()
    {
        var mesh = HexagonGeometry.BuildHexagonPrism();

        Assert.Equal(14, mesh.vertices.Length);
        Assert.Equal(72, mesh.triangles.Length);
        Assert.All(mesh.vertices, v => Assert.Equal(0.5f, MathF.Abs(v.Y)));
        // Seen from above, a vertex lies either on the axis or on the unit circle.
        Assert.All(mesh.vertices, v => Assert.True(new Vector2(v.X, v.Z).Length() is < 1e-6f or (> 0.99999f and < 1.00001f)));

        // Closed: each edge is walked once in each direction by the two triangles that share it.
        var edges = new HashSet<(int, int)>();
        // Edges are pairs of vertex indices, so the check only holds if the caps and sides share
        // their rim vertices. The modulo closes each triangle from its third corner back to its
        // first.
        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            for (var e = 0; e < 3; e++)
                Assert.True(edges.Add((mesh.triangles[i + e], mesh.triangles[i + (e + 1) % 3])), "an edge is walked twice the same way");
        }
        Assert.All(edges, edge => Assert.Contains((edge.Item2, edge.Item1), edges));

        // Outward: each face normal leaves the centre, and the enclosed volume is the prism's, 3√3/2.
        var normals = FaceNormals(mesh);
        var volume = 0f;
        for (var t = 0; t < normals.Length; t++)
        {
            var a = mesh.vertices[mesh.triangles[t * 3]];
            var centroid = (a + mesh.vertices[mesh.triangles[t * 3 + 1]] + mesh.vertices[mesh.triangles[t * 3 + 2]]) / 3f;
            // Works as an outward test because the prism is convex and the origin lies inside it.
            Assert.True(Vector3.Dot(normals[t], centroid) > 0f, $"triangle {t} faces inward");
            // Adds the signed volume of the tetrahedron between the origin and this triangle. For
            // a closed surface the sum is base area 3√3/2 times height 1, about 2.598.
            volume += Vector3.Dot(a, normals[t]) / 6f;
        }
        Assert.Equal(3f * MathF.Sqrt(3) / 2f, volume, 1e-4f);
        // Rim vertices serve a cap and the sides at once, so no single face normal fits them; only
        // the outward direction is checked.
        Assert.All(mesh.vertices.Zip(mesh.normals), pair => Assert.True(Vector3.Dot(pair.First, pair.Second) > 0f));
    }

    /// <summary>
    /// Leaves the cross products unnormalised: the direction follows the winding and the length is
    /// twice the area, which the area and volume checks need.
    /// </summary>
    private static Vector3[] FaceNormals(MeshGeometry mesh)
    {
        var result = new Vector3[mesh.triangles.Length / 3];
        for (var t = 0; t < result.Length; t++)
        {
            var a = mesh.vertices[mesh.triangles[t * 3]];
            result[t] = Vector3.Cross(mesh.vertices[mesh.triangles[t * 3 + 1]] - a, mesh.vertices[mesh.triangles[t * 3 + 2]] - a);
        }
        return result;
    }
}
