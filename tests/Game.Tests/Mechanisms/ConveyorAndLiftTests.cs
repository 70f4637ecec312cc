/*
 * Runs a conveyor belt, a bobbing lift and a target follower in a full road stage and checks how
 * they move a thief or an object. The tests place a template, put the girl on or near it, step the
 * stage and read positions and velocities. Control is given to the boy where the belt alone should
 * move the girl, and to the girl where she has to walk. Times are chosen against the belt's speed
 * limit and the lift's three-second cycle.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Mechanisms;
using Game.Templates.Mechanisms;

namespace Game.Tests.Mechanisms;

public sealed class ConveyorAndLiftTests
{
    private static readonly Vector3 BeltAt = new(0f, 0f, 5f);

    [Fact]
    public void The_belt_carries_a_thief_its_way_and_the_other_way_once_reversed()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        var belt = RoadStage.Place(PlatformTemplates.CONVEYOR, BeltAt).GetComponent<ConveyorModule>()!;
        var material = belt.conveyorRenderer!.material!;
        Assert.Equal(1, material.GetInt(belt.IS_RIGHT_ID));
        // The boy is in control; the girl stands still on the belt and is carried.
        stage.stage.manager.SetCurrentCharacter(true);
        RoadStage.Put(stage.girl, BeltAt);
        stage.StepSeconds(0.6);
        Assert.True(stage.girl.position.X > 1f, $"the girl is at {stage.girl.position}");
        Assert.True(belt.IsInState("right"));

        // Takes effect on the material in the same call, before any frame is stepped.
        belt.SwitchAction();
        Assert.Equal(0, material.GetInt(belt.IS_RIGHT_ID));
        // Back to the middle, so that the reversed belt has to carry her the full distance from
        // zero and not just undo the first ride.
        RoadStage.Put(stage.girl, BeltAt);
        stage.StepSeconds(0.6);
        Assert.True(stage.girl.position.X < -1f, $"the girl is at {stage.girl.position}");
        Assert.True(belt.IsInState("left"));
        // Held to the speed limit on each level axis.
        Assert.InRange(System.Math.Abs(stage.girl.GetComponent<Rigidbody>()!.velocity.X), 0f, belt.maxSpeedOnCharacter + 0.01f);
    }

    [Fact]
    public void A_thief_carried_off_the_end_of_the_belt_keeps_none_of_its_push()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        RoadStage.Place(PlatformTemplates.CONVEYOR, BeltAt);
        stage.stage.manager.SetCurrentCharacter(true);
        RoadStage.Put(stage.girl, BeltAt + new Vector3(1.5f, 0f, 0f));
        // The belt ends at x = 3; carried at its top speed, she is off it in well under a second.
        Assert.True(stage.stage.host.StepUntil(() => stage.girl.position.X > 3.1f, 90), $"the girl is at {stage.girl.position}");
        // Had she kept the belt's 5 a second, this half second would take her 2.5 units further;
        // the range below allows her to reach only 3.8.
        stage.StepSeconds(0.5);

        var v = stage.girl.GetComponent<Rigidbody>()!.velocity;
        Assert.True(System.Math.Abs(v.X) < 0.1f, $"still sliding at {v}");
        Assert.InRange(stage.girl.position.X, 3.1f, 3.8f);
    }

    [Fact]
    public void A_body_going_faster_than_the_limit_is_held_to_it_and_loses_its_climb()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        RoadStage.Place(PlatformTemplates.CONVEYOR, BeltAt);
        stage.stage.manager.SetCurrentCharacter(true);
        RoadStage.Put(stage.girl, BeltAt);
        stage.StepSeconds(0.3);
        var body = stage.girl.GetComponent<Rigidbody>()!;

        // Over the limit of 5 on both level axes and climbing too. The ranges below also require
        // each level axis to keep its direction when it is cut down.
        body.velocity = new Vector3(-8f, 3f, 7f);
        stage.stage.host.Step();

        var v = body.velocity;
        Assert.InRange(v.X, -5.01f, 0f);
        Assert.InRange(v.Z, 0f, 5.01f);
        Assert.True(v.Y < 0.01f, $"still climbing at {v}");
    }

    [Fact]
    public void A_lift_bobs_up_and_down_for_ever_carrying_a_thief_until_it_is_switched_off()
    {
        using var stage = new RoadStage(groundEnd: 4f);
        var lift = RoadStage.Place(PlatformTemplates.LIFT, new Vector3(0f, 0f, 7f)).GetComponent<MoveUpDown3D>()!;
        stage.StepSeconds(0.05);
        RoadStage.Put(stage.girl, lift.transform.position);
        // Up 2 in 1.5 s with the girl on it, down again in as long, and up once more.
        float highest = 0f, girlHighest = 0f, lowestAfter = 9f;
        var wasUp = false;
        // 180 frames are 3 s, one full rise and fall.
        for (var frame = 0; frame < 180; frame++)
        {
            stage.stage.host.Step();
            var y = lift.transform.position.Y;
            highest = System.Math.Max(highest, y);
            girlHighest = System.Math.Max(girlHighest, stage.girl.position.Y);
            // Gathered over the frames, since the lift is at the top for only part of the cycle
            // and a single reading at the end would miss it.
            wasUp |= lift.IsInState("up");
            // The top comes at about frame 90, so from here on the lift is going down and the low
            // start of the rise is left out.
            if (frame > 100)
                lowestAfter = System.Math.Min(lowestAfter, y);
        }
        Assert.Equal(2f, highest, 0.03f);
        Assert.InRange(girlHighest, 1.85f, 2.15f);
        Assert.True(wasUp);
        Assert.Equal(0f, lowestAfter, 0.05f);
        // Half of a 1.5 s rise later the lift is between its ends, which shows that the cycle
        // began again.
        stage.StepSeconds(0.75);
        Assert.InRange(lift.transform.position.Y, 0.5f, 1.9f);

        lift.gameObject.SetActive(false);
        var held = lift.transform.position.Y;
        stage.StepSeconds(1);
        lift.gameObject.SetActive(true);
        // Longer than a whole cycle, so a lift that took up its motion again on being switched on
        // would have been seen to move, and the height must still match the one held.
        stage.StepSeconds(4);
        Assert.Equal(held, lift.transform.position.Y, 3);
    }

    [Fact]
    public void Nobody_gets_under_a_raised_lift_to_be_crushed_as_it_comes_down()
    {
        using var stage = new RoadStage(groundEnd: 20f);
        var lift = RoadStage.Place(PlatformTemplates.LIFT, new Vector3(0f, 0f, 7f)).GetComponent<MoveUpDown3D>()!;
        stage.stage.manager.SetCurrentCharacter(false);
        RoadStage.Put(stage.girl, new Vector3(0f, 0f, 4f));
        stage.StepSeconds(1.2);
        Assert.True(lift.transform.position.Y > 1.5f);

        // Walking at it while it is up, and on as it comes down: she is stopped at its side or
        // carried on its deck, never let in beneath it.
        stage.stage.Push(Vector2.UnitY);
        // Four seconds, more than one full cycle, so she meets the lift both coming down and going
        // up.
        for (var frame = 0; frame < 240; frame++)
        {
            stage.stage.host.Step();
            var at = stage.girl.position;
            var deck = lift.transform.position;
            // Within 0.9 of the centre on both level axes and over half a unit below the deck.
            // Standing beside it or on top fails one of these conditions.
            var beneath = System.Math.Abs(at.X - deck.X) < 0.9f && System.Math.Abs(at.Z - deck.Z) < 0.9f && at.Y < deck.Y - 0.5f;
            Assert.False(beneath, $"the girl at {at} is under the deck at {deck}");
        }
    }

    [Fact]
    public void A_follower_keeps_its_first_distance_to_its_target()
    {
        using var stage = new RoadStage(groundEnd: 4f);
        var lift = RoadStage.Place(PlatformTemplates.LIFT, new Vector3(0f, 0f, 7f));
        var coin = new GameObject("Coin on the lift");
        coin.transform.position = new Vector3(0.5f, 0.7f, 7f);
        // The coin is already in place when it gets its target, so the offset to keep is (0.5,
        // 0.7, 0).
        coin.AddComponent<MoveByTarget>().followTarget = lift.transform;
        stage.StepSeconds(1);
        Assert.True(Vector3.Distance(lift.transform.position + new Vector3(0.5f, 0.7f, 0f), coin.transform.position) < 0.05f);
        // It started at 0.7, so passing 1 shows that the lift really moved and the coin went with
        // it.
        Assert.True(coin.transform.position.Y > 1f);
    }
}
