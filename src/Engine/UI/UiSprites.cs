using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using static Engine.UI.SdfPainter;

namespace Engine.UI;

/// <summary>
/// The interface's sprites, drawn by code on first use and kept: white shapes to be tinted by an
/// image's colour (panels, pills, circles, rings, stars, arrows and icons), plus a few in their
/// own colours (the gold coin, the two thieves' faces). Panels and pills are nine-sliced.
/// </summary>
public static class UiSprites
{
    private const int IconSize = 128;
    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>A plain white square.</summary>
    public static Sprite white => Get("white", static () => Make("white", 4, 4, static p => p.Fill(static _ => -1f, Color.white)));

    /// <summary>A rounded card, nine-sliced with 40-unit corners.</summary>
    public static Sprite panel => Get("panel", static () =>
    {
        var t = Paint("panel", 128, 128, static p => p.Fill(static q => RoundedBox(q, new(64f, 64f), new(63f, 63f), 40f), Color.white));
        return new Sprite(t, null, new Vector4(46f, 46f, 46f, 46f), 1f, "panel");
    });

    /// <summary>
    /// A soft dark blur the shape of <see cref="panel"/>, for drop shadows; nine-sliced. It is 160
    /// units across, painted at 128 pixels: a texture whose sides are powers of two uploads
    /// without a slow first mipmap build, and a blur this soft loses nothing at 0.8 pixels a unit.
    /// </summary>
    public static Sprite panelShadow => Get("panelShadow", static () =>
    {
        const float scale = 0.8f;
        var t = Paint("panelShadow", 128, 128, static p => p.Fill(static q => RoundedBox(q, new(64f, 64f), new(56f * scale, 56f * scale), 40f * scale), Color.black, 24f * scale));
        return new Sprite(t, null, new Vector4(70f * scale), scale, "panelShadow");
    });

    /// <summary>
    /// A pill button: a light face over a darker bottom band that reads as depth. White and grey,
    /// so an image colour tints face and band alike. Nine-sliced; the band lies in the bottom border.
    /// </summary>
    public static Sprite pill => Get("pill", static () =>
    {
        var t = Paint("pill", 128, 128, static p =>
        {
            var band = new Color(0.66f, 0.66f, 0.66f);
            p.Fill(static q => RoundedBox(q, new(64f, 64f), new(63f, 63f), 50f), band);
            p.Fill(static q => RoundedBox(q, new(64f, 56f), new(63f, 55f), 50f), Color.white);
            // A faint gloss along the top edge.
            p.Fill(static q => RoundedBox(q, new(64f, 30f), new(44f, 9f), 9f), new Color(1f, 1f, 1f, 0.35f));
        });
        return new Sprite(t, null, new Vector4(54f, 70f, 54f, 54f), 1f, "pill");
    });

    public static Sprite circle => Get("circle", static () => Icon("circle", static p => p.Fill(static q => Circle(q, C, 63f), Color.white)));

    public static Sprite ring => Get("ring", static () => Icon("ring", static p => p.Fill(static q => Ring(q, C, 56f, 14f), Color.white)));

    public static Sprite star => Get("star", static () => Icon("star", static p =>
    {
        var pts = StarPoints(new(64f, 68f), 62f, 27f);
        p.Fill(q => Polygon(q, pts) - 3f, Color.white);
    }));

    /// <summary>An arrow pointing right; rotate the image for other directions.</summary>
    public static Sprite arrow => Get("arrow", static () => Icon("arrow", static p =>
    {
        Vector2[] head = [new(70f, 18f), new(118f, 64f), new(70f, 110f)];
        p.Fill(q => MathF.Min(Polygon(q, head) - 4f, RoundedBox(q, new(50f, 64f), new(40f, 17f), 6f)), Color.white);
    }));

    /// <summary>A gold coin with a rim, an inner ring and a raised star, in its own colours.</summary>
    public static Sprite coin => Get("coin", static () => Icon("coin", static p =>
    {
        var dark = Color.FromBytes(0xC7, 0x7C, 0x0E);
        var gold = Color.FromBytes(0xFF, 0xC2, 0x2E);
        var light = Color.FromBytes(0xFF, 0xE2, 0x7A);
        p.Fill(static q => Circle(q, new(64f, 67f), 60f), dark);
        p.Fill(static q => Circle(q, new(64f, 61f), 58f), q =>
        {
            var t = System.Math.Clamp((q.Y - 10f) / 100f, 0f, 1f);
            return Color.Lerp(light, gold, t);
        });
        p.Fill(static q => Ring(q, new(64f, 61f), 44f, 5f), dark with { a = 0.45f });
        var pts = StarPoints(new(64f, 64f), 30f, 13f);
        p.Fill(q => Polygon(q, pts) - 2f, dark with { a = 0.55f });
        var top = StarPoints(new(64f, 61f), 30f, 13f);
        p.Fill(q => Polygon(q, top) - 2f, light);
        p.Fill(static q => RoundedBox(q, new(40f, 30f), new(12f, 5f), 5f), new Color(1f, 1f, 1f, 0.55f));
    }));

