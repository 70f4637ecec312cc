using Engine.Core;
using Game.Core;

namespace Game.Mechanisms;

/// <summary>
/// A single sliding door with its own plate among its children. The plate's press opens it;
/// each <see cref="CloseDoor"/> shuts it <see cref="timeClose"/> seconds later, whatever
/// happened meanwhile, and pops the plate back up. A thief who stepped back onto the plate in
/// the meantime presses it again once the door is shut, so the door opens for them again.
/// A robot opens it for a while unless the plate holds it.
/// </summary>
public sealed class DoorTwoModule : SingleLeafDoor
{
    /// <summary>The plate it releases when it closes; found among its children.</summary>
    public SwitchModule? switchModule;

    /// <summary>Seconds from <see cref="CloseDoor"/> until the door shuts.</summary>
    public float timeClose = 1f;

    private Action? closeNow;
    private Action? shutDone;

    protected override void Awake()
    {
        base.Awake();
        switchModule = GetComponentInChildren<SwitchModule>();
        closeNow = CloseNow;
        shutDone = OnShut;
    }

    /// <summary>Schedules a close; every call schedules its own.</summary>
    public void CloseDoor()
    {
        closeNow ??= CloseNow;
        RoutineUtils.PlayRoutine(closeNow, timeClose);
    }

    private void CloseNow()
    {
        if (!this.IsAlive())
            return;
        isPressOpen = false;
        shutDone ??= OnShut;
        Shut(SLIDE_SECONDS, shutDone);
        switchModule?.ResetWitch();
    }

    private void OnShut() => switchModule?.PressIfOccupied();
}
