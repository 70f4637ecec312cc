/*
 * Puts a lamp under a mount by hand, adds a LightEndPoint, and checks the two sways that Show
 * starts. The lamp tilts about its x axis and the mount turns about its y axis, each as a tween on
 * its own transform. The light and lightContainer fields are assigned before Show is called, and
 * the host is then stepped to let the sways run.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Game.Gameplay;

namespace Game.Tests.Gameplay;

/// <summary>The end point's swaying spotlights.</summary>
public sealed class LevelFinishLightTests
{
    [Fact]
    public void A_shown_lamp_lights_its_beams_and_keeps_swaying_within_its_limits()
    {
        // A fixed seed makes the run repeatable, so the counts of angles at the end do not vary
        // between runs.
        using var host = new HeadlessHost(seed: 3);
        var mount = new GameObject("Mount");
        var lamp = new GameObject("Lamp");
        lamp.transform.SetParent(mount.transform, false);
        // Tilted on purpose, so that the identity check after activation proves a reset and not
        // just an untouched rotation.
        lamp.transform.localRotation = Euler.ToQuaternion(new Vector3(30f, 0f, 0f));
        var beams = new[] { new GameObject("Beam 1"), new GameObject("Beam 2"), new GameObject("Not a beam") };
        foreach (var beam in beams)
        {
            beam.transform.SetParent(lamp.transform, false);
            beam.SetActive(false);
        }
        // Held inactive while the component is added and its fields are filled, so that activation
        // finds both parts already assigned.
        mount.SetActive(false);
        var light = mount.AddComponent<LightEndPoint>();
        light.light = lamp.transform;
        light.lightContainer = mount.transform;
        mount.SetActive(true);
        Assert.Equal(Quaternion.Identity, lamp.transform.localRotation);

        light.Show();
        Assert.True(beams[0].activeSelf && beams[1].activeSelf);
        Assert.False(beams[2].activeSelf);

        // Far past several sways of both: each keeps moving and never leaves its range.
        var tilts = new HashSet<int>();
        var turns = new HashSet<int>();
        for (var second = 0; second < 30; second++)
        {
            host.StepSeconds(1);
            var tilt = Signed(lamp.transform.localEulerAngles.X);
            var turn = Signed(mount.transform.localEulerAngles.Y);
            Assert.InRange(tilt, -LightEndPoint.TILT_LIMIT - 0.01f, LightEndPoint.TILT_LIMIT + 0.01f);
            Assert.InRange(turn, -LightEndPoint.TURN_LIMIT - 0.01f, LightEndPoint.TURN_LIMIT + 0.01f);
            tilts.Add((int)MathF.Round(tilt));
            turns.Add((int)MathF.Round(turn));
        }
        Assert.True(tilts.Count > 10, $"the lamp tilted through only {tilts.Count} angles");
        Assert.True(turns.Count > 10, $"the mount turned through only {turns.Count} angles");
    }

    [Fact]
    public void Showing_a_lamp_again_restarts_each_sway_instead_of_running_a_second_one()
    {
        using var host = new HeadlessHost(seed: 3);
        var mount = new GameObject("Mount");
        var lamp = new GameObject("Lamp");
        lamp.transform.SetParent(mount.transform, false);
        var light = mount.AddComponent<LightEndPoint>();
        light.light = lamp.transform;
        light.lightContainer = mount.transform;

        light.Show();
        host.StepSeconds(1);
        // Called while the first sways are still running, which is the case that could leave two
        // tweens on one transform.
        light.Show();
        host.Step();

        // Two sways on one part would fight over its rotation.
        Assert.Equal(1, Engine.Tweening.Tween.Kill(lamp.transform));
        Assert.Equal(1, Engine.Tweening.Tween.Kill(mount.transform));
    }

    /// <summary>
    /// Brings an angle reported between 0 and 360 into the range around zero that the limits use:
    /// 350 becomes -10, while 10 stays 10.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
