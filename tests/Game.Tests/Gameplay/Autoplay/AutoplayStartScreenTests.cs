/*
 * Checks how the autoplay bot gets past the start screen: it must press Play itself, and only if a
 * tap can reach that button. Each case launches the bot with a ready solution, opens level 2 and
 * then rearranges the start screen before stepping. Stepping ends when the level leaves its start
 * state or the bot reports an outcome.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Ui;

namespace Game.Tests.Gameplay.Autoplay;

public sealed class AutoplayStartScreenTests
{
    [Theory]
    [InlineData("the boy's shop door comes first among the screen's buttons")]
    [InlineData("a panel lies over Play")]
    public void The_bot_presses_the_start_screens_own_Play_and_only_where_a_tap_reaches_it(string situation)
    {
        var plays = situation != "a panel lies over Play";
        using var session = new LevelSession();
        session.UseGameManager(outLevel: 4);
        var bot = SolutionBot.Launch();
        // The long wait keeps the solution unfinished, so the outcome is still null when play has
        // just begun.
        bot.given = Solution.Parse("2", """{ "steps": [ { "control": "girl" }, { "wait": 60 } ] }""", out _);
        var manager = session.Open(2, "1");
        var start = UIGameplay.Instance.GetComponentInChildren<StartUI>(includeInactive: true)!;
        if (plays)
        {
            // Placed first, the shop button would be hit by a bot that simply took the first
            // button it found.
            start.transform.Find("BoyShopButton")!.SetSiblingIndex(0);
        }
        else
        {
            // Created last under the screen, so it lies above Play, and large enough to cover it.
            var cover = UiObject.Create("Cover", start.transform).GetRectTransform();
            cover.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000f, 4000f));
            cover.gameObject.AddComponent<Image>();
        }

        session.host.StepUntil(() => manager.state != GameplayManager.State.Start || bot.outcome is not null, 60 * 40);

        if (plays)
        {
            Assert.Equal(GameplayManager.State.Play, manager.state);
            Assert.Null(bot.outcome);
            return;
        }
        Assert.Equal(GameplayManager.State.Start, manager.state);
        Assert.Equal(AutoplayOutcome.Result.Unfinished, bot.outcome?.result);
        Assert.Contains($"Play on the start screen did not start the level in {SolutionBot.PlayTimeout} s: 'Cover' lies over Play", bot.outcome!.ToString());
    }
}
