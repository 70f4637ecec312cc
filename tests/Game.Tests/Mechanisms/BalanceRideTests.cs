/*
 * Exercises a two-seat platform that rides along a path once both thieves are seated, and the
 * camera that follows it. Ride places the platform and camera and returns the parts the tests
 * watch, and Board drops a thief on a seat. The first two tests go through boarding, zoom, travel
 * and return of the view, where each stage starts only after the one before it. The last calls the
 * seat's raising and lowering directly, without any thieves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Characters;
using Game.Mechanisms;
using Game.Templates.Mechanisms;
using Game.Tests.Characters;

namespace Game.Tests.Mechanisms;

public sealed class BalanceRideTests
{
    /// <summary>The ride flush with the slab at z = 5, its path 8 along +Z, with a camera to pull back.</summary>
    private static (BalanceCellModule ride, BalanceElementModule red, BalanceElementModule blue, CameraController camera) Ride(RoadStage stage)
    {
        // The four control points lie on one line with rising Z, so the path is straight and its
        // length is exactly 8.
        var go = RoadStage.Place(PlatformTemplates.BALANCE_RIDE, new Vector3(0f, 0f, 5f), r =>
            r.GetComponent<BalanceCellModule>()!.path = new Engine.Paths.BezierPath(Vector3.Zero, new Vector3(0f, 0f, 3f), new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 8f)));
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Camera>().fieldOfView = 80f;
        var camera = view.AddComponent<CameraController>();
        camera.state = CameraController.CameraState.Follow;
        camera.Target = stage.girl;
        stage.StepSeconds(0.1);
        var ride = go.GetComponent<BalanceCellModule>()!;
        return (ride, go.transform.Find("Core/Red seat")!.GetComponent<BalanceElementModule>()!, go.transform.Find("Core/Blue seat")!.GetComponent<BalanceElementModule>()!, camera);
    }

    /// <summary>
    /// Uses the seat's world position at the moment of the call, so it works wherever the ride or
    /// seat has moved to.
    /// </summary>
    private static void Board(Transform thief, BalanceElementModule seat) => RoadStage.Put(thief, seat.transform.position);

    [Fact]
    public void The_ride_goes_only_once_each_thief_stands_on_its_own_seat()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var (ride, red, blue, camera) = Ride(stage);

        // Each on the other's seat: carried by it, but the ride does not go.
        Board(stage.girl, red);
        Board(stage.boy, blue);
        stage.StepSeconds(0.5);
        // Any thief on a seat is parented to it and loses gravity, but only the right one makes
        // the seat "taken".
        Assert.False(stage.girl.GetComponent<Rigidbody>()!.useGravity);
        Assert.Same(red.followContainer, stage.girl.parent);
        Assert.False(ride.isPreSliding);
        Assert.False(red.IsInState("taken"));

        // Stepping off gives the thief its weight back.
        RoadStage.Away(stage.girl);
        RoadStage.Away(stage.boy);
        stage.StepSeconds(0.3);
        Assert.Null(stage.girl.parent);
        Assert.True(stage.girl.GetComponent<Rigidbody>()!.useGravity);

        // The girl belongs on blue and the boy on red. One correct seat is recorded in isBlueHave
        // but must not start the ride; the second starts it within a tenth of a second.
        Board(stage.girl, blue);
        stage.StepSeconds(0.3);
        Assert.True(ride.isBlueHave);
        Assert.False(ride.isPreSliding);
        Board(stage.boy, red);
        stage.StepSeconds(0.1);
        Assert.True(ride.isPreSliding);
        Assert.Same(ride.center, camera.Target);
    }

    [Fact]
    public void The_ride_zooms_out_rides_to_the_end_and_gives_the_view_back_once()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var (ride, red, blue, camera) = Ride(stage);
        var view = camera.GetComponent<Camera>()!;
        Board(stage.girl, blue);
        Board(stage.boy, red);
        stage.StepSeconds(0.1);
        Assert.True(ride.isPreSliding);

        // The view widens by 30 degrees over a second, then the platform rides at 3 a second.
        stage.StepSeconds(0.8);
        Assert.False(ride.isSliding);
        stage.StepSeconds(0.25);
        Assert.True(ride.isSliding);
        Assert.Equal(110f, view.fieldOfView, 1);
        // Measured once the platform is already moving, so the next second covers 3 units wherever
        // it has got to.
        var z = ride.coreObj!.position.Z;
        stage.StepSeconds(1);
        Assert.Equal(z + 3f, ride.coreObj.position.Z, 0.1f);
        // The riders go with it.
        Assert.Equal(ride.coreObj.position.Z, stage.girl.position.Z, 0.3f);

        // Within a quarter unit of the end it stops; the view comes back by the same 30 degrees.
        stage.StepSeconds(2);
        Assert.True(ride.IsInState("done"));
        Assert.False(ride.isSliding);
        Assert.InRange(ride.distanceTravelled, ride.path.length - 0.25f, ride.path.length + 0.01f);
        stage.StepSeconds(1.1);
        Assert.Equal(80f, view.fieldOfView, 1);
        Assert.Same(stage.stage.manager.characterCurrent, camera.Target);
        // It never goes again.
        ride.IncreaseCounter(true);
        stage.StepSeconds(0.5);
        Assert.False(ride.isSliding);
    }

    [Fact]
    public void The_pads_raise_and_lower_a_seat_a_frame_at_a_time_within_its_reach()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var (_, red, _, _) = Ride(stage);
        var rest = red.transform.position.Y;

        // Called every physics step for a second at 2 a second.
        for (var i = 0; i < 25; i++)
        {
            red.Up();
            stage.stage.host.Step();
        }
        // Each call moves the seat by its speed times one frame, so 25 calls give 2 × 25 / 60,
        // about 0.83 units.
        Assert.Equal(rest + 2f * 25 / 60f, red.transform.position.Y, 0.05f);
        // No frames pass in this loop, yet each call still moves the seat by a frame's worth, up
        // to 6.7 units in all, far enough to meet the upper limit.
        for (var i = 0; i < 200; i++)
            red.Up();
        Assert.True(red.IsInState("top"));
        // The seat may pass its limit by part of one move, at most 2 / 60 or 0.033, which the 0.05
        // allows for.
        Assert.InRange(red.transform.localPosition.Y, red.distance, red.distance + 0.05f);
        var top = red.transform.position;
        red.Up();
        Assert.Equal(top, red.transform.position);

        // Twice as many calls as on the way up, because the seat now has to cross its whole reach
        // from top to bottom.
        for (var i = 0; i < 400; i++)
            red.Down();
        Assert.True(red.IsInState("bottom"));
        Assert.InRange(red.transform.localPosition.Y, -red.distance - 0.05f, -red.distance);
    }
}
