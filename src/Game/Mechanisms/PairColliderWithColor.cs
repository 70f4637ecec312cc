using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Gameplay;

namespace Game.Mechanisms;

/// <summary>
/// A thief's own spot on the end pad: blue with the girl's circle, or red with the boy's square.
/// Its thief standing still on it waves at once and then about every second, until the level is won.
/// </summary>
public sealed class PairColliderWithColor : Behaviour
{
    /// <summary>Seconds between two waves.</summary>
    public const float WAVE_EVERY = 1f;

    /// <summary>Whose spot it is: red is the boy's, blue the girl's.</summary>
    public EnumDefines.Color color;

    /// <summary>Counts down to the next wave.</summary>
    public float timeWave;

    /// <summary>The thief standing on the spot.</summary>
    public CharacterMovement? characterMovement;

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsOwner(other))
            characterMovement = other.GetComponent<CharacterMovement>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (GameplayManager.HasInstance && GameplayManager.Instance.IsWin)
            return;
        if (!IsOwner(other) || characterMovement is null || characterMovement.GetSpeedCurrent() > 0f)
            return;
        if (timeWave <= 0f)
        {
            timeWave = WAVE_EVERY;
            characterMovement.characterAnim?.WavingAnim();
        }
        else
        {
            timeWave -= Time.fixedDeltaTime;
        }
    }

    private bool IsOwner(Collider other)
    {
        var layer = other.gameObject.layer;
        return (layer == Layers.Char_1_Layer && color == EnumDefines.Color.Blue)
            || (layer == Layers.Char_2_Layer && color == EnumDefines.Color.Red);
    }
}
