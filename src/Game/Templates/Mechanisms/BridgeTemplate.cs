using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The bridge: caramel pillars 2 wide and 3 tall that wait below the floor and rise one after
/// another into a walkway level with it. A block's origin is its top face.
/// </summary>
internal static class BridgeTemplate
{
    public const float BLOCK_HEIGHT = 3f;

    /// <summary>How far below the walkway the blocks wait.</summary>
    public const float LOWERED = -3.2f;

    private static readonly Color Caramel = Color.FromBytes(214, 150, 84);
    private static readonly Color CaramelTop = Color.FromBytes(240, 196, 120);

    public static GameObject BuildBlock()
    {
        var block = new GameObject("BridgeBlock") { layer = LayerMask.NameToLayer("Ground") };
        var t = block.transform;
        Solid(block, new Vector3(0f, -BLOCK_HEIGHT / 2f, 0f), new Vector3(2f, BLOCK_HEIGHT, 2f));
        // A little narrower than the spacing, so the walkway reads as blocks.
        Box(t, "Pillar", Lit("Bridge pillar", Caramel), new Vector3(0f, -BLOCK_HEIGHT / 2f, 0f), new Vector3(1.94f, BLOCK_HEIGHT, 1.94f));
        Box(t, "Top", Lit("Bridge top", CaramelTop), new Vector3(0f, -0.04f, 0f), new Vector3(1.96f, 0.1f, 1.96f));
        return block;
    }

    public static GameObject BuildBridge()
    {
        var root = new GameObject("Bridge");
        var t = root.transform;
        var blocks = new GameObject("Blocks").transform;
        blocks.SetParent(t, false);
        var bridge = root.AddComponent<BridgeModule>();
        bridge.blockContainer = blocks;
        bridge.startPoint = Marker(t, "Start", new Vector3(0f, LOWERED, 0f));
        bridge.endPoint = Marker(t, "End", Vector3.Zero);
        bridge.center = Marker(t, "Center", Vector3.Zero);
        bridge.blockTemplate = Engine.Content.Templates.Get(RoadTemplates.BRIDGE_BLOCK);
        return root;
    }
}
