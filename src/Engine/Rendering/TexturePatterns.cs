using Engine.Math;

namespace Engine.Rendering;

/// <summary>Textures made by code: the tile grid of floors and walls, checks and noise.</summary>
public static class TexturePatterns
{
    /// <summary>
    /// One tile of a grid: <paramref name="fill"/> with a border of <paramref name="line"/>
    /// <paramref name="lineWidth"/> pixels wide on each edge, so repeated tiles show lines of twice that width.
    /// Used as a "_Grid" texture, white fill with a slightly darker line gives faint tile lines.
    /// </summary>
    public static Texture Grid(int size, int lineWidth, Color fill, Color line, string name = "grid")
    {
        var t = new Texture(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var edge = x < lineWidth || y < lineWidth || x >= size - lineWidth || y >= size - lineWidth;
                t.SetPixel(x, y, edge ? line : fill);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A checkerboard of <paramref name="cells"/> × <paramref name="cells"/> squares.</summary>
    public static Texture Checker(int size, int cells, Color a, Color b, string name = "checker")
    {
        cells = System.Math.Max(1, cells);
        var t = new Texture(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var odd = ((x * cells / size) + (y * cells / size)) % 2 == 1;
                t.SetPixel(x, y, odd ? b : a);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>Value noise between <paramref name="a"/> and <paramref name="b"/>, the same for the same seed; it tiles.</summary>
    public static Texture Noise(int size, int cells, int seed, Color a, Color b, string name = "noise")
    {
        cells = System.Math.Clamp(cells, 1, size);
        var lattice = new float[cells * cells];
        var state = (uint)seed * 2654435761u | 1u;
        for (var i = 0; i < lattice.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            lattice[i] = (state >> 8) / 16777216f;
        }
        var t = new Texture(size, size, name);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var fx = (float)x * cells / size;
                var fy = (float)y * cells / size;
                int x0 = (int)fx, y0 = (int)fy;
                float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
                float L(int i, int j) => lattice[(j % cells) * cells + (i % cells)];
                var top = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * tx;
                var bottom = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * tx;
                t.SetPixel(x, y, Color.Lerp(a, b, top + (bottom - top) * ty));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A white disc that fades to clear at its rim, the default look of a particle.</summary>
    public static Texture SoftDot(int size, string name = "soft dot")
    {
        var t = new Texture(size, size, name);
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var alpha = System.Math.Clamp((1f - d) * 2.5f, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        t.repeat = false;
        t.Apply();
        return t;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
