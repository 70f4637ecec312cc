/*
 * Puts thieves on and off the end pad in simulated time and checks when the level counts as won
 * and what follows. A LevelFinishStage supplies the thieves, manager, HUD, camera and recorded
 * sounds, and time passes only as its host is stepped. The pad's collCounter shows who is standing
 * there, while the manager's flag and state show the win. The timeline tests then step a chosen
 * number of seconds past the win and compare what is on show with fixed switch times.
 */
using System.Numerics;
using Engine.Core;
using Game.Gameplay;
using Game.Templates.Characters;
using Game.Ui;
using static Game.Tests.Characters.CharacterStage;

namespace Game.Tests.Gameplay;

/// <summary>The end pad: who counts as arriving, and the win's timeline from the second arrival.</summary>
public sealed class LevelFinishTests
{
    [Fact]
    public void One_thief_on_the_pad_wins_nothing_however_long_she_waits()
    {
        using var level = new LevelFinishStage();
        level.OnPad(level.stage.girl);
        // Three seconds leave room for a win that came late, not just one on arrival.
        level.stage.host.StepSeconds(3);

        Assert.Equal(1, level.end.collCounter);
        Assert.False(level.manager.IsWin);
        Assert.Equal(GameplayManager.State.Play, level.manager.state);
    }

    [Fact]
    public void Leaving_and_coming_back_alone_wins_nothing_but_the_second_thief_wins_at_once()
    {
        using var level = new LevelFinishStage();
        level.OnPad(level.stage.girl);
        level.OffPad(level.stage.girl);
        Assert.Equal(0, level.end.collCounter);
        // She returns 0.6 to one side so that the boy can arrive 0.6 to the other, 1.2 away,
        // without their bodies touching.
        level.OnPad(level.stage.girl, -0.6f);
        Assert.False(level.manager.IsWin);

        // He is moved directly instead of through OnPad, so the small budget given to StepUntilWin
        // counts from the moment he arrives.
        level.stage.boy.position = LevelFinishStage.PAD + new Vector3(0.6f, 0.02f, 0f);
        Assert.True(level.StepUntilWin(3), "the second arrival did not win within its physics step");
        Assert.Equal(2, level.end.collCounter);
    }

    /// <summary>
    /// The paths lie 0.3, 0.3 and 0.5 apart in X, close enough for the bodies to meet in passing.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.3f)]
    [InlineData(1.1f, 1.4f)]
    [InlineData(0.9f, 1.4f)]
    public void A_thief_brushing_the_rim_past_the_other_at_its_edge_wins_before_shoving_her_off(float girlAt, float boyPath)
    {
        // The girl stopped just inside the pad's east edge; the boy runs north past it, his body
        // over the rim, and bumps her on the way.
        using var level = new LevelFinishStage();
        level.OnPad(level.stage.girl, girlAt);
        level.Place(level.stage.boy, LevelFinishStage.PAD + new Vector3(boyPath, 0.02f, -2.5f));
        // Control has to pass to the boy before the push, because the stick moves whoever is
        // controlled. He starts 2.5 short of the pad's centre in Z and runs toward positive Z.
        level.manager.SetCurrentCharacter(isRedCharacter: true);
        level.stage.Push(Vector2.UnitY);

        Assert.True(level.StepUntilWin(60), $"no win: the girl ended at {level.stage.girl.position - LevelFinishStage.PAD}, on the pad {level.end.collCounter}");
    }

    [Fact]
    public void A_thief_stepping_off_and_on_after_the_win_does_not_win_again()
    {
        using var level = new LevelFinishStage();
        level.OnPad(level.stage.girl, -0.6f);
        level.OnPad(level.stage.boy, 0.6f);
        Assert.True(level.manager.IsWin);
        // Read after the win, which itself moves the progress on, so any later difference could
        // only come from a second award.
        var progress = level.manager.processData.processValue;

        level.OffPad(level.stage.boy);
        level.OnPad(level.stage.boy, 0.6f);
        // Eight seconds outlast the whole timeline: a second win would have played its fanfare at
        // once and called its helicopter 3 s later, making two of each sound.
        level.stage.host.StepSeconds(8);

        Assert.False(level.hud.IsCanInteractive);
        Assert.Single(level.stage.Played("Win"));
        Assert.Single(level.stage.Played("Helicopter"));
        Assert.Equal(progress, level.manager.processData.processValue);
        Assert.True(level.hud.IsShowCanvas(UIGameplay.CanvasType.Win));
    }

