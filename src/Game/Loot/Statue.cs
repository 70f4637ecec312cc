using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Gameplay.Autoplay;

namespace Game.Loot;

/// <summary>
/// A statue in a glass case. The first thief to walk into the case punches it: the glass
/// shatters away from the thief, and the statue goes into the thief's hand, to be carried to
/// the end of the level and recorded as this run's statue. A solution may wait for the state
/// "taken".
/// </summary>
public class Statue : Behaviour, ISolutionState
{
    private static readonly string[] STATES = ["taken"];

    /// <summary>Which statue it is; also the key of its counter in the loot gallery.</summary>
    public enum StatueName
    {
        NULL = 0,
        Cup1 = 1,
        Cup2 = 2,
        Cup3 = 3,
        Cup4 = 4,
        Diamond = 5,
        Hammer = 6,
    }

    /// <summary>From the punch until the glass breaks.</summary>
    public const float BREAK_DELAY = 0.45f;

    /// <summary>From the break until the statue is in the hand.</summary>
    public const float TAKE_DELAY = 0.65f;

    /// <summary>The push on every fragment, away from the thief, as a continuous force.</summary>
    public const float BREAK_FORCE = 1000f;

    public StatueName statueName;

    /// <summary>The case's fragments, inactive until the case breaks.</summary>
    public Transform? breakContainer;

    /// <summary>The intact case, hidden when it breaks.</summary>
    public Transform? boxContainer;

    /// <summary>The statue itself, handed to the thief.</summary>
    public Transform? coreStatue;

    /// <summary>Every rigid body under <see cref="breakContainer"/>, found when the statue is made.</summary>
    public Rigidbody[] breakRBs = [];

    /// <summary>True once the statue has been taken.</summary>
    public bool isBreaked;

    // A second thief walking in while the first one's punch plays must not take it again.
    private bool breaking;

    public IReadOnlyList<string> solutionStates => STATES;

    /// <summary>"taken": the statue is in a thief's hand.</summary>
    public bool IsInState(string state) => state == "taken" && isBreaked;

    protected override void Awake()
        => breakRBs = breakContainer is null ? [] : breakContainer.GetComponentsInChildren<Rigidbody>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isBreaked || breaking || !other.CompareTag(Tags.Character) || other.GetComponent<CharacterBase>() is not { } thief)
            return;
        breaking = true;
        thief.characterAnimation?.PunchAnim();
        RunCoroutine(BreakSequence(thief));
    }

    private IEnumerator BreakSequence(CharacterBase thief)
    {
        yield return WaitForSecondCache.GetWFSCache(BREAK_DELAY);

        ShatterCase(AwayFrom(thief.transform.position));
        yield return WaitForSecondCache.GetWFSCache(TAKE_DELAY);

        OnStatueTaken(thief);
    }

    private void ShatterCase(Vector3 direction)
    {
        boxContainer?.gameObject.SetActive(false);
        if (breakContainer is not null)
        {
            breakContainer.SetParent(null, true);
            breakContainer.gameObject.SetActive(true);
        }
        foreach (var fragment in breakRBs)
            fragment.AddForce(direction * BREAK_FORCE, ForceMode.Force);
    }

    private void OnStatueTaken(CharacterBase thief)
    {
        isBreaked = true;
        if (coreStatue is not null)
            thief.LinkKeyToHand(coreStatue);
        if (GameplayManager.HasInstance)
            GameplayManager.Instance.statueCollect = statueName;
    }

    // Flat, from the thief to the statue; a thief standing exactly on it pushes the way it faces.
    private Vector3 AwayFrom(Vector3 thief)
    {
        var flat = new Vector3(transform.position.X - thief.X, 0f, transform.position.Z - thief.Z);
        return flat.LengthSquared() > 1e-10f ? Vector3.Normalize(flat) : Vector3.UnitZ;
    }
}
