/*
 * Runs SolutionBot through short step lists on a BotStage and judges it from outside: whether the
 * stick is pushed, where the girl stands and what outcome the bot reports. Each test builds its
 * own stage with its steps, advances it frame by frame through the session or its host, and
 * measures delays as differences of Time.time. Every list begins by taking control of the girl, so
 * the step under test is never steps[0]. Where a step should end quietly, a walk follows it,
 * because the first push of the stick then marks the moment the bot moved on.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Gameplay;
using Game.Gameplay.Autoplay;

namespace Game.Tests.Gameplay.Autoplay;

/// <summary>What each kind of step makes the bot do, on level 1 with a gate the test opens by hand.</summary>
public sealed class SolutionBotTests
{
    /// <summary>
    /// Length of one step at sixty per second. The time windows below are counted in it, so an
    /// allowance of 4 * Frame is about 0.067 s of reaction delay.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The slack is added to both ends of the window: with none the walk must begin 1 s after the
    /// start or up to four frames later, and with HumanSlack the whole window moves later by that
    /// amount.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(SolutionBot.HumanSlack)]
    public void A_wait_keeps_still_for_its_seconds_and_the_slack(float slack)
    {
        using var stage = new BotStage("{ \"control\": \"girl\" }, { \"wait\": 1 }, { \"walk\": [0.2, 1.5] }", slack);
        var start = Time.time;

        var moved = stage.StepUntilStickPushed();

        Assert.InRange(moved - start, 1f + slack, 1f + slack + 4 * Frame);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(SolutionBot.HumanSlack)]
    public void An_until_keeps_still_until_the_object_reports_its_state_and_then_for_the_slack(float slack)
    {
        using var stage = new BotStage("{ \"control\": \"girl\" }, { \"until\": \"Test gate\", \"is\": \"open\" }, { \"walk\": [0.2, 1.5] }", slack);
        // The gate starts shut, so two seconds without a push show that the step really waits. The
        // delay is then measured from the opening and not from the start of the run, which is why
        // the window starts at the slack alone.
        stage.session.host.StepSeconds(2);
        Assert.False(BotStage.StickPushed);
        stage.gate.open = true;
        var opened = Time.time;

        var moved = stage.StepUntilStickPushed();

        Assert.InRange(moved - opened, slack, slack + 3 * Frame);
        Assert.Null(stage.bot.outcome);
    }

    /// <summary>
    /// Each row gives the earliest time the run may end and a piece of the reason, with 4 s allowed
    /// on top. A name that isn't found ends the run without waiting (0), while a state that never
    /// comes uses up its timeout. The stand row has to walk to its spot first, and the margin
    /// covers that. The last row completes its steps, control and wait making the 2, and ends only
    /// after FinishGrace without a win.
    /// </summary>
    [Theory]
    [InlineData("{ \"until\": \"Test gate\", \"is\": \"open\", \"timeout\": 1 }", 1f, "steps[1] until 'Test gate' is 'open': 'Test gate' was not 'open' within 1 s")]
    [InlineData("{ \"stand\": [0.2, 1.5], \"until\": \"Test gate\", \"is\": \"open\", \"timeout\": 1 }", 1f, "'Test gate' was not 'open' within 1 s")]
    [InlineData("{ \"until\": \"Nobody\", \"is\": \"open\" }", 0f, "steps[1] until 'Nobody' is 'open': no object named 'Nobody' among the level's own objects")]
    [InlineData("{ \"walk\": [-2.5, 3.5] }", 20f, "steps[1] walk to [-2.5, 3.5]: not reached in 20 s; the thief stopped at")]
    [InlineData("{ \"wait\": 0 }", SolutionBot.FinishGrace, "all 2 steps done, and the level is not won")]
    public void A_step_that_cannot_be_done_ends_the_run_unfinished_saying_why(string step, float after, string reason)
    {
        using var stage = new BotStage($"{{ \"control\": \"girl\" }}, {step}");
        var start = Time.time;

        // Forty seconds of frames, well past the slowest row, whose walk gives up at 20 s and may
        // take up to 24 s here.
        Assert.True(stage.session.host.StepUntil(() => stage.bot.outcome is not null, 60 * 40));

        var outcome = stage.bot.outcome!;
        Assert.Equal(AutoplayOutcome.Result.Unfinished, outcome.result);
        Assert.Contains(reason, outcome.reason);
        Assert.StartsWith("autoplay: unfinished (", outcome.ToString());
        Assert.InRange(Time.time - start, after, after + 4f);
    }

    /// <summary>
    /// Both kinds run the same three legs and differ only in the middle one, so a release of the
    /// stick along the way can be put down to that leg's kind.
    /// </summary>
    [Theory]
    [InlineData("walk", true)]
    [InlineData("through", false)]
    public void A_walk_stops_at_its_point_while_a_walk_through_runs_on(string kind, bool stops)
    {
        using var stage = new BotStage($"{{ \"control\": \"girl\" }}, {{ \"walk\": [0.2, 0] }}, {{ \"{kind}\": [0.2, 2] }}, {{ \"walk\": [0.2, 4] }}");
        // The first leg is a plain walk and has a stop of its own, so the watch for a release
        // begins only after it.
        Assert.True(stage.session.host.StepUntil(() => Vector2.Distance(stage.girlOnGround, new Vector2(0.2f, 0f)) < 0.3f, 60 * 10));
        stage.StepUntilStickPushed();

        var released = false;
        // The loop ends half a unit short of the last point, before the final walk lets go of the
        // stick; that release would otherwise count for both kinds. The time check inside keeps a
        // stuck girl from looping forever.
        while (Vector2.Distance(stage.girlOnGround, new Vector2(0.2f, 4f)) > 0.5f)
        {
            stage.session.Step();
            // Gathered over all frames, since a stop at the middle point may last only a few of
            // them.
            released |= !BotStage.StickPushed;
            Assert.True(Time.time < 30f, $"the girl did not get to [0.2, 4]; she is at {stage.girlOnGround}");
        }

        Assert.Equal(stops, released);
    }

    [Fact]
    public void A_push_holds_the_stick_one_way_for_its_seconds_then_lets_go()
    {
        // The wait after the push keeps the bot idle, so one second later the girl has moved by
        // the push alone. At 4.5 units a second, 0.5 s gives the 2.25 expected along Z.
        using var stage = new BotStage("{ \"control\": \"girl\" }, { \"walk\": [0.2, -1] }, { \"push\": [0, 1], \"for\": 0.5 }, { \"wait\": 2 }");
        Assert.True(stage.session.host.StepUntil(() => Vector2.Distance(stage.girlOnGround, new Vector2(0.2f, -1f)) < 0.3f, 60 * 10));
        // Lets the walk finish its last bit before the starting position is read, so that it isn't
        // counted as part of the push.
        stage.session.Step(3);
        var from = stage.girlOnGround;

        stage.session.host.StepSeconds(1);

        var moved = stage.girlOnGround - from;
        Assert.False(BotStage.StickPushed);
        Assert.InRange(moved.Y, 2.25f - 0.3f, 2.25f + 0.3f);
        Assert.InRange(moved.X, -0.1f, 0.1f);
    }

    /// <summary>
    /// The shove comes 0.5 s after arrival and the girl is back by 1.1 s. Leaving at 2 s shows that
    /// the time away counts towards the stand; a clock restarted by the shove would not let her go
    /// before 2.5 s.
    /// </summary>
    [Fact]
    public void A_stand_walks_back_onto_its_spot_when_shoved_off_and_keeps_its_time_from_arriving()
    {
        var spot = new Vector2(0.2f, 1.5f);
        using var stage = new BotStage("{ \"control\": \"girl\" }, { \"stand\": [0.2, 1.5], \"for\": 2 }, { \"walk\": [0.2, 4] }");
        Assert.True(stage.session.host.StepUntil(() => Vector2.Distance(stage.girlOnGround, spot) < 0.3f, 60 * 10));
        var arrived = Time.time;
        stage.session.host.StepSeconds(0.5);
        Assert.False(BotStage.StickPushed);

        stage.girl.position += new Vector3(1f, 0f, 0f);
        stage.session.host.StepSeconds(0.6);

        Assert.True(Vector2.Distance(stage.girlOnGround, spot) < 0.3f, $"she stands at {stage.girlOnGround}");
        var left = stage.StepUntilStickPushed();
        Assert.InRange(left - arrived, 2f, 2f + 4 * Frame);
    }

    /// <summary>
    /// No timeout is given, and three seconds on the spot stay well inside the time an until allows
    /// by default. This stage is built without a slack, so the bot must leave within three frames
    /// of the opening.
    /// </summary>
    [Fact]
    public void A_stand_until_holds_the_spot_until_the_state_comes()
    {
        var spot = new Vector2(0.2f, 1.5f);
        using var stage = new BotStage("{ \"control\": \"girl\" }, { \"stand\": [0.2, 1.5], \"until\": \"Test gate\", \"is\": \"open\" }, { \"walk\": [0.2, 4] }");
        Assert.True(stage.session.host.StepUntil(() => Vector2.Distance(stage.girlOnGround, spot) < 0.3f, 60 * 10));
        stage.session.host.StepSeconds(3);
        Assert.False(BotStage.StickPushed);

        stage.gate.open = true;
        var opened = Time.time;

        Assert.InRange(stage.StepUntilStickPushed() - opened, 0f, 3 * Frame);
    }

    // The HUD, which the level includes, has two strips called "Slide" that report no state, and they come first.
    [Fact]
    public void An_until_waits_for_the_level_object_of_its_name_not_the_huds()
    {
        // The half-second wait delays the look-up of "Slide" until the test has added its own
        // object, which doesn't exist yet when the stage is built.
        using var stage = new BotStage("{ \"control\": \"girl\" }, { \"wait\": 0.5 }, { \"until\": \"Slide\", \"is\": \"open\" }, { \"walk\": [0.2, 1.5] }");
        var ours = new GameObject("Slide").AddComponent<ScriptedState>();
        stage.session.host.StepSeconds(2);
        Assert.False(BotStage.StickPushed);

        ours.open = true;
        var opened = Time.time;

        Assert.InRange(stage.StepUntilStickPushed() - opened, 0f, 3 * Frame);
        Assert.Null(stage.bot.outcome);
    }

    [Fact]
    public void A_run_the_game_counts_lost_ends_as_lost_at_once_naming_the_step()
    {
        // The gate is never opened, so the until can't finish by itself. Two seconds take the bot
        // past the 0.5 s wait and onto steps[2], the step the outcome must name.
        using var stage = new BotStage("{ \"control\": \"girl\" }, { \"wait\": 0.5 }, { \"until\": \"Test gate\", \"is\": \"open\" }");
        stage.session.host.StepSeconds(2);

        Assert.True(GameplayManager.LoseLevel());
        // One frame is all the bot gets to notice the loss.
        stage.session.Step();

        Assert.Equal(AutoplayOutcome.Result.Lost, stage.bot.outcome?.result);
        Assert.Contains(" lost at ", stage.bot.outcome!.ToString());
        Assert.Contains("(on steps[2] until 'Test gate' is 'open', the girl at (", stage.bot.outcome.ToString());
    }
}