    /// <summary>
    /// The times bracket each switch: 0.3 and 0.55 around the placing at 0.5 s, 0.95 and 1.05
    /// around the lights at 1 s, 2.95 and 3.05 around the helicopter at 3 s, 6.7 and 6.8 around the
    /// end screen at 6.75 s.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.3)]
    [InlineData(0.55)]
    [InlineData(0.95)]
    [InlineData(1.05)]
    [InlineData(2.95)]
    [InlineData(3.05)]
    [InlineData(6.7)]
    [InlineData(6.8)]
    public void The_win_unfolds_on_its_timeline(double seconds)
    {
        using var level = new LevelFinishStage();
        // Both start well away from their places, so the walk to them shows.
        level.Place(level.stage.girl, LevelFinishStage.PAD + new Vector3(-0.9f, 0.02f, -0.8f));
        var before = level.manager.processData.processValue;
        // Drops the sounds recorded during setup, so the single fanfare expected below belongs to
        // this win.
        level.stage.output.calls.Clear();
        level.stage.boy.position = LevelFinishStage.PAD + new Vector3(0.9f, 0.02f, 0.8f);
        Assert.True(level.StepUntilWin(3));
        level.stage.host.StepSeconds(seconds);

        // At once: the level is over, the controls go, the progress moves on, the fanfare plays.
        Assert.Equal(GameplayManager.State.End, level.manager.state);
        Assert.False(level.hud.IsCanInteractive);
        Assert.NotEqual(before, level.manager.processData.processValue);
        Assert.Equal(["play Win v=0.65"], level.stage.Played("Win"));

        var placed = seconds >= 0.5;
        // From 5 s they hang from the helicopter's ropes.
        foreach (var (thief, slot) in seconds < 5.0 ? new[] { (level.stage.girl, 0), (level.stage.boy, 1) } : [])
        {
            // idlePos is relative to the pad, with the girl in slot 0 and the boy in slot 1.
            var place = LevelFinishStage.PAD + level.end.idlePos[slot];
            var off = Vector3.Distance(new Vector3(thief.position.X, 0f, thief.position.Z), new Vector3(place.X, 0f, place.Z));
            // Checked in both directions: at 0.3 s a thief must still be 0.02 or more from the
            // place and not posing, while at 0.55 s both must be true. Height is left out of the
            // distance.
            Assert.Equal(placed, off < 0.02f);
            Assert.Equal(placed, Posing(thief));
        }

        var lit = seconds >= 1.0;
        // Once lit, the view must be 70 within 0.01. Before that, 80 with a tolerance of 10.01
        // accepts anything from 69.99 to 90.01.
        Assert.Equal(lit ? 70f : 80f, level.camera.fieldOfView, lit ? 0.01f : 10.01f);
        Assert.All(level.end.spotlights, s => Assert.Equal(lit, s.activeSelf));
        Assert.All(level.end.smokesPS, s => Assert.Equal(lit, s.activeSelf));
        Assert.All(level.end.lights, l => Assert.Equal(lit, l.light!.GetChild(0).gameObject.activeSelf));
        // The confetti is one burst; by the end screen it has long finished.
        if (seconds < 3.0)
            Assert.Equal(lit, level.end.confestyPS!.isPlaying);

        Assert.Equal(seconds >= 3.0, level.helicopterCalled);
        Assert.Equal(seconds >= 6.75, level.hud.IsShowCanvas(UIGameplay.CanvasType.Win));
        Assert.False(level.hud.IsShowCanvas(UIGameplay.CanvasType.Process));
    }

    [Theory]
    [InlineData(0, UIGameplay.CanvasType.Win)]
    [InlineData(1, UIGameplay.CanvasType.Process)]
    [InlineData(2, UIGameplay.CanvasType.Process)]
    public void The_end_screen_follows_whether_the_win_completed_an_outfit(int newSkin, UIGameplay.CanvasType screen)
    {
        using var level = new LevelFinishStage();
        // Set before the call that chooses the screen. Zero leads to the win panel, and both 1 and
        // 2 must lead to the process panel.
        level.manager.processData.haveNewSkin = newSkin;

        // Called directly, so neither an arrival nor the 6.75 s wait is needed to reach the
        // choice.
        EndPointModule.ShowEndScreen();
        level.stage.host.Step(10);

        var other = screen == UIGameplay.CanvasType.Win ? UIGameplay.CanvasType.Process : UIGameplay.CanvasType.Win;
        Assert.True(level.hud.IsShowCanvas(screen));
        Assert.False(level.hud.IsShowCanvas(other));
    }

    [Fact]
    public void A_trap_death_after_the_win_has_started_does_nothing()
    {
        using var level = new LevelFinishStage();
        level.OnPad(level.stage.girl, -0.6f);
        level.OnPad(level.stage.boy, 0.6f);

        // The same call that kills the boy in the outcome tests; here it must leave the girl's
        // isDie unset and play no death sound.
        Body(level.stage.girl).DieEvent();
        level.stage.host.StepSeconds(1);

        Assert.False(Body(level.stage.girl).isDie);
        Assert.Empty(level.stage.Played("GirlDie"));
    }

    private static readonly string[] Poses = [ThiefStates.Victory1, ThiefStates.Victory2, ThiefStates.Victory3];

    private static bool Posing(Transform thief)
    {
        var anim = AnimatorOf(thief);
        // A pose counts as soon as its bool is set or a transition toward it runs, so the blend
        // need not have finished. Only layer 0 is read.
        return Poses.Contains(anim.GetCurrentStateName(0)) || Poses.Contains(anim.GetNextStateName(0)) || Poses.Any(anim.GetBool);
    }
}
