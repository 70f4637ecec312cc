/*
 * Runs the game with --map in a real window and checks the picture it writes or the refusal it
 * gives. One test names level 3 and looks for both routes by counting pixels of their colours. The
 * other leaves out --scene, so the level comes from the prefs.json that the test writes into the
 * data folder before each run.
 */
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary><c>--map</c>: the level drawn from above with its solution, by the game in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class MapTests(DisplayFixture fixture) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("map-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Looks at every second pixel both ways, a quarter of the picture: 360 × 480 samples of a 720
    /// × 960 map. A count of 100 therefore stands for roughly 400 pixels.
    /// </summary>
    private static int Count(Raylib_cs.Image image, Func<Raylib_cs.Color, bool> wanted)
    {
        var n = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                if (wanted(RL.GetImageColor(image, x, y)))
                    n++;
            }
        }
        return n;
    }

    [WindowFact]
    public void The_map_of_level_three_shows_the_level_and_both_routes_in_their_colours()
    {
        Assert.NotNull(fixture.display);
        var map = Path.Combine(folder, "map3.png");

        var run = GameProcess.Run(["--scene", "3", "--map", map, "--data-dir", Path.Combine(folder, "data")], fixture.display);

        Assert.True(run.exitCode == 0 && File.Exists(map), $"exit {run.exitCode}: {run.errors}");
        var image = RL.LoadImage(map);
        try
        {
            Assert.Equal((720, 960), (image.Width, image.Height));
            Assert.True(ScreenshotProbe.DistinctColours(image) > 100, "the picture is nearly one colour");
            // The upper limits matter as much as the lower one: white also has blue above 180, but
            // its red of 255 rules it out.
            Assert.True(Count(image, c => c.B > 180 && c.R < 110 && c.G < 150) > 100, "no girl's route in blue");
            Assert.True(Count(image, c => c.R > 180 && c.G < 90 && c.B < 90) > 100, "no boy's route in red");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Without_a_scene_the_map_is_of_the_stored_level_and_one_without_a_scene_is_refused()
    {
        Assert.NotNull(fixture.display);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"version\": 1, \"ints\": { \"Level\": 2 } }");
        var map = Path.Combine(folder, "map.png");

        var stored = GameProcess.Run(["--map", map, "--data-dir", data], fixture.display);
        Assert.True(stored.exitCode == 0 && File.Exists(map), $"exit {stored.exitCode}: {stored.errors}");

        // The picture from the first run still lies at the same path, so the refusal is judged by
        // exit code and message, not by a missing file.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"version\": 1, \"ints\": { \"Level\": 999 } }");
        var missing = GameProcess.Run(["--map", map, "--data-dir", data], fixture.display);
        Assert.Equal(2, missing.exitCode);
        Assert.Contains("--map: the stored level 999 has no scene; name one with --scene", missing.errors);
    }
}
