using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Window.Tests;

/// <summary>The skin shop over level 4, drawn by the game in a real window while the girl tries an outfit on.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShopScreenshotTests(DisplayFixture fixture) : IDisposable
{
    // The shop tour opens the shop from level 4's start screen at about frame 140 and dresses the
    // girl in the cat outfit 1.5 s after the shop is up (about frame 280); the boy's tab waits
    // until about frame 460.
    private const int Frames = 380;

    private readonly string folder = Directory.CreateTempSubdirectory("shop-test-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_girls_tab_shows_her_in_the_outfit_tried_on_its_cell_ringed_in_gold_over_the_white_card()
    {
        Assert.NotNull(fixture.display);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "version": 1, "ints": { "Level": 4, "Money": 1000 } }""");
        var shot = Path.Combine(folder, "shop.png");
        var run = GameProcess.Run(["--scene", "ShopTour", "--offline", "--frames", $"{Frames}", "--screenshot", shot, "--data-dir", data], fixture.display);
        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.errors}");

        var image = RL.LoadImage(shot);
        try
        {
            var card = ScreenshotProbe.Probe(image, new Vector2(270, 650));
            Assert.True(card.r > 240 && card.g > 240 && card.b > 240, $"card reads {card}");
            var girlTab = ScreenshotProbe.Probe(image, new Vector2(245, 430));
            Assert.True(girlTab.r > 240 && girlTab.g > 240 && girlTab.b > 240, $"the girl's active tab reads {girlTab}");
            var boyTab = ScreenshotProbe.Probe(image, new Vector2(400, 430));
            Assert.True(boyTab.r > boyTab.g + 40 && boyTab.r > boyTab.b + 40, $"the boy's pale tab reads {boyTab}");
            var ring = ScreenshotProbe.Probe(image, new Vector2(22, 750));
            Assert.True(ring.r > 220 && ring.g is > 150 and < 235 && ring.b < 140, $"the highlight reads {ring}");
            // The cat outfit is lavender on the 3D girl above the card.
            var cat = ScreenshotProbe.Probe(image, new Vector2(330, 300));
            Assert.True(cat.b > cat.r + 40 && cat.b > cat.g + 40, $"the girl's outfit reads {cat}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
