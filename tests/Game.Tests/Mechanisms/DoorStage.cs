using System.Numerics;
using Engine.Core;
using Game.Mechanisms;

namespace Game.Tests.Mechanisms;

/// <summary>Family doors made in code, with their leaves in the closed places, and a way to read where the leaves are.</summary>
public static class DoorStage
{
    public enum Kind
    {
        One,
        Two,
        Three,
        Four,
    }

    public static FamilyDoor Make(Kind kind, params SwitchModule[] switches)
    {
        var go = new GameObject($"Door {kind}");
        go.SetActive(false);
        foreach (var s in switches)
            s.transform.SetParent(go.transform, true);
        FamilyDoor door;
        switch (kind)
        {
            case Kind.One or Kind.Three:
                var two = kind == Kind.One ? (DoubleLeafDoor)go.AddComponent<DoorOneModule>() : go.AddComponent<DoorThreeModule>();
                two.leftDoor = Leaf(go, "Left", -DoubleLeafDoor.LEAF_CLOSED_X);
                two.rightDoor = Leaf(go, "Right", DoubleLeafDoor.LEAF_CLOSED_X);
                door = two;
                break;
            default:
                var one = kind == Kind.Two ? (SingleLeafDoor)go.AddComponent<DoorTwoModule>() : go.AddComponent<DoorFourModule>();
                one.door = Leaf(go, "Leaf", SingleLeafDoor.LEAF_CLOSED_X);
                door = one;
                break;
        }
        go.SetActive(true);
        return door;
    }

    private static Transform Leaf(GameObject door, string name, float x)
    {
        var leaf = new GameObject(name).transform;
        leaf.SetParent(door.transform, false);
        leaf.localPosition = new Vector3(x, 0f, 0f);
        return leaf;
    }

    /// <summary>The local X of the first leaf (the left one of a double door).</summary>
    public static float LeafX(FamilyDoor door) => door switch
    {
        DoubleLeafDoor d => d.leftDoor!.localPosition.X,
        SingleLeafDoor s => s.door!.localPosition.X,
        _ => float.NaN,
    };

    public static float OpenX(Kind kind) => kind is Kind.One or Kind.Three ? -DoubleLeafDoor.LEAF_OPEN_X : SingleLeafDoor.LEAF_OPEN_X;

    public static float ClosedX(Kind kind) => kind is Kind.One or Kind.Three ? -DoubleLeafDoor.LEAF_CLOSED_X : SingleLeafDoor.LEAF_CLOSED_X;

    /// <summary>"open", "closed" or "moving", as a solution sees the door.</summary>
    public static string Look(FamilyDoor door) => door.IsInState("open") ? "open" : door.IsInState("closed") ? "closed" : "moving";
}
