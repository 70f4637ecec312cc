using Engine.Animation;
using Engine.Content;
using Engine.Tweening;
using Game.Loot;

namespace Game.Templates.Loot;

/// <summary>
/// The vault's animator controller, a code-made asset shared by every vault: it waits closed
/// until "_open", then swings the door out toward the camera while the wheel spins, and stays open.
/// </summary>
internal static class VaultAnimator
{
    public const string PATH = "Loot/Animator/Vault";

    public const string DOOR = "Model/Door";
    public const string WHEEL = "Model/Door/Wheel";

    /// <summary>How far the door swings, in degrees about its hinge.</summary>
    public const float DOOR_SWING = 105f;

    public const float OPEN_SECONDS = 0.6f;

    public static void Register() => CodeAssets.Register(PATH, Build);

    public static AnimatorController Build()
    {
        var c = new AnimatorController("Vault");
        c.AddTrigger(ValiModule.OPEN_TRIGGER);
        var m = c.AddLayer("Base Layer").stateMachine;
        var closed = m.AddState("Closed");
        var open = m.AddState("Open", new AnimationClip("Vault open", OPEN_SECONDS, loop: false, static (t, pose) =>
        {
            pose.SetLocalEulerAngles(0, new System.Numerics.Vector3(0f, DOOR_SWING * Easing.Evaluate(Ease.OutBack, t), 0f));
            pose.SetLocalEulerAngles(1, new System.Numerics.Vector3(0f, 0f, 360f * Easing.Evaluate(Ease.OutQuad, t)));
        }, DOOR, WHEEL));
        m.defaultState = closed;
        closed.AddTransition(open).When(AnimatorConditionMode.Trigger, ValiModule.OPEN_TRIGGER);
        return c;
    }
}
