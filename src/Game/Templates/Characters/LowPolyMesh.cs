using System.Numerics;
using Engine.Rendering;

namespace Game.Templates.Characters;

/// <summary>
/// Generators for the chunky low-poly parts the thieves are made of. Every shape is indexed and
/// smooth within itself so a part costs only a few dozen vertices on the software renderer.
/// </summary>
internal static class LowPolyMesh
{
    /// <summary>
    /// Turns a profile of (height, radius) points, bottom to top, around the Y axis. A radius of
    /// zero closes the shape there. <paramref name="sweepFrom"/> and <paramref name="sweepTo"/>
    /// (degrees from +X toward +Z) leave part of the turn open, as in a vest. V runs from 0 at
    /// the top to 1 at the bottom; with <paramref name="vPerUnit"/> above zero it counts units of
    /// height instead, so stripes keep one width across parts of different sizes.
    /// </summary>
    public static Mesh Lathe(string name, ReadOnlySpan<Vector2> profile, int segments, float sweepFrom = 0f, float sweepTo = 360f, float vPerUnit = 0f)
    {
        var b = new MeshBuilder();
        var rows = profile.Length;
        var top = profile[rows - 1].X;
        var bottom = profile[0].X;
        var from = sweepFrom * MathF.PI / 180f;
        var span = (sweepTo - sweepFrom) * MathF.PI / 180f;
        for (var r = 0; r < rows; r++)
        {
            var (y, radius) = (profile[r].X, profile[r].Y);
            var normal2 = ProfileNormal(profile, r);
            var v = vPerUnit > 0f ? (top - y) * vPerUnit : (top - y) / MathF.Max(top - bottom, 1e-5f);
            for (var s = 0; s <= segments; s++)
            {
                var u = (float)s / segments;
                var angle = from + u * span;
                var (cos, sin) = (MathF.Cos(angle), MathF.Sin(angle));
                var n = new Vector3(cos * normal2.X, normal2.Y, sin * normal2.X);
                b.AddVertex(new Vector3(cos * radius, y, sin * radius), Vector3.Normalize(n), new Vector2(u, v));
            }
        }
        var stride = segments + 1;
        for (var r = 0; r + 1 < rows; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = r * stride + s;
                var c = a + stride;
                b.AddQuad(a, a + 1, c + 1, c);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>A ball of the given radius, <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Ball(string name, float radius, int segments, int rings, float vPerUnit = 0f)
    {
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var polar = MathF.PI * (1f - (float)i / rings);
            profile[i] = new Vector2(MathF.Cos(polar) * radius, MathF.Sin(polar) * radius);
        }
        profile[0].Y = 0f;
        profile[rings].Y = 0f;
        return Lathe(name, profile, segments, vPerUnit: vPerUnit);
    }

    /// <summary>The top of a ball down to <paramref name="polarDegrees"/> from its pole: hair, caps, domes.</summary>
    public static Mesh Dome(string name, float radius, float polarDegrees, int segments, int rings)
    {
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var polar = polarDegrees * MathF.PI / 180f * (1f - (float)i / rings);
            profile[i] = new Vector2(MathF.Cos(polar) * radius, MathF.Sin(polar) * radius);
        }
        profile[rings].Y = 0f;
        return Lathe(name, profile, segments);
    }

    /// <summary>A ring around Y: <paramref name="major"/> is the distance to the tube's centre, <paramref name="minor"/> the tube's radius.</summary>
    public static Mesh Torus(string name, float major, float minor, int segments, int sides)
    {
        var b = new MeshBuilder();
        for (var s = 0; s <= segments; s++)
        {
            var u = (float)s / segments;
            var a = u * MathF.Tau;
            var centre = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            for (var k = 0; k <= sides; k++)
            {
                var v = (float)k / sides;
                var t = v * MathF.Tau;
                var n = centre * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                b.AddVertex(centre * major + n * minor, n, new Vector2(u, v));
            }
        }
        var stride = sides + 1;
        for (var s = 0; s < segments; s++)
        {
            for (var k = 0; k < sides; k++)
            {
                var a = s * stride + k;
                b.AddQuad(a, a + 1, a + stride + 1, a + stride);
            }
        }
        return b.ToMesh(name);
    }

