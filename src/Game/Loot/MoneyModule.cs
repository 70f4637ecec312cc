using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Core;
using Game.Gameplay;
using Game.Gameplay.Autoplay;

namespace Game.Loot;

/// <summary>
/// A coin lying in the level. Once the controlled thief comes within
/// <see cref="collectDistance"/> it flies to that thief like a magnet; any thief touching it
/// picks it up for <see cref="VALUE"/> money. Coins only act while the level is being played.
/// A solution may wait for the state "taken".
/// </summary>
public sealed class MoneyModule : Behaviour, ISolutionState
{
    private static readonly string[] STATES = ["taken"];

    /// <summary>What one coin adds to the level run's money.</summary>
    public const int VALUE = 10;

    public const float DEFAULT_COLLECT_DISTANCE = 3f;

    /// <summary>The coin aims this far above the thief's feet, at its middle.</summary>
    public static readonly Vector3 TARGET_LIFT = new(0f, 1f, 0f);

    /// <summary>Distance to the controlled thief at which the coin starts flying to it.</summary>
    public float collectDistance = DEFAULT_COLLECT_DISTANCE;

    /// <summary>Distance flown per frame while collecting; a per-frame step, not scaled by frame time.</summary>
    public float moveSpeed = 0.2f;

    /// <summary>Local Euler angles set when the coin is made.</summary>
    public Vector3 EulurDefault;

    /// <summary>True while the coin flies to <see cref="target"/>.</summary>
    public bool isCollect;

    /// <summary>True while the coin may neither move nor be picked up (a vault's coins in their throw).</summary>
    public bool isBlock;

    /// <summary>The thief the coin flies to.</summary>
    public Transform? target;

    public void SetTarget(Transform newTarget) => target = newTarget;

    public IReadOnlyList<string> solutionStates => STATES;

    /// <summary>"taken": the coin has been picked up.</summary>
    public bool IsInState(string state) => state == "taken" && !gameObject.activeSelf;

    protected override void Awake() => transform.localEulerAngles = EulurDefault;

    protected override void Update()
    {
        if (isBlock || !GameplayManager.HasInstance)
            return;
        var manager = GameplayManager.Instance;
        if (manager.state != GameplayManager.State.Play)
            return;
        if (isCollect)
            FlyToTarget();
        else
            AttractTo(manager.characterCurrent);
    }

    protected override void OnTriggerEnter(Collider other) => TouchedBy(other);

    protected override void OnTriggerStay(Collider other) => TouchedBy(other);

    // Any thief picks it up, not only the one it flies to.
    private void TouchedBy(Collider other)
    {
        if (isBlock || !gameObject.activeSelf || !other.CompareTag(Tags.Character))
            return;
        OnCoinCollected();
    }

    private void OnCoinCollected()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.CollectMoney, 1f);
        if (GameplayManager.HasInstance)
            GameplayManager.Instance.IncreaseMoneyCollect(VALUE);
        gameObject.SetActive(false);
    }

    // Only the thief the player steers draws coins; once chosen, the target stays through a switch.
    private void AttractTo(Transform? controlled)
    {
        if (!controlled.IsAlive() || Vector3.Distance(transform.position, controlled.position) > collectDistance)
            return;
        isCollect = true;
        target = controlled;
    }

    private void FlyToTarget()
    {
        if (!target.IsAlive())
            return;
        var toTarget = target.position + TARGET_LIFT - transform.position;
        if (toTarget.LengthSquared() < 1e-10f)
            return;
        transform.position += Vector3.Normalize(toTarget) * moveSpeed;
    }
}
