using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Hazards;
using Game.Templates.Hazards;

namespace Game.Tests.Hazards;

/// <summary>Radar beams that stop at walls and kill what they touch, the radar's pause during tours, and the live wire.</summary>
public sealed class RadarAndWireTests
{
    private static readonly Vector3 RadarAt = new(0f, 0f, 5f);

    /// <summary>A radar whose first beam points along +Z and second along -Z, turning <paramref name="speed"/> degrees a frame.</summary>
    private static RadarMachineModule Radar(HazardStage level, float speed = 0f)
        => level.Place<RadarMachineModule>(HazardTemplates.RADAR_MACHINE, RadarAt, r => r.rotateSpeed = speed);

    private static RadarLineRayModule Beam(RadarMachineModule radar, int n) => radar.transform.Find($"Core/Beam {n}")!.GetComponent<RadarLineRayModule>()!;

    private static void Wall(Vector3 at)
    {
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 1.2f, 0.6f);
        wall.transform.position = at;
    }

    [Fact]
    public void A_beam_blocked_by_a_wall_ends_there_in_sparks_and_spares_a_thief_behind_it()
    {
        using var level = new HazardStage();
        Wall(new Vector3(0f, 0.6f, 8f));
        level.Put(level.girl, new Vector3(0f, 0.02f, 9.3f));
        level.Put(level.boy, HazardStage.Aside);
        var radar = Radar(level);

        level.Step(5);

        var beam = Beam(radar, 1);
        Assert.Equal(7.7f, beam.lineRay!.GetPosition(1).Z, 2);
        Assert.True(beam.hitPS!.activeSelf);
        Assert.Equal(7.7f, beam.hitPS.transform.position.Z, 2);
        Assert.False(HazardStage.Dead(level.girl));
        // The other beam meets nothing: it reaches its full length and has no sparks.
        var open = Beam(radar, 2);
        Assert.Equal(RadarAt.Z - 0.4f - open.length, open.lineRay!.GetPosition(1).Z, 2);
        Assert.False(open.hitPS!.activeSelf);
    }

    [Fact]
    public void A_thief_in_a_beam_dies()
    {
        using var level = new HazardStage();
        level.Put(level.boy, new Vector3(0f, 0.02f, 2f));
        Radar(level);

        level.Step(3);

        Assert.True(HazardStage.Dead(level.boy));
        Assert.False(HazardStage.Dead(level.girl));
    }

    [Fact]
    public void During_a_camera_tour_the_core_stands_still_but_its_beams_still_kill()
    {
        using var level = new HazardStage();
        level.Put(level.girl, HazardStage.Aside);
        level.Put(level.boy, HazardStage.Aside + new Vector3(2f, 0f, 0f));
        var radar = Radar(level, speed: 2f);
        level.Step();
        RuntimeVariable.isStopTrap = true;
        var held = radar.coreContainer!.rotation;

        level.Step(30);
        Assert.Equal(held, radar.coreContainer.rotation);
        level.Put(level.boy, new Vector3(0f, 0.02f, 8f), frames: 3);
        Assert.True(HazardStage.Dead(level.boy));

        RuntimeVariable.isStopTrap = false;
        level.Step(30);
        var turned = 2f * MathF.Acos(System.Math.Min(1f, System.Math.Abs(Quaternion.Dot(held, radar.coreContainer.rotation)))) * 180f / MathF.PI;
        Assert.Equal(60f, turned, 1);
    }

    [Fact]
    public void Switched_off_the_core_and_its_beams_vanish_and_kill_no_more()
    {
        using var level = new HazardStage();
        level.Put(level.boy, HazardStage.Aside);
        level.Put(level.girl, HazardStage.Aside + new Vector3(2f, 0f, 0f));
        var radar = Radar(level);
        level.Step();

        radar.StopTrap();
        level.Put(level.girl, new Vector3(0f, 0.02f, 8f), frames: 10);

        Assert.Equal(TrapBase.TrapState.Off, radar.State);
        Assert.False(radar.coreContainer!.gameObject.activeInHierarchy);
        Assert.False(HazardStage.Dead(level.girl));
        Assert.True(radar.IsInState("safe"));
    }

    /// <summary>
    /// The beams start along +Z and -Z; the object stands 40 degrees round from +Z, and the radar
    /// counts as past it for 45 degrees of turn. Turning one way, beam 1 sweeps over it at frame
    /// 20 and beam 2 at frame 110; the other way, beam 1 had passed it 40 degrees before the start
    /// and beam 2 reaches it at frame 70.
    /// </summary>
    [Theory]
    [InlineData(2f, 10, false)]
    [InlineData(2f, 25, true)]
    [InlineData(2f, 35, true)]
    [InlineData(2f, 60, false)]
    [InlineData(2f, 115, true)]
    [InlineData(-2f, 1, true)]
    [InlineData(-2f, 30, false)]
    [InlineData(-2f, 75, true)]
    [InlineData(0f, 30, false)]
    public void A_solution_can_wait_for_a_beam_to_have_just_swept_past_a_named_object(float speed, int frames, bool past)
    {
        using var level = new HazardStage();
        level.Put(level.girl, HazardStage.Aside);
        level.Put(level.boy, HazardStage.Aside + new Vector3(2f, 0f, 0f));
        var radar = Radar(level, speed);
        var bearing = 40f * MathF.PI / 180f;
        new GameObject("Pillar").transform.position = RadarAt + 3f * new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing));

        level.Step(frames);

        Assert.Equal(past, radar.IsInState("past Pillar"));
        Assert.False(radar.IsInState("past Nothing called this"));
        radar.StopTrap();
        Assert.True(radar.IsInState("past Pillar"));
    }

    /// <summary>A level played again makes its objects anew: the radar asks after the new one, not the one it found before.</summary>
    [Fact]
    public void A_named_object_made_anew_is_found_again()
    {
        using var level = new HazardStage();
        level.Put(level.girl, HazardStage.Aside);
        level.Put(level.boy, HazardStage.Aside + new Vector3(2f, 0f, 0f));
        var radar = Radar(level, speed: 0.01f);
        var first = new GameObject("Pillar");
        first.transform.position = RadarAt + new Vector3(3f, 0f, 0f);
        level.Step();
        Assert.False(radar.IsInState("past Pillar"));

        EngineObject.Destroy(first);
        level.Step();
        // Just behind beam 1 as it turns.
        var bearing = -10f * MathF.PI / 180f;
        new GameObject("Pillar").transform.position = RadarAt + 3f * new Vector3(MathF.Sin(bearing), 0f, MathF.Cos(bearing));

        Assert.True(radar.IsInState("past Pillar"));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.2f, 0f, true)]
    [InlineData(0f, 0.9f, false)]
    public void A_thief_crossing_the_live_wire_dies_on_the_next_physics_step(float x, float z, bool kills)
    {
        using var level = new HazardStage();
        level.Put(level.boy, HazardStage.Aside);
        var pole = level.Place<PowerPoleModule>(HazardTemplates.POWER_POLE, RadarAt);
        level.Step();

        // Across the wire's middle or near one pole, or just beside it.
        level.Put(level.girl, RadarAt + new Vector3(x, 0.02f, z), frames: 2);

        Assert.Equal(kills, HazardStage.Dead(level.girl));
        Assert.Equal(PowerPoleTemplate.WIRE_HEIGHT, pole.points[0]!.position.Y, 3);
    }
}
