using System.Numerics;
using System.Text.Json;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>
/// The window as a desktop player uses it: resized to any shape with the screens kept whole in a
/// safe area, filling the screen and back with F11 and Alt+Enter, and opening next time as it was
/// left. The window system's own moves and keys come through xdotool.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowShapeTests(DisplayFixture fixture) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("window-shape-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Data => Path.Combine(folder, "data");

    private string Shot => Path.Combine(folder, "shot.png");

    private void Save(string ints)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "prefs.json"), $"{{\"version\":1,\"ints\":{{{ints}}}}}");
    }

    private int Stored(string key)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "prefs.json")));
        return prefs.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }

    private GameProcess.Result Play(int frames, Action<string>? withWindow = null, params string[] more)
    {
        Assert.NotNull(fixture.display);
        string[] args = ["--data-dir", Data, "--frames", frames.ToString(), "--screenshot", Shot, .. more];
        var run = GameProcess.Run(args, fixture.display, withWindow is null ? null : () => withWindow(XdoTool.GameWindow(fixture.display!)));
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.errors}");
        return run;
    }

    private static (int w, int h) SizeOf(string png)
    {
        var image = RL.LoadImage(png);
        var size = (image.Width, image.Height);
        RL.UnloadImage(image);
        return size;
    }

    [WindowTheory(usesXdoTool = true)]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    public void A_resized_window_keeps_the_start_screen_whole_and_unstretched_in_its_safe_area(int width, int height)
    {
        Save("\"Level\":2");
        Play(300, window => XdoTool.Run(fixture.display!, "windowsize", window, width.ToString(), height.ToString()));

        var image = RL.LoadImage(Shot);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            // The 1080×1920 layout at the scale that fits it whole, centred across a wide window.
            var scale = MathF.Min(width / 1080f, height / 1920f);
            var left = (width - 1080f * scale) / 2f;
            Vector2 At(float x, float y) => new(left + x * scale, y * scale);

            // Right of the caption, where the pill is plain green.
            var play = ScreenshotProbe.Probe(image, At(785f, 1480f));
            Assert.True(play.g > play.r + 60 && play.g > play.b + 40, $"Play reads {play}");
            var coin = ScreenshotProbe.Probe(image, At(118f, 150f));
            Assert.True(coin.r > 200 && coin.g > 140 && coin.b < coin.g - 60, $"the coin reads {coin}");
            var crownButton = ScreenshotProbe.Probe(image, At(965f - 52f, 150f));
            Assert.True(crownButton.r > 225 && crownButton.g > 225 && crownButton.b > 225, $"the gallery button reads {crownButton}");
            // Play keeps its width (560 units, less its round ends this low down), so nothing is stretched across.
            var across = GreenRun(image, At(540f, 1560f));
            Assert.InRange(across, 440f * scale, 590f * scale);
            // The level's view fills the window beside the safe area too.
            var side = ScreenshotProbe.Probe(image, new Vector2(4f, height / 2f));
            Assert.True(side.r + side.g + side.b > 150, $"the window's edge reads {side}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    // How wide the green of the Play button is along the row through a point on it.
    private static float GreenRun(Raylib_cs.Image image, Vector2 on)
    {
        bool Green(int x)
        {
            var c = RL.GetImageColor(image, x, (int)on.Y);
            return c.G > c.R + 60 && c.G > c.B + 40;
        }
        int from = (int)on.X, to = (int)on.X;
        while (from > 0 && Green(from - 1))
            from--;
        while (to < image.Width - 1 && Green(to + 1))
            to++;
        return to - from + 1;
    }

    [WindowFact(usesXdoTool = true)]
    public void F11_fills_the_screen_Alt_Enter_brings_the_window_back_and_each_run_opens_as_the_last_left()
    {
        Save("\"Level\":2");
        Play(90, window => XdoTool.Run(fixture.display!, "key", "--window", window, "F11"));
        var screen = XdoTool.Run(fixture.display!, "getdisplaygeometry").Split(' ');
        Assert.Equal((int.Parse(screen[0]), int.Parse(screen[1])), SizeOf(Shot));
        Assert.Equal(1, Stored("Fullscreen"));
        // The size it comes back to is the window's own, not the screen's.
        Assert.Equal((540, 960), (Stored("WindowWidth"), Stored("WindowHeight")));

        Play(90, window => XdoTool.Run(fixture.display!, "key", "--window", window, "alt+Return"));
        Assert.Equal((540, 960), SizeOf(Shot));
        Assert.Equal(0, Stored("Fullscreen"));
    }

    [WindowFact(usesXdoTool = true)]
    public void The_window_opens_where_and_as_large_as_it_was_left_and_a_size_given_for_one_run_is_not_kept()
    {
        Save("\"Level\":2,\"WindowWidth\":700,\"WindowHeight\":800,\"WindowX\":100,\"WindowY\":50");
        Play(60, window => XdoTool.WaitFor(fixture.display!, window, "Position: 100,50"));
        Assert.Equal((700, 800), SizeOf(Shot));

        Play(90, window =>
        {
            // Moved once the game has put it back where it was, as a player would.
            XdoTool.WaitFor(fixture.display!, window, "Position: 100,50");
            XdoTool.Run(fixture.display!, "windowmove", window, "300", "200");
        });
        Assert.Equal((300, 200), (Stored("WindowX"), Stored("WindowY")));

        Play(30, null, "--window", "600x700");
        Assert.Equal((600, 700), SizeOf(Shot));
        Assert.Equal((700, 800, 300), (Stored("WindowWidth"), Stored("WindowHeight"), Stored("WindowX")));
    }
}
