using System.Numerics;
using Engine.Rendering;

namespace Game.Templates.Mechanisms;

/// <summary>
/// Flat-shaded meshes for mechanism parts: boxes joined into one mesh (a lever handle that turns
/// about its foot) and flat prisms of an outline (symbols and shapes lying on a surface).
/// </summary>
public static class MechanismMeshes
{
    /// <summary>Boxes given by their lowest and highest corners, in one mesh whose origin stays where the corners say.</summary>
    public static Mesh Boxes(string name, params (Vector3 min, Vector3 max)[] boxes)
    {
        var b = new MeshBuilder();
        foreach (var (min, max) in boxes)
            AddBox(b, min, max);
        return b.ToMesh(name);
    }

    /// <summary>
    /// A flat prism of an outline in the XZ plane, from y = 0 to <paramref name="height"/>. The
    /// outline goes round its centre (the origin), which must see every corner: circles,
    /// polygons and stars.
    /// </summary>
    public static Mesh Prism(string name, ReadOnlySpan<Vector2> outline, float height)
    {
        var b = new MeshBuilder();
        var n = outline.Length;
        var top = b.AddVertex(new Vector3(0f, height, 0f), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < n; i++)
            b.AddVertex(new Vector3(outline[i].X, height, outline[i].Y), Vector3.UnitY, outline[i] * 0.5f + new Vector2(0.5f));
        for (var i = 0; i < n; i++)
            b.AddTriangle(top, top + 1 + i, top + 1 + (i + 1) % n);
        for (var i = 0; i < n; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % n];
            var edge = q - p;
            var normal = Vector3.Normalize(new Vector3(edge.Y, 0f, -edge.X));
            // The outline may run either way round; the side faces out, away from the centre.
            if (Vector3.Dot(normal, new Vector3(p.X + q.X, 0f, p.Y + q.Y)) < 0f)
                normal = -normal;
            b.AddFace(new Vector3(p.X, 0f, p.Y), new Vector3(q.X, 0f, q.Y), new Vector3(q.X, height, q.Y), new Vector3(p.X, height, p.Y), normal);
        }
        return b.ToMesh(name);
    }

    /// <summary>The corners of a regular polygon of radius 1, the first at <paramref name="startDegrees"/> from +X.</summary>
    public static Vector2[] Polygon(int corners, float startDegrees = 90f, float radius = 1f)
    {
        var points = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var a = (startDegrees + 360f * i / corners) * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return points;
    }

    /// <summary>A star of <paramref name="points"/> tips at radius 1, its notches at <paramref name="inner"/>.</summary>
    public static Vector2[] Star(int points, float inner)
    {
        var outline = new Vector2[points * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var a = (90f + 180f * i / points) * MathF.PI / 180f;
            outline[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? 1f : inner);
        }
        return outline;
    }

    private static void AddBox(MeshBuilder b, Vector3 min, Vector3 max)
    {
        var (x0, y0, z0) = (min.X, min.Y, min.Z);
        var (x1, y1, z1) = (max.X, max.Y, max.Z);
        b.AddFace(new(x0, y1, z0), new(x1, y1, z0), new(x1, y1, z1), new(x0, y1, z1), Vector3.UnitY);
        b.AddFace(new(x0, y0, z0), new(x1, y0, z0), new(x1, y0, z1), new(x0, y0, z1), -Vector3.UnitY);
        b.AddFace(new(x0, y0, z0), new(x1, y0, z0), new(x1, y1, z0), new(x0, y1, z0), -Vector3.UnitZ);
        b.AddFace(new(x0, y0, z1), new(x1, y0, z1), new(x1, y1, z1), new(x0, y1, z1), Vector3.UnitZ);
        b.AddFace(new(x0, y0, z0), new(x0, y0, z1), new(x0, y1, z1), new(x0, y1, z0), -Vector3.UnitX);
        b.AddFace(new(x1, y0, z0), new(x1, y0, z1), new(x1, y1, z1), new(x1, y1, z0), Vector3.UnitX);
    }
}
