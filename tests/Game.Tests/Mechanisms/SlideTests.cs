using System.Numerics;
using Engine.Core;
using Engine.Paths;
using Engine.Physics;
using Game.Characters;
using Game.Core;
using Game.Mechanisms;
using Game.Templates.Mechanisms;
using Game.Tests.Characters;

namespace Game.Tests.Mechanisms;

public sealed class SlideTests
{
    private static readonly Vector3 BoyPadAt = new(-3f, 0f, 4f);
    private static readonly Vector3 GirlPadAt = new(3f, 0f, 4f);

    /// <summary>A slide at z = 6 with both pads wired as a level wires them, on a slab running to z = 30.</summary>
    private static SlideModule Slide(RoadStage stage, Action<SlideModule>? setUp = null)
    {
        var slide = RoadStage.Place(PlatformTemplates.SLIDE, new Vector3(0f, 0f, 6f), go => setUp?.Invoke(go.GetComponent<SlideModule>()!)).GetComponent<SlideModule>()!;
        Pad(MechanismTemplates.BOY_PAD, BoyPadAt, slide);
        Pad(MechanismTemplates.GIRL_PAD, GirlPadAt, slide);
        stage.StepSeconds(0.1);
        return slide;
    }

    private static void Pad(string template, Vector3 at, SlideModule slide)
    {
        var pad = RoadStage.Place(template, at).GetComponent<SwitchThreeModule>()!;
        pad.SwitchEvent.AddListener(slide.TriggerAction);
        pad.ExitSwitchEvent.AddListener(slide.ExitTriggerAction);
    }

    [Fact]
    public void Nothing_happens_until_both_stand_on_their_pads_at_once_and_then_later_exits_are_ignored()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var slide = Slide(stage);

        // Only the boy; then he leaves and the girl steps on hers alone.
        RoadStage.Put(stage.boy, BoyPadAt);
        stage.StepSeconds(0.5);
        Assert.True(slide.isLeftReady);
        RoadStage.Away(stage.boy);
        stage.StepSeconds(0.3);
        RoadStage.Put(stage.girl, GirlPadAt);
        stage.StepSeconds(0.5);
        Assert.False(slide.isRunning);
        Assert.True(slide.IsInState("waiting"));

