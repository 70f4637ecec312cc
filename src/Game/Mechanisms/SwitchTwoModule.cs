using Engine.Core;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A lever a thief flips by walking through it: the handle swings to the other side and
/// <see cref="SwitchEvent"/> is raised. With <see cref="haveCooldown"/> it then locks until
/// something calls <see cref="SetCanSwitch"/>.
/// <para>A solution can wait for it to be "pressed" (the handle on the other side from where
/// it started), "released" (back where it started) or "locked".</para>
/// </summary>
public sealed class SwitchTwoModule : Behaviour, ISolutionState
{
    /// <summary>The handle; its transform is what flips.</summary>
    public MeshRenderer? switchCore;

    /// <summary>The side the handle starts on.</summary>
    public bool isRight;

    /// <summary>After a flip the lever locks until <see cref="SetCanSwitch"/>.</summary>
    public bool haveCooldown;

    /// <summary>Raised on every flip by a thief.</summary>
    public BoundEvent SwitchEvent = new();

    /// <summary>Raised when the lock starts.</summary>
    public BoundEvent SwitchCDEvent = new();

    public bool canSwitch;

    private bool flipped;

    public IReadOnlyList<string> solutionStates => MechanismStates.Lever;

    public bool IsInState(string state) => state switch
    {
        "pressed" => flipped,
        "released" => !flipped,
        "locked" => !canSwitch,
        _ => false,
    };

    protected override void Awake()
    {
        canSwitch = true;
        if (!isRight)
            MirrorHandle();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!canSwitch || !other.CompareTag(Tags.Character))
            return;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.SwitchStick, 1f);
        SwitchEvent?.Invoke();
        Flip();
        if (haveCooldown)
            SwitchCDEvent.Invoke();
    }

    /// <summary>Moves the handle along with another lever, silently and without raising anything.</summary>
    public void FlipSwitchByOther() => Flip();

    /// <summary>Unlocks the lever.</summary>
    public void SetCanSwitch() => canSwitch = true;

    private void Flip()
    {
        MirrorHandle();
        flipped = !flipped;
        if (haveCooldown)
            canSwitch = false;
    }

    private void MirrorHandle()
    {
        if (switchCore is null)
            return;
        var handle = switchCore.transform;
        var angles = handle.localEulerAngles;
        handle.localEulerAngles = angles with { X = -angles.X };
    }
}
