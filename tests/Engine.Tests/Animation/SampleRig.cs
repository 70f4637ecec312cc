/*
 * Builds the small character that the animator tests share. The clips write fixed or simply
 * computed poses, so a test can tell from a bone's position which clip is playing and how far a
 * blend has gone. The controller wires these clips into states and transitions, and the factory
 * method attaches a fresh controller to a new hierarchy whose object names must match the clips'
 * bone paths.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>
/// A character-like rig: "Body/Arm" under the root, and a controller with Idle, Walk, Waving and
/// Falling on the base layer and a "Swimming Layer" that moves only the arm.
/// </summary>
public static class SampleRig
{
    /// <summary>
    /// The number passed to the pose is an index into the paths listed after the function: here 0
    /// is the arm and 1 is the body. Reordering the paths would move the wrong bone.
    /// </summary>
    public static readonly AnimationClip idle = new("Idle", 1f, true, static (t, pose) =>
    {
        pose.SetLocalPosition(0, new Vector3(0, 1, 0));
        pose.SetLocalEulerAngles(1, new Vector3(30, 0, 0));
    }, "Body/Arm", "Body");
    public static readonly AnimationClip walk = new("Walk", 1f, true, static (t, pose) => pose.SetLocalPosition(0, new Vector3(1, 1, 0)), "Body/Arm");
    /// <summary>
    /// Does not loop, and raises the arm from Y 2 to Y 3 over its second, away from the other
    /// clips' heights.
    /// </summary>
    public static readonly AnimationClip wave = new("Wave", 1f, false, static (t, pose) => pose.SetLocalPosition(0, new Vector3(0, 2 + t, 0)), "Body/Arm");
    /// <summary>
    /// Lists only the body, so index 0 means the body here.
    /// </summary>
    public static readonly AnimationClip fall = new("Fall", 0.5f, true, static (t, pose) => pose.SetLocalEulerAngles(0, new Vector3(30, 0, 0)), "Body");
    public static readonly AnimationClip swim = new("Swim", 1f, true, static (t, pose) => pose.SetLocalPosition(0, new Vector3(0, 0, 1)), "Body/Arm");

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Character");
        c.AddFloat("_moveSpeed");
        c.AddTrigger("_waving");
        c.AddBool("_falling");
        c.AddInt("_variant");
        // Starts at 1 so that the swim state plays at normal speed until a test changes it.
        c.AddFloat("_swimmingMultiplier", 1f);
        var states = c.AddLayer("Base Layer").stateMachine;
        // Idle is added first and is the state in which the tests find a new animator.
        var idleState = states.AddState("Idle", idle);
        var walkState = states.AddState("Walk", walk);
        var waving = states.AddState("Waving", wave);
        var falling = states.AddState("Falling", fall);
        var special = states.AddState("Special");
        // This is the long fade, 0.5 s, which gives tests time to look at a half-finished blend.
        idleState.AddTransition(walkState, duration: 0.5f).When(AnimatorConditionMode.Greater, "_moveSpeed", 0.1f);
        walkState.AddTransition(idleState).When(AnimatorConditionMode.Less, "_moveSpeed", 0.1f);
        idleState.AddTransition(special).When(AnimatorConditionMode.Equals, "_variant", 2);
        // Starts from whichever state is current, so waving needs no separate transition out of
        // Walk or Falling.
        states.AddAnyStateTransition(waving, duration: 0.1f).When(AnimatorConditionMode.Trigger, "_waving");
        states.AddAnyStateTransition(falling).When(AnimatorConditionMode.True, "_falling");
        // Has no condition: it waits for one full pass of the wave, then fades for 0.1 s, so Idle
        // is reached about 1.1 s after the wave began.
        waving.AddTransition(idleState, duration: 0.1f, exitTime: 1f);
        falling.AddTransition(idleState).When(AnimatorConditionMode.False, "_falling");
        // With zero weight the layer leaves the arm to the base layer until a test raises it.
        var swimming = c.AddLayer("Swimming Layer", defaultWeight: 0f).stateMachine;
        swimming.AddState("Swim", swim).speedParameter = "_swimmingMultiplier";
        return c;
    }

    public static Animator Make(string name = "thief")
    {
        var root = new GameObject(name);
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(body.transform, false);
        var animator = root.AddComponent<Animator>();
        animator.controller = Controller();
        return animator;
    }

    /// <summary>
    /// The path must exist; the null-forgiving mark only quiets the compiler and does not check it.
    /// </summary>
    public static Transform Arm(Animator a) => a.transform.Find("Body/Arm")!;
}
