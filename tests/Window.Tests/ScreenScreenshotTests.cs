/*
 * Runs the game as a separate process on one named scene, has it save a picture, and judges that
 * picture by the colours at fixed points. Each test calls Shoot, which checks that the run and the
 * picture are usable, then probes the loaded image and unloads it. The probe points are pixels of
 * a 540×960 picture, so they hold only while Shoot's size check does.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>The UI demo screen and the tile grid demo, drawn by the game in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenScreenshotTests(DisplayFixture fixture) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("screen-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The caller owns the returned image and must unload it, since raylib keeps its pixels in
    /// native memory.
    /// </summary>
    private Raylib_cs.Image Shoot(string scene)
    {
        Assert.NotNull(fixture.display);
        var shot = Path.Combine(folder, scene + ".png");
        var run = GameProcess.Run(["--scene", scene, "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")], fixture.display);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.errors}");
        var image = RL.LoadImage(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // Guards against a blank or flat frame. DistinctColours samples every third pixel, 180 ×
        // 320 = 57,600 of them here, and more than 200 different colours must turn up.
        Assert.True(ScreenshotProbe.DistinctColours(image) > 200, "the picture is nearly one colour");
        return image;
    }

    [WindowFact]
    public void The_ui_demo_shows_its_green_play_pill_gold_coin_and_white_card()
    {
        var image = Shoot("UiDemo");
        try
        {
            var play = ScreenshotProbe.Probe(image, new Vector2(215, 785));
            Assert.True(play.g > play.r + 60 && play.g > play.b + 60, $"play button reads {play}");
            var coin = ScreenshotProbe.Probe(image, new Vector2(30, 45));
            // Gold is bright red and green with blue clearly behind: (230, 180, 100) passes, while
            // (230, 180, 130) fails because 130 is not below 180 - 60.
            Assert.True(coin.r > 200 && coin.g > 140 && coin.b < coin.g - 60, $"coin reads {coin}");
            var card = ScreenshotProbe.Probe(image, new Vector2(60, 600));
            Assert.True(card.r > 230 && card.g > 230 && card.b > 230, $"card reads {card}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_tile_grid_demo_shows_lit_hexagons_above_the_cube_grid()
    {
        var image = Shoot("TileGridDemo");
        try
        {
            // A hexagon's top, lit from outside, reads warm and bright; the cube tiles read mint.
            var hexTop = ScreenshotProbe.Probe(image, new Vector2(200, 250));
            Assert.True(hexTop.r > 200 && hexTop.g > 170 && hexTop.b < hexTop.g, $"hexagon top reads {hexTop}");
            var cubeTop = ScreenshotProbe.Probe(image, new Vector2(300, 760));
            Assert.True(cubeTop.g > 200 && cubeTop.b > 200 && cubeTop.r < cubeTop.g, $"cube tile reads {cubeTop}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
