/*
 * Checks that a mesh renderer's world box follows changes made after the box has already been
 * read. Each test builds a cube under a headless host, reads `bounds` once, changes a transform or
 * a mesh, then reads again. The early read matters: without it the later one would be the first
 * calculation and would prove nothing about a kept box.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A renderer keeps its world box between frames: every change that moves what it draws must still show.</summary>
public sealed class RendererBoundsTests
{
    [Fact]
    public void The_box_follows_moves_of_the_object_and_of_the_objects_above_it()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var middle = new GameObject("middle");
        middle.transform.SetParent(root.transform, false);
        var cube = Primitive.Create(PrimitiveType.Cube);
        cube.transform.SetParent(middle.transform, false);
        var renderer = cube.GetComponent<MeshRenderer>()!;
        Assert.Equal(Vector3.Zero, renderer.bounds.center);

        root.transform.position = new Vector3(1f, 0f, 0f);
        // Moved twice before the box is read again: the second move lands while the first is unread.
        middle.transform.localPosition = new Vector3(0f, 1f, 0f);
        middle.transform.localPosition = new Vector3(0f, 2f, 0f);
        Assert.Equal(new Vector3(1f, 2f, 0f), renderer.bounds.center);

        root.transform.localScale = new Vector3(3f);
        Assert.Equal(new Vector3(3f), renderer.bounds.size);
        // A cube of side 3 turned 45 degrees about Y spans its face diagonal along X, so the size
        // is 3 * sqrt(2), about 4.243.
        cube.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.Equal(3f * MathF.Sqrt(2f), renderer.bounds.size.X, 3);
    }

    [Fact]
    public void The_box_follows_a_new_mesh_and_an_edited_one()
    {
        using var host = new HeadlessHost();
        var cube = Primitive.Create(PrimitiveType.Cube);
        var renderer = cube.GetComponent<MeshRenderer>()!;
        Assert.Equal(Vector3.One, renderer.bounds.size);

        var filter = cube.GetComponent<MeshFilter>()!;
        filter.sharedMesh = Mesh.ForPrimitive(PrimitiveType.Plane);
        Assert.Equal(new Vector3(10f, 0f, 10f), renderer.bounds.size);

        var own = filter.mesh!;
        // The filter holds the same mesh before and after this assignment, so the box has to
        // notice the edit itself and not only a swapped mesh.
        own.vertices = [Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f)];
        Assert.Equal(new Vector3(2f, 0f, 4f), renderer.bounds.size);
    }
}
