using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;
using Game.Templates.Hud;
using Game.Ui;
using static Game.Tests.Characters.CharacterStage;
using State = Game.Characters.CameraController.CameraState;

namespace Game.Tests.Characters;

/// <summary>How a change of control and the camera's glides hand the stick and the view around, with the level's HUD in place.</summary>
public sealed class CameraControlHandBackTests
{
    /// <summary>Both thieves, the HUD with its controls shown, and the camera following the girl.</summary>
    private sealed class Play : IDisposable
    {
        public readonly CharacterStage stage = new();
        public readonly UIGameplay hud;
        public readonly CameraController follower;

        public Play()
        {
            HudTemplates.Register();
            hud = EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!).GetComponent<UIGameplay>()!;
            var view = new GameObject("Main Camera") { tag = "MainCamera" };
            view.AddComponent<Camera>();
            follower = view.AddComponent<CameraController>();
            stage.host.Step();
            hud.ShowCanvas(UIGameplay.CanvasType.Interactive);
            follower.SetTarget(stage.girl);
            follower.SetState(State.Follow);
            stage.host.Step(2);
        }

        public Vector3 position => follower.transform.position;

        public void Dispose() => stage.Dispose();
    }

    [Theory]
    [InlineData(false, true)] // the switch button: the stick comes back with the glide's end
    [InlineData(true, false)] // the other thief dies: the glide to it must not undo the lost controls
    public void A_glide_gives_the_stick_back_only_while_the_player_may_act(bool otherDies, bool stickBack)
    {
        using var level = new Play();

        if (otherDies)
            Body(level.stage.boy).DieEvent();
        else
            level.hud.SwitchBtnEvent();
        Assert.False(Joystick.Instance.Enable);
        level.stage.host.StepSeconds(level.follower.switchTime + 0.1);

        Assert.Same(level.stage.boy, level.follower.Target);
        Assert.Equal(State.Follow, level.follower.state);
        Assert.Equal(stickBack, level.hud.IsCanInteractive);
        Assert.Equal(stickBack, Joystick.Instance.Enable);
    }

    [Fact]
    public void A_switch_glide_still_running_when_the_level_is_won_leaves_the_stick_off()
    {
        using var level = new Game.Tests.Gameplay.LevelFinishStage();
        var follower = level.camera.gameObject.AddComponent<CameraController>();
        level.hud.ShowCanvas(UIGameplay.CanvasType.Interactive);
        follower.SetTarget(level.stage.girl);
        follower.SetState(State.Follow);
        level.OnPad(level.stage.girl, -0.6f);

        // The glide to the boy, far off the pad, outlasts his arrival on it.
        level.hud.SwitchBtnEvent();
        level.stage.boy.position = Game.Tests.Gameplay.LevelFinishStage.PAD + new Vector3(0.6f, 0.02f, 0f);
        Assert.True(level.StepUntilWin(3));
        Assert.Equal(State.Switch, follower.state);
        level.stage.host.StepSeconds(1);

        Assert.Equal(State.Follow, follower.state);
        Assert.False(level.hud.IsCanInteractive);
        Assert.False(Joystick.Instance.Enable);
    }

    [Theory]
    [InlineData(State.Slide)]
    [InlineData(State.Stop)]
    public void A_change_of_control_leaves_a_camera_that_is_not_following_where_it_is_going(State busy)
    {
        using var level = new Play();
        var goal = level.position;
        if (busy == State.Slide)
        {
            // A mechanism 35 units away: one second out.
            var mechanism = level.position + new Vector3(21f, 0f, 28f);
            level.follower.SlideCameraToTarget(mechanism, null);
            goal = mechanism + level.follower.offset;
        }
        else
        {
            level.follower.StopFollow();
        }
        level.stage.host.StepSeconds(0.3);

        level.stage.manager.SwitchCharacter();
        level.stage.host.StepSeconds(1);

        Assert.Same(level.stage.boy, level.stage.manager.characterCurrent);
        Assert.Same(level.stage.girl, level.follower.Target);
        Assert.Equal(busy, level.follower.state);
        Assert.True(Vector3.Distance(goal, level.position) < 0.001f, $"the camera went to {level.position}, not {goal}");
    }
}
