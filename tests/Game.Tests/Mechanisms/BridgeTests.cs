using System.Numerics;
using Engine.Core;
using Game.Characters;
using Game.Mechanisms;
using Game.Templates.Mechanisms;
using State = Game.Characters.CameraController.CameraState;

namespace Game.Tests.Mechanisms;

public sealed class BridgeTests
{
    /// <summary>Blocks along +Z from here; the camera at the girl is 14 units from their middle, 0.4 s of flight.</summary>
    private static readonly Vector3 BridgeAt = new(0f, 0f, 11f);

    private static BridgeModule Bridge(Vector3? at = null)
        => RoadStage.Place(RoadTemplates.BRIDGE, at ?? BridgeAt).GetComponent<BridgeModule>()!;

    private static float Top(Transform block) => block.position.Y;

    [Fact]
    public void The_first_rise_is_toured_with_the_controls_held_and_a_later_rise_is_not()
    {
        using var level = new TourStage();
        var bridge = Bridge();
        level.Step();
        var centre = bridge.center!.position;
        var flight = Vector3.Distance(level.camera.transform.position, centre) / CameraController.SLIDE_SPEED;
        Assert.All(bridge.blocks, b => Assert.Equal(BridgeTemplate.LOWERED + BridgeAt.Y, Top(b), 3));

        bridge.ShowBridge();
        Assert.True(level.Held);
        Assert.True(TourStage.TrapsStopped);
        level.StepSeconds(flight + 0.05);
        Assert.True(level.CameraAt(centre));
        // One block a fifth of a second after the other, each 0.75 s on the way up.
        level.StepSeconds(0.1);
        Assert.NotEqual(BridgeTemplate.LOWERED, Top(bridge.blocks[0]), 3);
        Assert.Equal(BridgeTemplate.LOWERED, Top(bridge.blocks[1]), 3);
        level.StepSeconds(0.4 + 3 * BridgeModule.RISE_GAP);
        Assert.True(level.CameraAt(centre));
        Assert.True(level.Held);

        // Back over the same flight time, 0.7 s after the last block started.
        level.StepSeconds(0.2 + flight);
        Assert.True(bridge.IsInState("up"));
        Assert.All(bridge.blocks, b => Assert.Equal(0f, Top(b), 3));
        Assert.True(level.CameraAt(level.roads.girl.position));
        Assert.True(level.Given);
        Assert.False(TourStage.TrapsStopped);
        Assert.Equal(State.Follow, level.camera.state);

        bridge.HideBridge();
        level.StepSeconds(2);
        Assert.True(bridge.IsInState("down"));
        bridge.ShowBridge();
        level.Step();
        Assert.Equal(State.Follow, level.camera.state);
        Assert.True(level.Given);
        level.StepSeconds(2);
        Assert.True(bridge.IsInState("up"));
    }

    [Fact]
    public void A_bridge_switched_down_during_its_tour_still_brings_the_camera_and_the_controls_back()
    {
        using var level = new TourStage();
        var bridge = Bridge();
        level.Step();

        bridge.ShowBridge();
        level.StepSeconds(0.7);
        bridge.HideBridge();
        level.StepSeconds(2);

        Assert.True(bridge.IsInState("down"));
        Assert.True(level.CameraAt(level.roads.girl.position));
        Assert.True(level.Given);
        Assert.False(TourStage.TrapsStopped);
    }

    [Fact]
    public void Nothing_else_takes_the_camera_during_the_tour()
    {
        using var level = new TourStage();
        var bridge = Bridge();
        var other = Bridge(new Vector3(8f, 0f, 11f));
        level.Step();
        var centre = bridge.center!.position;

        bridge.ShowBridge();
        level.StepSeconds(0.6);
        // A second bridge rises unwatched, the switch button does nothing and a dying thief waits for the tour's end.
        other.ShowBridge();
        level.hud.SwitchBtnEvent();
        CharacterStageBody(level.roads.boy).DieEvent();
        level.StepSeconds(0.5);

        Assert.True(level.CameraAt(centre));
        Assert.Equal(State.Slide, level.camera.state);
        Assert.Same(level.roads.girl, level.roads.stage.manager.characterCurrent);
        level.StepSeconds(2);
        Assert.True(other.IsInState("up"));
        Assert.True(other.opened);

        // The tour comes back to the dying boy, and the lost run keeps its controls away.
        Assert.True(level.CameraAt(level.roads.boy.position));
        Assert.True(level.Held);
        Assert.False(TourStage.TrapsStopped);
    }

    private static Game.Characters.CharacterBase CharacterStageBody(Transform thief) => thief.GetComponent<Game.Characters.CharacterBase>()!;
}
