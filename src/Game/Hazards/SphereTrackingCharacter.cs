using Engine.Core;
using Engine.Events;
using Engine.Physics;
using Game.Core;
using Game.Gameplay;
using Game.Ui;

namespace Game.Hazards;

/// <summary>
/// The catching field of a camera's spot or a robot: the first thief to walk into it while it
/// is empty is caught, and the level is lost 1.5 s later. Its designer-bound events tell the
/// camera or robot to stop and flash, and to go on once the thief has left.
/// </summary>
public sealed class SphereTrackingCharacter : Behaviour
{
    /// <summary>Seconds from a catch to the lose screen.</summary>
    public const float LOSE_SCREEN_DELAY = 1.5f;

    /// <summary>Run when a thief is caught.</summary>
    public BoundEvent DiscoveredAction = new();

    /// <summary>Run when the caught thief leaves the field.</summary>
    public BoundEvent ExitAction = new();

    /// <summary>Colliders inside the field now, thieves or not.</summary>
    public int counter;

    protected override void Start()
    {
        DiscoveredAction.Prepare();
        ExitAction.Prepare();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameplayManager.HasInstance && GameplayManager.Instance.IsWin)
            return;
        // Only a thief walking into an empty field is caught: anything already inside hides them.
        if (counter++ == 0 && other.CompareTag(Tags.Character))
            OnThiefCaught();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (counter-- == 1 && other.CompareTag(Tags.Character))
            ExitAction.Invoke();
    }

    private void OnThiefCaught()
    {
        if (!GameplayManager.LoseLevel())
            return;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.Warning, 1f);
        DiscoveredAction.Invoke();
        if (UIGameplay.HasInstance)
            UIGameplay.Instance.DieEvent(LOSE_SCREEN_DELAY);
    }
}
