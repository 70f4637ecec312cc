/*
 * Times the arrow trap's cycle against a HazardStage: the guide lines rise, stay, fade, both
 * arrows fly, and the trap idles until its cool-down is over. Most tests place the trap through
 * Launchers, which fixes the durations that the expected times rest on, then step to a moment and
 * read line colour, arrow visibility, sounds and named states. The remaining tests switch the trap
 * off at different points of the cycle and check what still finishes and what never starts.
 */
using System.Numerics;
using Game.Core;
using Game.Hazards;
using Game.Templates.Hazards;

namespace Game.Tests.Hazards;

/// <summary>The arrow launchers: the warning lines, their fade, the arrows' flight and the cool-down.</summary>
public sealed class ArrowTrapTests
{
    private static readonly Vector3 TrapAt = new(0f, 0f, 5f);

    /// <summary>
    /// The times are set before the trap wakes. A cycle is then 3 s long, with its first second
    /// spent on the warning lines, and the seconds in the tests below are counted from here.
    /// </summary>
    private static TrapFireArrowModule Launchers(HazardStage level)
        => level.Place<TrapFireArrowModule>(HazardTemplates.ARROW_TRAP, TrapAt, t =>
        {
            t.timeCooldown = 3f;
            t.timeDrawLineRay = 1f;
        });

    /// <summary>
    /// Reads the left line only; the timing test checks separately that the right line has the same
    /// colour.
    /// </summary>
    private static float LineAlpha(TrapFireArrowModule trap) => trap.leftLineRenderer!.material!.GetColor(CommonDatas.ColorShaderID).a;

    /// <summary>
    /// One visible arrow is enough to count as flying, so a false result means both are hidden.
    /// </summary>
    private static bool Flying(TrapFireArrowModule trap) => trap.leftArrow!.gameObject.activeSelf || trap.rightArrow!.gameObject.activeSelf;

    /// <summary>
    /// The rows follow one cycle and the start of the next. The lines are fading at 1.15 s, the
    /// arrows are in the air at 1.35 s and gone by 1.7 s. The cool-down runs from warning to
    /// warning, not from the shot: the lines rise again at 3.15 s, and the second shot is flying at
    /// 4.4 s. The state is still "warning" during the fade.
    /// </summary>
    [Theory]
    [InlineData(0.15, "rising", false, 0, "warning")]
    [InlineData(0.6, "shown", false, 0, "warning")]
    [InlineData(1.15, "fading", false, 0, "warning")]
    [InlineData(1.35, "gone", true, 1, "firing")]
    [InlineData(1.7, "gone", false, 1, "idle")]
    [InlineData(2.9, "gone", false, 1, "idle")]
    [InlineData(3.15, "rising", false, 1, "warning")]
    [InlineData(4.4, "gone", true, 2, "firing")]
    public void Lines_warn_fade_and_then_both_arrows_fly_every_three_seconds(double seconds, string lines, bool flying, int shots, string state)
    {
        using var level = new HazardStage();
        var trap = Launchers(level);

        level.StepSeconds(seconds);

        var alpha = LineAlpha(trap);
        switch (lines)
        {
            case "shown":
                Assert.Equal(TrapFireArrowModule.LINE_ALPHA, alpha, 3);
                break;
            case "gone":
                Assert.Equal(0f, alpha, 3);
                break;
            default:
                // Rising and fading share this check, which only asks for an alpha clearly between
                // nothing and full; the time in the row tells them apart.
                Assert.InRange(alpha, 0.02f, TrapFireArrowModule.LINE_ALPHA - 0.02f);
                break;
        }
        // Both lines show alike, in the left line's colour.
        Assert.Equal(trap.leftLineRenderer!.material!.GetColor(CommonDatas.ColorShaderID), trap.rightLineRenderer!.material!.GetColor(CommonDatas.ColorShaderID));
        Assert.Equal(flying, Flying(trap));
        Assert.Equal(shots, level.Played("ArrowShot").Count);
        Assert.True(trap.IsInState(state), $"not {state}");
    }

