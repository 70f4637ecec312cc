/*
 * Registers five textures made in code, which PaintingTemplate fetches through the same PathOf.
 * Paint visits each pixel of a new canvas and asks one colour rule what to put there, giving it a
 * position in fractions of the canvas. A rule keeps no state and returns at its first matching
 * shape, so its tests run from front to back: what is tested earlier covers what comes later, and
 * the last return fills the rest.
 */
using Engine.Content;
using Engine.Math;
using Engine.Rendering;
using Game.Loot;

namespace Game.Templates.Loot;

/// <summary>
/// The five pictures, painted by code in a few flat colours and registered as code-made
/// textures at "Loot/Paintings/One" … "Loot/Paintings/Five": a sunset over the sea, snowy
/// mountains, a lady's portrait, a starry night and flowers in a vase.
/// </summary>
internal static class PaintingPictures
{
    public const string PATH = "Loot/Paintings/";

    /// <summary>Pixels along each side; the canvas is wider than tall, as the frame is.</summary>
    public const int WIDTH = 64;
    public const int HEIGHT = 48;

    public static string PathOf(Images.ImageName name) => PATH + name;

    public static void Register()
    {
        CodeAssets.Register(PathOf(Images.ImageName.One), () => Paint("Sunset", Sunset));
        CodeAssets.Register(PathOf(Images.ImageName.Two), () => Paint("Mountains", Mountains));
        CodeAssets.Register(PathOf(Images.ImageName.Three), () => Paint("Portrait", Portrait));
        CodeAssets.Register(PathOf(Images.ImageName.Four), () => Paint("Starry night", StarryNight));
        CodeAssets.Register(PathOf(Images.ImageName.Five), () => Paint("Flowers", Flowers));
    }

    /// <summary>Fills the canvas from a colour rule over (x, y) in 0..1, y up.</summary>
    private static Texture Paint(string name, Func<float, float, Color> colourAt)
    {
        var t = new Texture(WIDTH, HEIGHT, "Painting " + name) { repeat = false };
        for (var py = 0; py < HEIGHT; py++)
        {
            // Samples pixel centres, not edges: px 0 gives x = 0.5 / 64, about 0.008. Rows are
            // flipped, so py 0 gets a y of about 0.99, the top of the picture.
            for (var px = 0; px < WIDTH; px++)
                t.SetPixel(px, py, colourAt((px + 0.5f) / WIDTH, 1f - (py + 0.5f) / HEIGHT));
        }
        t.Apply();
        return t;
    }

    private static Color Sunset(float x, float y)
    {
        if (Near(x, y, 0.5f, 0.42f, 0.14f))
            return Color.FromBytes(255, 236, 120);
        // Casting to int cuts the sea into 12 rows and 6 columns, and a cell is light when row
        // plus column divides by 4. In row 3 that is columns 1 and 5.
        if (y < 0.4f)
            return ((int)(y * 30f) + (int)(x * 6f)) % 4 == 0 ? Color.FromBytes(120, 180, 230) : Color.FromBytes(50, 110, 190);
        return Color.Lerp(Color.FromBytes(255, 140, 70), Color.FromBytes(190, 80, 160), (y - 0.4f) / 0.6f);
    }

    private static Color Mountains(float x, float y)
    {
        // Two tents, 0.75 high at x 0.35 and 0.6 high at x 0.75; the higher one is the skyline,
        // and the snow follows it 0.12 deep.
        var peak = MathF.Max(0.75f - MathF.Abs(x - 0.35f) * 1.6f, 0.6f - MathF.Abs(x - 0.75f) * 1.4f);
        if (y < 0.18f)
            return Color.FromBytes(80, 160, 90);
        if (y < peak)
            return y > peak - 0.12f ? Color.white : Color.FromBytes(110, 100, 150);
        return Near(x, y, 0.85f, 0.85f, 0.07f) ? Color.FromBytes(255, 230, 120) : Color.FromBytes(150, 210, 245);
    }

