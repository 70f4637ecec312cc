/*
 * Checks that the bot does not wait forever when no level is running, whether the loaded scene has
 * none or the load failed. Both cases set a 3 s limit and expect the same unfinished outcome.
 */
using Engine.Core;
using Engine.Scenes;
using Game.Gameplay.Autoplay;

namespace Game.Tests.Gameplay.Autoplay;

public sealed class AutoplayTimeLimitTests
{
    [Theory]
    [InlineData("a scene with no level in it")]
    [InlineData("a level scene that did not load")]
    public void With_no_level_running_the_bot_gives_up_at_its_time_limit(string situation)
    {
        using var session = new LevelSession();
        var bot = SolutionBot.Launch();
        bot.timeLimit = 3f;
        if (situation == "a scene with no level in it")
        {
            SceneManager.Register("Demo", static _ => new GameObject("Cube"));
            Assert.True(SceneManager.LoadSceneNow("Demo"));
        }
        else
        {
            Assert.False(SceneManager.LoadSceneNow("no such level"));
        }

        // The two steps bracket the limit: nothing may be reported at 2.9 s, and the outcome must
        // exist by 3.1 s.
        session.host.StepSeconds(2.9);
        Assert.Null(bot.outcome);
        session.host.StepSeconds(0.2);

        Assert.Equal(AutoplayOutcome.Result.Unfinished, bot.outcome?.result);
        Assert.Equal("autoplay: unfinished (no level ran within 3 s)", bot.outcome!.ToString());
    }
}
