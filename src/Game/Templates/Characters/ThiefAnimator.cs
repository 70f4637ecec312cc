using Engine.Animation;
using Engine.Content;
using static Game.Templates.Characters.ThiefAnimatorParameters;
using Mode = Engine.Animation.AnimatorConditionMode;
using S = Game.Templates.Characters.ThiefStates;

namespace Game.Templates.Characters;

/// <summary>
/// The one animator controller every thief shares, built in code and registered as a code-made
/// asset. Triggers reach their state from every state but Die, which is final; one-shot
/// gestures go back to Run or Idle when they finish; "_moveSpeed" drives Idle/Run and the run's
/// pace; the swim plays on its own layer, faded in by its weight.
/// </summary>
public static class ThiefAnimator
{
    public const string AssetPath = "Characters/Animator/Thief";

    /// <summary>Below this "_moveSpeed" the thief stands; the speed eases toward its target, so it never quite reaches 0.</summary>
    public const float MovingThreshold = 0.1f;

    private const float Fade = 0.15f;

    /// <summary>The shared controller of the current runtime.</summary>
    public static AnimatorController controller
        => CodeAssets.Get<AnimatorController>(AssetPath)
            ?? throw new InvalidOperationException($"no animator controller at '{AssetPath}' (was CharacterTemplates.Register called?)");

    internal static void Register() => CodeAssets.Register(AssetPath, Build);

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Thief");
        c.AddFloat(MoveSpeed);
        c.AddTrigger(Idle);
        c.AddTrigger(Jumping);
        c.AddBool(Falling);
        c.AddTrigger(Victory1);
        c.AddTrigger(Victory2);
        c.AddTrigger(Victory3);
        c.AddTrigger(Die);
        c.AddTrigger(Waving);
        c.AddBool(Push);
        c.AddFloat(SwimmingMultiplier, 1f);
        c.AddTrigger(Cheering);
        c.AddTrigger(Cheering1);
        c.AddTrigger(Cheering2);
        c.AddTrigger(Hanging);
        c.AddTrigger(Punch);

        var m = c.AddLayer(S.BaseLayer).stateMachine;
        var idle = m.AddState(S.Idle, ThiefClips.idle);
        var run = m.AddState(S.Run, ThiefClips.run);
        run.speedParameter = MoveSpeed;
        var falling = m.AddState(S.Falling, ThiefClips.falling);
        var jumping = m.AddState(S.Jumping, ThiefClips.jumping);
        var push = m.AddState(S.Push, ThiefClips.push);
        var die = m.AddState(S.Die, ThiefClips.die);
        var hanging = m.AddState(S.Hanging, ThiefClips.hanging);
        var waving = m.AddState(S.Waving, ThiefClips.waving);
        var cheering = m.AddState(S.Cheering, ThiefClips.cheering);
        var cheering1 = m.AddState(S.Cheering1, ThiefClips.cheering1);
        var cheering2 = m.AddState(S.Cheering2, ThiefClips.cheering2);
        var punch = m.AddState(S.Punch, ThiefClips.punch);
        var victory1 = m.AddState(S.Victory1, ThiefClips.victory1);
        var victory2 = m.AddState(S.Victory2, ThiefClips.victory2);
        var victory3 = m.AddState(S.Victory3, ThiefClips.victory3);
        m.defaultState = idle;

        // Tested in this order, so death wins over everything fired in the same frame.
        (string trigger, AnimatorState state, float fade)[] triggered =
        [
            (Die, die, 0.1f), (Hanging, hanging, Fade), (Idle, idle, Fade),
            (Victory1, victory1, Fade), (Victory2, victory2, Fade), (Victory3, victory3, Fade),
            (Cheering, cheering, 0.1f), (Cheering1, cheering1, 0.1f), (Cheering2, cheering2, 0.1f),
            (Waving, waving, Fade), (Punch, punch, 0.05f), (Jumping, jumping, 0.05f),
        ];
        foreach (var from in m.states)
        {
            if (from == die)
                continue;
            foreach (var (trigger, state, fade) in triggered)
                from.AddTransition(state, fade).When(Mode.Trigger, trigger);
        }

        foreach (var from in new[] { idle, run, push })
            from.AddTransition(falling, 0.2f).When(Mode.True, Falling);
        foreach (var from in new[] { idle, run })
            from.AddTransition(push, Fade).When(Mode.True, Push);
        idle.AddTransition(run, 0.1f).When(Mode.Greater, MoveSpeed, MovingThreshold);
        run.AddTransition(idle, Fade).When(Mode.Less, MoveSpeed, MovingThreshold);
        push.AddTransition(idle, Fade).When(Mode.False, Push);
        falling.AddTransition(idle, 0.1f).When(Mode.False, Falling);

        jumping.AddTransition(falling, 0.2f, exitTime: 1f).When(Mode.True, Falling);
        foreach (var shot in new[] { jumping, waving, cheering, cheering1, cheering2, punch })
        {
            shot.AddTransition(run, 0.2f, exitTime: 1f).When(Mode.Greater, MoveSpeed, MovingThreshold);
            shot.AddTransition(idle, 0.25f, exitTime: 1f);
        }

        var swim = c.AddLayer(S.SwimmingLayer, defaultWeight: 0f).stateMachine;
        swim.AddState(S.Swimming, ThiefClips.swimming).speedParameter = SwimmingMultiplier;
        return c;
    }
}
