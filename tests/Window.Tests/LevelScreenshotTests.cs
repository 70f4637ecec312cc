using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Gameplay.Autoplay;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>Level 1 as its bot plays it, drawn by the game in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelScreenshotTests(DisplayFixture fixture) : IDisposable
{
    private const int Frames = 240;
    private const int Seed = 1;

    private readonly string folder = Directory.CreateTempSubdirectory("level-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Where ground points around the first thief land on screen after the same frames, played headless.</summary>
    private static (Vector2 beside, Vector2 away) GroundPoints()
    {
        var data = Directory.CreateTempSubdirectory("level-test-data-").FullName;
        try
        {
            using var host = new HeadlessHost(Seed, rethrowExceptions: false, dataDirectory: data);
            GameContent.Register();
            SceneFiles.Install(Application.contentPath);
            SolutionBot.Launch();
            SceneManager.LoadSceneNow("Splash");
            host.Step(Frames);
            var feet = GameObject.FindWithTag(Game.Core.Tags.Character)!.transform.position;
            var camera = Camera.main!;
            // Just in front of the feet (nearer the camera, so the body does not cover it), and a
            // couple of metres further along the same floor.
            var beside = camera.WorldToScreenPoint(feet + new Vector3(0f, 0f, -0.38f));
            var away = camera.WorldToScreenPoint(feet + new Vector3(1.6f, 0f, -0.38f));
            return (new Vector2(beside.X, beside.Y), new Vector2(away.X, away.Y));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void A_walking_thief_has_a_shadow_on_the_floor_under_it()
    {
        Assert.NotNull(fixture.display);
        var (beside, away) = GroundPoints();
        var shot = Path.Combine(folder, "level1.png");
        var run = GameProcess.Run(
            ["--autoplay", "--seed", "1", "--frames", $"{Frames}", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")],
            fixture.display);
        Assert.True(File.Exists(shot), $"exit {run.exitCode}: {run.errors}");

        var image = RL.LoadImage(shot);
        try
        {
            var floor = ScreenshotProbe.Probe(image, away);
            var shade = ScreenshotProbe.Probe(image, beside);
            Assert.True(floor.r > 170 && floor.g > 170 && floor.b > 170, $"floor at {away} reads {floor}");
            Assert.True(shade.r + shade.g + shade.b < floor.r + floor.g + floor.b - 60, $"floor by the feet at {beside} reads {shade}, open floor {floor}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
