/*
 * Checks the fog formulas and the pipeline settings tied to each quality level. RenderSettings is
 * static, so every test opens a new host before changing it.
 */
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderSettingsTests
{
    /// <summary>
    /// The amount is (distance - 75) / (150 - 75), held between 0 and 1: 112.5 gives 37.5 / 75 =
    /// 0.5, and 400 stays at 1. With fog off the answer is 0 even at 100, which would otherwise
    /// give a third.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 0f)]
    [InlineData(true, 50f, 0f)]
    [InlineData(true, 75f, 0f)]
    [InlineData(true, 112.5f, 0.5f)]
    [InlineData(true, 150f, 1f)]
    [InlineData(true, 400f, 1f)]
    public void Linear_fog_grows_from_the_start_to_the_end_distance(bool on, float distance, float amount)
    {
        using var host = new HeadlessHost();
        RenderSettings.fog = on;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = 75f;
        RenderSettings.fogEndDistance = 150f;
        Assert.Equal(amount, RenderSettings.FogAmount(distance), 4);
    }

    [Fact]
    public void Exponential_fog_thickens_with_distance()
    {
        using var host = new HeadlessHost();
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = 0.1f;
        // Density times distance is 0.1 * 10 = 1, so the amount is 1 - 1/e, about 0.632.
        Assert.Equal(1f - MathF.Exp(-1f), RenderSettings.FogAmount(10f), 4);
    }

    /// <summary>
    /// Assigning quality also swaps renderPipeline, so shadows and sample count are read from
    /// there.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.Strong, true, 4)]
    [InlineData(RenderQuality.Weak, false, 1)]
    public void Each_quality_installs_its_render_setting(RenderQuality quality, bool shadows, int samples)
    {
        using var host = new HeadlessHost();
        RenderSettings.quality = quality;
        Assert.Equal(shadows, RenderSettings.renderPipeline.shadows);
        Assert.Equal(samples, RenderSettings.renderPipeline.msaaSamples);
        Assert.Equal(quality, RenderSettings.quality);
    }
}
