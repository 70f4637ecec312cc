/*
 * Checks the shine band that sweeps across an image, first as a function giving its strength at a
 * point, then as geometry in the draw list. Both tests take their material from Shine, which sets
 * the sweep offset and a peak alpha of 0.6.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ShineBandTests
{
    private static Material Shine(float offset)
    {
        var m = new Material(Shader.uiShine);
        m.SetFloat(ShineBand.OFFSET_ID, offset);
        m.SetVector(ShineBand.TILING_ID, new Vector4(0.25f, 0f, 0f, 0f));
        m.SetFloat(ShineBand.ALPHA_ID, 0.6f);
        return m;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0.6f)]
    [InlineData(0.5f, 0.9f, 0f)]
    [InlineData(1f, 1f, 0f)]
    // Offset 0 leaves the band just left of the image and 1 just past its right edge; between, it peaks at its middle.
    public void The_band_lies_where_the_sweep_has_brought_it(float offset, float across, float strength)
        => Assert.Equal(strength, ShineBand.Strength(Shine(offset), across, 0.5f), 3);

    [Fact]
    public void An_image_with_the_shine_material_draws_the_band_over_itself_and_only_where_the_band_is()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        var canvas = UiFixture.MakeCanvas();
        var image = UiObject.Create<Image>("Button", canvas.transform);
        image.rectTransform.sizeDelta = new Vector2(400f, 200f);
        // Counted before the material is set: six vertices are the image's two triangles, and
        // whatever follows them later belongs to the band.
        var plain = UiDrawList.BuildCurrent().Vertices.Length;

        image.material = Shine(0.5f);
        var shining = UiDrawList.BuildCurrent().Vertices.ToArray();

        Assert.Equal(6, plain);
        Assert.True(shining.Length > plain);
        var band = shining[plain..];
        // The top byte of a packed colour is its alpha; the peak of 0.6 is about 153 of 255, so
        // 140 leaves some margin.
        Assert.Contains(band, v => v.color >> 24 > 140);
        var xs = band.Select(v => v.position.X).ToArray();
        var left = (1080f - 400f) / 2f;
        // The image runs from 340 to 740, so the band has to stay between 460 and 620.
        Assert.True(xs.Min() >= left + 400f * 0.3f && xs.Max() <= left + 400f * 0.7f, $"band from {xs.Min()} to {xs.Max()}");
    }
}
