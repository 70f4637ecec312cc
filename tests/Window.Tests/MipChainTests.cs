/*
 * Checks the level count, the byte size and the averaging of mip chains kept in one array, four
 * bytes to a pixel, largest level first.
 */
using Engine.Raylib.Rendering;

namespace Window.Tests;

/// <summary>Mipmaps made on the processor: no display needed.</summary>
public sealed class MipChainTests
{
    /// <summary>
    /// A side that reaches 1 stays there while the other goes on halving: 64 × 4 gives 256 + 64 +
    /// 16 + 8 + 4 + 2 + 1 = 351 pixels, or 1404 bytes in 7 levels.
    /// </summary>
    [Theory]
    [InlineData(64, 64, 7, 21844)]
    [InlineData(64, 4, 7, 1404)]
    [InlineData(4, 128, 8, 2812)]
    [InlineData(1, 1, 1, 4)]
    public void A_full_chain_halves_each_side_down_to_one_pixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        Assert.Equal(bytes, MipChain.Size(width, height));
    }

    [Fact]
    public void Each_smaller_pixel_is_the_rounded_average_of_the_four_it_covers()
    {
        // A 2 × 2 picture: red ramps 0, 1, 2, 5 (average 2), alpha 255, 255, 0, 0 (average 127.5, rounds up).
        var pixels = new byte[MipChain.Size(2, 2)];
        byte[] first = [0, 10, 20, 255, 1, 10, 20, 255, 2, 10, 20, 0, 5, 10, 20, 0];
        first.CopyTo(pixels, 0);

        MipChain.Fill(pixels, 2, 2);

        // The 2 × 2 level fills bytes 0 to 15, so the single pixel below it starts at 16.
        Assert.Equal(new byte[] { 2, 10, 20, 128 }, pixels[16..20]);
    }
}
