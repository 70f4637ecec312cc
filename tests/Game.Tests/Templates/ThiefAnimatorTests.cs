/*
 * Tests the thieves' shared animator controller in two ways. Static tests read its parameters,
 * layers and default states; the others spawn a thief, change a parameter, step simulated time and
 * read the current state's name. Parameter names are written as plain strings so that a rename in
 * the controller is noticed, while state names come from the ThiefStates constants. The waits
 * matter: they must cover the blend into a state, yet for one-shot gestures end before or after
 * the clip as the test requires.
 */
using System.Reflection;
using Engine.Animation;
using Engine.Hosting;
using Game.Characters;
using Game.Templates.Characters;
using Kind = Engine.Animation.AnimatorParameterType;
using S = Game.Templates.Characters.ThiefStates;

namespace Game.Tests.Templates;

public sealed class ThiefAnimatorTests
{
    /// <summary>
    /// The swimming multiplier is the one default that is not 0. It scales the swim's playback, so
    /// at 0 a thief whose multiplier was never set would hold a frozen pose.
    /// </summary>
    [Theory]
    [InlineData("_moveSpeed", Kind.Float, 0f)]
    [InlineData("_idle", Kind.Trigger, 0f)]
    [InlineData("_jumping", Kind.Trigger, 0f)]
    [InlineData("_falling", Kind.Bool, 0f)]
    [InlineData("_victory_1", Kind.Trigger, 0f)]
    [InlineData("_victory_2", Kind.Trigger, 0f)]
    [InlineData("_victory_3", Kind.Trigger, 0f)]
    [InlineData("_die", Kind.Trigger, 0f)]
    [InlineData("_waving", Kind.Trigger, 0f)]
    [InlineData("_push", Kind.Bool, 0f)]
    [InlineData("_swimmingMultiplier", Kind.Float, 1f)]
    [InlineData("_cheering", Kind.Trigger, 0f)]
    [InlineData("_cheering_1", Kind.Trigger, 0f)]
    [InlineData("_cheering_2", Kind.Trigger, 0f)]
    [InlineData("_hanging", Kind.Trigger, 0f)]
    [InlineData("_punch", Kind.Trigger, 0f)]
    public void The_controller_offers_every_parameter_with_its_kind(string name, Kind kind, float defaultValue)
    {
        using var host = new HeadlessHost();
        var parameter = Thieves.Controller().FindParameter(name);
        Assert.NotNull(parameter);
        Assert.Equal(kind, parameter!.type);
        Assert.Equal(defaultValue, parameter.defaultValue);
    }

