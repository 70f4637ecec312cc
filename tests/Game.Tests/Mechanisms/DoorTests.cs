/*
 * Checks the timing, sounds and final state of four kinds of door, opened by switches, by robots
 * or by plates wired to them. DoorStage makes the doors and reads them as "open", "closed" or
 * "moving", and Around samples that reading on both sides of an expected moment. The shared
 * theories run the same story over several kinds with their own durations. The single tests cover
 * what only one kind does, such as staying open for good, needing two plates or delaying its
 * close. Sound counts show whether a door really started a move or ignored the call.
 */
using Game.Core;
using Game.Mechanisms;
using static Game.Tests.Mechanisms.DoorStage;

namespace Game.Tests.Mechanisms;

public sealed class DoorTests
{
    private const float ROBOT_DELAY = 1.5f;

    /// <summary>Runs until just before and just after <paramref name="seconds"/>, reading the door at each.</summary>
    private static (string before, string after) Around(MechanismStage stage, FamilyDoor door, double seconds)
    {
        // The two waits add up to the given time plus 0.05 s, and a caller that keeps its own
        // clock has to count that extra.
        stage.StepSeconds(seconds - 0.05);
        var before = Look(door);
        stage.StepSeconds(0.1);
        return (before, Look(door));
    }

    [Theory]
    [InlineData(Kind.One, 0.5)]
    [InlineData(Kind.Two, 0.25)]
    [InlineData(Kind.Three, 0.5)]
    [InlineData(Kind.Four, 0.25)]
    public void A_switch_opens_each_door_in_its_time_and_it_stays_open(Kind kind, double seconds)
    {
        using var stage = new MechanismStage();
        var door = Make(kind);
        stage.host.Step();
        Assert.Equal("closed", Look(door));

        door.OpenDoor();
        var (before, after) = Around(stage, door, seconds);
        stage.StepSeconds(5);

        // The door is still moving 0.05 s before its time, open 0.05 s after it, and still open
        // five seconds later.
        Assert.Equal(("moving", "open", "open"), (before, after, Look(door)));
        Assert.Equal(OpenX(kind), LeafX(door), 4);
        Assert.Equal((1, 0), (stage.Played(SoundManager.SoundType.DoorOpen), stage.Played(SoundManager.SoundType.DoorClose)));
    }

    [Theory]
    [InlineData(Kind.One, 0.25, 0.5)]
    [InlineData(Kind.Two, 0.25, 0.25)]
    [InlineData(Kind.Three, 0.5, 0.25)]
    [InlineData(Kind.Four, 0.25, 0.25)]
    public void A_robot_opens_each_door_for_its_delay_and_it_shuts_after(Kind kind, double opening, double closing)
    {
        using var stage = new MechanismStage();
        var door = Make(kind);
        stage.host.Step();

        door.OpenAutomatic(ROBOT_DELAY);
        var opened = Around(stage, door, opening);
        // A robot standing in the doorway calls every frame; an open door ignores it.
        for (var i = 0; i < 20; i++)
        {
            door.OpenAutomatic(ROBOT_DELAY);
            stage.host.Step();
        }
        // Waits out the rest of the delay, counted from the first call: for the first door 1.5 -
        // (0.25 + 0.05 + 0.33), about 0.87 s. If the 20 repeated calls had extended the delay, the
        // door would not be closed at the second reading.
        stage.StepSeconds(ROBOT_DELAY - (opening + 0.05 + 20 / 60.0));
        var shut = Around(stage, door, closing);

        Assert.Equal((("moving", "open"), ("moving", "closed")), (opened, shut));
        Assert.Equal(ClosedX(kind), LeafX(door), 4);
        // One sound each way: the repeated calls must not play the opening again.
        Assert.Equal((1, 1), (stage.Played(SoundManager.SoundType.DoorOpen), stage.Played(SoundManager.SoundType.DoorClose)));
    }

