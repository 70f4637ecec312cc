using System.Numerics;

namespace Game.TileGrid;

/// <summary>
/// The two generated tile shapes of hexagonal grids: a flat hexagon seen from both sides and a
/// hexagonal prism of height 1. Both have circumradius 1 with corners pointing along ±Z, which
/// is how the hexagonal grid lays its cells out.
/// </summary>
public static class HexagonGeometry
{
    // The sides of the prism, two triangles per side, joining the top rim (1-6) to the bottom rim (8-13).
    private static readonly int[] prismSides =
    [
        13, 1, 6, 12, 2, 1, 11, 3, 2, 10, 4, 3, 9, 5, 4, 8, 6, 5,
        8, 13, 6, 9, 8, 5, 10, 9, 4, 11, 10, 3, 12, 11, 2, 13, 12, 1,
    ];

    /// <summary>
    /// Appends a centre and six rim vertices at distance <paramref name="halfsize"/>: the rim
    /// starts 60° from +Z and turns toward +X for a <paramref name="trigoOrder"/> of +1, toward −X
    /// for −1, ending back on +Z.
    /// </summary>
    public static void FillHexagonVertex(List<Vector3> vertices, Vector3 centre, int trigoOrder, float halfsize)
    {
        vertices.Add(centre);
        for (var k = 1; k <= 6; k++)
        {
            // Each corner from its own angle, so the sixth lands on +Z without accumulated error.
            var angle = trigoOrder * k * System.Math.PI / 3.0;
            vertices.Add(centre + new Vector3((float)(halfsize * System.Math.Sin(angle)), 0f, (float)(halfsize * System.Math.Cos(angle))));
        }
    }

    /// <summary>Appends the six triangles of a hexagon whose centre is vertex <paramref name="centre"/>, rim after it.</summary>
    public static void AddHexagonFan(List<int> triangles, int centre)
    {
        var a = centre;
        triangles.AddRange([a, a + 6, a + 1, a, a + 1, a + 2, a, a + 2, a + 3, a, a + 3, a + 4, a, a + 4, a + 5, a, a + 5, a + 6]);
    }

    /// <summary>A flat hexagon in the XZ plane; its two faces are wound oppositely, so it shows from above and below.</summary>
    public static MeshGeometry BuildHexagonPlane()
    {
        var vertices = new List<Vector3>(14);
        FillHexagonVertex(vertices, Vector3.Zero, 1, 1f);
        FillHexagonVertex(vertices, Vector3.Zero, -1, 1f);
        var triangles = new List<int>(36);
        AddHexagonFan(triangles, 0);
        AddHexagonFan(triangles, 7);
        return Finish(vertices, triangles);
    }

    /// <summary>A hexagonal prism centred on the origin, from y −0.5 to 0.5; caps and sides share their rim vertices.</summary>
    public static MeshGeometry BuildHexagonPrism()
    {
        var vertices = new List<Vector3>(14);
        FillHexagonVertex(vertices, new Vector3(0f, 0.5f, 0f), 1, 1f);
        FillHexagonVertex(vertices, new Vector3(0f, -0.5f, 0f), -1, 1f);
        var triangles = new List<int>(72);
        AddHexagonFan(triangles, 0);
        AddHexagonFan(triangles, 7);
        triangles.AddRange(prismSides);
        return Finish(vertices, triangles);
    }

    /// <summary>
    /// One normal per vertex: the sum of the (area-weighted) normals of the triangles that use it,
    /// made unit length. Vertices used by no triangle get zero.
    /// </summary>
    public static Vector3[] ComputeNormals(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        var normals = new Vector3[vertices.Count];
        for (var i = 0; i + 2 < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            if (normals[i] != Vector3.Zero)
                normals[i] = Vector3.Normalize(normals[i]);
        }
        return normals;
    }

    private static MeshGeometry Finish(List<Vector3> vertices, List<int> triangles)
        => new(vertices.ToArray(), triangles.ToArray(), ComputeNormals(vertices, triangles));
}
