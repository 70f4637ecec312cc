/*
 * Flies the helicopter on a headless stage and checks when the thieves hang from it, which way it
 * points and when it calls back. The tests that drive it directly set startPoint or endPoint, step
 * the host, then call FlyToStartPoint or FlyToEndPoint with a callback or null. The first test
 * instead lets the start of the level launch the flight, and the last plays a win through
 * LevelFinishStage. A carried thief is recognised by having the helicopter's transform as its
 * parent.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Gameplay;
using Game.Templates.Level;
using Game.Tests.Characters;
using Heli = Game.Gameplay.Plane;

namespace Game.Tests.Gameplay;

/// <summary>The helicopter's two flights: lowering the thieves onto the start pad and lifting them off the end pad.</summary>
public sealed class HelicopterFlightTests
{
    private static readonly Vector3 START = new(0f, 0f, 2f);

    /// <summary>
    /// Touch-down lies between 1.45 and 1.55 seconds, which agrees with the frames 88 to 90 counted
    /// in the touch-down test at 60 frames a second.
    /// </summary>
    [Theory]
    [InlineData(0.5, true)]
    [InlineData(1.45, true)]
    [InlineData(1.55, false)]
    [InlineData(3.0, false)]
    public void The_level_start_hangs_the_thieves_until_touch_down(double seconds, bool hanging)
    {
        using var stage = new CharacterStage(play: false);
        // With the start canvas switched off, the flight begins without any input from the test.
        RuntimeVariable.isShowStartCanvas = false;
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.AddComponent<Engine.Rendering.Camera>();
        var follower = view.AddComponent<Game.Characters.CameraController>();
        PadTemplates.BuildStartPoint().transform.position = START;
        var heli = HelicopterTemplate.Build().GetComponent<Heli>()!;
        stage.host.Step();
        stage.host.StepSeconds(seconds);

        foreach (var thief in new[] { stage.girl, stage.boy })
        {
            Assert.Equal(hanging ? heli.transform : null, thief.parent);
            // Gravity is the reverse of hanging: off while the helicopter carries the thief, on
            // again once let go, or the thief would stay in the air.
            Assert.Equal(!hanging, thief.GetComponent<Rigidbody>()!.useGravity);
        }
        // Play begins on touch-down: the camera takes up the controlled thief.
        Assert.Equal(!hanging, follower.state == Game.Characters.CameraController.CameraState.Follow);
        // Restricted to the 3.0 row, because at 1.55 seconds the thieves have been free for a few
        // frames at most and may still be dropping.
        if (!hanging && seconds >= 3)
        {
            // Let go over the pad, they drop onto the floor and stay there.
            Assert.Equal(0f, stage.girl.position.Y, 0.1f);
            Assert.InRange(Vector3.Distance(stage.girl.position, START), 0f, 1f);
        }
    }

    /// <summary>
    /// Arrival and departure are both flown over pads turned by different angles, so a nose
    /// direction taken from the pad instead of from the flight would fail in some rows.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(180f, false)]
    [InlineData(90f, false)]
    [InlineData(0f, true)]
    [InlineData(180f, true)]
    [InlineData(-90f, true)]
    public void The_nose_faces_the_way_the_helicopter_flies_however_the_pad_is_turned(float padYaw, bool departure)
    {
        using var stage = new CharacterStage(play: false);
        var heli = HelicopterTemplate.Build().GetComponent<Heli>()!;
        var pad = new GameObject("Pad").transform;
        pad.SetPositionAndRotation(START, Engine.Math.Euler.ToQuaternion(0f, padYaw, 0f));
        heli.startPoint = pad;
        heli.endPoint = pad;
        stage.host.Step();
        if (departure)
            heli.FlyToEndPoint(null);
        else
            heli.FlyToStartPoint(null);

        var checkedFrames = 0;
        var last = heli.transform.position;
        // Four seconds at most, and fewer if the helicopter switches itself off, after which it
        // has no flight left to compare.
        for (var frame = 0; frame < 4 * 60 && heli.gameObject.activeSelf; frame++)
        {
            stage.host.Step();
            var moved = heli.transform.position - last;
            last = heli.transform.position;
            var flat = new Vector3(moved.X, 0f, moved.Z);
            // Below one centimetre a frame the level movement gives no dependable direction, and
            // normalising a zero vector would give NaN. Hovering and purely vertical frames are
            // left out this way.
            if (flat.Length() < 0.01f)
                continue;
            var nose = heli.transform.forward;
            // Height is dropped from both vectors, so pitching does not matter. A dot product
            // above 0.99 between unit vectors allows about 8 degrees of difference.
            Assert.True(Vector3.Dot(Vector3.Normalize(new Vector3(nose.X, 0f, nose.Z)), Vector3.Normalize(flat)) > 0.99f,
                $"frame {frame}: flying {flat}, nose {nose}");
            checkedFrames++;
        }
        // Guards against an empty pass: if the helicopter barely moved, the loop would skip its
        // frames and compare nothing.
        Assert.True(checkedFrames > 60);
    }

    [Fact]
    public void The_thieves_touch_down_as_the_helicopter_reaches_its_hover_point_and_it_then_leaves()
    {
        using var stage = new CharacterStage(play: false);
        var heli = HelicopterTemplate.Build().GetComponent<Heli>()!;
        var target = new GameObject("Target").transform;
        target.position = START;
        heli.startPoint = target;
        stage.host.Step();

        var calls = 0;
        var frameAtCall = -1;
        var hoverAtCall = Vector3.Zero;
        // Declared outside the loop so that the callback can read it and record the frame in which
        // it fired.
        var frame = 0;
        heli.FlyToStartPoint(() =>
        {
            calls++;
            frameAtCall = frame;
            hoverAtCall = heli.transform.position;
        });
        // Each thief hangs at its rope's end from the first moment.
        Assert.Equal(heli.lines[0].tempPos!.position, stage.girl.position);
        Assert.Equal(heli.lines[1].tempPos!.position, stage.boy.position);
        // The flight's first place is taken inside the call, before any step: for a pad at (0, 0,
        // 2) it is (10, 20, 2).
        Assert.Equal(START + new Vector3(10f, 20f, 0f), heli.transform.position);

        for (; frame < 6 * 60; frame++)
            stage.host.Step();

        Assert.Equal(1, calls);
        Assert.InRange(frameAtCall, 88, 90);
        // Compared exactly, so the callback has to come when the helicopter is on the hover point
        // itself, not merely close to it.
        Assert.Equal(START + new Vector3(0f, Heli.DROP_HOVER_HEIGHT, 0f), hoverAtCall);
        Assert.False(heli.gameObject.activeSelf);
    }

    /// <summary>
    /// The rows bracket two moments: the lift between 2.2 and 2.3 seconds, and the callback between
    /// 3.7 and 3.8.
    /// </summary>
    [Theory]
    [InlineData(2.2, false, false)]
    [InlineData(2.3, true, false)]
    [InlineData(3.7, true, false)]
    [InlineData(3.8, true, true)]
    public void The_pick_up_lifts_the_thieves_from_where_they_stand_and_ends_while_still_flying(double seconds, bool lifted, bool done)
    {
        using var stage = new CharacterStage(play: false);
        var heli = HelicopterTemplate.Build().GetComponent<Heli>()!;
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0f, 0f, 6f);
        heli.endPoint = target;
        stage.girl.position = target.position + new Vector3(-0.5f, 0f, 0f);
        stage.boy.position = target.position + new Vector3(0.5f, 0f, 0f);
        stage.host.Step(3);
        // Read after three steps, so the comparison uses where she really stands once physics has
        // run, not where she was placed.
        var girlStood = stage.girl.position;
        // Switched off beforehand to show that FlyToEndPoint wakes the helicopter by itself.
        heli.gameObject.SetActive(false);

        var calls = 0;
        heli.FlyToEndPoint(() => calls++);
        Assert.True(heli.gameObject.activeSelf);
        stage.host.StepSeconds(seconds);

        Assert.Equal(lifted ? heli.transform : null, stage.girl.parent);
        Assert.Equal(lifted ? heli.transform : null, stage.boy.parent);
        Assert.Equal(done ? 1 : 0, calls);
        // Applies to the 2.3 row alone. She already has the helicopter as parent but must still be
        // where she stood, without a jump to the rope.
        if (lifted && seconds < 2.75)
            Assert.True(Vector3.Distance(girlStood, stage.girl.position) < 0.05f, "the girl was moved to the rope end");
        if (done)
        {
            // Carried off with the helicopter, which is not yet gone.
            Assert.True(stage.girl.position.Y > 5f, $"the girl is still at {stage.girl.position}");
            Assert.True(heli.gameObject.activeSelf);
            // About 5.9 seconds after the call the helicopter has switched itself off, and the
            // callback has not come a second time.
            stage.host.StepSeconds(2.1);
            Assert.False(heli.gameObject.activeSelf);
            Assert.Equal(1, calls);
        }
    }

    [Fact]
    public void A_won_level_with_a_helicopter_opens_the_end_screen_after_the_pick_up()
    {
        using var level = new LevelFinishStage();
        level.OnPad(level.stage.girl, -0.6f);
        level.stage.boy.position = LevelFinishStage.PAD + new Vector3(0.6f, 0.02f, 0f);
        Assert.True(level.StepUntilWin(3));

        // The win screen must open between 6.7 and 6.8 seconds after the win. A change to the
        // length of the pick-up flight, or to a wait before or after it, moves this moment and
        // needs new numbers here.
        level.stage.host.StepSeconds(6.7);
        Assert.False(level.hud.IsShowCanvas(Game.Ui.UIGameplay.CanvasType.Win));
        Assert.Equal(level.helicopter, level.stage.girl.parent);
        level.stage.host.StepSeconds(0.1);
        Assert.True(level.hud.IsShowCanvas(Game.Ui.UIGameplay.CanvasType.Win));
    }
}
