using Engine.Core;

namespace Game.Mechanisms;

/// <summary>A family door of one leaf that slides aside: local X 0 closed, −3.16 open, in 0.25 s either way.</summary>
public abstract class SingleLeafDoor : FamilyDoor
{
    public const float LEAF_CLOSED_X = 0f;
    public const float LEAF_OPEN_X = -3.16f;
    public const float SLIDE_SECONDS = 0.25f;

    public Transform? door;

    /// <summary>A switch holds the door open; a robot's close is skipped.</summary>
    public bool isPressOpen;

    public override void OpenDoor()
    {
        isPressOpen = true;
        if (!isOpened)
            Open(SLIDE_SECONDS);
    }

    protected override float RobotOpenSeconds => SLIDE_SECONDS;

    protected override void CloseAfterRobot()
    {
        if (!isPressOpen)
            Shut(SLIDE_SECONDS);
    }

    protected override void SlideLeaves(bool open, float seconds, Action? done = null)
        => Slide(door, open ? LEAF_OPEN_X : LEAF_CLOSED_X, seconds, done);

    protected override bool LeavesMoving() => Moving(door);
}
