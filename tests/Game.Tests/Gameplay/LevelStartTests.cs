using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay;
using Game.Templates.Level;

namespace Game.Tests.Gameplay;

/// <summary>The start pad: the wide arrival view, touch-down, the settling view and the hand-over to the start screen.</summary>
public sealed class LevelStartTests
{
    [Theory]
    [InlineData(true, 0.0)]
    [InlineData(true, 1.45)]
    [InlineData(true, 1.55)]
    [InlineData(true, 1.9)]
    [InlineData(true, 2.1)]
    [InlineData(true, 2.2)]
    [InlineData(false, 1.45)]
    [InlineData(false, 1.55)]
    [InlineData(false, 2.1)]
    [InlineData(false, 2.2)]
    public void The_arrival_settles_the_view_and_asks_for_the_start_screen_on_time(bool showStartScreen, double seconds)
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        RuntimeVariable.ResetForTests();
        RuntimeVariable.isShowStartCanvas = showStartScreen;
        try
        {
            var camera = MainCamera();
            PadTemplates.BuildStartPoint();
            host.Step();
            host.StepSeconds(seconds);

            var settled = showStartScreen ? StartPoint.START_SCREEN_FIELD_OF_VIEW : StartPoint.PLAY_FIELD_OF_VIEW;
            if (seconds < 1.65)
                Assert.Equal(StartPoint.ARRIVAL_FIELD_OF_VIEW, camera.fieldOfView, 0.001f);
            else if (seconds >= 2.15)
                Assert.Equal(settled, camera.fieldOfView, 0.001f);
            else
                Assert.InRange(camera.fieldOfView, settled + 0.01f, StartPoint.ARRIVAL_FIELD_OF_VIEW - 0.01f);

            // Only a retry starts play at touch-down; either way the start screen is asked for once the view has settled.
            var landed = seconds >= 1.5;
            Assert.Equal(landed && !showStartScreen, log.Contains("Level start: play begins on touch-down"));
            Assert.Equal(seconds >= 2.15 ? 1 : 0, log.Entries.Count(e => e.message == "Level start: start screen asked for"));
        }
        finally
        {
            RuntimeVariable.ResetForTests();
        }
    }

    [Fact]
    public void A_second_touch_down_call_is_ignored()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        RuntimeVariable.ResetForTests();
        RuntimeVariable.isShowStartCanvas = false;
        try
        {
            var start = PadTemplates.BuildStartPoint().GetComponent<StartPoint>()!;
            host.Step();
            start.OnCharactersLanded();
            host.StepSeconds(3);

            Assert.Single(log.Entries, e => e.message == "Level start: play begins on touch-down");
            Assert.Single(log.Entries, e => e.message == "Level start: start screen asked for");
        }
        finally
        {
            RuntimeVariable.ResetForTests();
        }
    }

    [Fact]
    public void A_rising_pad_lifts_its_core_in_a_second_and_nobody_arrives()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var camera = MainCamera();
        var pad = PadTemplates.BuildStartPoint();
        var start = pad.GetComponent<StartPoint>()!;
        start.actionElevator = StartPoint.ActionType.END;
        var core = start.core!;
        core.localPosition = new Vector3(0f, 3f, 0f);

        host.Step();
        Assert.Equal(Vector3.Zero, core.localPosition);
        host.StepSeconds(0.5);
        Assert.InRange(core.localPosition.Y, 0.5f, 9.5f);
        host.StepSeconds(0.6);
        Assert.Equal(StartPoint.RAISE_HEIGHT, core.localPosition.Y, 0.001f);

        host.StepSeconds(2);
        Assert.Equal(60f, camera.fieldOfView);
        Assert.False(log.Contains("Level start:"));
    }

    [Fact]
    public void The_camera_watches_the_pads_first_child()
    {
        using var host = new HeadlessHost();
        var pad = PadTemplates.BuildStartPoint();
        Assert.Same(pad.transform.GetChild(0), pad.GetComponent<StartPoint>()!.GetCore());
        EngineObject.Destroy(pad);
        host.Step();

        // A pad with nothing under it is watched itself rather than failing.
        var bare = new GameObject("Bare").AddComponent<StartPoint>();
        Assert.Same(bare.transform, bare.GetCore());
    }

    private static Camera MainCamera()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        return camera;
    }
}