    [Theory]
    [InlineData(Kind.One)]
    [InlineData(Kind.Two)]
    [InlineData(Kind.Three)]
    [InlineData(Kind.Four)]
    public void A_switch_pressed_while_a_robot_holds_the_door_keeps_it_open(Kind kind)
    {
        using var stage = new MechanismStage();
        var plate = MechanismStage.Plate("Plate");
        var door = Make(kind, plate);
        stage.host.Step();
        // The double door that needs its switches needs them down.
        plate.isSwitched = true;

        door.OpenAutomatic(ROBOT_DELAY);
        stage.StepSeconds(0.5);
        door.OpenDoor();
        // Runs 2 s past the robot's full delay, so a closing still pending from it would show up
        // here.
        stage.StepSeconds(ROBOT_DELAY + 2);

        Assert.Equal("open", Look(door));
        // The switch finds a door already opened by the robot, so no second opening sound is
        // heard.
        Assert.Equal((1, 0), (stage.Played(SoundManager.SoundType.DoorOpen), stage.Played(SoundManager.SoundType.DoorClose)));
    }

    [Fact]
    public void The_first_door_once_opened_by_a_switch_never_closes_again_not_even_after_a_robot()
    {
        using var stage = new MechanismStage();
        var door = (DoorOneModule)Make(Kind.One);
        stage.host.Step();

        door.OpenDoor();
        stage.StepSeconds(1);
        door.OpenAutomatic(0.5f);
        // Well past the robot's half second and any closing after it, so the door has had every
        // chance to shut.
        stage.StepSeconds(3);

        Assert.Equal(("open", true), (Look(door), door.alwayOpen));
    }

    [Fact]
    public void The_double_door_needs_both_its_plates_and_shuts_at_once_when_either_is_left()
    {
        using var stage = new MechanismStage();
        var left = MechanismStage.Plate("Left plate", new(-3f, 0f, -3f), resetWhenExit: true);
        var right = MechanismStage.Plate("Right plate", new(3f, 0f, -3f), resetWhenExit: true);
        var door = (DoorThreeModule)Make(Kind.Three, left, right);
        // Each plate calls the door for both events, and the door decides for itself whether
        // enough plates are down. The plates are read from the door before the first frame, so
        // Make must already have left them there.
        foreach (var plate in door.switchs)
        {
            plate.OnSwitch.AddEntry(door, nameof(DoorThreeModule.OpenDoor));
            plate.OnCloseDoor.AddEntry(door, nameof(DoorThreeModule.CloseDoor));
        }
        var a = MechanismStage.Visitor("A");
        var b = MechanismStage.Visitor("B");
        stage.host.Step();
        Assert.Equal(2, door.switchs.Length);

        stage.Enter(a, left);
        stage.StepSeconds(1);
        // The first plate has called OpenDoor by now, but with the other one up the door stays
        // closed.
        var withOne = Look(door);
        stage.Enter(b, right);
        stage.StepSeconds(1);
        var withBoth = Look(door);
        stage.Leave(a);
        // B is still on the right plate; one plate coming up is enough to start the closing.
        var (justAfter, closed) = Around(stage, door, DoorThreeModule.CLOSE_SECONDS);

        Assert.Equal(("closed", "open", "moving", "closed"), (withOne, withBoth, justAfter, closed));
        Assert.False(door.isPressOpen);
    }

    [Fact]
    public void The_plate_door_closes_once_for_each_close_and_pops_its_plate_up_each_time()
    {
        using var stage = new MechanismStage();
        var plate = MechanismStage.Plate("Plate");
        var door = (DoorTwoModule)Make(Kind.Two, plate);
        // How long the door waits after CloseDoor before its leaf starts to move.
        door.timeClose = 2f;
        var visitor = MechanismStage.Visitor("A");
        plate.OnSwitch.AddEntry(door, nameof(DoorTwoModule.OpenDoor));
        stage.host.Step();
        Assert.Same(plate, door.switchModule);

        stage.Enter(visitor, plate);
        // Nothing is wired to the plate's closing event here, so leaving does not shut the door
        // and the two calls below are the only closes.
        stage.Leave(visitor);
        stage.StepSeconds(0.5);
        door.CloseDoor();
        door.CloseDoor();
        // Still open at 1.95 s and shutting at 2.05 s; the half second after that is enough for
        // the leaf to arrive.
        var (waiting, shutting) = Around(stage, door, 2);
        stage.StepSeconds(0.5);

        Assert.Equal(("open", "moving", "closed"), (waiting, shutting, Look(door)));
        // Both calls run their own close, so two sounds are heard for what looks like a single
        // shutting.
        Assert.Equal(2, stage.Played(SoundManager.SoundType.DoorClose));
        Assert.Equal((false, false), (plate.isSwitched, door.isPressOpen));
    }

