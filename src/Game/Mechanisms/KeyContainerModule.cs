using Engine.Core;
using Engine.Events;
using Engine.Physics;
using Game.Characters;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A key holder: a thief carrying a key who walks into it puts the key in, and the holder
/// raises <see cref="OpenDoorEvent"/>, which the level binds to the two-key door. A thief that
/// has already placed its key still counts as carrying it, so walking into an empty second
/// holder moves the same key there.
/// <para>A solution can wait for it to be "full" or "empty".</para>
/// </summary>
public sealed class KeyContainerModule : Behaviour, ISolutionState
{
    /// <summary>How loud the placing chime plays.</summary>
    public const float PLACE_VOLUME = 0.5f;

    public BoundEvent OpenDoorEvent = new();

    /// <summary>Holds a key, for the rest of the level.</summary>
    public bool isContainKey;

    /// <summary>Shown when a key is put in.</summary>
    public GameObject? fx;

    public IReadOnlyList<string> solutionStates => MechanismStates.KeyHolder;

    public bool IsInState(string state) => state switch
    {
        "full" => isContainKey,
        "empty" => !isContainKey,
        _ => false,
    };

    protected override void OnTriggerEnter(Collider other)
    {
        if (isContainKey || other.GetComponent<CharacterBase>() is not { } thief || !thief.HaveHoldingKey())
            return;
        if (other.CompareTag(Tags.Character))
        {
            thief.AddKeyToContainer(this);
            if (fx is not null)
                fx.SetActive(true);
            SoundManager.Instance.PlayOneShot(SoundManager.SoundType.Collect_2, PLACE_VOLUME);
        }
        OpenDoorEvent.Invoke();
    }
}