        // The boy joins her: the start-up runs, and stepping off no longer matters.
        RoadStage.Put(stage.boy, BoyPadAt);
        stage.StepSeconds(0.3);
        Assert.True(slide.isRunning);
        Assert.Same(stage.girl.GetComponent<Rigidbody>(), slide.rightChar);
        Assert.Same(stage.boy.GetComponent<Rigidbody>(), slide.leftChar);
        RoadStage.Away(stage.girl);
        stage.StepSeconds(0.1);
        Assert.True(slide.isRightReady);
    }

    [Fact]
    public void The_start_up_fades_the_seats_in_seats_each_thief_on_its_own_and_then_rides()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var slide = Slide(stage);
        var seatMaterial = slide.renderers[0]!.material!;
        Assert.Equal(0f, seatMaterial.GetColor(CommonDatas.MainColorShaderID).a);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Engine.Rendering.Camera>();
        camera.fieldOfView = 80f;

        RoadStage.Put(stage.girl, GirlPadAt);
        RoadStage.Put(stage.boy, BoyPadAt);
        Assert.True(stage.stage.host.StepUntil(() => slide.isRunning, 30), "the start-up never began");

        // The stick goes off once the camera has turned, and the seats fade in over half a second.
        stage.stage.Push(Vector2.UnitY);
        stage.StepSeconds(0.45);
        Assert.True(Joystick.Instance.Enable);
        stage.StepSeconds(0.6);
        Assert.False(Joystick.Instance.Enable);
        Assert.Equal(1f, seatMaterial.GetColor(CommonDatas.MainColorShaderID).a, 2);

        // Walked onto the seats in 0.75 s: the boy on the left one, the girl on the right one.
        stage.StepSeconds(0.8);
        Assert.Same(slide.objSlides[0], stage.boy.parent);
        Assert.Same(slide.objSlides[1], stage.girl.parent);
        AssertNear(slide.objSlides[1]!.position + Vector3.UnitY * SlideModule.SEAT_HEIGHT, stage.girl.position);
        Assert.False(slide.isSliding);

        // The view widens by 20 degrees as the girl sits down.
        stage.StepSeconds(1.3);
        Assert.Equal(100f, camera.fieldOfView, 1);
        Assert.True(slide.isSliding);
        var before = slide.objSlides[0]!.position;
        var travelled = slide.distanceTravelled;
        stage.StepSeconds(1);
        // Five units a second along the path, the boy carried with his seat.
        Assert.Equal(5f, slide.distanceTravelled - travelled, 0.15f);
        Assert.True(slide.objSlides[0]!.position.Z > before.Z + 3f);
        // Tilted with his seat down the slope, and at most a physics step behind it.
        AssertNear(slide.objSlides[0]!.TransformPoint(Vector3.UnitY * SlideModule.SEAT_HEIGHT), stage.boy.position, 0.15f);
    }

    [Fact]
    public void An_ascending_ride_gains_its_speed_step_by_step_up_to_the_top_speed()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var slide = Slide(stage, s =>
        {
            s.moveType = EnumDefines.MoveType.ASCENDING;
            s.speedIncrease = 0.1f;
            s.speed = 2f;
        });
        Assert.Equal(0f, slide.speedCurrent);
        slide.isSliding = true;
        stage.stage.host.Step();
        var steps = 0;
        while (slide.speedCurrent < 2f && steps++ < 100)
            stage.stage.host.Step();
        // 0.1 a physics step, 50 steps a second: the top speed after 20 steps, not after 20 seconds.
        Assert.InRange(steps, 10, 22);
        stage.StepSeconds(1);
        Assert.Equal(2f, slide.speedCurrent);
    }

    [Fact]
    public void At_the_end_of_a_stop_ride_the_thieves_get_their_weight_and_the_stick_back()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        // A short ride, level, ending over the slab.
        var slide = Slide(stage, s => s.paths =
        [
            new BezierPath(new Vector3(-1f, 0f, 0f), new Vector3(-1f, 0f, 1f), new Vector3(-1f, 0f, 2f), new Vector3(-1f, 0f, 3f)),
            new BezierPath(new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 2f), new Vector3(1f, 0f, 3f)),
        ]);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Engine.Rendering.Camera>();
        var follow = camera.AddComponent<CameraController>();
        follow.state = CameraController.CameraState.Follow;
        follow.Target = stage.girl;

        RoadStage.Put(stage.girl, GirlPadAt);
        RoadStage.Put(stage.boy, BoyPadAt);
        Assert.True(stage.stage.host.StepUntil(() => slide.isRunning, 30), "the start-up never began");
        stage.StepSeconds(3.1);
        Assert.True(slide.isSliding);
        Assert.Same(slide.center, follow.Target);
        stage.StepSeconds(0.8);

        Assert.True(slide.IsInState("arrived"));
        foreach (var thief in new[] { stage.girl, stage.boy })
        {
            Assert.Null(thief.parent);
            Assert.True(thief.GetComponent<Rigidbody>()!.useGravity);
        }
        stage.StepSeconds(1.5);
        Assert.Equal(0f, slide.renderers[0]!.material!.GetColor(Game.Core.CommonDatas.MainColorShaderID).a);
        Assert.Same(stage.stage.manager.characterCurrent, follow.Target);
        Assert.True(Joystick.Instance.Enable);
        // Standing on the slab again, and walking.
        Assert.InRange(stage.girl.position.Y, -0.05f, 0.1f);
        var z = stage.girl.position.Z;
        stage.stage.Push(Vector2.UnitY);
        stage.StepSeconds(0.5);
        Assert.True(stage.girl.position.Z > z + 1f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
