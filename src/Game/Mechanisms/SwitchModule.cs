using Engine.Core;
using Engine.Diagnostics;
using Engine.Events;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// A pressure plate: whatever the physics layers let into its trigger volume presses it, the
/// plate sinks and <see cref="OnSwitch"/> is raised. How it comes back up is the designer's
/// choice: when the last occupant leaves (<see cref="isResetWhenExit"/>), on every exit without
/// popping up so a door can release it later (<see cref="isResetAfterTimeExit"/>), never (a
/// one-shot plate), or as one of a group of plates sharing <see cref="parentObj"/>, which
/// closes only when every plate of the group is empty.
/// <para>A solution can wait for it to be "pressed" or "released".</para>
/// </summary>
public sealed class SwitchModule : Behaviour, ISolutionState
{
    /// <summary>Seconds the plate takes to come back up.</summary>
    public const float RELEASE_SECONDS = 0.2f;

    /// <summary>Occupants of each group, summed over its plates, keyed by the group object's instance id.</summary>
    public static readonly Dictionary<int, int> parentKeyDicts = new();

    /// <summary>The plate that sinks.</summary>
    public Transform? core;

    /// <summary>How far the plate sinks, along its local Y.</summary>
    public float coreYPosActive = -0.02f;

    /// <summary>Plays while pressed; may be absent.</summary>
    public ParticleSystem? activePS;

    public bool isSwitched;

    /// <summary>Raised on every press.</summary>
    public BoundEvent OnSwitch = new();

    /// <summary>Raised on release, under the exit rules.</summary>
    public BoundEvent OnCloseDoor = new();

    /// <summary>The plate pops up when its last occupant leaves.</summary>
    public bool isResetWhenExit;

    /// <summary>Every exit raises <see cref="OnCloseDoor"/> and the plate stays down until something releases it.</summary>
    public bool isResetAfterTimeExit;

    /// <summary>Colliders inside the trigger volume now.</summary>
    public int collCounter;

    /// <summary>One of a group of plates: see <see cref="parentObj"/>.</summary>
    public bool isUsingParentKey;

    /// <summary>The object that names the group; every plate of a group points at the same one.</summary>
    public GameObject? parentObj;

    public int parentID;

    /// <summary>Where the plate rests when released.</summary>
    public float defaultCoreYPos;

    /// <summary>Empties the group counts; every level start does it before any plate wakes.</summary>
    public static void ResetSwitchModule() => parentKeyDicts.Clear();

    /// <summary>The occupants of a group now, 0 for a group no plate has joined.</summary>
    public static int GroupCount(int groupID) => parentKeyDicts.TryGetValue(groupID, out var count) ? count : 0;

    public IReadOnlyList<string> solutionStates => MechanismStates.Switch;

    public bool IsInState(string state) => state switch
    {
        "pressed" => isSwitched,
        "released" => !isSwitched,
        _ => false,
    };

    protected override void Start()
    {
        if (isUsingParentKey)
            JoinGroup();
        if (core is not null)
            defaultCoreYPos = core.localPosition.Y;
    }

    private void JoinGroup()
    {
        if (!parentObj.IsAlive())
        {
            Log.Error($"Switch '{name}' is set to work in a group but names no group object, so it works alone");
            isUsingParentKey = false;
            return;
        }
        parentID = parentObj!.GetInstanceID();
        parentKeyDicts.TryAdd(parentID, 0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        collCounter++;
        if (isUsingParentKey)
            AddToGroup(1);
        if (!isSwitched)
            Press();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isUsingParentKey)
        {
            AddToGroup(-1);
            collCounter--;
            if (collCounter > 0)
                return;
            ResetWitch();
            // Each plate pops up by itself; the group lets go only when all of it is empty.
            if (GroupCount(parentID) > 0)
                return;
            OnCloseDoor.Invoke();
            return;
        }
        collCounter--;
        if (collCounter <= 0 && isResetWhenExit)
        {
            ResetWitch();
            OnCloseDoor.Invoke();
        }
        else if (isResetAfterTimeExit)
        {
            OnCloseDoor.Invoke();
        }
    }

    private void AddToGroup(int change)
    {
        parentKeyDicts.TryGetValue(parentID, out var count);
        parentKeyDicts[parentID] = count + change;
    }

    private void Press()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.SwitchButton, 1f);
        isSwitched = true;
        activePS?.Play();
        if (core is not null)
        {
            // A release still rising would lift the plate again; from rest, the plate sinks by its full depth.
            core.DOKill();
            core.localPosition = core.localPosition with { Y = defaultCoreYPos + coreYPosActive };
        }
        OnSwitch.Invoke();
    }

    /// <summary>
    /// Presses a released plate again when something still stands on it: a door that popped
    /// its plate up under a thief calls it once it has shut, and so opens for them again.
    /// </summary>
    public void PressIfOccupied()
    {
        if (!isSwitched && collCounter > 0)
            Press();
    }

    /// <summary>Releases the plate: it rises back over <see cref="RELEASE_SECONDS"/>. Doors that reset their plate call it too.</summary>
    public void ResetWitch()
    {
        isSwitched = false;
        activePS?.Stop();
        if (core is not null)
        {
            core.DOKill();
            core.DOLocalMoveY(defaultCoreYPos, RELEASE_SECONDS);
        }
    }
}
