/*
 * Runs the demo scene in the real game process for 60 frames, then loads the picture it saved and
 * samples colours where known objects should appear. The expected places come from ScreenPointOf,
 * which loads the same scene in the test's own process and projects world points through its main
 * camera. The two sides share only the scene's name, so the check holds as long as both place the
 * camera and the objects alike. Both the display and a zero exit code are required before the
 * picture is read.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Demo;
using Engine.Rendering;
using Engine.Scenes;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class DemoScreenshotTests(DisplayFixture fixture) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("render-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Where a world point of the demo lands on screen, asked of the engine's own camera with no window.</summary>
    private static Vector2 ScreenPointOf(string objectName, Vector3 offset)
    {
        // The host comes first because the scene is loaded into it, and it is disposed on return,
        // so each call loads the scene afresh. An object name that the scene lacks ends in a null
        // reference, not in a failed assertion.
        using var host = new HeadlessHost();
        RenderDemoScene.Register();
        SceneManager.LoadSceneNow(RenderDemoScene.Name);
        var target = Engine.Core.GameObject.Find(objectName)!;
        var p = Camera.main!.WorldToScreenPoint(target.transform.position + offset);
        return new Vector2(p.X, p.Y);
    }

    [WindowFact]
    public void Demo_screenshot_shows_the_lit_scene_with_the_world_the_right_way_round()
    {
        Assert.NotNull(fixture.display);
        var shot = Path.Combine(folder, "demo.png");
        var run = GameProcess.Run(
            ["--scene", RenderDemoScene.Name, "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")],
            fixture.display);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.errors}");

        var image = RL.LoadImage(shot);
        try
        {
            // The size is checked before the probes because they use fixed pixels: x 270 is the
            // middle column of 540, y 4 lies by the top edge and y 940 is 20 rows above the
            // bottom.
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(ScreenshotProbe.DistinctColours(image) > 200, "the picture is nearly one colour");

            // Red stands left of the screen's middle and blue right of it, as they do in the world.
            var red = ScreenshotProbe.Probe(image, ScreenPointOf("Red block", new Vector3(0f, 0.5f, 0f)));
            Assert.True(red.r > red.g + 80 && red.r > red.b + 80, $"red block reads {red}");
            var blue = ScreenshotProbe.Probe(image, ScreenPointOf("Blue ball", Vector3.Zero));
            Assert.True(blue.b > blue.r + 80 && blue.b > blue.g + 30, $"blue ball reads {blue}");
            var post = ScreenshotProbe.Probe(image, ScreenPointOf("Yellow post", new Vector3(0f, 0.8f, 0f)));
            Assert.True(post.r > 150 && post.g > 110 && post.b < post.g - 60, $"yellow post reads {post}");
            // Aims 1.5 units to the side of the post, so that the probe reads the beam and not the
            // post itself.
            var laser = ScreenshotProbe.Probe(image, ScreenPointOf("Laser post L", new Vector3(1.5f, 0.2f, 0f)));
            Assert.True(laser.r > laser.g + 60, $"laser reads {laser}");

            // The far edge melts into the backdrop's mint fog; the near floor stays light.
            var fog = RenderDemoScene.Backdrop;
            var top = ScreenshotProbe.Probe(image, new Vector2(270, 4));
            Assert.True(ScreenshotProbe.Near(top, fog, 30), $"far edge reads {top}, fog is {fog.ToHex()}");
            var floor = ScreenshotProbe.Probe(image, new Vector2(270, 940));
            Assert.True(floor.r > 180 && floor.g > 180 && floor.b > 180 && !ScreenshotProbe.Near(floor, fog, 12), $"near floor reads {floor}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
