namespace Window.Tests;

/// <summary>A level opened straight with <c>--scene</c> starts as the game does, so it can be won and left.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelByNameTests(DisplayFixture fixture) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("level-by-name-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private void Wins_level_5_and_stores_6(string[] extra, string? display)
    {
        var data = Path.Combine(folder, "data");
        // The win screen stores the next level; it opens 6.75 s after the win, at about 19 s.
        var run = GameProcess.Run(["--scene", "5", "--autoplay", "--frames", "1400", "--seed", "1", "--data-dir", data, .. extra], display);

        Assert.True(run.exitCode == 0, $"exit {run.exitCode}: {run.output} {run.errors}");
        Assert.StartsWith("autoplay: level 5 won at ", run.output);
        Assert.Matches("\"Level\": 6", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void Headless_it_is_played_and_won_and_the_next_level_is_stored() => Wins_level_5_and_stores_6(["--headless"], display: "");

    [WindowFact]
    public void In_the_window_it_is_played_and_won_and_the_next_level_is_stored() => Wins_level_5_and_stores_6([], fixture.display);
}
