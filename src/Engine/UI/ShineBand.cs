using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The shine that an <see cref="Image"/> whose material uses <see cref="Shader.uiShine"/> draws
/// over itself: a soft slanted band in the image's own shape (its sprite's alpha masks the band).
/// The band reads four material properties:
/// <list type="bullet">
/// <item>"_offset": how far the sweep has come, 0 (the band just left of the image) to 1 (just past its right edge).</item>
/// <item>"_splashColor": the band's colour (white when unset).</item>
/// <item>"_tilingSplash": x is the band's width as a share of the image's width (0.25 when unset),
/// y its slant, how far it leans right per image height (0.3 when unset).</item>
/// <item>"_splashAlpha": the band's opacity at its middle (0.6 when unset).</item>
/// </list>
/// </summary>
public static class ShineBand
{
    public static readonly int OFFSET_ID = Shader.PropertyToID("_offset");
    public static readonly int COLOR_ID = Shader.PropertyToID("_splashColor");
    public static readonly int TILING_ID = Shader.PropertyToID("_tilingSplash");
    public static readonly int ALPHA_ID = Shader.PropertyToID("_splashAlpha");

    public const float DEFAULT_WIDTH = 0.25f;
    public const float DEFAULT_SLANT = 0.3f;
    public const float DEFAULT_ALPHA = 0.6f;

    private const int Columns = 20;
    private const int Rows = 3;

    /// <summary>
    /// The band's opacity (before the colour's own) at a point of the image given in shares of
    /// its width and height (0 to 1 from the bottom left).
    /// </summary>
    public static float Strength(Material material, float u, float v)
    {
        var tiling = material.GetVector(TILING_ID, new Vector4(DEFAULT_WIDTH, DEFAULT_SLANT, 0f, 0f));
        var width = tiling.X > 0f ? tiling.X : DEFAULT_WIDTH;
        var slant = tiling.Y;
        var reach = width * 0.5f + MathF.Abs(slant) * 0.5f;
        var centre = -reach + (1f + 2f * reach) * material.GetFloat(OFFSET_ID);
        var across = u + slant * (v - 0.5f) - centre;
        var fall = System.Math.Clamp(1f - MathF.Abs(across) / (width * 0.5f), 0f, 1f);
        // Smooth at the edges and the middle, so the band reads as light rather than a stripe.
        return fall * fall * (3f - 2f * fall) * material.GetFloat(ALPHA_ID, DEFAULT_ALPHA);
    }

    /// <summary>
    /// Adds the band over the rectangle <paramref name="r"/> drawn from <paramref name="texture"/>.
    /// The image's geometry is given by knots: positions <paramref name="xs"/> across with texture
    /// coordinates <paramref name="us"/>, and <paramref name="ys"/> up with <paramref name="vs"/>;
    /// between knots both map linearly (two knots for a plain image, four for a sliced one).
    /// </summary>
    internal static void Draw(UiDrawList list, Texture? texture, Rect r, ReadOnlySpan<float> xs, ReadOnlySpan<float> us,
        ReadOnlySpan<float> ys, ReadOnlySpan<float> vs, Material material, Color tint)
    {
        if (r.width <= 0f || r.height <= 0f)
            return;
        var colour = material.GetColor(COLOR_ID) * tint;
        Span<float> gx = stackalloc float[Columns + 1 + xs.Length];
        Span<float> gy = stackalloc float[Rows + 1 + ys.Length];
        var nx = Grid(gx, r.xMin, r.xMax, Columns, xs);
        var ny = Grid(gy, r.yMin, r.yMax, Rows, ys);
        for (var j = 0; j < ny - 1; j++)
        {
            for (var i = 0; i < nx - 1; i++)
            {
                float x0 = gx[i], x1 = gx[i + 1], y0 = gy[j], y1 = gy[j + 1];
                if (x1 - x0 <= 0f || y1 - y0 <= 0f)
                    continue;
                var a00 = Strength(material, (x0 - r.xMin) / r.width, (y0 - r.yMin) / r.height);
                var a01 = Strength(material, (x0 - r.xMin) / r.width, (y1 - r.yMin) / r.height);
                var a11 = Strength(material, (x1 - r.xMin) / r.width, (y1 - r.yMin) / r.height);
                var a10 = Strength(material, (x1 - r.xMin) / r.width, (y0 - r.yMin) / r.height);
                if (a00 + a01 + a11 + a10 <= 0f)
                    continue;
                float u0 = Map(x0, xs, us), u1 = Map(x1, xs, us), v0 = Map(y0, ys, vs), v1 = Map(y1, ys, vs);
                list.AddQuad(texture, new(x0, y0), new(x0, y1), new(x1, y1), new(x1, y0),
                    new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0),
                    Pack(colour, a00), Pack(colour, a01), Pack(colour, a11), Pack(colour, a10));
            }
        }
    }

    private static uint Pack(Color c, float strength) => UiDrawList.Pack(c with { a = c.a * strength });

    // Even steps from min to max, with the knots merged in, in order; returns how many lines there are.
    private static int Grid(Span<float> into, float min, float max, int steps, ReadOnlySpan<float> knots)
    {
        var n = 0;
        for (var i = 0; i <= steps; i++)
            into[n++] = min + (max - min) * i / steps;
        foreach (var k in knots)
        {
            if (k > min && k < max)
                into[n++] = k;
        }
        into[..n].Sort();
        return n;
    }

    private static float Map(float x, ReadOnlySpan<float> knots, ReadOnlySpan<float> values)
    {
        for (var i = 0; i < knots.Length - 1; i++)
        {
            if (x <= knots[i + 1] || i == knots.Length - 2)
            {
                var span = knots[i + 1] - knots[i];
                var t = span > 0f ? (x - knots[i]) / span : 0f;
                return values[i] + (values[i + 1] - values[i]) * System.Math.Clamp(t, 0f, 1f);
            }
        }
        return values[0];
    }
}