    public static Sprite play => Get("play", static () => Icon("play", static p =>
    {
        Vector2[] tri = [new(40f, 22f), new(108f, 64f), new(40f, 106f)];
        p.Fill(q => Polygon(q, tri) - 8f, Color.white);
    }));

    public static Sprite pause => Get("pause", static () => Icon("pause", static p =>
        p.Fill(static q => MathF.Min(RoundedBox(q, new(42f, 64f), new(14f, 44f), 7f), RoundedBox(q, new(86f, 64f), new(14f, 44f), 7f)), Color.white)));

    public static Sprite gear => Get("gear", static () => Icon("gear", static p =>
    {
        p.Fill(static q =>
        {
            var d = Circle(q, C, 40f);
            var local = q - C;
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                var r = new Vector2(local.X * MathF.Cos(a) + local.Y * MathF.Sin(a), -local.X * MathF.Sin(a) + local.Y * MathF.Cos(a));
                d = MathF.Min(d, RoundedBox(r, Vector2.Zero, new(12f, 56f), 5f));
            }
            return MathF.Max(d, -Circle(q, C, 18f));
        }, Color.white);
    }));

    public static Sprite home => Get("home", static () => Icon("home", static p =>
    {
        Vector2[] roof = [new(64f, 12f), new(118f, 62f), new(10f, 62f)];
        p.Fill(q => MathF.Min(Polygon(q, roof) - 4f, RoundedBox(q, new(64f, 84f), new(38f, 32f), 6f)), Color.white);
        p.Erase(static q => RoundedBox(q, new(64f, 98f), new(12f, 20f), 5f));
    }));

    /// <summary>A circular arrow, for retry and replay.</summary>
    public static Sprite retry => Get("retry", static () => Icon("retry", static p =>
    {
        p.Fill(static q =>
        {
            var ringD = Ring(q, C, 40f, 16f);
            // Leave a gap at the upper right where the head sits.
            var gap = Polygon(q, [C, new(140f, -10f), new(140f, 56f)]);
            return MathF.Max(ringD, -gap);
        }, Color.white);
        Vector2[] head = [new(86f, 6f), new(118f, 40f), new(76f, 52f)];
        p.Fill(q => Polygon(q, head) - 3f, Color.white);
    }));

    public static Sprite lockIcon => Get("lock", static () => Icon("lock", static p =>
    {
        p.Fill(static q => MathF.Max(Ring(q, new(64f, 52f), 28f, 14f), q.Y - 56f), Color.white);
        p.Fill(static q => RoundedBox(q, new(64f, 84f), new(44f, 34f), 10f), Color.white);
        p.Erase(static q => MathF.Min(Circle(q, new(64f, 78f), 9f), RoundedBox(q, new(64f, 92f), new(4f, 12f), 3f)));
    }));

    public static Sprite cart => Get("cart", static () => Icon("cart", static p =>
    {
        Vector2[] basket = [new(28f, 34f), new(116f, 34f), new(102f, 80f), new(40f, 80f)];
        p.Fill(q => MathF.Min(Polygon(q, basket) - 3f, Segment(q, new(8f, 20f), new(30f, 24f), 6f)), Color.white);
        p.Fill(static q => MathF.Min(Circle(q, new(48f, 104f), 11f), Circle(q, new(96f, 104f), 11f)), Color.white);
        p.Fill(static q => Segment(q, new(40f, 80f), new(36f, 90f), 5f), Color.white);
    }));

    public static Sprite check => Get("check", static () => Icon("check", static p =>
        p.Fill(static q => MathF.Min(Segment(q, new(22f, 66f), new(52f, 96f), 12f), Segment(q, new(52f, 96f), new(106f, 34f), 12f)), Color.white)));

    public static Sprite cross => Get("cross", static () => Icon("cross", static p =>
        p.Fill(static q => MathF.Min(Segment(q, new(30f, 30f), new(98f, 98f), 12f), Segment(q, new(98f, 30f), new(30f, 98f), 12f)), Color.white)));

    public static Sprite soundOn => Get("soundOn", static () => Icon("soundOn", static p =>
    {
        Speaker(p);
        p.Fill(static q => MathF.Max(MathF.Min(Ring(q, new(58f, 64f), 26f, 9f), Ring(q, new(58f, 64f), 46f, 9f)), 66f - q.X), Color.white);
    }));

    public static Sprite soundOff => Get("soundOff", static () => Icon("soundOff", static p =>
    {
        Speaker(p);
        p.Fill(static q => MathF.Min(Segment(q, new(80f, 46f), new(114f, 82f), 7f), Segment(q, new(114f, 46f), new(80f, 82f), 7f)), Color.white);
    }));

    /// <summary>A film camera, for offers paid with a video.</summary>
    public static Sprite video => Get("video", static () => Icon("video", static p =>
    {
        Vector2[] lens = [new(84f, 64f), new(120f, 40f), new(120f, 88f)];
        p.Fill(q => MathF.Min(RoundedBox(q, new(50f, 64f), new(42f, 30f), 10f), Polygon(q, lens) - 3f), Color.white);
    }));

    /// <summary>The girl's face: blue ponytail and headband, the thieves' dark eye mask.</summary>
    public static Sprite faceGirl => Get("faceGirl", static () => Icon("faceGirl", static p =>
    {
        var hair = Color.FromBytes(0x2F, 0x6F, 0xE0);
        p.Fill(static q => Circle(q, new(108f, 50f), 20f), hair);
        Face(p, hair);
        p.Fill(static q => MathF.Max(Circle(q, new(64f, 64f), 50f), q.Y - 40f), hair);
        p.Fill(static q => RoundedBox(q, new(64f, 40f), new(46f, 5f), 4f), Color.FromBytes(0x9C, 0xC8, 0xFF));
    }));

    /// <summary>The boy's face: red cap with a brim, the same eye mask.</summary>
    public static Sprite faceBoy => Get("faceBoy", static () => Icon("faceBoy", static p =>
    {
        var cap = Color.FromBytes(0xE0, 0x3A, 0x3A);
        Face(p, cap);
        p.Fill(static q => MathF.Max(Circle(q, new(64f, 58f), 52f), q.Y - 42f), cap);
        p.Fill(static q => RoundedBox(q, new(40f, 44f), new(34f, 6f), 6f), Color.FromBytes(0xA8, 0x22, 0x22));
    }));

    /// <summary>A vertical blend from <paramref name="top"/> to <paramref name="bottom"/>, for backdrops.</summary>
    public static Sprite Gradient(Color top, Color bottom)
    {
        var key = $"gradient {top.ToHex()} {bottom.ToHex()}";
        return Get(key, () =>
        {
            var t = new Texture(4, 128, key) { repeat = false };
            for (var y = 0; y < t.height; y++)
            {
                var c = Color.Lerp(top, bottom, y / (float)(t.height - 1));
                for (var x = 0; x < t.width; x++)
                    t.SetPixel(x, y, c);
            }
            t.Apply();
            return new Sprite(t, new Rect(0f, 0.5f, 4f, 127f), default, 1f, key);
        });
    }

    /// <summary>
    /// A sprite of the game's own, painted by <paramref name="draw"/> on a transparent texture the
    /// first time <paramref name="key"/> is asked for and kept like the built-in ones. Keep sides
    /// powers of two; <paramref name="pixelsPerUnit"/> sets its native size on a canvas, and a
    /// <paramref name="border"/> (left, bottom, right, top) makes it nine-sliceable.
    /// </summary>
    public static Sprite Painted(string key, int width, int height, Action<SdfPainter> draw, float pixelsPerUnit = 1f, Vector4 border = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(draw);
        return Get(key, () => new Sprite(Paint(key, width, height, draw), null, border, pixelsPerUnit, key));
    }

    private static readonly Vector2 C = new(64f, 64f);

    private static void Speaker(SdfPainter p)
    {
        Vector2[] cone = [new(12f, 46f), new(34f, 46f), new(62f, 20f), new(62f, 108f), new(34f, 82f), new(12f, 82f)];
        p.Fill(q => Polygon(q, cone) - 3f, Color.white);
    }

    private static void Face(SdfPainter p, Color outline)
    {
        var skin = Color.FromBytes(0xFF, 0xD2, 0xB0);
        p.Fill(static q => Circle(q, new(64f, 66f), 56f), outline);
        p.Fill(static q => Circle(q, new(64f, 68f), 50f), skin);
        p.Fill(static q => RoundedBox(q, new(64f, 70f), new(50f, 13f), 12f), Color.FromBytes(0x2A, 0x2A, 0x3A));
        p.Fill(static q => MathF.Min(Circle(q, new(44f, 70f), 7f), Circle(q, new(84f, 70f), 7f)), Color.white);
        p.Fill(static q => MathF.Max(Ring(q, new(64f, 88f), 14f, 5f), 88f - q.Y), Color.FromBytes(0x8A, 0x4A, 0x3A));
    }

    private static Sprite Get(string key, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var sprite))
                Cache[key] = sprite = make();
            return sprite;
        }
    }

    private static Sprite Icon(string name, Action<SdfPainter> draw) => Make(name, IconSize, IconSize, draw);

    private static Sprite Make(string name, int w, int h, Action<SdfPainter> draw) => new(Paint(name, w, h, draw), null, default, 1f, name);

    private static Texture Paint(string name, int w, int h, Action<SdfPainter> draw)
    {
        var t = new Texture(w, h, name) { repeat = false };
        // Transparent white, so the filtered edges of white shapes stay white.
        Array.Fill(t.pixels, new Color(1f, 1f, 1f, 0f));
        draw(new SdfPainter(t));
        t.Apply();
        return t;
    }
}
