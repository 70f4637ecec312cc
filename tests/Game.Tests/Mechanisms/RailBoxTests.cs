/*
 * Tests a box that travels along a track, either pushed by a leaning thief or sent by an event.
 * RailBox places the template and returns its two halves: BoxMoveModule, which holds the state and
 * the accumulated push time, and BoxCollisionEvent, which holds the rigidbody, the direction and
 * the arrival event. Lean performs one complete push, from selecting the thief to taking it away
 * again, so two calls count as two separate goes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Mechanisms;
using Game.Templates.Mechanisms;
using Game.Tests.Characters;

namespace Game.Tests.Mechanisms;

public sealed class RailBoxTests
{
    private static readonly Vector3 TrackStart = new(0f, 0f, 6f);

    /// <summary>A rail box on a track 6 along +Z from z = 6, set up before it wakes.</summary>
    private static (BoxMoveModule box, BoxCollisionEvent body) RailBox(RoadStage stage, Action<BoxMoveModule>? setUp = null, Vector3? end = null)
    {
        var go = RoadStage.Place(PlatformTemplates.RAIL_BOX, TrackStart, r =>
        {
            // Without an end the template's own end point stays, which takes the box from z = 6 to
            // about z = 12.
            if (end is { } e)
                r.transform.Find("End")!.localPosition = e;
            setUp?.Invoke(r.GetComponent<BoxMoveModule>()!);
        });
        stage.StepSeconds(0.05);
        return (go.GetComponent<BoxMoveModule>()!, go.GetComponentInChildren<BoxCollisionEvent>()!);
    }

    /// <summary>The thief, in control, walks into the box's near face for a while.</summary>
    private static void Lean(RoadStage stage, Transform thief, double seconds)
    {
        // The thief must be the current character before the stick is pushed. It starts 1.6 short
        // of the track's start, so part of the given seconds goes on walking up to the box and the
        // counted lean is shorter.
        stage.stage.manager.SetCurrentCharacter(thief == stage.boy);
        RoadStage.Put(thief, TrackStart - new Vector3(0f, 0f, 1.6f));
        stage.stage.Push(Vector2.UnitY);
        stage.StepSeconds(seconds);
        stage.stage.Release();
        // Moving the thief off ends the contact, so no push time builds up between goes.
        RoadStage.Away(thief);
        stage.StepSeconds(0.1);
    }

    [Fact]
    public void The_boys_lean_adds_up_over_two_goes_and_sends_his_box_to_the_end()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var (box, body) = RailBox(stage);
        Assert.True(box.IsInState("at start"));
        Assert.True(body.rb!.isKinematic);

        Lean(stage, stage.boy, 1.2);
        Assert.False(box.isMoving);
        // A go of 1.2 s leaves 0.6 to 1.2 s on the counter, too little to start the box. The pause
        // that follows does not start it either, and the next 1.3 s are added to what is already
        // there.
        Assert.InRange(box.timeColl, 0.6f, 1.2f);
        stage.StepSeconds(1);
        Assert.False(box.isMoving);
        Lean(stage, stage.boy, 1.3);
        Assert.True(box.isMoving || box.IsInState("at end"));
        Assert.Single(stage.stage.Played(nameof(SoundManager.SoundType.BoxMove)));

        stage.StepSeconds(2);
        Assert.True(box.IsInState("at end"));
        Assert.InRange(body.transform.position.Z, 11.9f, 12.6f);
        // Arrival clears the push time and makes the body kinematic again, so nothing of the old
        // push carries over.
        Assert.Equal(0f, box.timeColl);
        Assert.True(body.rb.isKinematic);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pushed_box_turns_about_three_seconds_after_arriving_unless_it_may_not(bool cantRevert)
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var (box, body) = RailBox(stage, b =>
        {
            b.cantRevert = cantRevert;
            b.moveAfter = 0.5f;
        });
        Lean(stage, stage.boy, 0.7);
        Assert.True(stage.stage.host.StepUntil(() => box.IsInState("at end"), 300), "the box never arrived");
        Assert.True(body.turnOffCollider);
        var facing = body.transform.forward;

        // The checks fall about 2.8 s and 3.2 s after arrival, on either side of the three-second
        // wait. Only a box that may turn has cleared turnOffCollider, reversed its direction and
        // facing, and become non-kinematic by the second one.
        stage.StepSeconds(2.8);
        Assert.True(body.turnOffCollider);
        stage.StepSeconds(0.4);
        Assert.Equal(cantRevert, body.turnOffCollider);
        Assert.Equal(cantRevert ? Vector3.UnitZ : -Vector3.UnitZ, Round(body.direct));
        Assert.Equal(cantRevert ? facing : -facing, Round(body.transform.forward));
        Assert.Equal(cantRevert, body.rb!.isKinematic);
    }

    [Fact]
    public void The_wrong_thief_and_a_box_sent_by_events_ignore_leaning()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var (box, body) = RailBox(stage, b => b.moveAfter = 0.5f);
        // Leaning for 1.5 s is far longer than the 0.5 s this box asks for, so the girl's failure
        // is not a matter of time.
        Lean(stage, stage.girl, 1.5);
        Assert.Equal(0f, box.timeColl);
        Assert.True(box.IsInState("at start"));
        Assert.True(body.rb!.isKinematic);
    }

    [Fact]
    public void A_box_sent_by_an_event_arrives_says_so_turns_and_goes_back_on_the_next()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var (box, body) = RailBox(stage, b =>
        {
            b.boxMoveType = BoxMoveModule.BoxMoveType.TypeTwo;
            b.color = RoadColor.Yellow;
            b.moveAfter = 0.5f;
        });
        var arrivals = 0;
        body.OnMoveToTargetEvent.AddListener(() => arrivals++);
        // The same boy and the same delay would move a pushed box; with TypeTwo the lean does
        // nothing and only StartMoveEvent sends it.
        Lean(stage, stage.boy, 1.5);
        Assert.True(box.IsInState("at start"));

        body.StartMoveEvent();
        // Three seconds cover both the travel and the turn here, whereas a pushed box waits about
        // that long after arriving. The direction has to be reversed already, because the next
        // identical event is what brings the box back.
        stage.StepSeconds(3);
        Assert.True(box.IsInState("at end"));
        Assert.Equal(1, arrivals);
        Assert.Equal(-Vector3.UnitZ, Round(body.direct));

        body.StartMoveEvent();
        stage.StepSeconds(3);
        Assert.True(box.IsInState("at start"));
        Assert.InRange(body.transform.position.Z, 5.4f, 6.1f);
        Assert.Equal(2, arrivals);
    }

    [Fact]
    public void A_box_on_a_level_track_cannot_rise_or_tip_and_one_on_a_slope_is_a_thousand_times_heavier()
    {
        using var stage = new RoadStage(groundEnd: 30f);
        var (_, level) = RailBox(stage);
        Assert.Equal(RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation, level.rb!.constraints);
        Assert.Equal(BoxTemplates.RAIL_BOX_MASS, level.rb.mass);

        // This end lies 3 higher than the start, so the box must be free to rise and tip, and its
        // constraints are expected to be gone.
        var (_, sloped) = RailBox(stage, end: new Vector3(0f, 3f, 6f));
        Assert.Equal(BoxTemplates.RAIL_BOX_MASS * 1000f, sloped.rb!.mass);
        Assert.Equal(RigidbodyConstraints.None, sloped.rb.constraints);
    }

    /// <summary>
    /// Rounding to three decimals removes float noise, so the vectors can be compared for exact
    /// equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
