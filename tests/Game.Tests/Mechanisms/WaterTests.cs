/*
 * Checks how water treats each thief: the boy is thrown back and cries, while the girl wades on at
 * reduced speed. Both tests place the same pool across the path, walk a thief in from z = 2 with
 * the stick, and then read position, movement and the collision flag.
 */
using System.Numerics;
using Engine.Core;
using Game.Characters;
using Game.Core;
using Game.Templates.Mechanisms;
using Game.Tests.Characters;

namespace Game.Tests.Mechanisms;

public sealed class WaterTests
{
    /// <summary>A pool four units square, its near edge at z = 4.</summary>
    private static readonly Vector3 PoolAt = new(0f, 0f, 6f);

    private static void Pool() => RoadStage.Place(RoadTemplates.WATER, PoolAt, w => w.transform.localScale = new Vector3(4f, 1f, 4f));

    [Fact]
    public void The_boy_walking_into_water_is_set_back_two_units_and_cries()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        Pool();
        stage.boy.position = new Vector3(0f, 0f, 2f);
        // The pool spans x from -2 to 2, so the girl at x = -6 stays clear of it.
        stage.girl.position = new Vector3(-6f, 0f, 0f);
        stage.stage.manager.SetCurrentCharacter(true);
        stage.StepSeconds(0.1);

        var movement = CharacterStage.Movement(stage.boy);
        stage.stage.Push(Vector2.UnitY);
        var frames = 0;
        // Losing control marks the moment he touches the water. The 120 frame cap ends the loop if
        // that does not happen, and the checks below then decide.
        while (movement.CanMove && frames++ < 120)
            stage.stage.host.Step();
        var edge = stage.boy.position.Z;
        stage.stage.Release();
        Assert.InRange(edge, 3f, 4f);
        stage.StepSeconds(0.3);

        Assert.True(movement.CanMove);
        // Two units back with 0.15 to spare: stopped at z = 3.6, he must end between 1.45 and
        // 1.75.
        Assert.InRange(stage.boy.position.Z, edge - 2.15f, edge - 1.85f);
        Assert.True(CharacterStage.Body(stage.boy).cryPS!.isPlaying);
        Assert.False(stage.boy.GetComponent<CharacterCollision>()!.insideWater);
    }

    [Fact]
    public void The_girl_wades_in_slower()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        Pool();
        stage.girl.position = new Vector3(0f, 0f, 2f);
        stage.StepSeconds(0.1);

        stage.stage.Push(Vector2.UnitY);
        stage.StepSeconds(1.5);

        // Past z = 5 she is more than a unit inside the pool, so she was slowed and not stopped at
        // the edge.
        Assert.True(stage.girl.position.Z > 5f, $"the girl stopped at {stage.girl.position}");
        Assert.True(stage.girl.GetComponent<CharacterCollision>()!.insideWater);
        Assert.Equal(CharacterCollision.WATER_SPEED, CharacterStage.Movement(stage.girl).SpeedInInviroments);
        // One splash for the whole wade, not one per frame.
        Assert.Single(stage.stage.Played(nameof(SoundManager.SoundType.Water)));
    }
}
