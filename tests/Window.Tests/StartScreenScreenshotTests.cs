/*
 * Starts the game from a prepared save and checks by colour what the start screen shows for that
 * level. Each test hands its save to Shoot, which writes it into a data folder, runs the game for
 * a fixed number of frames and loads the picture. The test then probes fixed points and unloads
 * the image. xUnit builds a new instance for each test, so no save or picture carries over to the
 * next.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>The start screen and the rating prompt over it, drawn by the game in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class StartScreenScreenshotTests(DisplayFixture fixture) : IDisposable
{
    // The opening ends at about 3 s; by frame 330 the start screen (or the prompt over it) is in.
    private const int Frames = 330;

    private readonly string folder = Directory.CreateTempSubdirectory("start-screen-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Takes the full JSON text of prefs.json and returns an image the caller must unload.
    /// </summary>
    private Raylib_cs.Image Shoot(string save)
    {
        Assert.NotNull(fixture.display);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The save has to be on disk before the game starts, because the run is pointed at this
        // folder through --data-dir.
        File.WriteAllText(Path.Combine(data, "prefs.json"), save);
        var shot = Path.Combine(folder, "start.png");
        var run = GameProcess.Run(["--offline", "--seed", "1", "--frames", $"{Frames}", "--screenshot", shot, "--data-dir", data], fixture.display);
        // The picture's existence decides here; the exit code and errors only explain a failure.
        Assert.True(File.Exists(shot), $"exit {run.exitCode}: {run.errors}");
        return RL.LoadImage(shot);
    }

    [WindowFact]
    public void Level_2_shows_the_gold_chapter_badge_the_level_strip_and_the_green_play_button()
    {
        var image = Shoot("""{ "version": 1, "ints": { "Level": 2, "rate": 1 } }""");
        try
        {
            var chapter = ScreenshotProbe.Probe(image, new Vector2(125, 200));
            Assert.True(chapter.r > 230 && chapter.g is > 150 and < 210 && chapter.b < 90, $"chapter badge reads {chapter}");
            var passed = ScreenshotProbe.Probe(image, new Vector2(45, 300));
            Assert.True(passed.g > passed.r + 60 && passed.g > passed.b + 60, $"level 1's badge reads {passed}");
            var current = ScreenshotProbe.Probe(image, new Vector2(97, 294));
            Assert.True(current.r > 230 && current.g is > 150 and < 210 && current.b < 90, $"level 2's badge reads {current}");
            var ahead = ScreenshotProbe.Probe(image, new Vector2(152, 300));
            // A level still ahead is dull and bluish: (100, 110, 140) passes, while the gold of
            // the current level fails on both red and blue.
            Assert.True(ahead.b > ahead.r + 25 && ahead.r < 130, $"level 3's badge reads {ahead}");
            var play = ScreenshotProbe.Probe(image, new Vector2(350, 745));
            Assert.True(play.g > play.r + 60 && play.g > play.b + 60, $"play reads {play}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void From_level_9_the_rating_prompt_lies_over_the_start_screen_with_its_unlit_stars()
    {
        var image = Shoot("""{ "version": 1, "ints": { "Level": 9 } }""");
        try
        {
            var card = ScreenshotProbe.Probe(image, new Vector2(270, 590));
            Assert.True(card.r > 240 && card.g > 240 && card.b > 240, $"prompt card reads {card}");
            var star = ScreenshotProbe.Probe(image, new Vector2(270, 500));
            // An unlit star is a mid grey leaning to blue, such as (200, 205, 215). A gold one
            // would fail, its blue being below its red.
            Assert.True(star.b > star.r + 10 && star.r is > 170 and < 230, $"middle star reads {star}");
            // The start screen beneath is dimmed: Play reads dark green.
            var play = ScreenshotProbe.Probe(image, new Vector2(350, 745));
            // This is the same point the level 2 test probes. Dimming shrinks the gaps between
            // channels as well as the brightness, so green need only lead red here, not by 60:
            // (40, 100, 35) passes, and an undimmed green of 150 or more fails.
            Assert.True(play.g > play.r && play.g < 150, $"play under the prompt reads {play}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
