using System.Numerics;
using Engine.Math;
using Engine.UI;
using Game.Loot;
using static Engine.UI.SdfPainter;

namespace Game.Templates.Hud;

/// <summary>
/// The pictures of the loot, for the gallery and the start screen's flourish: four trophy cups,
/// the diamond and the golden hammer on little plinths, and five paintings in gold frames.
/// Painted by code in their own colours, 256 pixels square.
/// </summary>
public static class LootPictures
{
    private const int Size = 256;

    private static readonly Color PlinthTop = Color.FromBytes(0xE9, 0xEC, 0xF4);
    private static readonly Color PlinthSide = Color.FromBytes(0xB4, 0xBB, 0xCC);

    /// <summary>The statues in enum order, Cup1 to Hammer.</summary>
    public static Sprite[] statues =>
    [
        Statue(Game.Loot.Statue.StatueName.Cup1), Statue(Game.Loot.Statue.StatueName.Cup2), Statue(Game.Loot.Statue.StatueName.Cup3),
        Statue(Game.Loot.Statue.StatueName.Cup4), Statue(Game.Loot.Statue.StatueName.Diamond), Statue(Game.Loot.Statue.StatueName.Hammer),
    ];

    /// <summary>The paintings in enum order, One to Five.</summary>
    public static Sprite[] paintings =>
    [
        Painting(Images.ImageName.One), Painting(Images.ImageName.Two), Painting(Images.ImageName.Three),
        Painting(Images.ImageName.Four), Painting(Images.ImageName.Five),
    ];

    public static Sprite Statue(Statue.StatueName name) => name switch
    {
        Game.Loot.Statue.StatueName.Cup1 => Cup("Cup1", Color.FromBytes(0xFF, 0xC8, 0x2E), wide: true),
        Game.Loot.Statue.StatueName.Cup2 => Cup("Cup2", Color.FromBytes(0xC9, 0xD3, 0xE0), wide: false),
        Game.Loot.Statue.StatueName.Cup3 => Cup("Cup3", Color.FromBytes(0xE0, 0x8A, 0x4C), wide: true),
        Game.Loot.Statue.StatueName.Cup4 => Cup("Cup4", Color.FromBytes(0x4C, 0xC7, 0x9A), wide: false),
        Game.Loot.Statue.StatueName.Diamond => Diamond(),
        Game.Loot.Statue.StatueName.Hammer => Hammer(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "the gallery has no picture of no statue"),
    };

