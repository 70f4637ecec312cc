using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Math;
using Mode = Engine.Animation.AnimatorConditionMode;

namespace Game.Templates.Hazards;

/// <summary>
/// The one animator controller both robots share, built in code: "IsMove" walks the spider's
/// legs, "Die" drops a robot where it is, "Revive" stands it up again. A flying robot has no
/// legs and hovers in every state but the drop; bones a robot lacks are left alone.
/// </summary>
public static class RobotAnimator
{
    public const string ASSET_PATH = "Hazards/Animator/Robot";

    public const string MODEL = "Model";
    public const string ROTOR = "Model/Rotor";

    /// <summary>The four legs, front left, front right, back left, back right.</summary>
    public static readonly string[] LEGS = ["Model/Leg 1", "Model/Leg 2", "Model/Leg 3", "Model/Leg 4"];

    private static readonly string[] bones = [MODEL, ROTOR, .. LEGS];

    private static readonly AnimationClip idle = new("Idle", 1.6f, true, Idle, bones);
    private static readonly AnimationClip walk = new("Walk", 0.6f, true, Walk, bones);
    private static readonly AnimationClip down = new("Down", 0.5f, false, Down, bones);
    private static readonly AnimationClip revive = new("Revive", 1f, false, Revive, bones);

    public static AnimatorController controller
        => CodeAssets.Get<AnimatorController>(ASSET_PATH)
            ?? throw new InvalidOperationException($"no animator controller at '{ASSET_PATH}' (was HazardTemplates.Register called?)");

    internal static void Register() => CodeAssets.Register(ASSET_PATH, Build);

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Robot");
        c.AddBool("IsMove");
        c.AddTrigger("Die");
        c.AddTrigger("Revive");
        var m = c.AddLayer("Base Layer").stateMachine;
        var standing = m.AddState("Idle", idle);
        var walking = m.AddState("Walk", walk);
        var knocked = m.AddState("Down", down);
        var rising = m.AddState("Revive", revive);
        m.defaultState = standing;
        foreach (var from in new[] { standing, walking, rising })
            from.AddTransition(knocked, 0.1f).When(Mode.Trigger, "Die");
        knocked.AddTransition(rising, 0.1f).When(Mode.Trigger, "Revive");
        rising.AddTransition(walking, 0.2f, exitTime: 1f).When(Mode.True, "IsMove");
        rising.AddTransition(standing, 0.2f, exitTime: 1f);
        standing.AddTransition(walking, 0.15f).When(Mode.True, "IsMove");
        walking.AddTransition(standing, 0.15f).When(Mode.False, "IsMove");
        return c;
    }

    private static float Wave(float t, float cycles, float phase = 0f) => MathF.Sin((t * cycles + phase) * MathF.Tau);

    /// <summary>A gentle hover and a spinning rotor.</summary>
    private static void Idle(float t, AnimationPose p)
    {
        Shift(p, 0, 0f, 0.06f * Wave(t, 1f), 0f);
        Turn(p, 1, 0f, 360f * 4f * t, 0f);
        for (var leg = 0; leg < 4; leg++)
            Turn(p, 2 + leg, 0f, 0f, 3f * Wave(t, 1f, leg * 0.25f));
    }

    /// <summary>Legs stepping in two diagonal pairs, the body bobbing twice a cycle.</summary>
    private static void Walk(float t, AnimationPose p)
    {
        Shift(p, 0, 0f, 0.04f * MathF.Abs(Wave(t, 1f)), 0f);
        Turn(p, 1, 0f, 360f * 2f * t, 0f);
        for (var leg = 0; leg < 4; leg++)
        {
            var pair = leg is 0 or 3 ? 0f : 0.5f;
            Turn(p, 2 + leg, 28f * Wave(t, 1f, pair), 0f, -12f * MathF.Max(0f, Wave(t, 1f, pair + 0.25f)));
        }
    }

    /// <summary>Slumps to the floor tilted to one side; the rotor stops.</summary>
    private static void Down(float t, AnimationPose p)
    {
        var k = 1f - (1f - t) * (1f - t);
        Shift(p, 0, 0f, -0.45f * k, 0f);
        Turn(p, 0, 12f * k, 0f, 24f * k);
        for (var leg = 0; leg < 4; leg++)
            Turn(p, 2 + leg, 0f, 0f, 35f * k);
    }

    /// <summary>Shakes itself and rises back to its rest pose.</summary>
    private static void Revive(float t, AnimationPose p)
    {
        var k = 1f - t;
        var shake = 6f * Wave(t, 5f) * k;
        Shift(p, 0, 0f, -0.45f * k, 0f);
        Turn(p, 0, 12f * k, shake, 24f * k);
        Turn(p, 1, 0f, 360f * t * t, 0f);
        for (var leg = 0; leg < 4; leg++)
            Turn(p, 2 + leg, 0f, 0f, 35f * k);
    }

    private static void Turn(AnimationPose pose, int bone, float x, float y, float z)
        => pose.SetLocalRotation(bone, pose.GetRestLocalRotation(bone) * Euler.ToQuaternion(x, y, z));

    private static void Shift(AnimationPose pose, int bone, float x, float y, float z)
        => pose.SetLocalPosition(bone, pose.GetRestLocalPosition(bone) + new Vector3(x, y, z));
}
