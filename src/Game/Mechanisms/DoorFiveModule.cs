using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A double door that opens once both of its key holders hold a key, and stays open: its two
/// leaves part by <see cref="LEAF_TRAVEL"/> each and its own collider turns into a trigger so the
/// thieves pass. Bind both holders' <c>OpenDoorEvent</c> to <see cref="OpenDoor"/>.
/// <para>A solution can wait for it to be "open" (leaves fully parted) or "closed".</para>
/// </summary>
public sealed class DoorFiveModule : Behaviour, ISolutionState
{
    /// <summary>How far each leaf moves out from where it was placed.</summary>
    public const float LEAF_TRAVEL = 2.6f;

    public const float OPEN_SECONDS = 0.5f;

    /// <summary>The two holders; entries 0 and 1 are used.</summary>
    public KeyContainerModule?[] keyContainers = [];

    /// <summary>The two leaves: entry 0 moves to −X, entry 1 to +X.</summary>
    public Transform?[] doors = [];

    /// <summary>Its own collider, which blocks the way until the door opens.</summary>
    public Collider? coll;

    private bool opened;

    protected override void Awake() => coll = GetComponent<Collider>();

    public IReadOnlyList<string> solutionStates => MechanismStates.Door;

    public bool IsInState(string state) => state switch
    {
        "open" => opened && !LeavesMoving(),
        "closed" => !opened,
        _ => false,
    };

    /// <summary>Opens the door when both holders hold a key; otherwise, and once it is open, does nothing.</summary>
    public void OpenDoor()
    {
        if (opened || !Holds(0) || !Holds(1))
            return;
        // Opened once: a further call must not push the leaves further out.
        opened = true;
        PlayOpen();
        Part(0, -LEAF_TRAVEL);
        Part(1, LEAF_TRAVEL);
        if (coll is not null)
            coll.isTrigger = true;
    }

    protected override void Start()
    {
        if (keyContainers.Length < 2 || doors.Length < 2)
            Log.Error($"Door '{name}' needs two key holders and two leaves; it has {keyContainers.Length} and {doors.Length}");
    }

    private bool Holds(int index) => index < keyContainers.Length && keyContainers[index] is { } holder && holder.IsAlive() && holder.isContainKey;

    private void Part(int index, float travel)
    {
        if (index >= doors.Length || doors[index] is not { } leaf)
            return;
        leaf.DOKill();
        leaf.DOLocalMoveX(leaf.localPosition.X + travel, OPEN_SECONDS);
    }

    private bool LeavesMoving()
    {
        foreach (var leaf in doors)
        {
            if (leaf is not null && Tween.IsTweening(leaf))
                return true;
        }
        return false;
    }

    private static void PlayOpen() => SoundManager.Instance.PlayOneShot(SoundManager.SoundType.DoorOpen, 1f);
}
