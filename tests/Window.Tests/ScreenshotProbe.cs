/*
 * Turns screenshot pixels into numbers that tests can compare: the mean colour around a point, a
 * match against an expected colour, and a count of different colours. The images stay the caller's
 * to unload.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>Reads colours out of a screenshot for the window tests.</summary>
internal static class ScreenshotProbe
{
    public static (int r, int g, int b) Probe(Raylib_cs.Image image, Vector2 at)
    {
        // Average a small patch so that one grid line or shadow edge does not decide.
        int r = 0, g = 0, b = 0, n = 0;
        for (var dy = -2; dy <= 2; dy++)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                // Clamping keeps the patch inside the picture, so at x = 0 the columns read are 0,
                // 0, 0, 1, 2 and n still reaches 25.
                var x = System.Math.Clamp((int)at.X + dx, 0, image.Width - 1);
                var y = System.Math.Clamp((int)at.Y + dy, 0, image.Height - 1);
                var c = RL.GetImageColor(image, x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Engine colours are scaled by 255 to match the probed bytes, and each channel must be within
    /// the tolerance, limits included.
    /// </summary>
    public static bool Near((int r, int g, int b) c, Engine.Math.Color expected, int tolerance)
        => System.Math.Abs(c.r - expected.r * 255) <= tolerance && System.Math.Abs(c.g - expected.g * 255) <= tolerance
            && System.Math.Abs(c.b - expected.b * 255) <= tolerance;

    public static int DistinctColours(Raylib_cs.Image image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                var c = RL.GetImageColor(image, x, y);
                // Packs the channels into one key, so (1, 2, 3) becomes 0x010203. Alpha is left
                // out.
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        }
        return seen.Count;
    }
}