    /// <summary>A flat disc of radius 1 in the XY plane facing +Z: eyes, cheeks, emblems.</summary>
    public static Mesh Disc(string name, int segments)
    {
        var b = new MeshBuilder();
        var centre = b.AddVertex(Vector3.Zero, Vector3.UnitZ, new Vector2(0.5f, 0.5f));
        for (var s = 0; s < segments; s++)
        {
            var a = MathF.Tau * s / segments + MathF.PI / 2f;
            var p = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            b.AddVertex(p, Vector3.UnitZ, new Vector2(p.X * 0.5f + 0.5f, 0.5f - p.Y * 0.5f));
        }
        for (var s = 0; s < segments; s++)
            b.AddTriangle(centre, centre + 1 + s, centre + 1 + (s + 1) % segments);
        return b.ToMesh(name);
    }

    /// <summary>
    /// A smile: a thick arc in the XY plane facing +Z, <paramref name="degrees"/> wide around the
    /// bottom of a circle of radius 1 whose lowest point is the origin, so tilting it keeps that point in place.
    /// </summary>
    public static Mesh Arc(string name, float degrees, float thickness, int steps)
    {
        var b = new MeshBuilder();
        for (var i = 0; i <= steps; i++)
        {
            var a = (-90f - degrees / 2f + degrees * i / steps) * MathF.PI / 180f;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            b.AddVertex(dir * (1f - thickness / 2f) + Vector3.UnitY, Vector3.UnitZ, new Vector2((float)i / steps, 0f));
            b.AddVertex(dir * (1f + thickness / 2f) + Vector3.UnitY, Vector3.UnitZ, new Vector2((float)i / steps, 1f));
        }
        for (var i = 0; i < steps; i++)
            b.AddQuad(i * 2, i * 2 + 2, i * 2 + 3, i * 2 + 1);
        return b.ToMesh(name);
    }

    /// <summary>
    /// A cape: a sheet hanging down -Y from its top edge, <paramref name="topWidth"/> wide at the
    /// top and <paramref name="bottomWidth"/> at the bottom, bowed toward -Z, with both faces drawn.
    /// </summary>
    public static Mesh Sheet(string name, float topWidth, float bottomWidth, float length, float bow, int columns, int rows)
    {
        var b = new MeshBuilder();
        for (var side = 0; side < 2; side++)
        {
            var facing = side == 0 ? -1f : 1f;
            var first = b.vertexCount;
            for (var r = 0; r <= rows; r++)
            {
                var v = (float)r / rows;
                var width = topWidth + (bottomWidth - topWidth) * v;
                for (var c = 0; c <= columns; c++)
                {
                    var u = (float)c / columns;
                    var x = (u - 0.5f) * width;
                    var across = 2f * u - 1f;
                    var z = -bow * (1f - across * across);
                    // The bow leans the surface sideways; tilt the normal with it.
                    var n = Vector3.Normalize(new Vector3(-across * bow * 2f / MathF.Max(width, 1e-3f), 0f, 1f)) * facing;
                    b.AddVertex(new Vector3(x, -v * length, z), n, new Vector2(u, v));
                }
            }
            var stride = columns + 1;
            for (var r = 0; r < rows; r++)
            {
                for (var c = 0; c < columns; c++)
                {
                    var a = first + r * stride + c;
                    b.AddQuad(a, a + 1, a + stride + 1, a + stride);
                }
            }
        }
        return b.ToMesh(name);
    }

    private static Vector2 ProfileNormal(ReadOnlySpan<Vector2> profile, int r)
    {
        // A closed end points straight along the axis.
        if (profile[r].Y < 1e-5f && (r == 0 || r == profile.Length - 1))
            return new Vector2(0f, r == 0 ? -1f : 1f);
        var prev = profile[System.Math.Max(r - 1, 0)];
        var next = profile[System.Math.Min(r + 1, profile.Length - 1)];
        // Tangent (dr, dy) up the profile; outward is (dy, -dr) in (radius, height).
        var dr = next.Y - prev.Y;
        var dy = next.X - prev.X;
        var n = new Vector2(dy, -dr);
        return n.LengthSquared() < 1e-12f ? new Vector2(1f, 0f) : Vector2.Normalize(n);
    }
}
