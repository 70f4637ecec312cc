using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Gameplay;
using Game.Mechanisms;
using Game.Templates.Level;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The door templates. Each door stands in a short stretch of wall with pockets the leaves slide
/// into, and its leaves sit under a "Frame" scaled by <see cref="FRAME_SCALE"/>, so the leaf
/// places the doors are written in (±1.2 closed, ±3.5 open, and so on) make a doorway a thief
/// fits through with room to spare.
/// </summary>
internal static class DoorTemplates
{
    public const float FRAME_SCALE = 0.5f;

    /// <summary>Leaf height and thickness, in frame units.</summary>
    private const float LEAF_HEIGHT = 2.2f;
    private const float LEAF_DEPTH = 0.3f;

    /// <summary>The pockets stand as tall and deep as a level wall (1.2 by 0.6), a little more than the leaves, hiding them when open.</summary>
    private const float WALL_HEIGHT = 2.4f;
    private const float WALL_DEPTH = 1.2f;

    /// <summary>Where a door's own plates lie, in front of the doorway.</summary>
    private const float PLATE_Z = -1.7f;

    public static GameObject BuildSwitchDoor() => BuildDouble<DoorOneModule>("SwitchDoor");

    public static GameObject BuildPlateDoor()
    {
        var root = BuildSingle<DoorTwoModule>("PlateDoor", out var mark);
        var door = root.GetComponent<DoorTwoModule>()!;
        var plate = Plate(root, mark, "Plate", new Vector3(0f, 0f, PLATE_Z));
        plate.isResetWhenExit = false;
        plate.isResetAfterTimeExit = true;
        plate.OnSwitch.AddEntry(door, nameof(DoorTwoModule.OpenDoor));
        plate.OnCloseDoor.AddEntry(door, nameof(DoorTwoModule.CloseDoor));
        return root;
    }

    public static GameObject BuildTwoPlateDoor()
    {
        var root = BuildDouble<DoorThreeModule>("TwoPlateDoor");
        var door = root.GetComponent<DoorThreeModule>()!;
        var mark = root.GetComponent<PairMark>()!;
        foreach (var (name, x) in new[] { ("Plate A", -1.6f), ("Plate B", 1.6f) })
        {
            var plate = Plate(root, mark, name, new Vector3(x, 0f, PLATE_Z));
            plate.OnSwitch.AddEntry(door, nameof(DoorThreeModule.OpenDoor));
            plate.OnCloseDoor.AddEntry(door, nameof(DoorThreeModule.CloseDoor));
        }
        return root;
    }

    public static GameObject BuildEventDoor() => BuildSingle<DoorFourModule>("EventDoor", out _);

    public static GameObject BuildKeyDoor()
    {
        var root = new GameObject("KeyDoor") { layer = DoorLayer };
        var frame = AddFrame(root);
        var leaf = Lit("Key door leaf", Color.FromBytes(236, 200, 96));
        var left = Leaf(frame, "Left", -DoubleLeafDoor.LEAF_CLOSED_X, 2.4f, leaf, solid: false);
        var right = Leaf(frame, "Right", DoubleLeafDoor.LEAF_CLOSED_X, 2.4f, leaf, solid: false);
        // One keyhole for each thief: the girl's circle on the left leaf, the boy's square on the right.
        foreach (var (l, owner) in new[] { (left, CharacterName.CHAR_1), (right, CharacterName.CHAR_2) })
        {
            var symbol = OwnerSymbol.Create(owner, l, new Vector3(0f, LEAF_HEIGHT * 0.55f, -LEAF_DEPTH / 2f - 0.02f), 0.9f, OwnerSymbol.MaterialOf(owner, "keyhole"));
            symbol.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
            symbol.transform.localScale = new Vector3(0.9f, 0.04f, 0.9f);
        }
        var wide = 2.4f + DoorFiveModule.LEAF_TRAVEL + 0.2f;
        Pocket(frame, "Pocket L", -2.4f, -wide, null);
        Pocket(frame, "Pocket R", 2.4f, wide, null);
        // The door's own collider blocks the doorway until both keys are in.
        Solid(root, new Vector3(0f, LEAF_HEIGHT * FRAME_SCALE / 2f, 0f), new Vector3(4.8f * FRAME_SCALE, LEAF_HEIGHT * FRAME_SCALE, LEAF_DEPTH * FRAME_SCALE));
        var door = root.AddComponent<DoorFiveModule>();
        door.doors = [left, right];
        return root;
    }

