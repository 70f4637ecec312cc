using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Math;
using Mode = Engine.Animation.AnimatorConditionMode;

namespace Game.Templates.Hazards;

/// <summary>
/// The animator controllers of the two robots, built in code with the same states: "IsMove"
/// walks the spider's legs, "Die" drops a robot where it is, "Revive" stands it up again. A
/// flying robot has a rotor and no legs and hovers in every state but the drop.
/// </summary>
public static class RobotAnimator
{
    public const string FLYING_PATH = "Hazards/Animator/FlyingRobot";
    public const string SPIDER_PATH = "Hazards/Animator/SpiderRobot";

    public const string MODEL = "Model";
    public const string ROTOR = "Model/Rotor";

    /// <summary>The spider's four legs, front left, front right, back left, back right.</summary>
    public static readonly string[] LEGS = ["Model/Leg 1", "Model/Leg 2", "Model/Leg 3", "Model/Leg 4"];

    /// <summary>The controller of a flying robot (true) or a spider, for the current run.</summary>
    public static AnimatorController For(bool flying)
    {
        var path = flying ? FLYING_PATH : SPIDER_PATH;
        return CodeAssets.Get<AnimatorController>(path)
            ?? throw new InvalidOperationException($"no animator controller at '{path}' (was HazardTemplates.Register called?)");
    }

    internal static void Register()
    {
        CodeAssets.Register(FLYING_PATH, static () => Build(new Rig(rotor: 1, firstLeg: 2, legs: 0), [MODEL, ROTOR]));
        CodeAssets.Register(SPIDER_PATH, static () => Build(new Rig(rotor: -1, firstLeg: 1, legs: 4), [MODEL, .. LEGS]));
    }

    /// <summary>Where a robot's bones sit in its clips' bone list; the model is always first.</summary>
    private sealed record Rig(int rotor, int firstLeg, int legs);

    private static AnimatorController Build(Rig rig, string[] bones)
    {
        var c = new AnimatorController("Robot");
        c.AddBool("IsMove");
        c.AddTrigger("Die");
        c.AddTrigger("Revive");
        var m = c.AddLayer("Base Layer").stateMachine;
        var standing = m.AddState("Idle", new AnimationClip("Idle", 1.6f, true, (t, p) => Idle(t, p, rig), bones));
        var walking = m.AddState("Walk", new AnimationClip("Walk", 0.6f, true, (t, p) => Walk(t, p, rig), bones));
        var knocked = m.AddState("Down", new AnimationClip("Down", 0.5f, false, (t, p) => Down(t, p, rig), bones));
        var rising = m.AddState("Revive", new AnimationClip("Revive", 1f, false, (t, p) => Revive(t, p, rig), bones));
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

    /// <summary>A gentle hover and a spinning rotor; legs at rest sway a little.</summary>
    private static void Idle(float t, AnimationPose p, Rig rig)
    {
        Shift(p, 0, 0f, 0.06f * Wave(t, 1f), 0f);
        Spin(p, rig, 360f * 4f * t);
        for (var leg = 0; leg < rig.legs; leg++)
            Turn(p, rig.firstLeg + leg, 0f, 0f, 3f * Wave(t, 1f, leg * 0.25f));
    }

    /// <summary>Legs stepping in two diagonal pairs, the body bobbing twice a cycle.</summary>
    private static void Walk(float t, AnimationPose p, Rig rig)
    {
        Shift(p, 0, 0f, 0.04f * MathF.Abs(Wave(t, 1f)), 0f);
        Spin(p, rig, 360f * 2f * t);
        for (var leg = 0; leg < rig.legs; leg++)
        {
            var pair = leg is 0 or 3 ? 0f : 0.5f;
            Turn(p, rig.firstLeg + leg, 28f * Wave(t, 1f, pair), 0f, -12f * MathF.Max(0f, Wave(t, 1f, pair + 0.25f)));
        }
    }

    /// <summary>Slumps to the floor tilted to one side; the rotor stops.</summary>
    private static void Down(float t, AnimationPose p, Rig rig)
    {
        var k = 1f - (1f - t) * (1f - t);
        Slump(p, rig, k, 0f);
    }

    /// <summary>Shakes itself and rises back to its rest pose.</summary>
    private static void Revive(float t, AnimationPose p, Rig rig)
    {
        var k = 1f - t;
        Slump(p, rig, k, 6f * Wave(t, 5f) * k);
        Spin(p, rig, 360f * t * t);
    }

    private static void Slump(AnimationPose p, Rig rig, float k, float shake)
    {
        Shift(p, 0, 0f, -0.45f * k, 0f);
        Turn(p, 0, 12f * k, shake, 24f * k);
        for (var leg = 0; leg < rig.legs; leg++)
            Turn(p, rig.firstLeg + leg, 0f, 0f, 35f * k);
    }

    private static void Spin(AnimationPose p, Rig rig, float degrees)
    {
        if (rig.rotor >= 0)
            Turn(p, rig.rotor, 0f, degrees, 0f);
    }

    private static void Turn(AnimationPose pose, int bone, float x, float y, float z)
        => pose.SetLocalRotation(bone, pose.GetRestLocalRotation(bone) * Euler.ToQuaternion(x, y, z));

    private static void Shift(AnimationPose pose, int bone, float x, float y, float z)
        => pose.SetLocalPosition(bone, pose.GetRestLocalPosition(bone) + new Vector3(x, y, z));
}
