using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>
/// The colour road templates: the cell, the fixed and the moving road, the invisible wall that
/// stops one thief and the colour switch's lamp. A cell is a 2 × 0.3 × 2 slab with its owner's
/// symbol on top; its top face is the road's walking surface.
/// </summary>
internal static class RoadTemplateParts
{
    /// <summary>How wide the symbol on a cell is, in world units.</summary>
    public const float CELL_SYMBOL = 0.9f;

    public static GameObject BuildCell()
    {
        var cell = new GameObject("RoadCell") { layer = LayerMask.NameToLayer("Ground") };
        cell.transform.localScale = CellRoadModule.DefaultSize;
        cell.AddComponent<MeshFilter>().sharedMesh = Mesh.Cube;
        var renderer = cell.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = Lit("Road cell", OwnerSymbol.BothColor);
        // A slab over a gap has nothing below to cast on.
        renderer.castShadows = false;
        cell.AddComponent<BoxCollider>();
        var module = cell.AddComponent<CellRoadModule>();
        module.redColor = OwnerSymbol.BoyColor;
        module.blueColor = OwnerSymbol.GirlColor;
        module.yellowColor = OwnerSymbol.BothColor;
        module.girlSymbol = CellSymbol(cell.transform, CharacterName.CHAR_1);
        module.boySymbol = CellSymbol(cell.transform, CharacterName.CHAR_2);
        return cell;
    }

    public static GameObject BuildStaticRoad()
    {
        var root = new GameObject("Road");
        var container = new GameObject("Cells");
        container.transform.SetParent(root.transform, false);
        var road = root.AddComponent<LineRoadStaticModule>();
        road.container = container.transform;
        road.cellTemplate = Engine.Content.Templates.Get(RoadTemplates.ROAD_CELL);
        return root;
    }

    public static GameObject BuildMovingRoad()
    {
        var root = new GameObject("MovingRoad");
        var container = new GameObject("Cells") { layer = LayerMask.NameToLayer("Ground") };
        container.transform.SetParent(root.transform, false);
        var body = container.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 50f;
        body.constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var box = container.AddComponent<BoxCollider>();
        container.AddComponent<LineRoadContainerModule>();
        var start = Marker(root.transform, "Start", Vector3.Zero);
        var end = Marker(root.transform, "End", new Vector3(0f, 0f, 6f));
        var road = root.AddComponent<LineRoadDynamicModule>();
        road.container = container.transform;
        road.cellTemplate = Engine.Content.Templates.Get(RoadTemplates.ROAD_CELL);
        road.containerRb = body;
        road.containerColl = box;
        road.startPoint = start;
        road.endPoint = end;
        road.moveType = LineRoadDynamicModule.MoveType.Opposite;
        return root;
    }

    /// <summary>A unit box, scaled by the level to close a road's mouth; seen only while a level is built.</summary>
    public static GameObject BuildColorWall()
    {
        var wall = Primitive.Create(PrimitiveType.Cube, Glow("Colour wall", Color.white, 0.2f), "ColorWall");
        wall.AddComponent<BoxCollider>();
        wall.AddComponent<BlockCharacterByColorModule>().meshRender = wall.GetComponent<MeshRenderer>();
        return wall;
    }

    /// <summary>A lamp on a post, lit in the colour and with the symbol the roads take on the next swap.</summary>
    public static GameObject BuildColorSwitch()
    {
        var root = new GameObject("ColorSwitch");
        var t = root.transform;
        Box(t, "Post", Lit("Colour switch post", Frame), new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.9f, 0.5f));
        var lamp = Disc(t, "Lamp", Lit("Colour switch lamp", OwnerSymbol.BothColor), new Vector3(0f, 0.95f, 0f), 1.1f, 0.16f);
        var module = root.AddComponent<SwitchChangeColorModule>();
        module.meshRenderer = lamp.GetComponent<MeshRenderer>();
        module.redColor = OwnerSymbol.BoyColor;
        module.blueColor = OwnerSymbol.GirlColor;
        module.girlSymbol = OwnerSymbol.Create(CharacterName.CHAR_1, t, new Vector3(0f, 1.031f, 0f), 0.6f);
        module.boySymbol = OwnerSymbol.Create(CharacterName.CHAR_2, t, new Vector3(0f, 1.031f, 0f), 0.55f);
        module.girlSymbol.SetActive(false);
        module.boySymbol.SetActive(false);
        return root;
    }


    // The cell is scaled to its size, so its symbol's scale and height are divided by it.
    private static GameObject CellSymbol(Transform cell, CharacterName owner)
    {
        var size = CellRoadModule.DefaultSize;
        var symbol = OwnerSymbol.Create(owner, cell, new Vector3(0f, 0.5f + 0.002f / size.Y, 0f), 1f);
        symbol.transform.localScale = new Vector3(CELL_SYMBOL / size.X, OwnerSymbol.THICKNESS / size.Y, CELL_SYMBOL / size.Z);
        symbol.SetActive(false);
        return symbol;
    }
}