    private static GameObject BuildDouble<T>(string name) where T : DoubleLeafDoor, new()
    {
        var root = new GameObject(name);
        var frame = AddFrame(root);
        var steel = Lit(name + " leaf", Steel);
        var band = Lit(name + " band", PairMark.Accents[0]);
        var width = 2 * DoubleLeafDoor.LEAF_CLOSED_X;
        var left = Leaf(frame, "Left", -DoubleLeafDoor.LEAF_CLOSED_X, width, steel, solid: true);
        var right = Leaf(frame, "Right", DoubleLeafDoor.LEAF_CLOSED_X, width, steel, solid: true);
        var wide = DoubleLeafDoor.LEAF_OPEN_X + width / 2f + 0.3f;
        var capL = Pocket(frame, "Pocket L", -width, -wide, band);
        var capR = Pocket(frame, "Pocket R", width, wide, band);
        var door = root.AddComponent<T>();
        door.leftDoor = left;
        door.rightDoor = right;
        var mark = Mark(root, capL!, capR!, Band(left, band), Band(right, band));
        foreach (var cap in new[] { capL!, capR! })
            Pips(mark, cap.transform.parent!, new Vector3(cap.transform.localPosition.X, WALL_HEIGHT + 0.041f, 0f), 0.22f, 0.38f);
        return root;
    }

    private static GameObject BuildSingle<T>(string name, out PairMark mark) where T : SingleLeafDoor, new()
    {
        var root = new GameObject(name);
        var frame = AddFrame(root);
        var steel = Lit(name + " leaf", Steel);
        var band = Lit(name + " band", PairMark.Accents[0]);
        var width = -SingleLeafDoor.LEAF_OPEN_X;
        var leaf = Leaf(frame, "Leaf", SingleLeafDoor.LEAF_CLOSED_X, width, steel, solid: true);
        var cap = Pocket(frame, "Pocket", -width / 2f, SingleLeafDoor.LEAF_OPEN_X - width / 2f - 0.3f, band)!;
        var post = Pocket(frame, "Post", width / 2f, width / 2f + 0.8f, band)!;
        var door = root.AddComponent<T>();
        door.door = leaf;
        mark = Mark(root, cap, post, Band(leaf, band));
        Pips(mark, cap.transform.parent!, new Vector3(cap.transform.localPosition.X, WALL_HEIGHT + 0.041f, 0f), 0.22f, 0.38f);
        return root;
    }

    private static Transform AddFrame(GameObject root)
    {
        var frame = new GameObject("Frame").transform;
        frame.SetParent(root.transform, false);
        frame.localScale = new Vector3(FRAME_SCALE);
        return frame;
    }

    private static int DoorLayer => LayerMask.NameToLayer("Door");

    /// <summary>A leaf standing on the floor at local X <paramref name="x"/>; robots find the door through its collider on the "Door" layer.</summary>
    private static Transform Leaf(Transform frame, string name, float x, float width, Material material, bool solid)
    {
        var leaf = new GameObject(name) { layer = DoorLayer };
        leaf.transform.SetParent(frame, false);
        leaf.transform.localPosition = new Vector3(x, 0f, 0f);
        var size = new Vector3(width, LEAF_HEIGHT, LEAF_DEPTH);
        Box(leaf.transform, "Panel", material, new Vector3(0f, LEAF_HEIGHT / 2f, 0f), size);
        // A dark seam at the leading edge, where the leaves meet.
        Box(leaf.transform, "Edge", Lit("Leaf edge", Frame), new Vector3(-MathF.Sign(x == 0f ? 1f : x) * (width / 2f - 0.06f), LEAF_HEIGHT / 2f, 0f), new Vector3(0.12f, LEAF_HEIGHT, LEAF_DEPTH + 0.02f));
        if (solid)
            Solid(leaf, new Vector3(0f, LEAF_HEIGHT / 2f, 0f), size);
        return leaf.transform;
    }

    /// <summary>A band in the pair colour across a leaf, seen while the door is shut.</summary>
    private static GameObject Band(Transform leaf, Material band)
    {
        var panel = leaf.Find("Panel")!;
        return Box(leaf, "Band", band, new Vector3(0f, LEAF_HEIGHT * 0.62f, 0f), new Vector3(panel.localScale.X - 0.2f, 0.32f, LEAF_DEPTH + 0.04f));
    }

    /// <summary>A stretch of wall from <paramref name="from"/> to <paramref name="to"/> along X, with a cap in the pair colour on top; returns the cap.</summary>
    private static GameObject? Pocket(Transform frame, string name, float from, float to, Material? cap)
    {
        var centre = (from + to) / 2f;
        var width = MathF.Abs(to - from);
        var wall = Box(frame, name, LevelMaterials.Shared(ResourceLoading.WALL_MATERIAL_PATH), new Vector3(centre, WALL_HEIGHT / 2f, 0f), new Vector3(width, WALL_HEIGHT, WALL_DEPTH));
        wall.AddComponent<BoxCollider>();
        return cap is null ? null : Box(frame, name + " Cap", cap, new Vector3(centre, WALL_HEIGHT + 0.02f, 0f), new Vector3(width, 0.04f, WALL_DEPTH));
    }

    /// <summary>A plate of the door's own, wearing the door's pair colour.</summary>
    private static SwitchModule Plate(GameObject root, PairMark mark, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = at;
        var rim = SwitchTemplates.AddPlate(go);
        mark.accents = [.. mark.accents, rim.GetComponent<MeshRenderer>()!];
        Pips(mark, go.transform, new Vector3(0f, 0.061f, -0.575f), 0.09f, 0.16f);
        return go.GetComponent<SwitchModule>()!;
    }
}
