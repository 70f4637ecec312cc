using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Color = Raylib_cs.Color;

namespace Window.Tests;

/// <summary>The renderer's short cuts (programs without unused features, full-screen layers not drawn) against drawing everything in full.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneRendererTests(DisplayFixture fixture)
{
    [WindowFact]
    public void The_short_way_draws_the_same_picture_as_drawing_everything_in_full()
        => SamePictureBothWays(RenderPipeline.weak, 60f, wholeLayers: true);

    [WindowFact]
    public void With_shadows_and_multisampling_the_short_way_draws_the_same_picture_too()
        => SamePictureBothWays(RenderPipeline.strong, 60f, wholeLayers: true);

    /// <summary>So wide a view sees past the far plane and into the fog at the top: the layers are drawn there.</summary>
    [WindowFact]
    public void In_a_wide_view_the_layers_are_drawn_only_in_the_top_rows_and_the_picture_is_the_same()
        => SamePictureBothWays(RenderPipeline.weak, 110f, wholeLayers: false);

    private void SamePictureBothWays(RenderPipeline setting, float fieldOfView, bool wholeLayers)
    {
        using var window = new TestWindow(fixture.display);
        using var host = new HeadlessHost();
        LayeredStage.Build().fieldOfView = fieldOfView;
        RenderSettings.renderPipeline = setting;
        host.Step(3);
        using var renderer = new SceneRenderer();
        Prepare(renderer);

        var shortWay = window.Picture(() => renderer.Render(TestWindow.Width, TestWindow.Height));
        var layers = renderer.lastLayers;
        Assert.True(layers.backdrop >= 0, "the backdrop was drawn");
        Assert.True(layers.veil >= 0, "the fog plane was drawn");
        Assert.Equal(wholeLayers, layers.backdropRows == 0 && layers.veilRows == 0);
        renderer.drawsInFull = true;
        var longWay = window.Picture(() => renderer.Render(TestWindow.Width, TestWindow.Height));
        Assert.False(renderer.lastLayers.any);

        // The fog plane blended in by the shader and by the blender may round a channel apart, and
        // where a surface passes through it a row of pixels may fall to the other side: the
        // blender goes by the depth buffer, the shader by the exact place.
        var off = 0;
        var worst = 0;
        for (var i = 0; i < shortWay.Length; i++)
        {
            var d = Difference(shortWay[i], longWay[i]);
            worst = System.Math.Max(worst, d);
            if (d > 2)
                off++;
        }
        Assert.True(off <= shortWay.Length / 1000, $"{off} pixels differ by more than 2 (the most by {worst})");
        Assert.True(longWay.Distinct().Count() > 100, "the picture is nearly one colour");
    }

    [WindowFact]
    public void A_prepared_stage_compiles_no_program_while_it_plays()
    {
        using var window = new TestWindow(fixture.display);
        using var host = new HeadlessHost();
        var camera = LayeredStage.Build();
        // Hidden while the stage loads, shown in play: a painted sign, and a thief that falls through the fog plane.
        var sign = Primitive.Create(PrimitiveType.Quad, new Material(Shader.lit) { mainTexture = TexturePatterns.Checker(16, 4, Engine.Math.Color.white, Engine.Math.Color.black, "sign") }, "Sign");
        sign.transform.position = new Vector3(0f, 1f, 6f);
        sign.SetActive(false);
        var thief = GameObject.Find("Thief")!;
        host.Step();
        using var renderer = new SceneRenderer();
        Prepare(renderer);
        window.Frame(() => renderer.Render(TestWindow.Width, TestWindow.Height));
        var compiled = renderer.compiledPrograms;

        sign.SetActive(true);
        for (var i = 0; i < 30; i++)
        {
            camera.transform.position += new Vector3(0.3f, 0f, 0.5f);
            thief.transform.position += new Vector3(0f, -0.2f, 0f);
            host.Step();
            window.Frame(() => renderer.Render(TestWindow.Width, TestWindow.Height));
        }

        Assert.True(thief.transform.position.Y < -2.2f);
        Assert.Equal(compiled, renderer.compiledPrograms);
    }

    private static void Prepare(SceneRenderer renderer)
    {
        var found = new RenderPreparation();
        found.Collect();
        renderer.Prepare(found);
    }

    private static int Difference(Color a, Color b)
        => System.Math.Max(System.Math.Abs(a.R - b.R), System.Math.Max(System.Math.Abs(a.G - b.G), System.Math.Abs(a.B - b.B)));
}
