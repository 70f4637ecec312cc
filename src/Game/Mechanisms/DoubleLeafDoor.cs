using Engine.Core;

namespace Game.Mechanisms;

/// <summary>A family door of two leaves that part to either side: local X ±1.2 closed, ±3.5 open.</summary>
public abstract class DoubleLeafDoor : FamilyDoor
{
    public const float LEAF_CLOSED_X = 1.2f;
    public const float LEAF_OPEN_X = 3.5f;

    /// <summary>Opening by switch, and the time the leaves take to shut after a robot.</summary>
    public const float SWITCH_OPEN_SECONDS = 0.5f;

    public Transform? leftDoor;

    public Transform? rightDoor;

    protected override void SlideLeaves(bool open, float seconds, Action? done = null)
    {
        var x = open ? LEAF_OPEN_X : LEAF_CLOSED_X;
        Slide(leftDoor, -x, seconds, done);
        Slide(rightDoor, x, seconds);
    }

    protected override bool LeavesMoving() => Moving(leftDoor) || Moving(rightDoor);
}
