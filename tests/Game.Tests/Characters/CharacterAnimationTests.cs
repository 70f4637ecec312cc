/*
 * Tests the animation component of a thief by calling its operations on a CharacterStage and
 * reading the Animator parameters, layer weights and state names that result, along with side
 * effects on movement and facing. Several checks read a parameter straight after the call, without
 * stepping the host; those about the punch and repeated waving step it, since they depend on time
 * or on the Animator changing state. Switches, Call and Clear together serve the table-driven test
 * of single operations.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Characters;
using Game.Templates.Characters;
using static Game.Templates.Characters.ThiefAnimatorParameters;
using static Game.Tests.Characters.CharacterStage;

namespace Game.Tests.Characters;

public sealed class CharacterAnimationTests
{
    /// <summary>
    /// Holds the on/off parameters, both bools and triggers, that the table-driven test reads with
    /// GetBool. The floats MoveSpeed and SwimmingMultiplier are left out. A parameter missing here
    /// would go unnoticed when an operation sets it wrongly.
    /// </summary>
    private static readonly string[] Switches =
        [Idle, Jumping, Falling, Victory1, Victory2, Victory3, Die, Waving, Push, Cheering, Cheering1, Cheering2, Hanging, Punch];

    [Theory]
    [InlineData("PlayIdleAnim", new[] { Idle })]
    [InlineData("TriggerJumpingAnim", new[] { Jumping })]
    [InlineData("TriggerFallingAnim", new[] { Falling })]
    [InlineData("DieAnim", new[] { Die })]
    [InlineData("HangingAnim", new[] { Hanging })]
    [InlineData("WavingAnim", new[] { Waving })]
    [InlineData("PunchAnim", new[] { Punch })]
    [InlineData("SetPushAnim", new[] { Push })]
    [InlineData("VictoryAnim", new[] { Victory1, Victory2, Victory3 })]
    [InlineData("CheeringAnim", new[] { Cheering, Cheering1, Cheering2 })]
    public void Each_operation_sets_exactly_one_of_its_own_parameters(string operation, string[] own)
    {
        using var stage = new CharacterStage();
        var animation = Animation(stage.girl);
        var anim = AnimatorOf(stage.girl);
        var seen = new HashSet<string>();

        // The random ones are called often enough to show every choice.
        for (var round = 0; round < 30; round++)
        {
            Call(animation, operation);
            var set = Switches.Where(anim.GetBool).ToList();
            var only = Assert.Single(set);
            Assert.Contains(only, own);
            seen.Add(only);
            Clear(anim);
            // Clear resets the Animator, but isFalling is a flag of the component itself and is
            // put back separately, so that the next round starts from the same state.
            animation.isFalling = false;
        }
        // Shows that the random operations use their whole choice. If three poses are equally
        // likely, the chance that 30 rounds miss a given one is (2/3)^30, about five in a million.
        Assert.Equal(own.Length, seen.Count);
    }

    [Fact]
    public void The_run_blends_in_over_several_steps()
    {
        using var stage = new CharacterStage();
        var animation = Animation(stage.girl);
        var values = new List<float>();

        for (var i = 0; i < 4; i++)
        {
            animation.SetSpeedAnim(1f);
            values.Add(AnimatorOf(stage.girl).GetFloat(MoveSpeed));
        }

        // Each call covers 35 % of what is left to the goal: 0.35, then 0.35 + 0.35 · 0.65 =
        // 0.5775, then 0.5775 + 0.35 · 0.4225 = 0.7254. The run thus nears 1 without jumping to
        // it.
        Assert.Equal([0.35f, 0.5775f, 0.7254f, 0.8215f], values.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void A_jump_holds_the_falling_pose_off_until_the_next_speed()
    {
        using var stage = new CharacterStage();
        var animation = Animation(stage.girl);
        var anim = AnimatorOf(stage.girl);

        animation.TriggerJumpingAnim();
        animation.TriggerFallingAnim();
        Assert.False(anim.GetBool(Falling));
        Assert.False(animation.isFalling);

        animation.SetSpeedAnim(0f);
        animation.TriggerFallingAnim();
        Assert.True(anim.GetBool(Falling));

        animation.StopFallingAnim();
        Assert.False(anim.GetBool(Falling));
        Assert.False(animation.isFalling);
    }

    [Fact]
    public void Pushing_slows_the_thief_and_is_read_back()
    {
        using var stage = new CharacterStage();
        var animation = Animation(stage.girl);

        animation.SetPushAnim(true);
        Assert.True(animation.GetPushAnimState());
        Assert.Equal(0.3f, Movement(stage.girl).SpeedInInviroments);

        animation.SetPushAnim(false);
        Assert.False(animation.GetPushAnimState());
        Assert.Equal(1f, Movement(stage.girl).SpeedInInviroments);
    }

    [Fact]
    public void The_swim_fades_in_and_out_a_step_at_a_time_and_stays_within_full_and_none()
    {
        using var stage = new CharacterStage();
        var animation = Animation(stage.girl);
        var anim = AnimatorOf(stage.girl);
        var layer = animation.SWINGMING_LAYER;
        Assert.Equal(anim.GetLayerIndex(ThiefStates.SwimmingLayer), layer);
        Assert.True(layer > 0);

        animation.SetSwimmingLayer(true);
        Assert.Equal(0.08f, anim.GetLayerWeight(layer), 4);
        // With the first call this makes 21 steps of 0.08, or 1.68 in sum, so a weight of exactly
        // 1 shows the clamp. The fade out below meets zero in the same way.
        for (var i = 0; i < 20; i++)
            animation.SetSwimmingLayer(true);
        Assert.Equal(1f, anim.GetLayerWeight(layer));

        animation.SetSwimmingLayer(false);
        Assert.Equal(0.92f, anim.GetLayerWeight(layer), 4);
        for (var i = 0; i < 20; i++)
            animation.SetSwimmingLayer(false);
        Assert.Equal(0f, anim.GetLayerWeight(layer));
    }

    [Fact]
    public void Re_enabling_a_thief_resets_the_swim_pace()
    {
        using var stage = new CharacterStage();
        var animation = Animation(stage.girl);
        animation.SetSwimmingMultiplier(0.75f);

        animation.enabled = false;
        animation.enabled = true;

        Assert.Equal(1f, AnimatorOf(stage.girl).GetFloat(SwimmingMultiplier));
    }

    [Fact]
    public void A_punch_holds_the_thief_still_for_one_second()
    {
        using var stage = new CharacterStage();
        var movement = Movement(stage.girl);
        // The stick stays pushed from here on, so standing still at 0.9 s is the work of the
        // punch, and she runs off by herself once the second is over.
        stage.Push(new Vector2(0f, 1f));

        Animation(stage.girl).PunchAnim();
        stage.host.StepSeconds(0.9);
        Assert.False(movement.CanMove);
        Assert.InRange(stage.girl.position.Z, -0.01f, 0.01f);

        stage.host.StepSeconds(0.2);
        Assert.True(movement.CanMove);
        stage.host.StepSeconds(0.3);
        Assert.True(stage.girl.position.Z > 0.5f);
    }

    [Fact]
    public void Victory_faces_the_camera_and_waving_faces_the_other_thief()
    {
        using var stage = new CharacterStage();
        var camera = new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // The camera stands 8 units up, yet the expected forward is level: aiming at its real
        // height would give a dot product of only 10 / √164 ≈ 0.78.
        camera.transform.position = new Vector3(-10f, 8f, 0f);

        Animation(stage.girl).VictoryAnim();
        Assert.True(Vector3.Dot(stage.girl.forward, -Vector3.UnitX) > 0.999f);

        Animation(stage.boy).WavingAnim();
        Assert.True(Vector3.Dot(stage.boy.forward, -Vector3.UnitX) > 0.999f);
        Animation(stage.girl).WavingAnim();
        Assert.True(Vector3.Dot(stage.girl.forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void A_thief_already_waving_is_not_asked_to_wave_again()
    {
        using var stage = new CharacterStage();
        var animation = Animation(stage.girl);
        var anim = AnimatorOf(stage.girl);
        animation.WavingAnim();
        // Lets the Animator enter the waving state, which uses up the first trigger; a parameter
        // still off after the second call then shows that the call did not set it.
        stage.host.StepSeconds(0.3);
        Assert.Equal(ThiefStates.Waving, anim.GetCurrentStateName(0));

        animation.WavingAnim();

        Assert.False(anim.GetBool(Waving));
    }

    private static void Clear(Animator anim)
    {
        foreach (var name in Switches)
        {
            // Falling and Push are bools and the others triggers, so they are cleared by different
            // calls.
            if (name is Falling or Push)
                anim.SetBool(name, false);
            else
                anim.ResetTrigger(name);
        }
    }

    /// <summary>
    /// Maps the names in the InlineData rows to calls. An unknown name throws, so a misspelt row
    /// fails instead of testing nothing.
    /// </summary>
    private static void Call(CharacterAnimation a, string operation)
    {
        switch (operation)
        {
            case "PlayIdleAnim": a.PlayIdleAnim(); break;
            case "TriggerJumpingAnim": a.TriggerJumpingAnim(); break;
            case "TriggerFallingAnim": a.TriggerFallingAnim(); break;
            case "DieAnim": a.DieAnim(); break;
            case "HangingAnim": a.HangingAnim(); break;
            case "WavingAnim": a.WavingAnim(); break;
            case "PunchAnim": a.PunchAnim(); break;
            case "SetPushAnim": a.SetPushAnim(true); break;
            case "VictoryAnim": a.VictoryAnim(); break;
            case "CheeringAnim": a.CheeringAnim(); break;
            default: throw new ArgumentException($"no operation named '{operation}'", nameof(operation));
        }
    }
}