    [Fact]
    public void The_guide_lines_run_between_the_launchers_a_little_either_side_of_the_passage()
    {
        using var level = new HazardStage();
        var trap = Launchers(level);
        level.Step();

        // Both lines start at the left launcher and end at the right one. They differ only in the
        // shift along Z, which is positive for the left line and negative for the right.
        var side = new Vector3(0f, 0f, TrapFireArrowModule.LINE_SIDE);
        Assert.Equal(trap.left!.position + side, trap.leftLineRenderer!.GetPosition(0));
        Assert.Equal(trap.right!.position + side, trap.leftLineRenderer.GetPosition(1));
        Assert.Equal(trap.left.position - side, trap.rightLineRenderer!.GetPosition(0));
        Assert.Equal(trap.right.position - side, trap.rightLineRenderer.GetPosition(1));
    }

    [Theory]
    [InlineData(1.2, false)]
    [InlineData(1.5, true)]
    public void An_arrow_kills_a_thief_in_the_passage_only_once_it_arrives(double seconds, bool dead)
    {
        using var level = new HazardStage();
        // The thieves are put down before the trap is placed because Put steps frames, which would
        // otherwise use up part of the timed cycle. The girl stands between the launchers, 0.8 m
        // off the middle.
        level.Put(level.boy, HazardStage.Aside);
        level.Put(level.girl, TrapAt + new Vector3(0.8f, 0.02f, 0f));
        Launchers(level);

        level.StepSeconds(seconds);

        Assert.Equal(dead, HazardStage.Dead(level.girl));
    }

    [Fact]
    public void Switched_off_while_warning_the_lines_fade_and_no_arrow_is_shot_ever_again()
    {
        using var level = new HazardStage();
        var trap = Launchers(level);
        // At 0.6 s the lines are at full strength, so the fade that follows can only come from the
        // switch-off.
        level.StepSeconds(0.6);

        trap.StopTrap();
        level.StepSeconds(0.4);
        Assert.Equal(0f, LineAlpha(trap), 3);

        // Eight seconds would hold two more full cycles, so a countdown that was still running
        // would show itself.
        level.StepSeconds(8);
        Assert.Equal(0f, LineAlpha(trap), 3);
        Assert.Empty(level.Played("ArrowShot"));
        Assert.False(Flying(trap));
        Assert.Equal(TrapBase.TrapState.Off, trap.State);
        // A trap that is off answers to both names at once, so waiting for "idle" also succeeds on
        // a trap that was switched off.
        Assert.True(trap.IsInState("off") && trap.IsInState("idle"));
    }

    [Fact]
    public void Switched_off_while_the_arrows_fly_they_arrive_and_hide()
    {
        using var level = new HazardStage();
        var trap = Launchers(level);
        // This is the moment the timing test finds the arrows in mid-flight. They cross over, so
        // each must end exactly on the opposite launcher before it hides.
        level.StepSeconds(1.35);
        Assert.True(Flying(trap));

        trap.StopTrap();
        level.StepSeconds(0.4);

        Assert.False(Flying(trap));
        Assert.Equal(trap.right!.position, trap.leftArrow!.position);
        Assert.Equal(trap.left!.position, trap.rightArrow!.position);
    }

    [Fact]
    public void A_trap_that_is_off_never_starts_a_shot_whatever_its_countdown()
    {
        using var level = new HazardStage();
        var trap = level.Place<TrapFireArrowModule>(HazardTemplates.ARROW_TRAP, TrapAt, t => t.timeCooldownCurrent = 0.5f);
        level.Step();
        trap.StopTrap();
        // A countdown below zero would be due at once, so only the off state is left to hold the
        // shot back.
        trap.timeCooldownCurrent = -1f;

        level.StepSeconds(5);

        Assert.Empty(level.Played("ArrowShot"));
        Assert.Equal(0f, LineAlpha(trap), 3);
    }
}
