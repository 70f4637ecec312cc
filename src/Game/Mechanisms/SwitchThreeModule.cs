using Engine.Core;
using Engine.Events;
using Engine.Physics;
using Engine.Timing;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A pad only one thief works: leaning on it (a solid contact) raises <see cref="SwitchEvent"/>
/// with the thief's side and body, stepping off raises <see cref="ExitSwitchEvent"/>. The girl
/// reports <see cref="EnumDefines.HorizontalDirect.RIGHT"/>, the boy
/// <see cref="EnumDefines.HorizontalDirect.LEFT"/>: the two-seat slide has one seat for each.
/// Anything else touching it is ignored.
/// <para>A solution can wait for it to be "pressed" (its thief touches it) or "released".</para>
/// </summary>
public sealed class SwitchThreeModule : Behaviour, ISolutionState
{
    /// <summary>
    /// How long the thief may lose touch and still count as standing on the pad: a thief walking
    /// on bumps over the pad's edge and leaves it for a few physics steps, which must not read as
    /// stepping off and on again.
    /// </summary>
    public const float LEAVE_GRACE_SECONDS = 0.2f;

    public BoundEvent<EnumDefines.HorizontalDirect, Rigidbody?> SwitchEvent = new();

    public BoundEvent<EnumDefines.HorizontalDirect> ExitSwitchEvent = new();

    /// <summary>The only thief that operates the pad.</summary>
    public CharacterName charInteractive;

    private int touching;

    // Seconds left before a lost touch counts as stepping off; below zero when none is pending.
    private float leaving = -1f;

    public IReadOnlyList<string> solutionStates => MechanismStates.Switch;

    public bool IsInState(string state) => state switch
    {
        "pressed" => IsPressed,
        "released" => !IsPressed,
        _ => false,
    };

    private bool IsPressed => touching > 0 || leaving >= 0f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsOwnThief(collision.gameObject))
            return;
        var wasPressed = IsPressed;
        touching++;
        leaving = -1f;
        if (!wasPressed)
            SwitchEvent.Invoke(Side, collision.rigidbody);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (!IsOwnThief(collision.gameObject))
            return;
        touching = System.Math.Max(0, touching - 1);
        if (touching == 0)
            leaving = LEAVE_GRACE_SECONDS;
    }

    protected override void FixedUpdate()
    {
        if (leaving < 0f)
            return;
        leaving -= Time.fixedDeltaTime;
        if (leaving < 0f)
            ExitSwitchEvent.Invoke(Side);
    }

    protected override void OnDisable() => leaving = -1f;

    private EnumDefines.HorizontalDirect Side
        => charInteractive == CharacterName.CHAR_2 ? EnumDefines.HorizontalDirect.LEFT : EnumDefines.HorizontalDirect.RIGHT;

    private bool IsOwnThief(GameObject toucher)
        => toucher.layer == (charInteractive == CharacterName.CHAR_2 ? Layers.Char_2_Layer : Layers.Char_1_Layer);
}
