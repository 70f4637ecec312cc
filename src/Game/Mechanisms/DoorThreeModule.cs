namespace Game.Mechanisms;

/// <summary>
/// A double sliding door that needs every switch among its children pressed at once to open,
/// and shuts at once on <see cref="CloseDoor"/>. A robot opens it for a while unless the
/// switches hold it.
/// </summary>
public sealed class DoorThreeModule : DoubleLeafDoor
{
    /// <summary>How long the leaves take to shut.</summary>
    public const float CLOSE_SECONDS = 0.25f;

    /// <summary>Every switch among its children, found when it is made.</summary>
    public SwitchModule[] switchs = [];

    /// <summary>The switches hold the door open; a robot's close is skipped.</summary>
    public bool isPressOpen;

    protected override void Awake()
    {
        base.Awake();
        switchs = GetComponentsInChildren<SwitchModule>();
    }

    public override void OpenDoor()
    {
        foreach (var s in switchs)
        {
            if (!s.isSwitched)
                return;
        }
        isPressOpen = true;
        if (!isOpened)
            Open(SWITCH_OPEN_SECONDS);
    }

    /// <summary>Shuts the door now, whatever its state; the switches are left alone.</summary>
    public void CloseDoor()
    {
        isPressOpen = false;
        Shut(CLOSE_SECONDS);
    }

    protected override float RobotOpenSeconds => SWITCH_OPEN_SECONDS;

    protected override void CloseAfterRobot()
    {
        if (isOpened && !isPressOpen)
            Shut(CLOSE_SECONDS);
    }
}
