using System.Numerics;
using Engine.Content;
using Engine.Math;
using Engine.Rendering;
using Engine.UI;
using Game.Loot;
using Game.Templates.Loot;
using static Engine.UI.SdfPainter;

namespace Game.Templates.Hud;

/// <summary>
/// The pictures of the loot, for the gallery and the start screen's flourish: the statues as the
/// level shows them (a gold trophy, a silver goblet, a ruby chalice, an emerald urn, the diamond
/// and the golden hammer) on little plinths, and the level's five paintings in gold frames.
/// Painted by code, 256 pixels square.
/// </summary>
public static class LootPictures
{
    private const int Size = 256;

    // The 3D loot's own colours.
    private static readonly Color Silver = Color.FromBytes(214, 222, 234);
    private static readonly Color Ruby = Color.FromBytes(222, 46, 78);
    private static readonly Color Emerald = Color.FromBytes(38, 190, 120);
    private static readonly Color Ice = Color.FromBytes(150, 232, 255);
    private static readonly Color Grip = Color.FromBytes(150, 70, 50);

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
        Game.Loot.Statue.StatueName.Cup1 => Cup("Cup1", LootKit.Gold, LootKit.Gold, handles: true, band: false, wide: true),
        Game.Loot.Statue.StatueName.Cup2 => Cup("Cup2", Silver, Silver, handles: false, band: false, wide: false),
        Game.Loot.Statue.StatueName.Cup3 => Cup("Cup3", Ruby, LootKit.Gold, handles: false, band: true, wide: true),
        Game.Loot.Statue.StatueName.Cup4 => Cup("Cup4", Emerald, LootKit.Gold, handles: true, band: true, wide: false),
        Game.Loot.Statue.StatueName.Diamond => Diamond(),
        Game.Loot.Statue.StatueName.Hammer => Hammer(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "the gallery has no picture of no statue"),
    };

    /// <summary>The painting in a gold frame: the very picture the level's painting shows.</summary>
    public static Sprite Painting(Images.ImageName name)
    {
        if (name == Images.ImageName.NULL)
            throw new ArgumentOutOfRangeException(nameof(name), name, "the gallery has no picture of no painting");
        return UiSprites.Painted("loot/painting " + name, Size, Size, p => Framed(p, CodeAssets.Get<Texture>(PaintingPictures.PathOf(name))));
    }

    private static void Plinth(SdfPainter p)
    {
        p.Fill(static q => RoundedBox(q, new(128f, 226f), new(76f, 22f), 6f), PlinthSide);
        p.Fill(static q => RoundedBox(q, new(128f, 210f), new(80f, 10f), 5f), PlinthTop);
    }

    /// <summary>A cup: its bowl in <paramref name="metal"/>, stem and foot in <paramref name="trim"/>.</summary>
    private static Sprite Cup(string key, Color metal, Color trim, bool handles, bool band, bool wide) => UiSprites.Painted("loot/statue " + key, Size, Size, p =>
    {
        var dark = Color.Lerp(trim, Color.black, 0.28f);
        var light = Color.Lerp(metal, Color.white, 0.45f);
        Plinth(p);
        var r = wide ? 66f : 54f;
        if (handles)
            p.Fill(q => MathF.Min(Ring(q, new(128f - r, 92f), 20f, 9f), Ring(q, new(128f + r, 92f), 20f, 9f)), dark);
        // The bowl is the lower half of a disc under a rolled rim.
        p.Fill(q => MathF.Max(Circle(q, new(128f, 64f), r), 64f - q.Y), metal);
        p.Fill(q => RoundedBox(q, new(128f, 64f), new(r + 4f, 7f), 6f), band ? trim : light);
        if (band)
            p.Fill(q => MathF.Max(MathF.Abs(q.Y - 96f) - 5f, Circle(q, new(128f, 64f), r)), trim);
        p.Fill(static q => RoundedBox(q, new(128f, 150f), new(10f, 26f), 4f), dark);
        p.Fill(static q => RoundedBox(q, new(128f, 186f), new(40f, 12f), 6f), trim);
        p.Fill(q => RoundedBox(q, new(128f - r * 0.5f, 86f), new(7f, 18f), 7f), light with { a = 0.7f });
    });

    private static Sprite Diamond() => UiSprites.Painted("loot/statue Diamond", Size, Size, static p =>
    {
        Plinth(p);
        p.Fill(static q => RoundedBox(q, new(128f, 192f), new(30f, 10f), 4f), LootKit.Gold);
        Vector2[] crown = [new(70f, 78f), new(96f, 46f), new(160f, 46f), new(186f, 78f)];
        Vector2[] pavilion = [new(70f, 78f), new(186f, 78f), new(128f, 184f)];
        Vector2[] facet = [new(104f, 78f), new(152f, 78f), new(128f, 184f)];
        Vector2[] table = [new(108f, 52f), new(148f, 52f), new(140f, 70f), new(116f, 70f)];
        p.Fill(q => Polygon(q, crown) - 2f, Color.Lerp(Ice, Color.white, 0.4f));
        p.Fill(q => Polygon(q, pavilion) - 2f, Ice);
        p.Fill(q => Polygon(q, facet), Color.Lerp(Ice, Color.FromBytes(40, 120, 200), 0.45f));
        p.Fill(q => Polygon(q, table), Color.white with { a = 0.8f });
    });

    private static Sprite Hammer() => UiSprites.Painted("loot/statue Hammer", Size, Size, static p =>
    {
        Plinth(p);
        p.Fill(static q => RoundedBox(q, new(128f, 196f), new(22f, 5f), 3f), LootKit.Gold);
        p.Fill(static q => Segment(q, new(128f, 96f), new(128f, 192f), 11f), Grip);
        p.Fill(static q => RoundedBox(q, new(128f, 72f), new(66f, 30f), 8f), LootKit.DeepGold);
        p.Fill(static q => RoundedBox(q, new(128f, 68f), new(58f, 27f), 8f), LootKit.Gold);
        p.Fill(static q => MathF.Min(RoundedBox(q, new(66f, 70f), new(8f, 22f), 4f), RoundedBox(q, new(190f, 70f), new(8f, 22f), 4f)), LootKit.PaleGold);
    });

    // The canvas inside the frame, as wide for its height as the level's pictures are.
    private static readonly Vector2 CanvasCentre = new(128f, 124f);
    private static readonly Vector2 CanvasHalf = new(100f, 75f);

    /// <summary>A gold frame with a darker lip round <paramref name="picture"/>, sampled smooth.</summary>
    private static void Framed(SdfPainter p, Texture? picture)
    {
        p.Fill(static q => RoundedBox(q, new(128f, 130f), new(122f, 98f), 10f), LootKit.DeepGold);
        p.Fill(static q => RoundedBox(q, new(128f, 124f), new(120f, 96f), 10f), Color.FromBytes(0xF4, 0xB9, 0x3A));
        p.Fill(static q => RoundedBox(q, CanvasCentre, CanvasHalf + new Vector2(6f), 3f), Color.FromBytes(0x9A, 0x62, 0x18));
        if (picture is null)
            return;
        p.Fill(static q => RoundedBox(q, CanvasCentre, CanvasHalf, 1f), q => Sample(picture, (q - (CanvasCentre - CanvasHalf)) / (2f * CanvasHalf)));
    }

    // Bilinear, with (0, 0) the top-left corner and (1, 1) the bottom-right, like the texture's rows.
    private static Color Sample(Texture t, Vector2 uv)
    {
        var x = System.Math.Clamp(uv.X * t.width - 0.5f, 0f, t.width - 1f);
        var y = System.Math.Clamp(uv.Y * t.height - 0.5f, 0f, t.height - 1f);
        int x0 = (int)x, y0 = (int)y;
        int x1 = System.Math.Min(x0 + 1, t.width - 1), y1 = System.Math.Min(y0 + 1, t.height - 1);
        var top = Color.Lerp(t.pixels[y0 * t.width + x0], t.pixels[y0 * t.width + x1], x - x0);
        var bottom = Color.Lerp(t.pixels[y1 * t.width + x0], t.pixels[y1 * t.width + x1], x - x0);
        return Color.Lerp(top, bottom, y - y0);
    }
}
