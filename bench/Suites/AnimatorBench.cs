/*
 * Builds a two-layer controller and the rigs that play it, so that one controller can be shared by
 * many animators; the child names in Make equal the strings given to the clips.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Bench.Suites;

/// <summary>A small two-layer rig for measuring what animators cost per frame.</summary>
internal static class AnimatorBench
{
    /// <summary>
    /// The sine makes the ends meet: 0 at t = 0, 30 at t = 0.25 and 0 again at t = 1.
    /// </summary>
    private static readonly AnimationClip swing = new("Swing", 1f, true,
        static (t, pose) => pose.SetLocalEulerAngles(0, new Vector3(MathF.Sin(t * MathF.Tau) * 30f, 0, 0)), "Arm");

    private static readonly AnimationClip bob = new("Bob", 0.5f, true,
        static (t, pose) => pose.SetLocalPosition(0, new Vector3(0, MathF.Sin(t * MathF.Tau) * 0.1f, 0)), "Body");

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Bench");
        c.AddFloat("_moveSpeed");
        var states = c.AddLayer("Base Layer").stateMachine;
        var idle = states.AddState("Idle", bob);
        var walk = states.AddState("Walk", swing);
        idle.AddTransition(walk, 0.2f).When(AnimatorConditionMode.Greater, "_moveSpeed", 0.5f);
        walk.AddTransition(idle, 0.2f).When(AnimatorConditionMode.Less, "_moveSpeed", 0.5f);
        c.AddLayer("Upper", 0.5f).stateMachine.AddState("Swing", swing);
        return c;
    }

    public static Animator Make(AnimatorController controller, int index)
    {
        var root = new GameObject("rig" + index);
        new GameObject("Body").transform.SetParent(root.transform, false);
        new GameObject("Arm").transform.SetParent(root.transform, false);
        var animator = root.AddComponent<Animator>();
        animator.controller = controller;
        // Odd rigs get 1 and even rigs 0, either side of the 0.5 threshold, so only odd ones meet
        // the condition for leaving Idle for Walk.
        animator.SetFloat("_moveSpeed", index % 2);
        return animator;
    }
}
