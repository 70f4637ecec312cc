using System.Numerics;
using Game.Gameplay;
using Game.Ui;
using static Game.Tests.Characters.CharacterStage;

namespace Game.Tests.Gameplay;

/// <summary>A level run ends one way only: once lost it cannot be won, once won it cannot be lost.</summary>
public sealed class LevelOutcomeTests
{
    public enum Loss
    {
        Killed,
        Fell,
    }

    [Theory]
    [InlineData(Loss.Killed)]
    [InlineData(Loss.Fell)]
    public void A_thief_lost_while_the_other_stands_on_the_pad_loses_the_level_even_if_both_then_stand_there(Loss loss)
    {
        using var level = new LevelFinishStage();
        DeathPlaneTemplate();
        level.OnPad(level.stage.girl, -0.6f);

        Lose(level, loss);
        // However the boy gets there afterwards, alive or not, the pad no longer wins.
        level.stage.boy.GetComponent<Engine.Physics.Collider>()!.isTrigger = false;
        level.stage.boy.GetComponent<Engine.Physics.Rigidbody>()!.isKinematic = false;
        level.OnPad(level.stage.boy, 0.6f);
        level.stage.host.StepSeconds(3);

        Assert.True(level.manager.IsLose);
        Assert.False(level.manager.IsWin);
        Assert.NotEqual(GameplayManager.State.End, level.manager.state);
        Assert.Empty(level.stage.Played("Win"));
        Assert.True(level.hud.IsShowCanvas(UIGameplay.CanvasType.Lose));
    }

    [Theory]
    [InlineData(Loss.Killed)]
    public void A_won_level_is_not_lost_later(Loss loss)
    {
        using var level = new LevelFinishStage();
        DeathPlaneTemplate();
        level.OnPad(level.stage.girl, -0.6f);
        level.OnPad(level.stage.boy, 0.6f);
        Assert.True(level.manager.IsWin);

        Lose(level, loss);
        level.stage.host.StepSeconds(7);

        Assert.False(level.manager.IsLose);
        Assert.False(Body(level.stage.boy).isDie);
        Assert.False(level.hud.IsShowCanvas(UIGameplay.CanvasType.Lose));
        Assert.True(level.hud.IsShowCanvas(UIGameplay.CanvasType.Win));
    }

    private static void Lose(LevelFinishStage level, Loss loss)
    {
        switch (loss)
        {
            case Loss.Killed:
                Body(level.stage.boy).DieEvent();
                level.stage.host.Step();
                break;
            case Loss.Fell:
                level.stage.boy.position = new Vector3(30f, -6f, 0f);
                level.stage.host.StepSeconds(1.5);
                break;
        }
    }

    private static void DeathPlaneTemplate() => Game.Templates.Level.DeathPlaneTemplate.Build();
}
