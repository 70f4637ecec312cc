using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.UI;

namespace Game.Templates.Hazards;

/// <summary>Paints the pictures hazards are drawn with; <see cref="HazardLooks"/> keeps one of each per run.</summary>
internal static class HazardTextures
{
    /// <summary>Diagonal yellow and near-black warning stripes, tiling in both directions.</summary>
    public static Texture PaintStripes()
    {
        const int size = 32;
        var t = new Texture(size, size, "warning stripes");
        var yellow = Color.FromBytes(250, 204, 40);
        var dark = Color.FromBytes(40, 40, 46);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((x + y) / (size / 4)) % 2 == 0 ? yellow : dark);
        }
        t.filterLinear = false;
        t.Apply();
        return t;
    }

    /// <summary>A line's cross-section: a white core that fades to clear at both edges, so a ribbon glows.</summary>
    public static Texture PaintGlow()
    {
        const int height = 32;
        var t = new Texture(2, height, "glow line");
        for (var y = 0; y < height; y++)
        {
            var across = System.Math.Abs((y + 0.5f) / height * 2f - 1f);
            // A solid core a quarter wide inside a soft halo that fades to the edges.
            var core = System.Math.Clamp((0.25f - across) * 10f, 0f, 1f);
            var halo = MathF.Pow(System.Math.Max(0f, 1f - across), 1.6f) * 0.7f;
            var alpha = System.Math.Clamp(core + halo, 0f, 1f);
            for (var x = 0; x < 2; x++)
                t.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
        }
        t.Apply();
        return t;
    }

    /// <summary>A lit spot: a soft yellow disc with a stronger rim, clear outside.</summary>
    public static Texture PaintSpot()
    {
        const int size = 64;
        var t = new Texture(size, size, "lit spot");
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                var fill = d < 0.82f ? 0.55f + 0.25f * (1f - d) : 0f;
                var rim = System.Math.Clamp(1f - System.Math.Abs(d - 0.88f) * 14f, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 0.86f, 0.3f, System.Math.Clamp(fill + rim, 0f, 1f)));
            }
        }
        t.repeat = false;
        t.Apply();
        return t;
    }

    /// <summary>The caught sign: a red bubble with a white exclamation mark.</summary>
    public static Texture PaintSign()
    {
        const int size = 64;
        var t = new Texture(size, size, "caught sign");
        var painter = new SdfPainter(t);
        var c = new Vector2(size * 0.5f, size * 0.5f);
        painter.Fill(p => Vector2.Distance(p, c) - 30f, Color.FromBytes(120, 10, 20), 2f);
        painter.Fill(p => Vector2.Distance(p, c) - 26f, Color.FromBytes(235, 45, 50));
        // The bar of the mark, then its dot.
        painter.Fill(p => Capsule(p, new Vector2(32f, 15f), new Vector2(32f, 36f)) - 5f, Color.white);
        painter.Fill(p => Vector2.Distance(p, new Vector2(32f, 47f)) - 5.5f, Color.white);
        t.repeat = false;
        t.Apply();
        return t;
    }

    private static float Capsule(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var h = System.Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * h);
    }
}
