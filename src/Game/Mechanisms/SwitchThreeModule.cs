using Engine.Core;
using Engine.Events;
using Engine.Physics;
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
    public BoundEvent<EnumDefines.HorizontalDirect, Rigidbody?> SwitchEvent = new();

    public BoundEvent<EnumDefines.HorizontalDirect> ExitSwitchEvent = new();

    /// <summary>The only thief that operates the pad.</summary>
    public CharacterName charInteractive;

    private int touching;

    public IReadOnlyList<string> solutionStates => MechanismStates.Switch;

    public bool IsInState(string state) => state switch
    {
        "pressed" => touching > 0,
        "released" => touching == 0,
        _ => false,
    };

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsOwnThief(collision.gameObject))
            return;
        touching++;
        SwitchEvent.Invoke(Side, collision.rigidbody);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (!IsOwnThief(collision.gameObject))
            return;
        touching = System.Math.Max(0, touching - 1);
        ExitSwitchEvent.Invoke(Side);
    }

    private EnumDefines.HorizontalDirect Side
        => charInteractive == CharacterName.CHAR_2 ? EnumDefines.HorizontalDirect.LEFT : EnumDefines.HorizontalDirect.RIGHT;

    private bool IsOwnThief(GameObject toucher)
        => toucher.layer == (charInteractive == CharacterName.CHAR_2 ? Layers.Char_2_Layer : Layers.Char_1_Layer);
}
