using Engine.Core;
using Engine.Tweening;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Mechanisms;

/// <summary>
/// What the four family doors share: leaves that slide along their local X between a closed and
/// an open place, the door sounds, and the robot's way in (<see cref="OpenAutomatic"/>). Each
/// door kind adds its own rules for who opens it and when it closes.
/// <para>A solution can wait for it to be "open" (leaves fully open) or "closed" (fully shut);
/// while the leaves move it is neither.</para>
/// </summary>
public abstract class FamilyDoor : Behaviour, IOutInteractiveWithDoor, ISolutionState
{
    /// <summary>The leaves are open or opening.</summary>
    public bool isOpened;

    private Action? closeAfterRobot;

    // Made as the door wakes, so a robot's first visit in play allocates nothing.
    protected override void Awake() => closeAfterRobot = RobotDelayOver;

    /// <summary>The switch-side opening, bound in the level to a switch's press.</summary>
    public abstract void OpenDoor();

    public void OpenAutomatic(float time)
    {
        if (isOpened)
            return;
        Open(RobotOpenSeconds);
        closeAfterRobot ??= RobotDelayOver;
        RoutineUtils.PlayRoutine(closeAfterRobot, time);
    }

    // The delay runs on the shared runner, which outlives the door.
    private void RobotDelayOver()
    {
        if (this.IsAlive())
            CloseAfterRobot();
    }

    public IReadOnlyList<string> solutionStates => MechanismStates.Door;

    public bool IsInState(string state) => state switch
    {
        "open" => isOpened && !LeavesMoving(),
        "closed" => !isOpened && !LeavesMoving(),
        _ => false,
    };

    /// <summary>How long the leaves take to open for a robot.</summary>
    protected abstract float RobotOpenSeconds { get; }

    /// <summary>The robot's delay has run out: the door falls shut unless a switch holds it.</summary>
    protected abstract void CloseAfterRobot();

    /// <summary>Moves every leaf to its open or closed place over <paramref name="seconds"/>; <paramref name="done"/> runs when the first leaf arrives.</summary>
    protected abstract void SlideLeaves(bool open, float seconds, Action? done = null);

    protected abstract bool LeavesMoving();

    /// <summary>Counts the door open and starts the leaves opening.</summary>
    protected void Open(float seconds)
    {
        isOpened = true;
        SlideLeaves(open: true, seconds);
        PlayOpenSound();
    }

    /// <summary>Counts the door shut and starts the leaves closing; <paramref name="done"/> runs when they are shut.</summary>
    protected void Shut(float seconds, Action? done = null)
    {
        isOpened = false;
        SlideLeaves(open: false, seconds, done);
        PlayCloseSound();
    }

    /// <summary>
    /// Slides one leaf to a local X. A leaf still on its way elsewhere is stopped first: the
    /// older move would otherwise go on writing after the newer one ends.
    /// </summary>
    protected static void Slide(Transform? leaf, float localX, float seconds, Action? done = null)
    {
        if (leaf is null)
        {
            done?.Invoke();
            return;
        }
        leaf.DOKill();
        var tween = leaf.DOLocalMoveX(localX, seconds);
        if (done is not null)
            tween.OnComplete(done);
    }

    protected static bool Moving(Transform? leaf) => leaf is not null && Tween.IsTweening(leaf);

    private static void PlayOpenSound() => SoundManager.Instance.PlayOneShot(SoundManager.SoundType.DoorOpen, 1f);

    protected static void PlayCloseSound() => SoundManager.Instance.PlayOneShot(SoundManager.SoundType.DoorClose, 1f);
}
