using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The built-in shapes, in the sizes players of Unity-like engines expect, kept low in
/// vertices because the software renderer pays for every one.
/// </summary>
public sealed partial class Mesh
{
    private static Mesh? cube, sphere, cylinder, capsule, plane, quad;

    /// <summary>A 1 × 1 × 1 box around the origin, flat-shaded (24 vertices).</summary>
    public static Mesh Cube => cube ??= CreateCube();

    /// <summary>A ball of diameter 1, smooth-shaded (91 vertices).</summary>
    public static Mesh Sphere => sphere ??= CreateSphere(12, 6);

    /// <summary>A cylinder of diameter 1 and height 2 along Y (52 vertices).</summary>
    public static Mesh Cylinder => cylinder ??= CreateCylinder(12);

    /// <summary>A capsule of diameter 1 and height 2 along Y (104 vertices).</summary>
    public static Mesh Capsule => capsule ??= CreateCapsule(12, 3);

    /// <summary>A 10 × 10 square on the XZ plane facing up.</summary>
    public static Mesh Plane => plane ??= CreatePlane(10f);

    /// <summary>A 1 × 1 square on the XY plane facing -Z, toward a camera that looks along +Z.</summary>
    public static Mesh Quad => quad ??= CreateQuad();

    /// <summary>The shared built-in mesh of a primitive type.</summary>
    public static Mesh ForPrimitive(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube,
        PrimitiveType.Sphere => Sphere,
        PrimitiveType.Cylinder => Cylinder,
        PrimitiveType.Capsule => Capsule,
        PrimitiveType.Plane => Plane,
        _ => Quad,
    };

    public static Mesh CreateCube()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        b.AddFace(new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h), Vector3.UnitX);
        b.AddFace(new(-h, -h, h), new(-h, h, h), new(-h, h, -h), new(-h, -h, -h), -Vector3.UnitX);
        b.AddFace(new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h), Vector3.UnitY);
        b.AddFace(new(-h, -h, h), new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), -Vector3.UnitY);
        b.AddFace(new(h, -h, h), new(h, h, h), new(-h, h, h), new(-h, -h, h), Vector3.UnitZ);
        b.AddFace(new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), new(h, -h, -h), -Vector3.UnitZ);
        return b.ToMesh("Cube");
    }

    /// <summary>A UV sphere of diameter 1 with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh CreateSphere(int segments, int rings)
    {
        segments = System.Math.Max(3, segments);
        rings = System.Math.Max(2, rings);
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var v = (float)r / rings;
            var polar = v * MathF.PI;
            for (var s = 0; s <= segments; s++)
            {
                var u = (float)s / segments;
                var n = RingPoint(u, MathF.Cos(polar), MathF.Sin(polar));
                b.AddVertex(n * 0.5f, n, new Vector2(u, 1f - v));
            }
        }
        Stitch(b, 0, rings, segments);
        return b.ToMesh("Sphere");
    }

    /// <summary>A cylinder of diameter 1 and height 2 with <paramref name="sides"/> sides and flat caps.</summary>
    public static Mesh CreateCylinder(int sides)
    {
        sides = System.Math.Max(3, sides);
        var b = new MeshBuilder();
        for (var row = 0; row <= 1; row++)
        {
            for (var s = 0; s <= sides; s++)
            {
                var u = (float)s / sides;
                var n = RingPoint(u, 0f, 1f);
                b.AddVertex(n * 0.5f + new Vector3(0f, 1f - 2f * row, 0f), n, new Vector2(u, 1f - row));
            }
        }
        Stitch(b, 0, 1, sides);
        AddCap(b, 1f, sides);
        AddCap(b, -1f, sides);
        return b.ToMesh("Cylinder");
    }

    /// <summary>A capsule of diameter 1 and height 2: a cylinder of height 1 between two half balls.</summary>
    public static Mesh CreateCapsule(int segments, int capRings)
    {
        segments = System.Math.Max(3, segments);
        capRings = System.Math.Max(1, capRings);
        var b = new MeshBuilder();
        var rows = 0;
        for (var half = 0; half < 2; half++)
        {
            for (var r = 0; r <= capRings; r++)
            {
                // The top half runs from the pole to the equator, the bottom half from the equator to its pole.
                var polar = (half == 0 ? (float)r / capRings : 1f + (float)r / capRings) * MathF.PI * 0.5f;
                var lift = half == 0 ? 0.5f : -0.5f;
                for (var s = 0; s <= segments; s++)
                {
                    var u = (float)s / segments;
                    var n = RingPoint(u, MathF.Cos(polar), MathF.Sin(polar));
                    var p = n * 0.5f + new Vector3(0f, lift, 0f);
                    b.AddVertex(p, n, new Vector2(u, (p.Y + 1f) * 0.5f));
                }
                rows++;
            }
        }
        Stitch(b, 0, rows - 1, segments);
        return b.ToMesh("Capsule");
    }

    public static Mesh CreatePlane(float size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.AddFace(new(-h, 0f, -h), new(h, 0f, -h), new(h, 0f, h), new(-h, 0f, h), Vector3.UnitY);
        return b.ToMesh("Plane");
    }

    public static Mesh CreateQuad()
    {
        var b = new MeshBuilder();
        b.AddFace(new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    /// <summary>A unit vector at fraction <paramref name="u"/> around Y, with the given height and ring radius.</summary>
    private static Vector3 RingPoint(float u, float y, float ring)
    {
        var angle = u * MathF.Tau;
        return new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring);
    }

    /// <summary>Joins rows <paramref name="firstRow"/>..<paramref name="lastRow"/> of (segments + 1) vertices into a band of quads.</summary>
    private static void Stitch(MeshBuilder b, int firstRow, int lastRow, int segments)
    {
        var stride = segments + 1;
        for (var r = firstRow; r < lastRow; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * stride + s;
                var c = (r + 1) * stride + s;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }
    }

    private static void AddCap(MeshBuilder b, float y, int sides)
    {
        var up = new Vector3(0f, y, 0f);
        var centre = b.AddVertex(new Vector3(0f, y, 0f), up, new Vector2(0.5f, 0.5f));
        for (var s = 0; s < sides; s++)
        {
            var n = RingPoint((float)s / sides, 0f, 1f);
            b.AddVertex(n * 0.5f + up, up, new Vector2(n.X * 0.5f + 0.5f, n.Z * 0.5f + 0.5f));
        }
        for (var s = 0; s < sides; s++)
            b.AddTriangle(centre, centre + 1 + s, centre + 1 + (s + 1) % sides);
    }
}
