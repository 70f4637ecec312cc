/*
 * Each test builds a HazardStage, places a switch machine wired to some hazards, moves a thief to
 * the spot in front of it and steps time forward by hand. From there the machine's own timeline
 * runs: the lever moves at once, then after CommonDatas.TimeSwitch the camera slides out to the
 * hazards while RuntimeVariable.isStopTrap is set and the HUD is locked, and at the end both are
 * released. The assertions sample that timeline between steps, so the order and length of the
 * waits matter. CountingTrap replaces real hazards where only the number of StopTrap calls
 * matters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Game.Characters;
using Game.Core;
using Game.Hazards;
using Game.Templates.Hazards;
using Game.Tests.Characters;

namespace Game.Tests.Hazards;

/// <summary>The switch machine: its lever and lamp, the camera tour while the radar holds still, and its hazards turned off for good.</summary>
public sealed class SwitchMachineTests
{
    private static readonly Vector3 MachineAt = new(3f, 0f, 2f);

    /// <summary>Where a thief stands to use the machine: just in front of it.</summary>
    private static readonly Vector3 Reach = MachineAt + new Vector3(0f, 0.02f, -0.8f);

    private static readonly Vector3 RadarAt = new(-4f, 0f, 24f);

    /// <summary>
    /// The traps are assigned in the placement callback and keep the order given; the array may
    /// hold null entries.
    /// </summary>
    private static AttomatModule Machine(HazardStage level, params TrapBase?[] traps)
        => level.Place<AttomatModule>(HazardTemplates.SWITCH_MACHINE, MachineAt, m => m.traps = traps);

    /// <summary>Seconds of the camera's flight to <paramref name="to"/> from where it stands now.</summary>
    private static float Flight(HazardStage level, Vector3 to) => Vector3.Distance(to, level.camera.transform.position) / 35f;

    /// <summary>
    /// Follows one whole run in four samples: lever pulled, camera leaving, camera at the radar,
    /// camera back on the girl.
    /// </summary>
    [Fact]
    public void The_machine_tours_the_camera_to_its_hazards_holds_the_radar_still_switches_them_off_and_gives_the_controls_back()
    {
        using var level = new HazardStage();
        // The boy is parked out of the way so that only the girl can set the machine off.
        level.Put(level.boy, HazardStage.Aside);
        var radar = level.Place<RadarMachineModule>(HazardTemplates.RADAR_MACHINE, RadarAt, r => r.rotateSpeed = 2f);
        var spikes = level.Place<TrapOne>(HazardTemplates.SPIKE_TRAP, new Vector3(4f, 0f, 12f));
        var machine = Machine(level, radar, spikes);
        level.Step(2);
        // The flight time must be taken now, while the camera still stands at its starting place;
        // once it slides, the distance to the radar no longer gives the outward trip.
        var flight = Flight(level, RadarAt);

        level.Put(level.girl, Reach, frames: 2);

        Assert.True(machine.actioned && machine.IsInState("used"));
        Assert.Equal(Euler.ToQuaternion(AttomatModule.PULLED_LEVER), machine.switchObj!.localRotation);
        Assert.Equal(machine.disableColor, machine.lightRenderer!.material!.GetColor(CommonDatas.MainColorShaderID));
        Assert.Single(level.Played("SwitchStick"));
        // Pulling the lever does not yet freeze the hazards; that comes only after the TimeSwitch
        // delay.
        Assert.False(RuntimeVariable.isStopTrap);

        // The extra 0.05 s, three frames at 60 per second, carries the clock just past the delay
        // without using up much of the flight.
        level.StepSeconds(CommonDatas.TimeSwitch + 0.05);
        Assert.True(RuntimeVariable.isStopTrap);
        Assert.False(level.hud.IsCanInteractive);
        Assert.Equal(CameraController.CameraState.Slide, level.camera.state);
        // The rotation is sampled after the freeze has begun. With rotateSpeed at 2 the radar
        // would otherwise have turned by the time the camera arrives.
        var held = radar.coreContainer!.rotation;

        level.StepSeconds(flight);
        Assert.Equal(held, radar.coreContainer.rotation);
        Assert.Equal(TrapBase.TrapState.Off, radar.State);
        // The spikes come second in the list, yet they are already off when one flight to the
        // radar has passed.
        Assert.False(spikes.coll!.enabled);

        // Covers the linger at the hazards and a return trip as long as the outward one.
        level.StepSeconds(flight + AttomatModule.LINGER_SECONDS);
        Assert.False(RuntimeVariable.isStopTrap);
        Assert.True(level.hud.IsCanInteractive);
        Assert.Equal(CameraController.CameraState.Follow, level.camera.state);
        // In Follow the camera rests at the girl's position plus its offset; 0.1 leaves room for
        // the last bit of easing.
        Assert.True(Vector3.Distance(level.girl.position + level.camera.offset, level.camera.transform.position) < 0.1f);
    }

    /// <summary>A hazard that counts how often it is switched off.</summary>
    private sealed class CountingTrap : TrapBase
    {
        public int stops;

        /// <summary>
        /// Only counts and leaves State alone, so a repeated call would show up as a count of 2.
        /// </summary>
        public override void StopTrap() => stops++;

        public override void ReStartTrap()
        {
        }
    }

    /// <summary>
    /// The list holds an active trap, one already off, a destroyed one and another active one. The
    /// last is there to show that the loop goes on past the destroyed entry.
    /// </summary>
    [Fact]
    public void Only_the_hazards_still_on_are_switched_off_and_a_destroyed_one_is_passed_over()
    {
        using var level = new HazardStage();
        level.Put(level.boy, HazardStage.Aside);
        var on = new GameObject("On").AddComponent<CountingTrap>();
        on.transform.position = new Vector3(0f, 0f, 8f);
        var off = new GameObject("Off").AddComponent<CountingTrap>();
        off.State = TrapBase.TrapState.Off;
        var gone = new GameObject("Gone").AddComponent<CountingTrap>();
        var alsoOn = new GameObject("Also on").AddComponent<CountingTrap>();
        Machine(level, on, off, gone, alsoOn);
        // Destroyed after the machine has received its list, so the array still holds the
        // reference; the two steps that follow let the destruction take effect before the lever is
        // pulled.
        EngineObject.Destroy(gone.gameObject);
        level.Step(2);

        level.Put(level.girl, Reach, frames: 2);
        level.StepSeconds(3);

        Assert.Equal(1, on.stops);
        Assert.Equal(0, off.stops);
        Assert.Equal(1, alsoOn.stops);
    }

    /// <summary>
    /// The girl uses the machine, walks off and returns, then the boy steps up too. One lever sound
    /// and one StopTrap call in total prove that neither later visit starts a second tour.
    /// </summary>
    [Fact]
    public void The_machine_works_once_whoever_comes_back_to_it()
    {
        using var level = new HazardStage();
        level.Put(level.boy, HazardStage.Aside);
        var on = new GameObject("On").AddComponent<CountingTrap>();
        var machine = Machine(level, on);
        level.Step(2);
        level.Put(level.girl, Reach, frames: 2);
        level.StepSeconds(3);

        level.Put(level.girl, HazardStage.Aside + new Vector3(3f, 0f, 0f));
        level.Put(level.girl, Reach, frames: 2);
        level.Put(level.boy, Reach + new Vector3(0.5f, 0f, 0f), frames: 2);
        level.StepSeconds(3);

        Assert.Single(level.Played("SwitchStick"));
        Assert.Equal(1, on.stops);
        Assert.True(level.hud.IsCanInteractive);
        Assert.True(machine.actioned);
    }

    /// <summary>
    /// The boy, who never touched the machine, dies 0.6 s after the girl pulls the lever. The end
    /// of the tour must still clear isStopTrap but must not unlock the HUD.
    /// </summary>
    [Fact]
    public void A_thief_killed_during_the_tour_keeps_the_controls_away_when_the_camera_is_back()
    {
        using var level = new HazardStage();
        level.Put(level.boy, HazardStage.Aside);
        var radar = level.Place<RadarMachineModule>(HazardTemplates.RADAR_MACHINE, RadarAt);
        Machine(level, radar);
        level.Step(2);
        level.Put(level.girl, Reach, frames: 2);
        level.StepSeconds(0.6);

        CharacterStage.Body(level.boy).DieEvent();
        level.StepSeconds(3);

        Assert.False(level.hud.IsCanInteractive);
        Assert.False(RuntimeVariable.isStopTrap);
    }
}
