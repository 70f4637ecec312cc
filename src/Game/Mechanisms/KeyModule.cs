using Engine.Core;
using Engine.Physics;
using Game.Characters;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A key waiting for one thief: it spins and glows until that thief walks into it, then rides
/// in the thief's hand to a key holder. It sits on the layer of its thief's obstacles, which
/// meets only that thief, so the other one walks straight through it.
/// <para>A solution can wait for it to be "waiting" or "taken".</para>
/// </summary>
public sealed class KeyModule : Behaviour, ISolutionState
{
    /// <summary>How loud the pick-up chime plays.</summary>
    public const float PICK_UP_VOLUME = 0.5f;

    /// <summary>Seconds before a pick-up effect goes back to the pool.</summary>
    public const float FX_SECONDS = 2f;

    /// <summary>The pick-up effect, copied from the shared pool.</summary>
    public GameObject? fx;

    /// <summary>The glow around the waiting key, hidden on pick-up.</summary>
    public GameObject? fxBorder;

    /// <summary>The thief the key is for.</summary>
    public CharacterName characterInteractive;

    /// <summary>Picked up.</summary>
    public bool isLinked;

    /// <summary>The spin of the waiting key.</summary>
    public Rotate3D? rotateModule;

    public IReadOnlyList<string> solutionStates => MechanismStates.Key;

    public bool IsInState(string state) => state switch
    {
        "waiting" => !isLinked,
        "taken" => isLinked,
        _ => false,
    };

    protected override void Awake()
    {
        rotateModule = GetComponent<Rotate3D>();
        gameObject.layer = characterInteractive == CharacterName.CHAR_2 ? Layers.Block_Character_2 : Layers.Block_Character_1;
    }

    // The effect's copy is made as the level starts, so the pick-up in play makes nothing new.
    protected override void Start()
    {
        if (fx is not null)
            PoolByID.Instance.Reserve(fx, 1);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isLinked || !other.CompareTag(Tags.Character) || other.GetComponent<CharacterBase>() is not { } thief)
            return;
        if (rotateModule is not null)
            rotateModule.enabled = false;
        thief.LinkKeyToHand(transform);
        isLinked = true;
        // In the hand the key's trigger has nothing left to do, and would only ride on the thief's body.
        var trigger = GetComponent<Collider>();
        if (trigger is not null)
            trigger.enabled = false;
        ShowPickUpEffect();
        if (fxBorder is not null)
            fxBorder.SetActive(false);
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.Collect_1, PICK_UP_VOLUME);
    }

    private void ShowPickUpEffect()
    {
        if (fx is null)
            return;
        var pool = PoolByID.Instance;
        var copy = pool.GetCopy(fx, transform.position, System.Numerics.Quaternion.Identity);
        pool.PushToPoolAfterTime(copy, FX_SECONDS);
    }
}
