/*
 * Checks how a moving road behaves at its ends for each MoveType, and how it reacts to a thief of
 * the wrong colour. MovingRoad places one at z 5 with its end at z 11, and Z follows the
 * container, the part that travels. The road turns or stops about one unit short of the end, so
 * the expected positions are near 10 and, on the way back, near 6. The tests step the host and
 * then read the road's states and flags.
 */
using System.Numerics;
using Engine.Physics;
using Game.Mechanisms;
using Game.Templates.Mechanisms;
using MoveType = Game.Mechanisms.LineRoadDynamicModule.MoveType;

namespace Game.Tests.Mechanisms;

public sealed class MovingRoadTests
{
    private static readonly Vector3 From = new(0f, 0f, 5f);
    private static readonly Vector3 To = new(0f, 0f, 11f);

    private static LineRoadDynamicModule MovingRoad(MoveType moveType, RoadColor colour = RoadColor.Yellow)
        => RoadStage.Place(RoadTemplates.MOVING_ROAD, From, r =>
        {
            var road = r.GetComponent<LineRoadDynamicModule>()!;
            road.moveType = moveType;
            road.roadColor = colour;
            road.timeCD = 2f;
            // End is set in world space, so the distance to travel is 6 whatever the template
            // holds.
            r.transform.Find("End")!.position = To;
        }).GetComponent<LineRoadDynamicModule>()!;

    private static float Z(LineRoadDynamicModule road) => road.container!.position.Z;

    [Fact]
    public void An_opposite_road_turns_back_within_a_unit_of_each_end()
    {
        using var stage = new RoadStage();
        var road = MovingRoad(MoveType.Opposite);
        // Opposite extremes, so the first reading replaces them.
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        var turnedBack = false;
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            stage.stage.host.Step();
            highest = MathF.Max(highest, Z(road));
            if (!road.isRightMove)
                turnedBack = true;
            // The lowest point counts only after the first turn. The road begins nearer to z 5
            // than it ever returns, and that start would hide the real turning point.
            if (turnedBack)
                lowest = MathF.Min(lowest, Z(road));
        }

        Assert.InRange(highest, To.Z - 1.1f, To.Z - 0.9f);
        Assert.InRange(lowest, From.Z + 0.9f, From.Z + 1.1f);
        Assert.True(road.isStandardVelocity);
    }

    [Fact]
    public void A_default_road_stops_at_the_end_for_good()
    {
        using var stage = new RoadStage();
        var road = MovingRoad(MoveType.Default);
        stage.StepSeconds(8);
        var stoppedAt = Z(road);
        // Two more seconds must leave z exactly as it was, which rules out slow drifting as well
        // as a restart.
        stage.StepSeconds(2);

        Assert.True(road.IsInState("arrived"));
        Assert.True(road.containerRb!.isKinematic);
        Assert.Equal(stoppedAt, Z(road));
        Assert.InRange(stoppedAt, To.Z - 1.1f, To.Z - 0.9f);
    }

    [Fact]
    public void A_loop_road_drops_at_the_end_and_starts_over_after_its_cool_down()
    {
        using var stage = new RoadStage();
        var road = MovingRoad(MoveType.Loop);
        // IsMoving is the loop's condition, so one frame runs first to let the road set off.
        stage.stage.host.Step();
        var frames = 0;
        // Limited to 600 frames, so a road that fails to stop breaks the assertion below instead
        // of hanging the run.
        while (road.IsMoving && frames++ < 60 * 10)
            stage.stage.host.Step();
        Assert.False(road.IsMoving);
        stage.StepSeconds(0.5);
        Assert.True(road.IsInState("hidden"));

        // With the 0.5 before, 2.1 seconds have passed since the stop, just over the timeCD of 2.
        // The road is then moving but still near its start.
        stage.StepSeconds(1.6);
        Assert.True(road.IsMoving);
        Assert.True(road.IsInState("at start"), $"at {road.container!.position}");
        stage.StepSeconds(0.5);
        Assert.True(road.IsInState("shown"));
    }

    [Fact]
    public void The_wrong_thief_drops_a_moving_road_that_carries_its_own()
    {
        using var stage = new RoadStage();
        var road = MovingRoad(MoveType.Opposite, RoadColor.Blue);
        stage.StepSeconds(0.2);
        // The girl matches the blue road. She must be carried past z 6 first, which shows that her
        // weight alone does not drop it.
        RoadStage.Put(stage.girl, road.container!.position);
        stage.StepSeconds(1.5);
        Assert.True(stage.girl.position.Z > From.Z + 1f, $"the road left the girl behind at {stage.girl.position}");
        Assert.True(road.IsInState("shown"));

        // The boy lands half a unit to her side, so both are on the road when it drops.
        RoadStage.Put(stage.boy, road.container.position + new Vector3(0.5f, 0f, 0f));
        stage.StepSeconds(0.7);

        Assert.False(road.IsMoving);
        Assert.True(road.IsInState("hidden"));
        // The collider has to be off too, or the hidden road would still hold the thieves up.
        Assert.False(road.containerColl!.enabled);
    }
}
