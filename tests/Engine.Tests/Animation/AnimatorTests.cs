/*
 * Drives a sample character rig frame by frame and checks which animation state it is in and where
 * its bones end up. The tests build a headless host first and then the rig, because stepping that
 * host is what advances the animator. Parameters are set between steps, and most results are read
 * only after at least one step has evaluated the transitions. The table-driven test turns short
 * text commands into animator calls; the others follow one scenario each through blending, layers,
 * copying, playback speed and parameter lookup.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Splits a command such as "speed 0.5" at the space: the first word picks the call and the
    /// second is its argument. Numbers are parsed with the invariant culture so that "0.5" means
    /// the same on a machine that writes decimals with a comma. An unknown word throws, so a
    /// misspelt row fails instead of passing without acting.
    /// </summary>
    private static void Run(HeadlessHost host, Animator a, string action)
    {
        var parts = action.Split(' ');
        switch (parts[0])
        {
            case "speed": a.SetFloat("_moveSpeed", float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
            case "trigger": a.SetTrigger("_waving"); break;
            case "reset": a.ResetTrigger("_waving"); break;
            case "fall": a.SetBool("_falling", parts[1] == "on"); break;
            case "variant": a.SetInteger("_variant", int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
            case "play": a.Play(parts[1]); break;
            case "frames": host.Step(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
            case "seconds": host.StepSeconds(double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
            default: throw new ArgumentException(action);
        }
    }

    /// <summary>
    /// Rows hold the commands, the expected base layer state and whether the trigger is still set
    /// at the end. A state stays current until the fade out of it is over: with a 0.1 s fade, which
    /// is six frames at 60 per second, the trigger still reads Idle after one frame and Waving
    /// after seven. Firing it again while Waving leaves it set, since no transition consumes it.
    /// The "play" row has no frames because Play switches at once.
    /// </summary>
    public static TheoryData<string[], string, bool> Steps => new()
    {
        { [], "Idle", false },
        { ["speed 0.5", "frames 1"], "Idle", false },
        { ["speed 0.5", "seconds 0.6"], "Walk", false },
        { ["speed 0.05", "seconds 1"], "Idle", false },
        { ["speed 0.5", "seconds 1", "speed 0", "frames 1"], "Idle", false },
        { ["trigger", "frames 1"], "Idle", false },
        { ["trigger", "frames 7"], "Waving", false },
        { ["trigger", "frames 7", "seconds 0.5"], "Waving", false },
        { ["trigger", "frames 7", "seconds 1.2"], "Idle", false },
        { ["trigger", "frames 7", "trigger", "frames 1"], "Waving", true },
        { ["trigger", "reset", "frames 10"], "Idle", false },
        { ["fall on", "frames 1"], "Falling", false },
        { ["fall on", "frames 1", "fall off", "frames 1"], "Idle", false },
        { ["variant 1", "frames 1"], "Idle", false },
        { ["variant 2", "frames 1"], "Special", false },
        { ["play Waving"], "Waving", false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Parameter_changes_move_the_base_layer_between_states(string[] actions, string expected, bool triggerStillSet)
    {
        using var host = new HeadlessHost();
        var a = SampleRig.Make();
        foreach (var action in actions)
            Run(host, a, action);
        Assert.Equal(expected, a.GetCurrentStateName(0));
        // IsInState and the name lookup must agree about the same layer.
        Assert.True(a.IsInState(0, expected));
        Assert.Equal(triggerStillSet, a.GetBool("_waving"));
    }

    [Fact]
    public void A_cross_fade_blends_the_two_states_and_then_settles()
    {
        using var host = new HeadlessHost();
        var a = SampleRig.Make();
        // One step is needed before the idle clip has posed the arm.
        host.Step();
        Assert.Equal(new Vector3(0, 1, 0), SampleRig.Arm(a).localPosition);
        a.SetFloat("_moveSpeed", 1f);
        host.Step();
        Assert.True(a.IsInTransition(0));
        // About half of the 0.5 s fade has now run, so the arm is about halfway from X 0 to X 1.
        // The range leaves room for the frame already stepped. Idle remains the current state and
        // Walk the next one until the fade ends.
        host.StepSeconds(0.25);
        Assert.Equal("Idle", a.GetCurrentStateName(0));
        Assert.Equal("Walk", a.GetNextStateName(0));
        Assert.InRange(SampleRig.Arm(a).localPosition.X, 0.45f, 0.6f);
        host.StepSeconds(0.3);
        Assert.False(a.IsInTransition(0));
        Assert.Equal(new Vector3(1, 1, 0), SampleRig.Arm(a).localPosition);
    }

    /// <summary>
    /// Idle puts the arm at (0, 1, 0) and the swim clip at (0, 0, 1), so weight w gives Y = 1 - w
    /// and Z = w. The row with weight 3 expects the same pose as weight 1, because the weight is
    /// clamped to 0..1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(3f, 0f, 1f)]
    public void An_override_layer_blends_in_by_its_weight_on_the_bones_it_moves(float weight, float armY, float armZ)
    {
        using var host = new HeadlessHost();
        var a = SampleRig.Make();
        var swimming = a.GetLayerIndex("Swimming Layer");
        Assert.Equal(1, swimming);
        Assert.Equal(0f, a.GetLayerWeight(swimming));
        a.SetLayerWeight(swimming, weight);
        host.Step();
        Assert.Equal(System.Math.Clamp(weight, 0f, 1f), a.GetLayerWeight(swimming));
        var arm = SampleRig.Arm(a).localPosition;
        Assert.Equal(armY, arm.Y, 4);
        Assert.Equal(armZ, arm.Z, 4);
        // The body is the base layer's alone.
        Assert.Equal(30f, a.transform.Find("Body")!.localEulerAngles.X, 3);
        // A layer name that does not exist gives -1, and the base layer has full weight without
        // being told to.
        Assert.Equal(-1, a.GetLayerIndex("Flying Layer"));
        Assert.Equal(1f, a.GetLayerWeight(0));
    }

    [Fact]
    public void Animators_run_on_scaled_time_and_a_copy_has_its_own_values_and_bones()
    {
        using var host = new HeadlessHost();
        var a = SampleRig.Make();
        a.SetTrigger("_waving");
        host.StepSeconds(0.5);
        // The copy is taken while the source is Waving, yet it starts in Idle: it shares the
        // controller but not the playback state.
        var copy = EngineObject.Instantiate(a.gameObject).GetComponent<Animator>()!;
        Assert.Same(a.controller, copy.controller);
        Assert.Equal("Idle", copy.GetCurrentStateName(0));

        // With a time scale of zero the frames still run but add no animation time, so the wave
        // must stay exactly where it was.
        Time.timeScale = 0f;
        var before = a.GetCurrentAnimatorStateInfo(0).normalizedTime;
        host.StepSeconds(2);
        Assert.Equal(before, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.Equal("Waving", a.GetCurrentStateName(0));

        Time.timeScale = 1f;
        copy.SetFloat("_moveSpeed", 1f);
        // One second is enough for the copy to finish its 0.5 s fade to Walk, and for the first
        // animator to finish its wave and fade back to Idle. Different arm positions show that
        // they move separate bones.
        host.StepSeconds(1);
        Assert.Equal(0f, a.GetFloat("_moveSpeed"));
        Assert.Equal("Walk", copy.GetCurrentStateName(0));
        Assert.Equal(new Vector3(1, 1, 0), SampleRig.Arm(copy).localPosition);
        Assert.Equal("Idle", a.GetCurrentStateName(0));
        Assert.Equal(new Vector3(0, 1, 0), SampleRig.Arm(a).localPosition);
    }

    [Fact]
    public void A_speed_parameter_and_the_animator_speed_scale_playback()
    {
        using var host = new HeadlessHost();
        var a = SampleRig.Make();
        a.SetFloat("_swimmingMultiplier", 0.5f);
        a.speed = 2f;
        host.StepSeconds(0.5);
        // Idle lasts 1 s, so 0.5 s at speed 2 is one full pass, reported as 1 and not wrapped to
        // 0. The swim state also multiplies by its parameter, 0.5 s × 2 × 0.5 = 0.5, and advances
        // even though its layer has zero weight.
        Assert.Equal(1f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(1).normalizedTime, 3);
    }

    [Fact]
    public void Parameter_ids_are_stable_hashes_and_unknown_names_warn_once()
    {
        using var host = new HeadlessHost();
        // Building the second string from characters gives a different object, so equality has to
        // come from the text.
        Assert.Equal(Animator.StringToHash("_moveSpeed"), Animator.StringToHash(new string("_moveSpeed".ToCharArray())));
        // Pins the exact id, so a change to the hash function fails here.
        Assert.Equal(-1774139788, Animator.StringToHash("_moveSpeed"));
        Assert.NotEqual(Animator.StringToHash("_victory_1"), Animator.StringToHash("_victory_2"));
        var a = SampleRig.Make();
        var id = Animator.StringToHash("_moveSpeed");
        a.SetFloat(id, 0.75f);
        Assert.Equal(0.75f, a.GetFloat("_moveSpeed"));
        using var log = Log.Capture();
        // The repeated unknown name must log one entry, while the wrong parameter type gets a
        // message of its own.
        a.SetFloat("_nope", 1f);
        a.SetFloat("_nope", 1f);
        a.SetFloat("_falling", 1f);
        Assert.Single(log.Entries, e => e.message.Contains("has no parameter '_nope'"));
        Assert.Single(log.Entries, e => e.message.Contains("parameter '_falling' is a Bool, not a Float"));
    }
}
