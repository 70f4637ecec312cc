using Engine.Math;
using Engine.Rendering;

namespace Game.Templates.Characters;

/// <summary>The few patterns the outfits need: stripes and a shirt number.</summary>
internal static class ThiefTextures
{
    // 3 × 5 digits, one string of rows per digit, '#' for ink.
    private static readonly string[] digits =
    [
        "####.##.##.####", "..#..#..#..#..#", "###..#####..###", "###..####..####", "#.##.####..#..#",
        "####..###..####", "####..####.####", "###..#..#..#..#", "####.#####.####", "####.####..####",
    ];

    /// <summary>Two colours, one pixel each, nearest-filtered so the edge stays crisp when tiled.</summary>
    public static Texture Stripes(Color a, Color b, bool alongV)
    {
        var t = alongV ? Texture.FromPixels(1, 2, [a, b], "stripes") : Texture.FromPixels(2, 1, [a, b], "stripes");
        t.filterLinear = false;
        return t;
    }

    /// <summary>
    /// A band texture with <paramref name="number"/> printed twice, at a quarter and at three
    /// quarters of the way along U: the chest and the back of a band turned around Y.
    /// </summary>
    public static Texture Number(string number, Color paper, Color ink)
    {
        const int width = 64, height = 16, scale = 2;
        var t = new Texture(width, height, "number " + number);
        Array.Fill(t.pixels, paper);
        var textWidth = (number.Length * 4 - 1) * scale;
        foreach (var centre in (ReadOnlySpan<int>)[width / 4, width * 3 / 4])
        {
            var left = centre - textWidth / 2;
            for (var i = 0; i < number.Length; i++)
            {
                var glyph = digits[number[i] - '0'];
                for (var row = 0; row < 5; row++)
                {
                    for (var col = 0; col < 3; col++)
                    {
                        if (glyph[row * 3 + col] != '#')
                            continue;
                        for (var dy = 0; dy < scale; dy++)
                        {
                            for (var dx = 0; dx < scale; dx++)
                                t.SetPixel(left + (i * 4 + col) * scale + dx, 3 + row * scale + dy, ink);
                        }
                    }
                }
            }
        }
        t.filterLinear = false;
        t.Apply();
        return t;
    }
}
