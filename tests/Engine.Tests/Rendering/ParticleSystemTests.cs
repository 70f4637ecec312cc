/*
 * Runs particle systems on simulated time and checks emission, lifetime, stopping, gravity, speed
 * and shape. Make builds a system that emits nothing by itself, and each test adds just what it
 * needs. The host then advances the clock in frames of a sixtieth of a second, and the particle
 * count or the particles themselves are read between steps. Several expectations rest on the
 * one-second lifetime that Make sets.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The object stays inactive while setup runs, because activating it is what starts a system
    /// with playOnAwake. Adding the component to an active object would start it before its bursts
    /// and duration were set.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("effect");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = 0f;
        ps.startLifetime = 1f;
        ps.startSpeed = 0f;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_looping_burst_fires_at_the_start_of_every_cycle()
    {
        using var host = new HeadlessHost();
        var fired = 0;
        var ps = Make(p =>
        {
            p.duration = 0.5f;
            p.startLifetime = 0.1f;
            p.bursts.Add(new ParticleBurst(0f, 7));
        });
        var previous = 0;
        for (var frame = 0; frame < 105; frame++)
        {
            host.Step();
            // Particles live 0.1 s and cycles last 0.5 s, so the count is back to zero before the
            // next burst and each rise marks exactly one firing.
            if (ps.particleCount > previous)
                fired++;
            previous = ps.particleCount;
        }
        // 1.75 s of half-second cycles: bursts at 0, 0.5, 1 and 1.5 s.
        Assert.Equal(4, fired);
    }

    /// <summary>
    /// Emission ends at 0.5 s but the particles live for 1 s. At about 0.92 s the system is
    /// therefore still playing without emitting, and it stops only once the last particle has died.
    /// </summary>
    [Fact]
    public void Particles_die_at_their_lifetime_and_a_finished_system_stops_playing()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.loop = false;
            p.duration = 0.5f;
            p.startLifetime = 1f;
            p.bursts.Add(new ParticleBurst(0f, 5));
        });
        host.Step();
        Assert.Equal(5, ps.particleCount);
        host.StepSeconds(0.9);
        Assert.Equal(5, ps.particleCount);
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        host.StepSeconds(0.2);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Rate_over_time_emits_that_many_per_second_up_to_the_cap()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.rateOverTime = 30f;
            p.startLifetime = 10f;
        });
        host.StepSeconds(1.0);
        // Adding up 60 frame times in floats may land just short of the thirtieth particle, hence
        // the range.
        Assert.InRange(ps.particleCount, 29, 30);
        // Another second would bring about 60 particles, and none die within their 10 s, so only
        // the cap can hold the count at 40.
        ps.maxParticles = 40;
        host.StepSeconds(1.0);
        Assert.Equal(40, ps.particleCount);
    }

    /// <summary>
    /// After Stop, isPlaying is false even though three particles live on, unlike a system that
    /// runs out by itself. Emit still works on a stopped system and adds its particles at once,
    /// without a step.
    /// </summary>
    [Fact]
    public void Stop_lets_live_particles_finish_and_stop_with_clear_removes_them()
    {
        using var host = new HeadlessHost();
        var ps = Make(p => p.bursts.Add(new ParticleBurst(0f, 3)));
        host.Step();
        ps.Stop();
        host.Step();
        Assert.Equal(3, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.Stop(clear: true);
        Assert.True(ps.isStopped);
        ps.Emit(2);
        Assert.Equal(2, ps.particleCount);
    }

    [Fact]
    public void Play_on_awake_off_waits_for_play()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.playOnAwake = false;
            p.bursts.Add(new ParticleBurst(0f, 4));
        });
        host.Step(5);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        host.Step();
        Assert.Equal(4, ps.particleCount);
    }

    [Fact]
    public void Gravity_pulls_down_in_world_space_and_paused_time_freezes_everything()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.simulationSpace = ParticleSimulationSpace.World;
            p.gravityModifier = 1f;
            p.startLifetime = 5f;
            p.bursts.Add(new ParticleBurst(0f, 1));
        });
        // Half a turn about x points the system's own down at the sky, so a fall in world y shows
        // that gravity ignores the object's rotation.
        ps.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        host.Step();
        var start = ps.particles[0].position;
        host.StepSeconds(0.5);
        Assert.True(ps.particles[0].position.Y < start.Y - 0.5f);
        Time.timeScale = 0f;
        var frozen = ps.particles[0];
        host.Step(30);
        Assert.Equal(frozen.position, ps.particles[0].position);
        Assert.Equal(frozen.age, ps.particles[0].age);
    }

    [Fact]
    public void Simulation_speed_runs_the_system_faster_than_game_time()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.simulationSpeed = 2f;
            p.loop = false;
            p.duration = 1f;
            p.bursts.Add(new ParticleBurst(0f, 3));
        });
        // 0.6 s at double speed is 1.2 s for the system, past both its duration and the particles'
        // lifetime of 1 s. At normal speed the three would still be alive.
        host.StepSeconds(0.6);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Cone_particles_fly_within_the_cone_angle_and_fade_as_they_age()
    {
        using var host = new HeadlessHost();
        var ps = Make(p =>
        {
            p.shape = ParticleShape.Cone;
            p.shapeAngle = 20f;
            // With no radius the particles all start from one point, leaving the angle as the only
            // spread. The speed must not be zero, as a zero velocity has no direction to
            // normalise.
            p.shapeRadius = 0f;
            p.startSpeed = 1f;
            p.alphaOverLifetime = 0f;
            p.bursts.Add(new ParticleBurst(0f, 50));
        });
        host.Step();
        // The cosine shrinks as the angle grows, so being inside the cone means a dot product of
        // at least this limit; the extra 0.01° absorbs rounding.
        var limit = MathF.Cos(20.01f * MathF.PI / 180f);
        foreach (var p in ps.particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitZ) >= limit);
        host.StepSeconds(0.5);
        // Alpha fades from 1 towards 0 over the one-second life, so a little after half of it
        // about 0.48 is left.
        Assert.InRange(ps.ColorOf(ps.particles[0]).a, 0.4f, 0.55f);
    }
}
