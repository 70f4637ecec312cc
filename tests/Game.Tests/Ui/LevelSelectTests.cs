/*
 * Covers best times from the save data to the level select and back. The first tests check which
 * times RecordTime accepts and how a time is written; the next opens the select over a copy of the
 * content with known pars. The last plays the whole round: from level 12's start screen back to
 * level 3, a win by the bot, and the return to level 12. Content path and offline flag are static
 * state, so the order of set-up and clean-up matters.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Save;
using Game.Services.Local;
using Game.Tests.Content;
using Game.Tests.Gameplay;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

/// <summary>The level select: best times kept in the save data, each level's par, and playing an earlier level again.</summary>
public sealed class LevelSelectTests
{
    /// <summary>
    /// A first time is kept, 35.5 beats 40, and an equal 40 or a slower 52 changes nothing. Zero
    /// and NaN are refused even when there is no best to beat, so the level still has none
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(null, 40.0, true, 40.0)]
    [InlineData(40.0, 35.5, true, 35.5)]
    [InlineData(40.0, 40.0, false, 40.0)]
    [InlineData(40.0, 52.0, false, 40.0)]
    [InlineData(null, 0.0, false, null)]
    [InlineData(null, double.NaN, false, null)]
    public void A_time_is_kept_only_when_it_beats_the_best_and_stays_after_a_restart(double? best, double time, bool kept, double? after)
    {
        // Both sessions share this folder. The first is disposed before the second opens, so the
        // last assert reads what was stored and not what was still in memory.
        var folder = Directory.CreateTempSubdirectory("best-times-").FullName;
        try
        {
            using (new LevelSession(dataFolder: folder))
            {
                if (best is { } b)
                    DataManager.RecordTime(3, (float)b);

                Assert.Equal(kept, DataManager.RecordTime(3, (float)time));
                // A time recorded for level 3 must not show up under level 4.
                Assert.Null(DataManager.GetBestTime(4));
            }
            using (new LevelSession(dataFolder: folder))
                Assert.Equal((float?)after, DataManager.GetBestTime(3));
        }
        finally
        {
            // Runs when an assert fails too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Tenths are cut off, not rounded: 65.49 gives 1:05.4, and 599.99 stays at 9:59.9 instead of
    /// turning into 10:00.0.
    /// </summary>
    [Theory]
    [InlineData(20.04f, "0:20.0")]
    [InlineData(65.49f, "1:05.4")]
    [InlineData(599.99f, "9:59.9")]
    public void A_best_time_reads_as_minutes_seconds_and_tenths(float seconds, string shown)
        => Assert.Equal(shown, LevelTileUI.BestTime(seconds));

    [Fact]
    public void The_select_shows_the_levels_reached_with_best_time_and_par_and_marks_a_time_under_par()
    {
        // Declared before the HUD, so it is disposed after it and the copied folder outlives the
        // screen that reads from it.
        using var copy = new ContentCopy();
        using var hud = StartScreenTests.OpenOn(3, before: () =>
        {
            DataManager.RecordTime(1, 20.04f);
            DataManager.RecordTime(2, 25.37f);
        });
        // Level 1 without a par, the others with pars of the test's own.
        copy.RemoveLines("1", "\"template\": \"Level/Data\"");
        copy.AddObjects("2", Par(30));
        copy.AddObjects("3", Par(20));
        // Switched after the HUD has opened but before the select is, so the tiles take their pars
        // from the edited copy.
        Application.contentPath = copy.folder;

        hud.Tap(hud.Button(CanvasType.Start, "LevelSelectButton"));
        hud.StepSeconds(0.3);
        var select = hud.Panel(CanvasType.Start).GetComponentInChildren<LevelSelectUI>()!;
        var tiles = select.tiles;

        Assert.Equal("Chapter 1: Toy Shop", select.chapterTitle!.text);
        Assert.False(select.nextButton!.activeSelf);
        Assert.False(select.previousButton!.activeSelf);
        // Each tuple holds the time text, whether a par is shown and whether the mark is on. Level
        // 1 has a time but no par, so it gets no mark.
        Assert.Equal(("Best 0:20.0", false, false), Shown(tiles[0]));
        // 25.37 s is under the par of 30, so the mark is on.
        Assert.Equal(("Best 0:25.3", true, true), Shown(tiles[1]));
        Assert.Equal("Par 0:30", tiles[1].parText!.text);
        // Level 3 has a par but no time yet, which leaves the mark off.
        Assert.Equal(("Best -:--", true, false), Shown(tiles[2]));
        Assert.Equal("Par 0:20", tiles[2].parText!.text);
        // With level 3 stored, the first three tiles can be pressed and the rest carry the lock.
        Assert.All(tiles[..3], static t => Assert.True(t.button!.interactable && !t.lockMark!.activeSelf));
        Assert.All(tiles[3..], static t => Assert.True(!t.button!.interactable && t.lockMark!.activeSelf));

        hud.Tap(select.GetComponentsInChildren<Button>().First(static b => b.name == "BackButton"));
        hud.StepSeconds(0.3);
        Assert.False(select.gameObject.activeSelf);
    }

    [Fact]
    public void Replaying_level_3_after_level_12_keeps_its_time_and_leaves_the_stored_level_at_12()
    {
        // A static flag that would carry over into other tests, so the finally block sets it back
        // even after a failure.
        NetworkReachability.forceOffline = true;
        try
        {
            using var session = new LevelSession();
            DataManager.SetLevelCurrent(12);
            DataManager.SetChapterCurrent(2);
            // Rated already, so no prompt lies over the start screen.
            Engine.Prefs.PlayerPrefs.SetInt(DataManager.RATE_KEY, 5);
            Assert.True(SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE));
            Assert.True(session.host.StepUntil(() => SceneManager.GetActiveScene().name == "12" && UIGameplay.Instance.IsShowCanvas(CanvasType.Start), 60 * 20), "level 12's start screen never opened");
            session.host.StepSeconds(0.3);

            var start = UIGameplay.Instance.startCanvas!;
            session.Tap(start.GetComponentsInChildren<Button>().First(static b => b.name == "LevelSelectButton"));
            session.host.StepSeconds(0.3);
            var select = start.GetComponentInChildren<LevelSelectUI>()!;
            Assert.Equal(2, select.chapterShown);
            // The select opens on chapter 2, where level 12 is. Level 3 is the third tile of the
            // chapter before, hence tiles[2] below.
            session.Tap(select.GetComponentsInChildren<Button>().First(static b => b.name == "PreviousChapter"));
            // The bot is launched before the tile is tapped, so it is already waiting when level 3
            // opens.
            var bot = SolutionBot.Launch();
            session.Tap(select.tiles[2]);

            Assert.True(session.host.StepUntil(() => bot.outcome is not null, 60 * 120), "level 3 was never finished");
            Assert.Equal(AutoplayOutcome.Result.Won, bot.outcome!.result);
            Assert.Equal("3", bot.outcome.level);
            Assert.True(session.host.StepUntil(() => UIGameplay.Instance.IsShowCanvas(CanvasType.Win), 60 * 10), "the win screen never opened");
            var win = UIGameplay.Instance.winCanvas!.GetComponent<WinUI>()!;
            // The button for the plain bonus is inactive at first and appears only after a delay,
            // so the test waits for it before tapping.
            Assert.True(session.host.StepUntil(() => win.noClaimBtn!.activeSelf, 60 * 12), "the plain bonus was never offered");
            session.Tap(win.noClaimBtn!.GetComponent<Button>()!);
            session.Step(2);

            // Winning a replayed level leads back to the stored level 12, not on to level 4.
            Assert.Equal("12", SceneManager.GetActiveScene().name);
            Assert.Equal(12, DataManager.GetLevelCurrent());
            Assert.Equal(2, DataManager.GetChapterCurrent());
            // A missing time counts as 0 and falls below the range. The upper bound is the bot's
            // own time for the run.
            Assert.InRange(DataManager.GetBestTime(3) ?? 0f, 1f, bot.outcome.seconds);
            Assert.Null(DataManager.GetBestTime(12));
        }
        finally
        {
            NetworkReachability.forceOffline = false;
        }
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the double braces insert the
    /// value.
    /// </summary>
    private static string Par(int seconds)
        => $$"""{ "name": "Level data", "template": "Level/Data", "overrides": { "LevelData": { "par": {{seconds}} } } }""";

    private static (string best, bool par, bool mark) Shown(LevelTileUI tile)
        => (tile.bestText!.text, tile.parText!.gameObject.activeSelf, tile.parMark!.activeSelf);
}
