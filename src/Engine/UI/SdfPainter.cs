using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Paints antialiased shapes into a texture from signed distance functions (negative inside, in
/// pixels; y runs down like the texture rows). Edges get one pixel of coverage ramp, or a wider
/// one for soft shadows. Used once at start-up to make the UI's sprites.
/// </summary>
public sealed class SdfPainter(Texture target)
{
    public Texture texture { get; } = target;

    /// <summary>Paints <paramref name="color"/> over what is there, where <paramref name="shape"/> is negative.</summary>
    public void Fill(Func<Vector2, float> shape, Color color, float softness = 1f)
    {
        var w = texture.width;
        var px = texture.pixels;
        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var d = shape(new Vector2(x + 0.5f, y + 0.5f));
                var cover = System.Math.Clamp(0.5f - d / softness, 0f, 1f);
                if (cover <= 0f)
                    continue;
                ref var dst = ref px[y * w + x];
                dst = Over(dst, color, cover);
            }
        }
    }

    /// <summary>Paints with a colour that depends on the pixel (gradients, shading).</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint)
    {
        var w = texture.width;
        var px = texture.pixels;
        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = System.Math.Clamp(0.5f - shape(p), 0f, 1f);
                if (cover <= 0f)
                    continue;
                ref var dst = ref px[y * w + x];
                dst = Over(dst, paint(p), cover);
            }
        }
    }

    /// <summary>Cuts <paramref name="shape"/> out: what was there becomes transparent.</summary>
    public void Erase(Func<Vector2, float> shape)
    {
        var w = texture.width;
        var px = texture.pixels;
        for (var y = 0; y < texture.height; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var cover = System.Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (cover <= 0f)
                    continue;
                ref var dst = ref px[y * w + x];
                dst = dst with { a = dst.a * (1f - cover) };
            }
        }
    }

    private static Color Over(Color dst, Color src, float cover)
    {
        var a = src.a * cover;
        var outA = a + dst.a * (1f - a);
        if (outA <= 1e-6f)
            return src with { a = 0f };
        // Transparent pixels take the new colour so filtered edges do not darken.
        var keep = dst.a * (1f - a);
        return new Color(
            (src.r * a + dst.r * keep) / outA,
            (src.g * a + dst.g * keep) / outA,
            (src.b * a + dst.b * keep) / outA,
            outA);
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness)
        => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A thick line with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        var h = System.Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>Signed distance to a simple polygon.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * System.Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>The corners of a star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outer, float inner, int points = 5)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return result;
    }
}
