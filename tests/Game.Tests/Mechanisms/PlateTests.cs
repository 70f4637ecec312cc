/*
 * Drives SwitchModule plates through a MechanismStage, moving visitors on and off them and
 * comparing the plates' flags, event counts and height with expected values. The tests share one
 * order: build the stage, configure the plate and its listeners, step the host once, and only then
 * let anyone enter or leave. Single plates are checked for their exit rules and their sinking
 * motion. Grouped plates share a count in SwitchModule's static dictionary, looked up by the group
 * object's instance id.
 */
using Engine.Core;
using Game.Core;
using Game.Mechanisms;

namespace Game.Tests.Mechanisms;

public sealed class PlateTests
{
    public enum Mode
    {
        ResetWhenExit,
        ResetAfterTimeExit,
        OneShot,
    }

    /// <summary>What the plate shows after each step: "down" or "up", then the press and close counts.</summary>
    private static string Read(SwitchModule plate, int presses, int closes) => $"{(plate.isSwitched ? "down" : "up")} {presses}/{closes}";

    /// <summary>
    /// The four strings are the readings after A enters, B enters, A leaves and B leaves. Under
    /// ResetAfterTimeExit the close event comes once for each leaver, so it reads 1/1 while B still
    /// stands there, and the plate is still down in the last reading because no time is allowed to
    /// pass for it to rise.
    /// </summary>
    [Theory]
    [InlineData(Mode.ResetWhenExit, "down 1/0", "down 1/0", "down 1/0", "up 1/1")]
    [InlineData(Mode.ResetAfterTimeExit, "down 1/0", "down 1/0", "down 1/1", "down 1/2")]
    [InlineData(Mode.OneShot, "down 1/0", "down 1/0", "down 1/0", "down 1/0")]
    public void Two_occupants_press_once_and_release_by_the_plates_exit_rule(Mode mode, string firstIn, string secondIn, string firstOut, string secondOut)
    {
        using var stage = new MechanismStage();
        // OneShot sets neither flag, which is what keeps the plate down without a close.
        var plate = MechanismStage.Plate("Plate", resetWhenExit: mode == Mode.ResetWhenExit, resetAfterTimeExit: mode == Mode.ResetAfterTimeExit);
        var (presses, closes) = (0, 0);
        plate.OnSwitch.AddListener(() => presses++);
        plate.OnCloseDoor.AddListener(() => closes++);
        var a = MechanismStage.Visitor("A");
        var b = MechanismStage.Visitor("B");
        stage.host.Step();
        var seen = new List<string>();

        stage.Enter(a, plate);
        seen.Add(Read(plate, presses, closes));
        stage.Enter(b, plate);
        seen.Add(Read(plate, presses, closes));
        stage.Leave(a);
        seen.Add(Read(plate, presses, closes));
        stage.Leave(b);
        seen.Add(Read(plate, presses, closes));

        Assert.Equal([firstIn, secondIn, firstOut, secondOut], seen);
        // The second occupant adds no press, so the button sound is expected once in each mode.
        Assert.Equal(1, stage.Played(SoundManager.SoundType.SwitchButton));
    }

    [Fact]
    public void A_pressed_plate_sinks_at_once_and_rises_back_over_a_fifth_of_a_second()
    {
        using var stage = new MechanismStage();
        var plate = MechanismStage.Plate("Plate", resetWhenExit: true);
        var visitor = MechanismStage.Visitor("A");
        stage.host.Step();

        stage.Enter(visitor, plate);
        Assert.Equal(0.1f - 0.02f, plate.core!.localPosition.Y, 5);

        stage.Leave(visitor);
        stage.host.Step(5);
        // The bounds sit just inside 0.08 (sunk) and 0.1 (at rest), so a core that has not started
        // to rise fails, and so does one that snapped straight back.
        Assert.InRange(plate.core.localPosition.Y, 0.0801f, 0.0999f);
        stage.StepSeconds(0.2);
        Assert.Equal(0.1f, plate.core.localPosition.Y, 5);

        // Pressed again while still rising, it sinks by its full depth from rest.
        stage.Enter(visitor, plate);
        // The second press lands three steps into the rise, with the core above 0.08. Sinking 0.02
        // from there would stop too high, so the expected 0.08 proves the depth is measured from
        // rest.
        stage.Leave(visitor);
        stage.host.Step(3);
        stage.Enter(visitor, plate);
        stage.StepSeconds(0.3);
        Assert.Equal(0.08f, plate.core.localPosition.Y, 5);
    }

    [Fact]
    public void In_a_group_each_plate_pops_up_alone_and_the_group_closes_when_all_are_empty()
    {
        using var stage = new MechanismStage();
        var group = new GameObject("Group");
        var left = MechanismStage.Plate("Left", new(-3f, 0f, 0f));
        var right = MechanismStage.Plate("Right", new(3f, 0f, 0f));
        var closes = 0;
        foreach (var plate in new[] { left, right })
        {
            plate.isUsingParentKey = true;
            plate.parentObj = group;
            // The group's rule holds whatever the plates' own exit settings say.
            plate.isResetAfterTimeExit = true;
            plate.OnCloseDoor.AddListener(() => closes++);
        }
        var a = MechanismStage.Visitor("A");
        var b = MechanismStage.Visitor("B");
        stage.host.Step();
        Assert.Equal(0, SwitchModule.GroupCount(group.GetInstanceID()));

        stage.Enter(a, left);
        stage.Enter(b, right);
        Assert.Equal(2, SwitchModule.GroupCount(group.GetInstanceID()));
        stage.Leave(a);
        // Left comes up as soon as its own occupant goes, but the group still counts one, so
        // nothing closes yet. Both plates add to the same counter, so the final 1 also shows that
        // the close is raised by one plate and not by both.
        Assert.Equal((false, true, 0), (left.isSwitched, right.isSwitched, closes));
        stage.Leave(b);
        Assert.Equal((false, false, 1), (left.isSwitched, right.isSwitched, closes));
    }

    [Fact]
    public void A_group_plate_without_a_group_object_works_alone()
    {
        using var stage = new MechanismStage();
        var plate = MechanismStage.Plate("Lonely", resetWhenExit: true);
        // With parentObj left null the plate clears this flag itself, keeps no entry in the group
        // dictionary and closes by its own exit rule.
        plate.isUsingParentKey = true;
        var closes = 0;
        plate.OnCloseDoor.AddListener(() => closes++);
        var visitor = MechanismStage.Visitor("A");
        stage.host.Step();

        stage.Enter(visitor, plate);
        stage.Leave(visitor);

        Assert.Equal((false, 1), (plate.isUsingParentKey, closes));
        Assert.Empty(SwitchModule.parentKeyDicts);
    }

    [Fact]
    public void A_solution_waits_for_a_plate_by_pressed_and_released()
    {
        using var stage = new MechanismStage();
        var plate = MechanismStage.Plate("Plate", resetWhenExit: true);
        var visitor = MechanismStage.Visitor("A");
        stage.host.Step();
        Assert.Equal((false, true), (plate.IsInState("pressed"), plate.IsInState("released")));

        stage.Enter(visitor, plate);

        Assert.Equal((true, false), (plate.IsInState("pressed"), plate.IsInState("released")));
        // A state name the plate does not know answers false; it does not throw.
        Assert.False(plate.IsInState("open"));
    }
}