    public static Sprite Painting(Images.ImageName name) => name switch
    {
        Images.ImageName.One => Framed("One", Hills),
        Images.ImageName.Two => Framed("Two", Sea),
        Images.ImageName.Three => Framed("Three", Flowers),
        Images.ImageName.Four => Framed("Four", Portrait),
        Images.ImageName.Five => Framed("Five", Shapes),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "the gallery has no picture of no painting"),
    };

    private static void Plinth(SdfPainter p)
    {
        p.Fill(static q => RoundedBox(q, new(128f, 226f), new(76f, 22f), 6f), PlinthSide);
        p.Fill(static q => RoundedBox(q, new(128f, 210f), new(80f, 10f), 5f), PlinthTop);
    }

    private static Sprite Cup(string key, Color metal, bool wide) => UiSprites.Painted("loot/statue " + key, Size, Size, p =>
    {
        var dark = Color.Lerp(metal, Color.black, 0.28f);
        var light = Color.Lerp(metal, Color.white, 0.45f);
        Plinth(p);
        var r = wide ? 66f : 54f;
        p.Fill(q => MathF.Min(Ring(q, new(128f - r, 92f), 20f, 9f), Ring(q, new(128f + r, 92f), 20f, 9f)), dark);
        // The bowl is the lower half of a disc under a rolled rim.
        p.Fill(q => MathF.Max(Circle(q, new(128f, 64f), r), 64f - q.Y), metal);
        p.Fill(q => RoundedBox(q, new(128f, 64f), new(r + 4f, 7f), 6f), light);
        p.Fill(static q => RoundedBox(q, new(128f, 150f), new(10f, 26f), 4f), dark);
        p.Fill(static q => RoundedBox(q, new(128f, 186f), new(40f, 12f), 6f), metal);
        p.Fill(q => RoundedBox(q, new(128f - r * 0.5f, 90f), new(7f, 20f), 7f), light with { a = 0.7f });
        var star = StarPoints(new(128f, 94f), 20f, 8f);
        p.Fill(q => Polygon(q, star) - 1f, dark with { a = 0.6f });
    });

    private static Sprite Diamond() => UiSprites.Painted("loot/statue Diamond", Size, Size, static p =>
    {
        Plinth(p);
        Vector2[] crown = [new(74f, 70f), new(98f, 40f), new(158f, 40f), new(182f, 70f)];
        Vector2[] pavilion = [new(74f, 70f), new(182f, 70f), new(128f, 192f)];
        p.Fill(q => Polygon(q, crown) - 2f, Color.FromBytes(0xA8, 0xE6, 0xFF));
        p.Fill(q => Polygon(q, pavilion) - 2f, Color.FromBytes(0x4A, 0xB0, 0xF0));
        Vector2[] facet = [new(104f, 70f), new(152f, 70f), new(128f, 192f)];
        p.Fill(q => Polygon(q, facet), Color.FromBytes(0x2F, 0x86, 0xD8));
        Vector2[] table = [new(108f, 46f), new(148f, 46f), new(140f, 64f), new(116f, 64f)];
        p.Fill(q => Polygon(q, table), Color.white with { a = 0.8f });
    });

    private static Sprite Hammer() => UiSprites.Painted("loot/statue Hammer", Size, Size, static p =>
    {
        Plinth(p);
        var gold = Color.FromBytes(0xFF, 0xC8, 0x2E);
        p.Fill(static q => Segment(q, new(128f, 90f), new(128f, 196f), 11f), Color.FromBytes(0x9A, 0x5B, 0x2E));
        p.Fill(static q => RoundedBox(q, new(128f, 70f), new(66f, 30f), 10f), Color.Lerp(gold, Color.black, 0.25f));
        p.Fill(static q => RoundedBox(q, new(128f, 66f), new(64f, 27f), 9f), gold);
        p.Fill(static q => RoundedBox(q, new(96f, 56f), new(22f, 6f), 5f), Color.white with { a = 0.5f });
    });

    /// <summary>A painting in a gold frame with a darker inner lip.</summary>
    private static Sprite Framed(string key, Action<SdfPainter> picture) => UiSprites.Painted("loot/painting " + key, Size, Size, p =>
    {
        p.Fill(static q => RoundedBox(q, new(128f, 132f), new(112f, 116f), 10f), Color.FromBytes(0xB5, 0x74, 0x1C));
        p.Fill(static q => RoundedBox(q, new(128f, 126f), new(110f, 114f), 10f), Color.FromBytes(0xF4, 0xB9, 0x3A));
        p.Fill(static q => RoundedBox(q, new(128f, 126f), new(90f, 94f), 4f), Color.FromBytes(0x9A, 0x62, 0x18));
        picture(p);
    });

    // Each picture fills the canvas inside the frame: x 42 to 214, y 36 to 216.
    private static float Canvas(Vector2 q) => RoundedBox(q, new(128f, 126f), new(86f, 90f), 2f);

    private static void Hills(SdfPainter p)
    {
        p.Fill(Canvas, static q => Color.Lerp(Color.FromBytes(0x8F, 0xD8, 0xFF), Color.FromBytes(0xE8, 0xF6, 0xFF), (q.Y - 36f) / 110f));
        p.Fill(static q => MathF.Max(Circle(q, new(170f, 80f), 20f), Canvas(q)), Color.FromBytes(0xFF, 0xD2, 0x3F));
        p.Fill(static q => MathF.Max(Circle(q, new(80f, 250f), 110f), Canvas(q)), Color.FromBytes(0x6C, 0xC0, 0x4A));
        p.Fill(static q => MathF.Max(Circle(q, new(190f, 270f), 110f), Canvas(q)), Color.FromBytes(0x4C, 0xA0, 0x3A));
    }

    private static void Sea(SdfPainter p)
    {
        p.Fill(Canvas, static q => q.Y < 140f ? Color.FromBytes(0xFF, 0xC9, 0x8C) : Color.FromBytes(0x2F, 0x86, 0xD8));
        p.Fill(static q => MathF.Max(Circle(q, new(128f, 140f), 34f), q.Y - 140f), Color.FromBytes(0xFF, 0x8A, 0x4C));
        Vector2[] sail = [new(120f, 70f), new(120f, 156f), new(74f, 156f)];
        p.Fill(q => Polygon(q, sail) - 1f, Color.white);
        p.Fill(static q => RoundedBox(q, new(118f, 168f), new(44f, 10f), 8f), Color.FromBytes(0x8A, 0x4A, 0x2A));
        p.Fill(static q => MathF.Max(MathF.Abs(q.Y - 196f - 4f * MathF.Sin(q.X * 0.15f)) - 2f, Canvas(q)), Color.white with { a = 0.6f });
    }

    private static void Flowers(SdfPainter p)
    {
        p.Fill(Canvas, Color.FromBytes(0xF7, 0xEE, 0xD9));
        foreach (var (at, petal) in (ReadOnlySpan<(Vector2, Color)>)[
            (new Vector2(96f, 86f), Color.FromBytes(0xFF, 0x6B, 0x8A)),
            (new Vector2(154f, 78f), Color.FromBytes(0xFF, 0xB3, 0x2E)),
            (new Vector2(128f, 116f), Color.FromBytes(0xA0, 0x78, 0xF0))])
        {
            var centre = at;
            p.Fill(q => Segment(q, centre, new(128f, 170f), 3f), Color.FromBytes(0x4C, 0xA0, 0x3A));
            p.Fill(q => Circle(q, centre, 22f), petal);
            p.Fill(q => Circle(q, centre, 8f), Color.FromBytes(0xFF, 0xE8, 0x7A));
        }
        Vector2[] vase = [new(100f, 160f), new(156f, 160f), new(146f, 212f), new(110f, 212f)];
        p.Fill(q => Polygon(q, vase) - 4f, Color.FromBytes(0x3B, 0x82, 0xF0));
    }

    private static void Portrait(SdfPainter p)
    {
        p.Fill(Canvas, static q => Color.Lerp(Color.FromBytes(0x5A, 0x6B, 0x3C), Color.FromBytes(0x2C, 0x34, 0x22), (q.Y - 36f) / 180f));
        p.Fill(static q => MathF.Max(Circle(q, new(128f, 250f), 80f), Canvas(q)), Color.FromBytes(0x3A, 0x2A, 0x22));
        p.Fill(static q => MathF.Max(Circle(q, new(128f, 112f), 50f), q.Y - 150f), Color.FromBytes(0x4A, 0x30, 0x22));
        p.Fill(static q => Circle(q, new(128f, 124f), 34f), Color.FromBytes(0xF2, 0xC6, 0x9E));
        p.Fill(static q => MathF.Max(Ring(q, new(128f, 130f), 12f, 3f), 132f - q.Y), Color.FromBytes(0x8A, 0x3A, 0x3A));
        p.Fill(static q => MathF.Min(Circle(q, new(116f, 118f), 3.5f), Circle(q, new(140f, 118f), 3.5f)), Color.FromBytes(0x2A, 0x20, 0x1A));
    }

    private static void Shapes(SdfPainter p)
    {
        p.Fill(Canvas, Color.FromBytes(0xFA, 0xF6, 0xEE));
        p.Fill(static q => MathF.Max(RoundedBox(q, new(92f, 90f), new(40f, 44f), 2f), Canvas(q)), Color.FromBytes(0xE0, 0x3A, 0x3A));
        p.Fill(static q => Circle(q, new(160f, 150f), 40f), Color.FromBytes(0x3B, 0x82, 0xF0));
        Vector2[] tri = [new(70f, 206f), new(120f, 136f), new(150f, 206f)];
        p.Fill(q => Polygon(q, tri), Color.FromBytes(0xFF, 0xC8, 0x2E));
        p.Fill(static q => MathF.Max(MathF.Abs(q.X - 138f) - 3f, Canvas(q)), Color.FromBytes(0x22, 0x22, 0x2A));
        p.Fill(static q => MathF.Max(MathF.Abs(q.Y - 120f) - 3f, Canvas(q)), Color.FromBytes(0x22, 0x22, 0x2A));
    }
}
