/*
 * Pins single pixels of the generated grid, checker and noise textures, the size check on pixel
 * data, and the processor speed read from cpuinfo text. The tests call static functions directly,
 * so they need no host.
 */
using Engine.Math;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextureAndDeviceTests
{
    [Fact]
    public void A_grid_tile_has_its_line_on_every_edge_and_fill_inside()
    {
        // With a border of 2 on a 16-pixel tile, 0 to 1 and 14 to 15 are line on both axes, which
        // makes (2, 2) the first fill pixel.
        var grid = TexturePatterns.Grid(16, 2, Color.white, Color.black);
        Assert.Equal(Color.black, grid.GetPixel(0, 8));
        Assert.Equal(Color.black, grid.GetPixel(15, 8));
        Assert.Equal(Color.black, grid.GetPixel(8, 1));
        Assert.Equal(Color.black, grid.GetPixel(8, 14));
        Assert.Equal(Color.white, grid.GetPixel(8, 8));
        Assert.Equal(Color.white, grid.GetPixel(2, 2));
    }

    [Fact]
    public void Checks_alternate_and_noise_repeats_for_a_seed()
    {
        // Two checks over 8 pixels give cells of 4, so (4, 0) is one cell along and (4, 4) is back
        // on the first colour.
        var checker = TexturePatterns.Checker(8, 2, Color.white, Color.black);
        Assert.Equal(Color.white, checker.GetPixel(0, 0));
        Assert.Equal(Color.black, checker.GetPixel(4, 0));
        Assert.Equal(Color.white, checker.GetPixel(4, 4));
        var a = TexturePatterns.Noise(16, 4, 7, Color.black, Color.white);
        var b = TexturePatterns.Noise(16, 4, 7, Color.black, Color.white);
        var c = TexturePatterns.Noise(16, 4, 8, Color.black, Color.white);
        Assert.Equal(a.pixels, b.pixels);
        Assert.NotEqual(a.pixels, c.pixels);
    }

    [Fact]
    public void Pixels_must_fill_the_texture()
    {
        Assert.Throws<ArgumentException>(() => Texture.FromPixels(2, 2, [Color.white]));
        Assert.Equal(Color.white, Texture.white.GetPixel(0, 0));
    }

    /// <summary>
    /// The highest MHz value wins; a missing or unreadable one gives 0.
    /// </summary>
    [Theory]
    [InlineData("processor\t: 0\ncpu MHz\t\t: 2893.202\nprocessor\t: 1\ncpu MHz\t\t: 3400.000\n", 3400)]
    [InlineData("processor\t: 0\nmodel name\t: ARM\n", 0)]
    [InlineData("cpu MHz : fast\n", 0)]
    public void Processor_speed_is_the_fastest_core_in_cpuinfo(string text, int mhz)
        => Assert.Equal(mhz, DeviceInfo.ParseCpuInfo(text));
}
