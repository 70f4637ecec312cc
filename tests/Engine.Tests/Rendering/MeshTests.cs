/*
 * Checks the built-in shapes, the mesh editing rules and the bounds arithmetic. Triangle winding
 * decides which side is the front: the cross product of a triangle's edges, taken in index order,
 * must point outwards. Mesh.version is how a change is noticed, so edits must raise it and refused
 * edits must not. Built-in shapes are shared, so tests that alter one work on a copy or on a mesh
 * of their own.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<PrimitiveType, Vector3, bool> Primitives => new()
    {
        // type, size of its bounds, closed (every face points away from the centre)
        { PrimitiveType.Cube, new Vector3(1f, 1f, 1f), true },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f), true },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f), true },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f), true },
        { PrimitiveType.Plane, new Vector3(10f, 0f, 10f), false },
        { PrimitiveType.Quad, new Vector3(1f, 1f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_the_usual_size_few_vertices_and_outward_fronts(PrimitiveType type, Vector3 size, bool closed)
    {
        var mesh = Mesh.ForPrimitive(type);
        Assert.True(mesh.vertexCount <= 120, $"{type} has {mesh.vertexCount} vertices");
        Assert.True(Vector3.Distance(size, mesh.bounds.size) < 1e-3f, $"{type} is {mesh.bounds.size}");
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        var v = mesh.vertices;
        var t = mesh.triangles;
        Assert.True(t.Length >= 6 && t.Length % 3 == 0);
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // A flat shape's centre lies in its own plane, which would make the dot product zero,
            // so its stored normal serves as the outward direction instead.
            var outward = closed ? centroid - mesh.bounds.center : mesh.normals[t[i]];
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{type} triangle {i / 3} faces inward");
        }
    }

    /// <summary>
    /// Normals are recalculated from the winding, so a wrong index order can't hide behind correct
    /// stored normals. The copy keeps that recalculation off the mesh ForPrimitive returned.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    public void Flat_primitives_face_where_a_default_view_sees_them(PrimitiveType type, float x, float y, float z)
    {
        var copy = Mesh.ForPrimitive(type).Copy();
        copy.RecalculateNormals();
        foreach (var n in copy.normals)
            Assert.True(Vector3.Distance(new Vector3(x, y, z), n) < 1e-4f, $"normal {n}");
    }

    [Fact]
    public void Recalculated_normals_blend_the_faces_that_share_a_vertex()
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY] };
        // One triangle on the floor facing up, one on the wall x = 0 facing -X; they share vertex 0.
        mesh.triangles = [0, 2, 1, 0, 2, 3];
        // The floor gives Z x X = +Y and the wall gives Z x Y = -X. Vertices 1 and 3 belong to one
        // face and keep its normal; vertex 0 gets the normalised sum (-1, 1, 0).
        mesh.RecalculateNormals();
        Assert.True(Vector3.Distance(Vector3.UnitY, mesh.normals[1]) < 1e-5f);
        Assert.True(Vector3.Distance(-Vector3.UnitX, mesh.normals[3]) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(-1f, 1f, 0f)), mesh.normals[0]) < 1e-5f);
    }

    /// <summary>
    /// With three vertices the valid indices are 0 to 2. A bad array is logged as an error rather
    /// than thrown, and neither the triangles nor the version change, so nothing sees a
    /// half-applied edit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "not a multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, "names no vertex")]
    [InlineData(new[] { 0, -1, 2 }, "names no vertex")]
    public void Bad_triangles_are_refused_and_the_old_ones_kept(int[] triangles, string complaint)
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var mesh = new Mesh("bad") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        mesh.triangles = [0, 1, 2];
        var version = mesh.version;
        mesh.triangles = triangles;
        Assert.Equal([0, 1, 2], mesh.triangles);
        Assert.Equal(version, mesh.version);
        Assert.True(log.Contains(complaint, LogLevel.Error));
    }

    /// <summary>
    /// Replacing the vertices refreshes the bounds without a separate call: x runs from -2 to 2, y
    /// from 0 to 1 and z from 0 to 3, giving (4, 1, 3). MarkModified raises the version although no
    /// data changes.
    /// </summary>
    [Fact]
    public void Edits_raise_the_version_and_new_vertices_move_the_bounds()
    {
        var mesh = Mesh.CreateCube();
        var version = mesh.version;
        mesh.vertices = [new Vector3(-2f, 0f, 0f), new Vector3(2f, 1f, 3f)];
        Assert.True(mesh.version > version);
        Assert.Equal(new Vector3(4f, 1f, 3f), mesh.bounds.size);
        version = mesh.version;
        mesh.MarkModified();
        Assert.True(mesh.version > version);
    }

    [Fact]
    public void Editing_a_filters_mesh_leaves_the_shared_shape_alone()
    {
        using var host = new HeadlessHost();
        var filter = Primitive.Create(PrimitiveType.Cube).GetComponent<MeshFilter>()!;
        var own = filter.mesh!;
        own.vertices = [Vector3.Zero];
        Assert.NotSame(Mesh.Cube, own);
        // A cube has 24 vertices, four for each of six faces, so this shows the shared shape was
        // not cut down to the single vertex set above.
        Assert.Equal(24, Mesh.Cube.vertexCount);
        Assert.Same(own, filter.mesh);
    }

    /// <summary>
    /// Scaling gives half sizes of 1, 0.5 and 0.5. After a 45° turn the furthest corner reaches (1
    /// + 0.5) / sqrt(2), about 1.061, along both x and z, while y keeps 0.5 and only the centre
    /// moves by 5.
    /// </summary>
    [Fact]
    public void A_turned_and_scaled_box_has_bounds_around_all_its_corners()
    {
        var m = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 4f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        var b = new Bounds(Vector3.Zero, Vector3.One).Transformed(m);
        var expected = 1.5f / MathF.Sqrt(2f);
        Assert.Equal(5f, b.center.X, 4);
        Assert.Equal(expected, b.extents.X, 4);
        Assert.Equal(expected, b.extents.Z, 4);
        Assert.Equal(0.5f, b.extents.Y, 4);
    }
}
