using Engine.Core;
using Engine.Rendering;
using Game.Characters;
using Game.Templates.Hud;
using Game.Ui;
using static Game.Tests.Characters.CharacterStage;
using State = Game.Characters.CameraController.CameraState;

namespace Game.Tests.Characters;

/// <summary>Whether the end of a switch glide hands the stick back depends on the HUD still letting the player act.</summary>
public sealed class CameraControlHandBackTests
{
    [Theory]
    [InlineData(false, true)] // the switch button: the stick comes back with the glide's end
    [InlineData(true, false)] // the other thief dies: the glide to it must not undo the lost controls
    public void A_glide_gives_the_stick_back_only_while_the_player_may_act(bool otherDies, bool stickBack)
    {
        using var stage = new CharacterStage();
        HudTemplates.Register();
        var hud = EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!).GetComponent<UIGameplay>()!;
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>();
        var follower = view.AddComponent<CameraController>();
        stage.host.Step();
        hud.ShowCanvas(UIGameplay.CanvasType.Interactive);
        follower.SetTarget(stage.girl);
        follower.SetState(State.Follow);
        stage.host.Step(2);

        if (otherDies)
            Body(stage.boy).DieEvent();
        else
            hud.SwitchBtnEvent();
        Assert.False(Joystick.Instance.Enable);
        stage.host.StepSeconds(follower.switchTime + 0.1);

        Assert.Same(stage.boy, follower.Target);
        Assert.Equal(State.Follow, follower.state);
        Assert.Equal(stickBack, hud.IsCanInteractive);
        Assert.Equal(stickBack, Joystick.Instance.Enable);
    }
}