    private static Color Portrait(float x, float y)
    {
        var face = Oval(x, y, 0.5f, 0.56f, 0.16f, 0.22f);
        if (Near(x, y, 0.44f, 0.6f, 0.025f) || Near(x, y, 0.56f, 0.6f, 0.025f))
            return Color.FromBytes(40, 30, 30);
        if (face && y > 0.45f && y < 0.48f && MathF.Abs(x - 0.5f) < 0.06f)
            return Color.FromBytes(190, 70, 70);
        if (face)
            return Color.FromBytes(240, 200, 160);
        if (Oval(x, y, 0.5f, 0.62f, 0.22f, 0.3f))
            return Color.FromBytes(90, 55, 35);
        if (y < 0.3f && MathF.Abs(x - 0.5f) < 0.3f - y * 0.3f)
            return Color.FromBytes(60, 80, 60);
        return Color.Lerp(Color.FromBytes(70, 100, 80), Color.FromBytes(160, 150, 100), y);
    }

    private static Color StarryNight(float x, float y)
    {
        if (Near(x, y, 0.8f, 0.78f, 0.09f))
            return Color.FromBytes(255, 220, 90);
        if (y < 0.22f + 0.06f * MathF.Sin(x * 9f))
            return Color.FromBytes(30, 40, 70);
        for (var i = 0; i < 7; i++)
        {
            // The remainders scatter the stars the same way on every paint. Star 3 lands at x 1.21
            // % 1 = 0.21 and y 0.4 + 0.69 % 0.5 = 0.59; y stays at 0.4 or above, clear of the
            // hills.
            var (sx, sy) = ((i * 0.37f + 0.1f) % 1f, 0.4f + (i * 0.23f) % 0.5f);
            if (Near(x, y, sx, sy, 0.035f))
                return Color.FromBytes(250, 240, 150);
        }
        var swirl = MathF.Sin(x * 14f + MathF.Sin(y * 9f) * 2f);
        return swirl > 0.55f ? Color.FromBytes(90, 130, 220) : Color.FromBytes(30, 60, 150);
    }

    private static Color Flowers(float x, float y)
    {
        if (y < 0.35f && MathF.Abs(x - 0.5f) < 0.12f + y * 0.2f)
            return Color.FromBytes(60, 130, 190);
        Span<(float x, float y)> blooms = [(0.35f, 0.62f), (0.5f, 0.74f), (0.65f, 0.6f), (0.43f, 0.5f), (0.58f, 0.5f)];
        for (var i = 0; i < blooms.Length; i++)
        {
            if (Near(x, y, blooms[i].x, blooms[i].y, 0.035f))
                return Color.FromBytes(255, 220, 80);
            if (Near(x, y, blooms[i].x, blooms[i].y, 0.09f))
                return i % 2 == 0 ? Color.FromBytes(240, 90, 110) : Color.FromBytes(250, 150, 60);
        }
        // Truncated x * 40 divides by 5 at 15, 20 and 25 in this range, giving three stems 0.025
        // wide, from x 0.375, 0.5 and 0.625.
        if (y < 0.6f && MathF.Abs(x - 0.5f) < 0.2f && ((int)(x * 40f) % 5 == 0))
            return Color.FromBytes(70, 150, 70);
        return y < 0.12f ? Color.FromBytes(150, 100, 70) : Color.FromBytes(250, 235, 200);
    }

    /// <summary>
    /// The radius is a fraction of the height. The product runs left to right in floats, so the
    /// sides' ratio stays 4 / 3; dividing WIDTH by HEIGHT first would be integer division and give
    /// 1.
    /// </summary>
    private static bool Near(float x, float y, float cx, float cy, float radius)
    {
        // The canvas is wider than tall; keep circles round.
        var dx = (x - cx) * WIDTH / HEIGHT;
        var dy = y - cy;
        return dx * dx + dy * dy < radius * radius;
    }

    /// <summary>
    /// Each radius is a fraction of its own side: the face's 0.16 by 0.22 is about 10.2 by 10.6
    /// pixels, nearly round.
    /// </summary>
    private static bool Oval(float x, float y, float cx, float cy, float rx, float ry)
    {
        var (dx, dy) = ((x - cx) / rx, (y - cy) / ry);
        return dx * dx + dy * dy < 1f;
    }
}
