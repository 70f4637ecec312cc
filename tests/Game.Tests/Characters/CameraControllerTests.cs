/*
 * Drives a camera controller inside a headless host and checks where it stands and which state it
 * reports as frames pass. CameraFixture builds the camera, its offset and two thieves; Make leaves
 * the controller without a target, while Following returns it already settled over the girl. The
 * tests then give orders and step the host, because the camera takes its place during frames.
 * Expected positions are the watched point plus CameraFixture.Offset.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Engine.Rendering;
using Game.Characters;
using State = Game.Characters.CameraController.CameraState;

namespace Game.Tests.Characters;

public sealed class CameraControllerTests
{
    [Fact]
    public void A_new_camera_looks_down_at_sixty_degrees_into_the_level_fog_and_watches_the_start_point()
    {
        using var host = new HeadlessHost();
        var start = new GameObject("StartPoint");
        start.transform.position = new Vector3(3f, 0f, 2f);
        var core = new GameObject("Core");
        core.transform.SetParent(start.transform, false);
        // Core sits one unit above StartPoint, so the watched point is (3, 1, 2) and, with the
        // offset (0, 10, -6), the camera has to end at (3, 11, -4). Watching StartPoint itself
        // would put it one unit lower.
        core.transform.localPosition = new Vector3(0f, 1f, 0f);
        var f = CameraFixture.Make(host);
        // The gameplay manager paints the fog after the camera is created.
        var fog = Color.FromBytes(200, 150, 220);
        RenderSettings.fogColor = fog;

        host.Step(2);

        var camera = f.controller.GetMainCamera()!;
        Assert.Equal(State.NULL, f.controller.state);
        Assert.Equal(150f, camera.farClipPlane);
        Assert.Equal(fog, camera.backgroundColor);
        Assert.Equal(CameraController.LERP_MOVE_SPEED_MAX, f.controller.lerpMoveSpeed);
        var forward = f.controller.transform.forward;
        Assert.Equal(-MathF.Sin(60f * Euler.Deg2Rad), forward.Y, 4);
        Assert.Equal(0f, forward.X, 4);
        Assert.Equal(new Vector3(3f, 1f, 2f) + CameraFixture.Offset, f.position);
    }

    [Fact]
    public void While_following_the_camera_stands_at_the_target_plus_the_offset_after_every_physics_step()
    {
        using var host = new HeadlessHost();
        var f = CameraFixture.Following(host);

        for (var i = 0; i < 5; i++)
        {
            // The target moves along all three axes, and two frames hold at least one physics
            // step, so exact equality shows that the follow closes the whole gap in a step rather
            // than trailing behind.
            f.girl.position += new Vector3(0.3f, 0.1f, -0.2f);
            host.Step(2);
            Assert.Equal(f.girl.position + CameraFixture.Offset, f.position);
        }
    }

    [Fact]
    public void A_stopped_camera_holds_still_and_the_win_moves_a_following_camera_by_its_target_alone()
    {
        using var host = new HeadlessHost();
        var f = CameraFixture.Following(host);
        var held = f.position;

        f.controller.StopFollow();
        f.girl.position += new Vector3(0f, -5f, 0f);
        host.Step(10);
        Assert.Equal(held, f.position);

        var endPoint = new GameObject("EndPoint").transform;
        endPoint.position = new Vector3(0f, 0f, 9f);
        // SetState puts the camera back to following after the stop; SetTarget then changes the
        // goal and leaves the state at Follow.
        f.controller.SetState(State.Follow);
        f.controller.SetTarget(endPoint);
        host.Step(2);
        Assert.Equal(State.Follow, f.controller.state);
        Assert.Equal(endPoint.position + CameraFixture.Offset, f.position);
    }

    [Fact]
    public void CompareTarget_is_true_only_for_the_live_target_object()
    {
        using var host = new HeadlessHost();
        var f = CameraFixture.Make(host);
        var girlId = f.girl.gameObject.GetInstanceID();
        Assert.False(f.controller.CompareTarget(girlId));

        f.controller.SetTarget(f.girl);
        Assert.True(f.controller.CompareTarget(girlId));
        Assert.False(f.controller.CompareTarget(f.boy.gameObject.GetInstanceID()));
        // The transform's own id is not the object's.
        Assert.False(f.controller.CompareTarget(f.girl.GetInstanceID()));

        EngineObject.Destroy(f.girl.gameObject);
        // The id is the same number as before, so the answer turns false because the object is
        // gone, not because another target was set.
        host.Step();
        Assert.False(f.controller.CompareTarget(girlId));
    }

    [Fact]
    public void A_tour_glides_out_at_thirty_five_units_a_second_and_back_in_the_same_time_then_follows_again()
    {
        using var host = new HeadlessHost();
        var f = CameraFixture.Following(host);
        // The tour measures from the camera itself, not from the point it watches.
        var mechanism = f.position + new Vector3(21f, 0f, 28f);
        var outDone = 0;
        var backDone = 0;

        // The distance is √(21² + 28²) = 35, which at 35 units a second takes 1 s, or 60 frames:
        // the callback must still be silent after 59 and run on the next.
        var seconds = f.controller.SlideCameraToTarget(mechanism, () => outDone++);
        Assert.Equal(1f, seconds, 4);
        Assert.Equal(State.Slide, f.controller.state);
        host.Step(59);
        Assert.Equal(0, outDone);
        host.Step();
        Assert.Equal(1, outDone);
        // The glide ends at the mechanism plus the offset, although its length was measured to the
        // bare mechanism point. The state stays Slide until the way back is done.
        Assert.Equal(mechanism + CameraFixture.Offset, f.position);
        Assert.Equal(State.Slide, f.controller.state);

        f.controller.SlideBackToCharacter(seconds, () => backDone++);
        host.Step(30);
        Assert.Equal(State.Slide, f.controller.state);
        host.Step(31);
        Assert.Equal(1, backDone);
        Assert.Equal(State.Follow, f.controller.state);
        Assert.Equal(f.girl.position + CameraFixture.Offset, f.position);
    }

    [Fact]
    public void The_confetti_waits_inactive_until_the_win_screen_shows_it()
    {
        using var host = new HeadlessHost();
        var f = CameraFixture.Make(host);
        var confetti = f.controller.confettiGO!;
        Assert.False(confetti.activeSelf);

        f.controller.ShowConfetti();

        Assert.True(confetti.activeSelf);
        Assert.True(confetti.GetComponent<ParticleSystem>()!.isPlaying);
    }
}
