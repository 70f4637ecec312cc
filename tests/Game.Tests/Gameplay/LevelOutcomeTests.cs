/*
 * Checks that the first outcome of a run holds against a later attempt at the other. Each test
 * sets up a LevelFinishStage, reaches one outcome, then provokes the opposite one and steps long
 * enough for its effects to show. Lose is the shared way to take the boy out, and it steps the
 * host itself, so the loss has had time to register when it returns.
 */
using System.Numerics;
using Engine.Core;
using Game.Gameplay;
using Game.Hazards;
using Game.Templates.Hazards;
using Game.Ui;
using static Game.Tests.Characters.CharacterStage;

namespace Game.Tests.Gameplay;

/// <summary>A level run ends one way only: once lost it cannot be won, once won it cannot be lost.</summary>
public sealed class LevelOutcomeTests
{
    /// <summary>
    /// The ways Lose can take the boy. Fell is tried only before a win, not on a won level.
    /// </summary>
    public enum Loss
    {
        Killed,
        Caught,
        Fell,
    }

    [Theory]
    [InlineData(Loss.Killed)]
    [InlineData(Loss.Caught)]
    [InlineData(Loss.Fell)]
    public void A_thief_lost_while_the_other_stands_on_the_pad_loses_the_level_even_if_both_then_stand_there(Loss loss)
    {
        using var level = new LevelFinishStage();
        DeathPlaneTemplate();
        // The girl is counted first, so the boy's later arrival would complete the pair if the
        // loss did not block it.
        level.OnPad(level.stage.girl, -0.6f);

        Lose(level, loss);
        // However the boy gets there afterwards, alive or not, the pad no longer wins.
        level.stage.boy.GetComponent<Engine.Physics.Collider>()!.isTrigger = false;
        // Together with the solid collider this lets him meet the pad as a living thief would,
        // whatever the loss did to his body.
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
    [InlineData(Loss.Caught)]
    public void A_won_level_is_not_lost_later(Loss loss)
    {
        using var level = new LevelFinishStage();
        DeathPlaneTemplate();
        level.OnPad(level.stage.girl, -0.6f);
        level.OnPad(level.stage.boy, 0.6f);
        Assert.True(level.manager.IsWin);

        Lose(level, loss);
        // Seven seconds run past the 6.75 s at which the win panel opens.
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
            case Loss.Caught:
                // Walked into a still camera's spot; the girl stays on the pad meanwhile.
                var spot = Camera(level).shadowObj!.position;
                // Keeps the spot's X and Z but sets the height at which thieves are placed on the
                // floor.
                level.stage.boy.position = spot with { Y = 0.02f };
                level.stage.host.Step(3);
                break;
            case Loss.Fell:
                // Far to the side of the pad and 6 below it, so he cannot count as arriving while
                // he falls.
                level.stage.boy.position = new Vector3(30f, -6f, 0f);
                level.stage.host.StepSeconds(1.5);
                break;
        }
    }

    private static CameraTrackingModule Camera(LevelFinishStage level)
    {
        HazardTemplates.Register();
        var camera = EngineObject.Instantiate(Engine.Content.Templates.Get(HazardTemplates.SECURITY_CAMERA)!).GetComponent<CameraTrackingModule>()!;
        camera.transform.position = new Vector3(4f, 0f, -3f);
        // Equal angles leave the camera no sweep, so the spot stays where the caller reads it.
        camera.fromAngle = 0;
        camera.toAngle = 0;
        // The camera needs to have run before shadowObj's position is of use to the caller.
        level.stage.host.Step(3);
        return camera;
    }

    private static void DeathPlaneTemplate() => Game.Templates.Level.DeathPlaneTemplate.Build();
}
