/*
 * Checks the meshes ProceduralMesh hands out: built-in primitives, the hexagonal prism and the
 * flat hexagon. The first test counts log lines to show that a second request is served from a
 * cache, and the others inspect sizes and normals of the generated geometry.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Game.TileGrid;

namespace Game.Tests.TileGrid;

public sealed class ProceduralMeshTests
{
    [Fact]
    public void A_primitive_asked_for_twice_is_loaded_once_with_one_information_line()
    {
        using var host = new HeadlessHost();
        // The cache is static and outlives a test, so without the reset a cylinder loaded earlier
        // would leave no line to count.
        ProceduralMesh.ResetForTests();
        using var log = Log.Capture();
        var first = ProceduralMesh.GetBuiltinPrimitiveMesh(PrimitiveType.Cylinder);
        var second = ProceduralMesh.GetBuiltinPrimitiveMesh(PrimitiveType.Cylinder);
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Single(log.Entries, e => e.level == LogLevel.Info && e.message.Contains("Cylinder"));
    }

    [Fact]
    public void An_unknown_primitive_kind_is_refused_naming_the_argument()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ProceduralMesh.GetBuiltinPrimitiveMesh((PrimitiveType)42));
        Assert.Equal("primitiveType", error.ParamName);
    }

    [Fact]
    public void The_prism_is_lit_from_outside_and_cached()
    {
        var prism = ProceduralMesh.GetHexagonMesh();
        Assert.Same(prism, ProceduralMesh.GetHexagonMesh());
        Assert.Equal(14, prism.vertices.Length);
        // 72 indices make 24 triangles, which fits six for each hexagonal face and two for each of
        // the six sides.
        Assert.Equal(72, prism.triangles.Length);
        // Each vertex normal leans away from the prism's centre.
        for (var i = 0; i < prism.vertices.Length; i++)
            Assert.True(Vector3.Dot(prism.normals[i], prism.vertices[i]) > 0f, $"vertex {i} faces inward");
        Assert.True(prism.normals[0].Y > 0.99f);
        Assert.True(prism.normals[7].Y < -0.99f);
    }

    [Fact]
    public void The_flat_hexagon_has_one_face_up_and_one_face_down()
    {
        var plane = ProceduralMesh.GetHexagonPlaneMesh();
        // A flat shape still needs two sets of seven vertices, because a vertex holds one normal
        // and the two faces need opposite ones.
        Assert.Equal(14, plane.vertices.Length);
        Assert.True(plane.normals[0].Y > 0.99f);
        Assert.True(plane.normals[7].Y < -0.99f);
        // Corners point along Z, so the hexagon is 2 deep and √3 wide.
        Assert.Equal(MathF.Sqrt(3f), plane.bounds.size.X, 4);
        // With corners at radius 1, the depth is 1 + 1 = 2 and the width is 2 * cos 30° = 1.732.
        Assert.Equal(2f, plane.bounds.size.Z, 4);
    }
}
