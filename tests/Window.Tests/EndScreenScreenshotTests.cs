using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>Level 1's win screen, drawn by the game in a real window once its whole show has played.</summary>
[Collection(WindowCollection.Name)]
public sealed class EndScreenScreenshotTests(DisplayFixture fixture) : IDisposable
{
    // Level 1's bot wins at about 7.5 s and the win screen opens 6.75 s later; by frame 1500 its
    // count, the progress widget and the plain bonus button have all come in.
    private const int Frames = 1500;

    private readonly string folder = Directory.CreateTempSubdirectory("end-screen-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_win_screen_shows_its_green_tick_white_progress_card_orange_claim_and_grey_plain_bonus()
    {
        Assert.NotNull(fixture.display);
        var shot = Path.Combine(folder, "win.png");
        // Offline, so no interstitial stands in front of it.
        var run = GameProcess.Run(
            ["--autoplay", "--offline", "--seed", "1", "--frames", $"{Frames}", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")],
            fixture.display);
        Assert.True(File.Exists(shot), $"exit {run.exitCode}: {run.errors}");

        var image = RL.LoadImage(shot);
        try
        {
            var tick = ScreenshotProbe.Probe(image, new Vector2(230, 150));
            Assert.True(tick.g > 150 && tick.g > tick.r + 50 && tick.g > tick.b + 50, $"tick reads {tick}");
            var card = ScreenshotProbe.Probe(image, new Vector2(270, 600));
            Assert.True(card.r > 220 && card.g > 220 && card.b > 220, $"progress card reads {card}");
            var claim = ScreenshotProbe.Probe(image, new Vector2(150, 770));
            Assert.True(claim.r > 200 && claim.g is > 100 and < 190 && claim.b < 90, $"claim button reads {claim}");
            var plain = ScreenshotProbe.Probe(image, new Vector2(200, 882));
            Assert.True(System.Math.Abs(plain.r - plain.b) < 40 && plain.r > 130, $"plain bonus button reads {plain}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
