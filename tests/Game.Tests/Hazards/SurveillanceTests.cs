/*
 * Watches the security camera sweep its head, project a spot on the floor and catch a thief who
 * enters it. Tests place the camera on a HazardStage, read the spot where it really lies and put a
 * thief there, so the spot must have settled before it is read. A catch stops the sweep, sounds
 * one warning, flashes the sign and opens the lose screen after a delay; other tests check what
 * prevents a catch and what leaving the spot undoes. The last ones cover the state names that a
 * solution can wait for.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Tweening;
using Game.Core;
using Game.Hazards;
using Game.Templates.Hazards;

namespace Game.Tests.Hazards;

/// <summary>The surveillance camera: its sweep, its spot on the floor and the catch that loses the level 1.5 s later.</summary>
public sealed class SurveillanceTests
{
    private static readonly Vector3 CameraAt = new(0f, 0f, 5f);

    /// <summary>A camera looking straight along +Z from <see cref="CameraAt"/>, not sweeping.</summary>
    private static CameraTrackingModule StillCamera(HazardStage level)
    {
        // Equal end angles keep the head pointing straight ahead, so the spot stays put while a
        // test moves thieves around it. The frames stepped afterwards bring the spot to its place
        // before anyone reads it.
        var camera = level.Place<CameraTrackingModule>(HazardTemplates.SECURITY_CAMERA, CameraAt, c =>
        {
            c.fromAngle = 0;
            c.toAngle = 0;
            c.timeRotate = 2f;
        });
        level.Put(level.boy, HazardStage.Aside);
        level.Step(2);
        return camera;
    }

    private static Vector3 Spot(CameraTrackingModule camera) => camera.shadowObj!.position;

    /// <summary>
    /// Euler angles may come back in the range 0 to 360, so values above 180 are folded below zero:
    /// 320 becomes -40 and can be compared with fromAngle.
    /// </summary>
    private static float HeadAngle(CameraTrackingModule camera)
    {
        var y = camera.core!.localEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    /// <summary>
    /// Each sweep lasts 1 s. The first ends at -40, the second at 40 and the third at -40 again,
    /// each read just after the turn; at 0.5 s the head only has to be somewhere on its way from 0
    /// to -40.
    /// </summary>
    [Theory]
    [InlineData(0.5, -40, 0)]
    [InlineData(1.02, -40, -40)]
    [InlineData(2.02, 40, 40)]
    [InlineData(3.02, -40, -40)]
    public void The_head_sweeps_from_end_to_end_and_the_spot_follows_its_view_on_the_floor(double seconds, float least, float most)
    {
        using var level = new HazardStage();
        var camera = level.Place<CameraTrackingModule>(HazardTemplates.SECURITY_CAMERA, CameraAt, c =>
        {
            c.fromAngle = -40;
            c.toAngle = 40;
            c.timeRotate = 1f;
        });

        level.StepSeconds(seconds);

        Assert.InRange(HeadAngle(camera), System.Math.Min(least, most) - 0.5f, System.Math.Max(least, most) + 0.5f);
        var lens = camera.lineRayStartPos!;
        level.Step();
        // The test casts its own ray along the lens, against the ground layer only, and does not
        // rely on the camera's own result. The spot lies at the hit point raised by SPOT_LIFT,
        // with 0.15 m of tolerance.
        Assert.True(Physics.Linecast(lens.position, lens.position + 20f * lens.forward, out var hit, Layers.Ground_Layer_BITMAP));
        Assert.True(Vector3.Distance(hit.point + CameraTrackingModule.SPOT_LIFT, Spot(camera)) < 0.15f, $"the spot is at {Spot(camera)}, the view meets the floor at {hit.point}");
        // Looking left of +Z puts the spot on the left.
        Assert.Equal(HeadAngle(camera) < -5f, Spot(camera).X < CameraAt.X - 0.5f);
    }

    [Fact]
    public void A_thief_walking_into_the_spot_is_caught_and_the_lose_screen_opens_1_5_s_later()
    {
        using var level = new HazardStage();
        var camera = StillCamera(level);

        level.Put(level.girl, Spot(camera) with { Y = 0.02f }, frames: 2);
        // The second thief enters a spot that has already caught the first, and must not set off a
        // second warning.
        level.Put(level.boy, Spot(camera) + new Vector3(0.4f, -0.18f, 0f), frames: 2);

        Assert.Single(level.Played("Warning"));
        Assert.True(level.manager.IsLose);
        Assert.False(level.hud.IsCanInteractive);
        // The sweep is a tween on the head, so a catch has to end that tween for the head to stand
        // still.
        Assert.False(Tween.IsTweening(camera.core!));
        Assert.True(camera.IsInState("stopped"));
        // The catch is no death.
        Assert.False(HazardStage.Dead(level.girl));
        // The Puts have used a few frames, so this is still short of 1.5 s, and the 0.3 s below
        // goes past it.
        level.StepSeconds(1.25);
        Assert.Equal(1f, camera.detectText!.alpha, 3);
        Assert.False(level.losePanelShown);
        level.StepSeconds(0.3);
        Assert.True(level.losePanelShown);
        Assert.Single(level.Played("Warning"));
    }

    [Fact]
    public void The_sign_flashes_on_and_off_before_it_stays_on()
    {
        using var level = new HazardStage();
        var camera = StillCamera(level);
        // One frame only, so the samples below begin right at the catch and their indexes can be
        // read as frames since then.
        level.Put(level.girl, Spot(camera) with { Y = 0.02f }, frames: 1);
        var seen = new List<float>();
        for (var i = 0; i < 80; i++)
        {
            level.Step();
            seen.Add(camera.detectText!.alpha);
        }

        // On, off, on, off, on, a quarter second each, and on for good after 1.25 s.
        var phases = new List<string>();
        foreach (var alpha in seen)
        {
            // Values in the middle of a fade belong to neither phase and are skipped, and repeats
            // are merged, which leaves just the order of the flashes.
            var phase = alpha > 0.95f ? "on" : alpha < 0.05f ? "off" : null;
            if (phase is not null && (phases.Count == 0 || phases[^1] != phase))
                phases.Add(phase);
        }
        Assert.Equal(["on", "off", "on", "off", "on"], phases);
        // Finds the last frame at which the sign was not yet full. The flashing ends after 1.25 s,
        // which is 75 frames.
        Assert.InRange(seen.FindLastIndex(a => a < 0.99f), 65, 76);
    }

    [Theory]
    [InlineData("a crate already fills the spot")]
    [InlineData("the level is won")]
    public void A_thief_walking_into_the_spot_is_not_caught_when(string when)
    {
        using var level = new HazardStage();
        var camera = StillCamera(level);
        if (when == "the level is won")
            level.manager.IsWin = true;
        else
        {
            var crate = new GameObject("Crate");
            crate.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
            // A kinematic body keeps the crate where it is put, neither falling nor pushed. The
            // three steps below let the physics report it in the spot before the girl arrives.
            crate.AddComponent<Rigidbody>().isKinematic = true;
            crate.transform.position = Spot(camera) + new Vector3(-0.3f, 0f, 0f);
            level.Step(3);
        }

        level.Put(level.girl, Spot(camera) with { Y = 0.02f }, frames: 3);
        // Two seconds is longer than the 1.5 s delay, so a lose screen that was on its way would
        // have opened by now.
        level.StepSeconds(2);

        Assert.Empty(level.Played("Warning"));
        Assert.False(level.manager.IsLose);
        Assert.False(level.losePanelShown);
    }

    [Fact]
    public void Leaving_the_spot_at_once_lights_it_again_and_restarts_the_sweep_but_the_level_is_lost()
    {
        using var level = new HazardStage();
        // The slow 4 s sweep moves the spot very little in the frames between reading its position
        // and putting the girl there.
        var camera = level.Place<CameraTrackingModule>(HazardTemplates.SECURITY_CAMERA, CameraAt, c => c.timeRotate = 4f);
        level.Put(level.boy, HazardStage.Aside);
        level.Step(2);
        level.Put(level.girl, Spot(camera) with { Y = 0.02f }, frames: 2);
        Assert.False(Tween.IsTweening(camera.core!));
        // Painted red by hand, so that finding white afterwards proves that leaving the spot
        // resets the colour.
        camera.shadowMesh!.material!.SetColor(CommonDatas.MainColorShaderID, Color.red);

        level.Put(level.girl, CameraAt + new Vector3(-4f, 0.02f, -3f), frames: 3);

        Assert.Equal(Color.white, camera.shadowMesh.material.GetColor(CommonDatas.MainColorShaderID));
        Assert.True(camera.IsInState("sweeping"));
        // The sweep has started again, but the loss already under way is not called off: the
        // screen is open once its 1.5 s have passed.
        level.StepSeconds(1.6);
        Assert.True(level.losePanelShown);
    }

    [Fact]
    public void Switched_off_the_head_stands_still_and_its_light_and_spot_go_out()
    {
        using var level = new HazardStage();
        var camera = level.Place<CameraTrackingModule>(HazardTemplates.SECURITY_CAMERA, CameraAt);
        level.StepSeconds(0.5);
        var angle = HeadAngle(camera);

        camera.StopTrap();
        level.StepSeconds(2);

        Assert.Equal(angle, HeadAngle(camera), 2);
        Assert.False(camera.subLightObj!.activeSelf);
        Assert.False(camera.shadowObj!.gameObject.activeSelf);
        // Unlike the arrow trap and the radar, this camera still reports On after StopTrap, so
        // "safe" is the name to ask for.
        Assert.Equal(TrapBase.TrapState.On, camera.State);
        // A dark spot counts as away from the girl wherever she is, so a wait for that can end
        // once the camera is switched off.
        Assert.True(camera.IsInState("safe") && camera.IsInState("away from Girl"));
        // The hidden spot still has a position, and standing on it must no longer raise a warning.
        level.Put(level.girl, camera.shadowObj.position with { Y = 0.02f }, frames: 3);
        Assert.Empty(level.Played("Warning"));
    }

    /// <summary>The first sweep goes to fromAngle, each later one back the other way; a head held by a catch sweeps neither way.</summary>
    [Theory]
    [InlineData(0.5, "sweeping to fromAngle", "sweeping to toAngle")]
    [InlineData(1.5, "sweeping to toAngle", "sweeping to fromAngle")]
    [InlineData(2.5, "sweeping to fromAngle", "sweeping to toAngle")]
    public void A_solution_can_wait_for_the_head_to_sweep_toward_either_end(double seconds, string now, string not)
    {
        using var level = new HazardStage();
        var camera = level.Place<CameraTrackingModule>(HazardTemplates.SECURITY_CAMERA, CameraAt, c =>
        {
            c.fromAngle = -40;
            c.toAngle = 40;
            c.timeRotate = 1f;
        });

        level.StepSeconds(seconds);

        Assert.True(camera.IsInState(now), $"not {now}");
        Assert.False(camera.IsInState(not), $"{not} as well");
        // Calls the catch directly, with no thief in the spot, to show that a held head answers to
        // neither direction.
        camera.DiscoveredActionEvent();
        Assert.False(camera.IsInState("sweeping to fromAngle") || camera.IsInState("sweeping to toAngle"));
    }

    [Fact]
    public void A_solution_can_wait_for_the_spot_to_be_away_from_a_named_object()
    {
        using var level = new HazardStage();
        var camera = StillCamera(level);
        var near = new GameObject("Near the spot");
        near.transform.position = Spot(camera) + new Vector3(1f, 0f, 0f);
        var far = new GameObject("Far from the spot");
        far.transform.position = Spot(camera) + new Vector3(0f, 0f, 4f);

        // An object 1 m from the spot is not away from it and one 4 m off is. A name that matches
        // no object is never away, so a misspelt name keeps a solution waiting instead of letting
        // it through.
        Assert.False(camera.IsInState("away from Near the spot"));
        Assert.True(camera.IsInState("away from Far from the spot"));
        Assert.False(camera.IsInState("away from Nothing called this"));
    }
}
