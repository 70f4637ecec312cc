/*
 * Checks the arrival at the start pad against its timeline: touch-down at 1.5 s, then a change of
 * view from 1.65 s to 2.15 s, then either the start screen or play. Arrival builds the stage, HUD,
 * camera and pad in the order they are needed and steps once, and tests count their seconds from
 * there. RuntimeVariable.isShowStartCanvas selects between the two endings. The last tests use a
 * bare host with no thieves to check the rising pad and the choice of the watched object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Templates.Hud;
using Game.Templates.Level;
using Game.Tests.Characters;
using Game.Ui;

namespace Game.Tests.Gameplay;

/// <summary>The start pad: the wide arrival view, touch-down, the settling view and the hand-over to the start screen.</summary>
public sealed class LevelStartTests
{
    /// <summary>Both thieves on a slab with the start pad, the level's HUD and the following camera.</summary>
    private sealed class Arrival : IDisposable
    {
        public readonly CharacterStage stage;
        public readonly Camera camera;
        public readonly CameraController follower;
        public readonly UIGameplay hud;
        public readonly StartPoint start;

        /// <summary>
        /// The stage is made with play off, so reaching the Play state is the arrival's own doing.
        /// The flag, HUD and camera are in place before the pad is built, so the pad finds them
        /// when it first runs.
        /// </summary>
        public Arrival(bool showStartScreen)
        {
            stage = new CharacterStage(play: false);
            RuntimeVariable.isShowStartCanvas = showStartScreen;
            HudTemplates.Register();
            hud = EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!).GetComponent<UIGameplay>()!;
            camera = MainCamera();
            follower = camera.gameObject.AddComponent<CameraController>();
            start = PadTemplates.BuildStartPoint().GetComponent<StartPoint>()!;
            stage.host.Step();
        }

        /// <summary>
        /// True once the camera has left the arrival view and follows a thief.
        /// </summary>
        public bool following => follower.state is CameraController.CameraState.Follow;

        public void Dispose() => stage.Dispose();
    }

    /// <summary>
    /// The times fall on either side of touch-down at 1.5 s and of the settled view at 2.15 s, with
    /// 1.9 and 2.1 inside the change of view.
    /// </summary>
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
        using var level = new Arrival(showStartScreen);
        level.stage.host.StepSeconds(seconds);

        var settled = showStartScreen ? StartPoint.START_SCREEN_FIELD_OF_VIEW : StartPoint.PLAY_FIELD_OF_VIEW;
        // The view must be exact before and after the change, and at least 0.01 from both ends
        // during it, so a jump at 1.65 s would fail the cases at 1.9 and 2.1.
        if (seconds < 1.65)
            Assert.Equal(StartPoint.ARRIVAL_FIELD_OF_VIEW, level.camera.fieldOfView, 0.001f);
        else if (seconds >= 2.15)
            Assert.Equal(settled, level.camera.fieldOfView, 0.001f);
        else
            Assert.InRange(level.camera.fieldOfView, settled + 0.01f, StartPoint.ARRIVAL_FIELD_OF_VIEW - 0.01f);

        // Only a retry starts play at touch-down; a first run waits on the start screen once the view has settled.
        var landed = seconds >= 1.5;
        // Following and play begin at different times on a retry: at 1.55 s the camera follows but
        // the state is not yet Play, and at 2.2 s both hold. With the start screen on, neither
        // happens and the Start panel opens instead.
        var asked = seconds >= 2.15;
        Assert.Equal(landed && !showStartScreen, level.following);
        Assert.Equal(asked && showStartScreen, level.hud.IsShowCanvas(UIGameplay.CanvasType.Start));
        Assert.Equal(asked && !showStartScreen, level.hud.IsShowCanvas(UIGameplay.CanvasType.Interactive));
        Assert.Equal(asked && !showStartScreen, level.stage.manager.state == GameplayManager.State.Play);
    }

    [Fact]
    public void A_second_touch_down_call_is_ignored()
    {
        using var level = new Arrival(showStartScreen: false);
        // Made by hand, ahead of the 1.5 s at which the thieves would touch down.
        level.start.OnCharactersLanded();
        level.stage.host.StepSeconds(3);
        var controlled = level.stage.manager.characterCurrent;
        // Counts all recorded sounds, so a repeated landing that played anything would change it.
        var sounds = level.stage.output.calls.Count;

        level.start.OnCharactersLanded();
        level.stage.host.StepSeconds(3);

        Assert.True(level.following);
        Assert.False(level.hud.IsShowCanvas(UIGameplay.CanvasType.Start));
        Assert.Same(controlled, level.stage.manager.characterCurrent);
        Assert.Equal(sounds, level.stage.output.calls.Count);
    }

    [Fact]
    public void A_level_left_while_its_view_settles_does_not_open_the_next_levels_start_screen()
    {
        using var level = new Arrival(showStartScreen: true);
        UIGameplay? next = null;
        // The new scene's HUD is kept in a local so that the test can ask it directly after the
        // switch.
        Engine.Scenes.SceneManager.Register("next", _ =>
            next = EngineObject.Instantiate(Engine.Content.Templates.Get(HudTemplates.GameplayPath)!).GetComponent<UIGameplay>());
        // Touch-down at 1.5 s, the view settles from 1.65 s to 2.15 s: leave in the middle of it.
        level.stage.host.StepSeconds(1.9);
        Assert.True(Engine.Scenes.SceneManager.LoadSceneNow("next"));
        // Brings the total to 2.9 s, past the 2.15 s at which the abandoned pad would have asked
        // for its start screen.
        level.stage.host.StepSeconds(1);

        Assert.NotNull(next);
        Assert.False(next.IsShowCanvas(UIGameplay.CanvasType.Start));
    }

    [Fact]
    public void A_rising_pad_lifts_its_core_in_a_second_and_nobody_arrives()
    {
        using var host = new HeadlessHost();
        var camera = MainCamera();
        var pad = PadTemplates.BuildStartPoint();
        var start = pad.GetComponent<StartPoint>()!;
        // Chosen before the first step, because the pad takes up its action when it starts.
        start.actionElevator = StartPoint.ActionType.END;
        var core = start.core!;
        // An offset start shows that the rise first puts the core back to zero.
        core.localPosition = new Vector3(0f, 3f, 0f);

        host.Step();
        Assert.Equal(Vector3.Zero, core.localPosition);
        host.StepSeconds(0.5);
        // A wide range, since only being under way matters here and not the shape of the motion.
        Assert.InRange(core.localPosition.Y, 0.5f, 9.5f);
        host.StepSeconds(0.6);
        Assert.Equal(StartPoint.RAISE_HEIGHT, core.localPosition.Y, 0.001f);

        // This makes 3.1 s in all, later than the point at which an arrival would have settled its
        // view.
        host.StepSeconds(2);
        // A rising pad is an exit, not an arrival: the view never changes for a drop.
        Assert.Equal(60f, camera.fieldOfView);
    }

    [Fact]
    public void The_camera_watches_the_pads_first_child()
    {
        using var host = new HeadlessHost();
        var pad = PadTemplates.BuildStartPoint();
        Assert.Same(pad.transform.GetChild(0), pad.GetComponent<StartPoint>()!.GetCore());
        // Destruction takes effect with the step that follows, so the first pad is gone before the
        // bare one is made.
        EngineObject.Destroy(pad);
        host.Step();

        // A pad with nothing under it is watched itself rather than failing.
        var bare = new GameObject("Bare").AddComponent<StartPoint>();
        Assert.Same(bare.transform, bare.GetCore());
    }

    /// <summary>
    /// The tag lets the code under test find this camera as the main one. The rising-pad test
    /// relies on the 60 set here being left untouched.
    /// </summary>
    private static Camera MainCamera()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        return camera;
    }
}