    [Fact]
    public void The_event_door_ignores_a_close_when_shut_and_opens_again_once_shut_for_an_opening_while_it_shut()
    {
        using var stage = new MechanismStage();
        var door = (DoorFourModule)Make(Kind.Four);
        stage.host.Step();

        door.CloseDoorEvent();
        stage.StepSeconds(0.5);
        Assert.Equal(0, stage.Played(SoundManager.SoundType.DoorClose));

        door.OpenDoor();
        stage.StepSeconds(0.5);
        door.CloseDoorEvent();
        // Five frames are about 0.08 s of a 0.25 s closing, so the opening arrives with the leaf
        // on its way.
        stage.host.Step(5);
        door.OpenDoor();
        Assert.True(door.isOpened);
        // The leaf goes on shutting; only then does the door open again.
        var nearestShut = LeafX(door);
        // Half a second: about 0.17 s to finish shutting and 0.25 s to open again fit into it.
        for (var i = 0; i < 30; i++)
        {
            stage.host.Step();
            // The closed place has the larger X, so the maximum is the nearest the leaf came to
            // shut.
            nearestShut = System.Math.Max(nearestShut, LeafX(door));
        }

        Assert.Equal(ClosedX(Kind.Four), nearestShut, 3);
        Assert.Equal(("open", true), (Look(door), door.isPressOpen));
        Assert.Equal((2, 1), (stage.Played(SoundManager.SoundType.DoorOpen), stage.Played(SoundManager.SoundType.DoorClose)));
    }

    [Theory]
    [InlineData(Kind.Two)]
    [InlineData(Kind.Four)]
    public void A_thief_back_on_the_plate_before_the_door_has_shut_ends_with_it_open_and_it_shuts_once_they_leave(Kind kind)
    {
        using var stage = new MechanismStage();
        // The plate door's own plate waits for the door to pop it up; the event door's pops up as it is left.
        var plate = MechanismStage.Plate("Plate", resetWhenExit: kind == Kind.Four, resetAfterTimeExit: kind == Kind.Two);
        var door = Make(kind, plate);
        plate.OnSwitch.AddEntry(door, nameof(FamilyDoor.OpenDoor));
        if (door is DoorTwoModule two)
        {
            // Shorter than the two-second stay below, so the close left over from the first exit
            // falls due while the thief is back on the plate.
            two.timeClose = 1f;
            plate.OnCloseDoor.AddEntry(door, nameof(DoorTwoModule.CloseDoor));
        }
        else
        {
            plate.OnCloseDoor.AddEntry(door, nameof(DoorFourModule.CloseDoorEvent));
        }
        var thief = MechanismStage.Visitor("Thief");
        stage.host.Step();

        stage.Enter(thief, plate);
        stage.StepSeconds(1);
        stage.Leave(thief);
        // Away for about 0.08 s: the plate door is still waiting to close, while the event door is
        // already shutting.
        stage.host.Step(5);
        stage.Enter(thief, plate);
        stage.StepSeconds(2);
        // Both are read together, because a door left open over a plate that has popped up would
        // not shut on the next exit.
        var held = (Look(door), plate.isSwitched);
        stage.Leave(thief);
        // Enough for the slower case, 1 s of waiting and then the leaf's own closing time.
        stage.StepSeconds(2);

        Assert.Equal((("open", true), "closed"), (held, Look(door)));
    }
}