    [Fact]
    public void Every_id_the_animation_driver_hashes_names_a_parameter_of_the_controller()
    {
        using var host = new HeadlessHost();
        var controller = Thieves.Controller();
        // Made without a game object, so no start-up callbacks run: the ids have to be filled in
        // by the time construction ends.
        var driver = new CharacterAnimation();
        // Finds the ids by their name suffix, so a newly added one is checked without touching
        // this test, apart from the count of 16 below.
        var ids = typeof(CharacterAnimation).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.Name.EndsWith("_ANIM_ID", StringComparison.Ordinal))
            .ToDictionary(f => f.Name, f => (int)f.GetValue(driver)!);
        Assert.Equal(16, ids.Count);
        Assert.All(ids, id => Assert.True(controller.FindParameter(id.Value) is not null, $"{id.Key} names no parameter"));
        // Two fields with the same id would pass the lookup above yet fire the same parameter, so
        // the values must be distinct as well.
        Assert.Equal(ids.Count, ids.Values.Distinct().Count());
    }

    [Fact]
    public void The_controller_has_the_base_and_swimming_layers_and_a_waving_state_on_the_first()
    {
        using var host = new HeadlessHost();
        var layers = Thieves.Controller().layers;
        // The order is part of the check, since layers are addressed by index: 0 is the base and 1
        // is swimming.
        Assert.Equal([S.BaseLayer, S.SwimmingLayer], layers.Select(l => l.name));
        Assert.NotNull(layers[0].stateMachine.FindState("Waving"));
        Assert.Equal(S.Idle, layers[0].stateMachine.defaultState!.name);
        // At weight 0 the layer runs without affecting the pose, so a walking thief does not
        // appear to swim.
        Assert.Equal(0f, layers[1].defaultWeight);
        Assert.Equal(S.Swimming, layers[1].stateMachine.defaultState!.name);
    }

    /// <summary>
    /// The value 1 is read by Set according to the parameter's kind: speed 1, true, or simply fire.
    /// Two of the sixteen parameters are absent, _idle and _swimmingMultiplier, because neither
    /// leads away from idle.
    /// </summary>
    public static TheoryData<string, float, string> Changes() => new()
    {
        { "_moveSpeed", 1f, S.Run },
        { "_falling", 1f, S.Falling },
        { "_push", 1f, S.Push },
        { "_jumping", 1f, S.Jumping },
        { "_victory_1", 1f, S.Victory1 },
        { "_victory_2", 1f, S.Victory2 },
        { "_victory_3", 1f, S.Victory3 },
        { "_die", 1f, S.Die },
        { "_waving", 1f, S.Waving },
        { "_cheering", 1f, S.Cheering },
        { "_cheering_1", 1f, S.Cheering1 },
        { "_cheering_2", 1f, S.Cheering2 },
        { "_hanging", 1f, S.Hanging },
        { "_punch", 1f, S.Punch },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_parameter_change_leads_from_idle_to_its_state(string parameter, float value, string state)
    {
        using var host = new HeadlessHost();
        var animator = Thieves.AnimatorOf(Thieves.Spawn());
        // One step lets the animator enter idle first, so the change is tested as a transition out
        // of it.
        host.Step();
        Set(animator, parameter, value);
        // Long enough for the transition to finish, short enough that a one-shot gesture has not
        // yet returned to idle.
        host.StepSeconds(0.3);
        Assert.Equal(state, animator.GetCurrentStateName(0));
    }

    [Theory]
    [InlineData(S.Run)]
    [InlineData(S.Falling)]
    [InlineData(S.Hanging)]
    [InlineData(S.Victory2)]
    [InlineData(S.Waving)]
    public void Death_is_reached_from_anywhere_and_nothing_leads_out_of_it(string from)
    {
        using var host = new HeadlessHost();
        var animator = Thieves.AnimatorOf(Thieves.Spawn());
        host.Step();
        // Jumps straight into the starting state, so a broken transition into it cannot disturb
        // this test.
        animator.Play(from, 0);
        host.Step();
        animator.SetTrigger("_die");
        host.StepSeconds(0.5);
        Assert.Equal(S.Die, animator.GetCurrentStateName(0));

        // Triggers, a float and a bool are all tried, since each could satisfy a different exit;
        // the 3 seconds give any of them time to act.
        animator.SetTrigger("_idle");
        animator.SetTrigger("_victory_1");
        animator.SetTrigger("_hanging");
        animator.SetFloat("_moveSpeed", 1f);
        animator.SetBool("_falling", true);
        host.StepSeconds(3);
        Assert.Equal(S.Die, animator.GetCurrentStateName(0));
    }

    [Theory]
    [InlineData("_waving", 0f, S.Idle)]
    [InlineData("_punch", 0f, S.Idle)]
    [InlineData("_cheering_2", 0f, S.Idle)]
    [InlineData("_jumping", 1f, S.Run)]
    [InlineData("_cheering", 1f, S.Run)]
    public void A_one_shot_gesture_ends_back_in_idle_or_run(string trigger, float moveSpeed, string after)
    {
        using var host = new HeadlessHost();
        var animator = Thieves.AnimatorOf(Thieves.Spawn());
        host.Step();
        animator.SetTrigger(trigger);
        // The speed stays at 0 for these two steps so that the gesture begins first. Raised at
        // once, it could start the run from idle and the gesture would not be what leads there.
        host.Step(2);
        animator.SetFloat("_moveSpeed", moveSpeed);
        host.StepSeconds(2.5);
        Assert.Equal(after, animator.GetCurrentStateName(0));
    }

    [Fact]
    public void Bools_and_speed_let_go_of_their_states_again()
    {
        using var host = new HeadlessHost();
        var animator = Thieves.AnimatorOf(Thieves.Spawn());
        host.Step();
        animator.SetFloat("_moveSpeed", 1f);
        host.StepSeconds(0.5);
        // Not quite zero: a small leftover speed must count as standing, so the threshold for
        // leaving the run lies above 0.05.
        animator.SetFloat("_moveSpeed", 0.05f);
        host.StepSeconds(0.5);
        Assert.Equal(S.Idle, animator.GetCurrentStateName(0));

        animator.SetBool("_falling", true);
        host.StepSeconds(0.5);
        animator.SetBool("_falling", false);
        host.StepSeconds(0.5);
        Assert.Equal(S.Idle, animator.GetCurrentStateName(0));

        animator.SetBool("_push", true);
        host.StepSeconds(0.5);
        animator.SetBool("_push", false);
        host.StepSeconds(0.5);
        Assert.Equal(S.Idle, animator.GetCurrentStateName(0));
    }

    [Fact]
    public void The_hanging_thief_lands_in_idle_on_the_idle_trigger()
    {
        using var host = new HeadlessHost();
        var animator = Thieves.AnimatorOf(Thieves.Spawn());
        animator.SetTrigger("_hanging");
        // Unlike the one-shot gestures, hanging must not end by itself; after 2 seconds it still
        // waits for the idle trigger.
        host.StepSeconds(2);
        Assert.Equal(S.Hanging, animator.GetCurrentStateName(0));
        animator.SetTrigger("_idle");
        host.StepSeconds(0.5);
        Assert.Equal(S.Idle, animator.GetCurrentStateName(0));
    }

    [Fact]
    public void An_idle_trigger_fired_while_idle_is_used_up_and_does_not_stop_a_later_run()
    {
        using var host = new HeadlessHost();
        var animator = Thieves.AnimatorOf(Thieves.Spawn());
        host.Step();
        animator.SetTrigger("_idle");
        host.StepSeconds(0.5);
        // GetBool on a trigger tells whether it is still pending. Left pending, it could pull the
        // thief out of the run that follows.
        Assert.False(animator.GetBool("_idle"));
        animator.SetFloat("_moveSpeed", 1f);
        host.StepSeconds(1);
        Assert.Equal(S.Run, animator.GetCurrentStateName(0));
    }

    /// <summary>
    /// The expected pace is one over the length of a pass at value 1, times the value. For the run,
    /// 1 / 0.5 * 0.5 gives 1 pass per second; for the swim, 1 / 1.2 * 0.75 gives 0.625, and at full
    /// multiplier about 0.83.
    /// </summary>
    [Theory]
    [InlineData(0, S.Run, "_moveSpeed", 0.5f, 1f / 0.5f * 0.5f)]
    [InlineData(1, S.Swimming, "_swimmingMultiplier", 0.75f, 1f / 1.2f * 0.75f)]
    [InlineData(1, S.Swimming, "_swimmingMultiplier", 1f, 1f / 1.2f)]
    public void The_run_and_the_swim_play_at_a_pace_set_by_their_parameter(int layer, string state, string parameter, float value, float passesPerSecond)
    {
        using var host = new HeadlessHost();
        var animator = Thieves.AnimatorOf(Thieves.Spawn());
        animator.SetFloat(parameter, value);
        host.Step();
        animator.Play(state, layer);
        // Over exactly one second, normalizedTime, which counts passes since the state began,
        // equals passes per second. A different wait would need the expected values scaled.
        host.StepSeconds(1);
        Assert.Equal(passesPerSecond, animator.GetCurrentAnimatorStateInfo(layer).normalizedTime, 2);
    }

    [Fact]
    public void The_swimming_layer_poses_the_thief_only_when_weighted_in()
    {
        using var host = new HeadlessHost();
        var thief = Thieves.Spawn();
        var animator = Thieves.AnimatorOf(thief);
        var model = Thieves.Bone(thief, "Model");
        host.StepSeconds(0.5);
        // The resting height is checked first, so the drop measured later can only come from the
        // layer's weight.
        Assert.Equal(0f, model.localPosition.Y, 3);

        var layer = thief.GetComponent<CharacterAnimation>()!.SWINGMING_LAYER;
        animator.SetLayerWeight(layer, 1f);
        host.StepSeconds(0.5);
        // Swimming sits the thief low in the water.
        Assert.True(model.localPosition.Y < -0.08f, $"model at {model.localPosition.Y}");
    }

    /// <summary>
    /// Picks the setter from the kind the controller declares, which lets one table of floats drive
    /// floats, bools and triggers. For a trigger the value is ignored, and an unknown name fails on
    /// the null lookup.
    /// </summary>
    private static void Set(Animator animator, string parameter, float value)
    {
        switch (Thieves.Controller().FindParameter(parameter)!.type)
        {
            case Kind.Float: animator.SetFloat(parameter, value); break;
            case Kind.Bool: animator.SetBool(parameter, value != 0f); break;
            default: animator.SetTrigger(parameter); break;
        }
    }
}
