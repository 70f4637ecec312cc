namespace Engine.Raylib.Rendering;

/// <summary>
/// The smaller copies of an RGBA8 picture for mipmapping, made on the processor: each is half
/// the size of the one before (never less than one pixel), each pixel the average of the two by
/// two it covers. Asking the driver for them instead costs a software renderer tens of
/// milliseconds the first time, while it builds the code for the blit.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a <paramref name="width"/> × <paramref name="height"/> picture has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = System.Math.Max(1, width / 2);
            height = System.Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>Bytes the whole chain takes.</summary>
    public static int Size(int width, int height)
    {
        var bytes = 0;
        for (var level = Levels(width, height); level > 0; level--)
        {
            bytes += width * height * 4;
            width = System.Math.Max(1, width / 2);
            height = System.Math.Max(1, height / 2);
        }
        return bytes;
    }

    /// <summary>Fills <paramref name="pixels"/> after its first level (which the caller has written) with every smaller one, in order.</summary>
    public static void Fill(byte[] pixels, int width, int height)
    {
        var from = 0;
        while (width > 1 || height > 1)
        {
            var w = System.Math.Max(1, width / 2);
            var h = System.Math.Max(1, height / 2);
            var to = from + width * height * 4;
            for (var y = 0; y < h; y++)
            {
                var y0 = System.Math.Min(2 * y, height - 1);
                var y1 = System.Math.Min(2 * y + 1, height - 1);
                for (var x = 0; x < w; x++)
                {
                    var x0 = System.Math.Min(2 * x, width - 1);
                    var x1 = System.Math.Min(2 * x + 1, width - 1);
                    var a = from + (y0 * width + x0) * 4;
                    var b = from + (y0 * width + x1) * 4;
                    var c = from + (y1 * width + x0) * 4;
                    var d = from + (y1 * width + x1) * 4;
                    var o = to + (y * w + x) * 4;
                    for (var k = 0; k < 4; k++)
                        pixels[o + k] = (byte)((pixels[a + k] + pixels[b + k] + pixels[c + k] + pixels[d + k] + 2) >> 2);
                }
            }
            from = to;
            width = w;
            height = h;
        }
    }
}
