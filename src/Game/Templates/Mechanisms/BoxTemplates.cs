using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>The rail box on its track and the heavy crate only the boy can shove.</summary>
internal static class BoxTemplates
{
    public const float RAIL_BOX_SIZE = 1.6f;

    /// <summary>The rail box glides this far above the floor, so nothing rubs on its way.</summary>
    public const float RAIL_CLEARANCE = 0.03f;

    /// <summary>Heavy enough that a thief walking into a moving box is shoved, not the box.</summary>
    public const float RAIL_BOX_MASS = 20f;

    public const float HEAVY_BOX_SIZE = 1.4f;

    /// <summary>Three times the boy: he shoves it along at his pushing pace instead of knocking it away.</summary>
    public const float HEAVY_BOX_MASS = 3f;

    public const float HEAVY_BOX_DRAG = 1f;

    public static readonly Color Wood = Color.FromBytes(176, 122, 74);

    public static GameObject BuildRailBox()
    {
        var root = new GameObject("RailBox");
        var t = root.transform;
        var start = Marker(t, "Start", Vector3.Zero);
        var end = Marker(t, "End", new Vector3(0f, 0f, 6f));
        var rail = Box(t, "Rail", Lit("Rail", Frame), Vector3.Zero, Vector3.One, shadows: false);
        var laid = rail.AddComponent<TrackBetween>();
        laid.from = start;
        laid.to = end;
        laid.width = 0.5f;
        laid.height = 0.02f;

        var box = new GameObject("Box");
        box.transform.SetParent(t, false);
        var body = box.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = RAIL_BOX_MASS;
        Solid(box, new Vector3(0f, RAIL_CLEARANCE + RAIL_BOX_SIZE / 2f, 0f), new Vector3(RAIL_BOX_SIZE, RAIL_BOX_SIZE, RAIL_BOX_SIZE));
        var crate = Box(box.transform, "Crate", Lit("Rail box", OwnerSymbol.BoyColor), new Vector3(0f, RAIL_CLEARANCE + RAIL_BOX_SIZE / 2f, 0f), new Vector3(RAIL_BOX_SIZE, RAIL_BOX_SIZE, RAIL_BOX_SIZE));
        var rim = Lit("Rail box rim", Color.FromBytes(250, 246, 240));
        var topY = RAIL_CLEARANCE + RAIL_BOX_SIZE;
        Box(box.transform, "Band", rim, new Vector3(0f, topY - 0.12f, 0f), new Vector3(RAIL_BOX_SIZE + 0.04f, 0.12f, RAIL_BOX_SIZE + 0.04f));
        var onTop = new Vector3(0f, topY + 0.001f, 0f);
        var girl = OwnerSymbol.Create(CharacterName.CHAR_1, box.transform, onTop, 0.8f);
        var boy = OwnerSymbol.Create(CharacterName.CHAR_2, box.transform, onTop, 0.8f);

        var settings = root.AddComponent<BoxMoveModule>();
        settings.meshRenderer = crate.GetComponent<MeshRenderer>();
        settings.girlSymbol = girl;
        settings.boySymbol = boy;
        var rider = box.AddComponent<BoxCollisionEvent>();
        rider.boxModule = settings;
        rider.startPos = start;
        rider.endPos = end;
        return root;
    }

    public static GameObject BuildHeavyBox()
    {
        var root = new GameObject("HeavyBox") { tag = Tags.Revert };
        var t = root.transform;
        var body = root.AddComponent<Rigidbody>();
        body.mass = HEAVY_BOX_MASS;
        // With the floor's friction it settles as soon as the boy stops shoving: a crate does not glide.
        body.drag = HEAVY_BOX_DRAG;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        const float s = HEAVY_BOX_SIZE;
        Solid(root, new Vector3(0f, s / 2f, 0f), new Vector3(s, s, s));
        Box(t, "Crate", Lit("Heavy crate", Wood), new Vector3(0f, s / 2f, 0f), new Vector3(s, s, s));
        var strap = OwnerSymbol.MaterialOf(CharacterName.CHAR_2, "strap");
        Box(t, "Strap X", strap, new Vector3(0f, s / 2f, 0f), new Vector3(s + 0.03f, s + 0.03f, 0.22f));
        Box(t, "Strap Z", strap, new Vector3(0f, s / 2f, 0f), new Vector3(0.22f, s + 0.03f, s + 0.03f));
        Box(t, "Plate", OwnerSymbol.MaterialOf(CharacterName.CHAR_2, "plate"), new Vector3(0f, s + 0.02f, 0f), new Vector3(0.7f, 0.02f, 0.7f), shadows: false);
        OwnerSymbol.Create(CharacterName.CHAR_2, t, new Vector3(0f, s + 0.031f, 0f), 0.5f);
        root.AddComponent<BoxInteractive>();
        root.AddComponent<ReviveBoxInteractive>();
        return root;
    }
}
