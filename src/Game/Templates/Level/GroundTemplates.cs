using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Templates.Level;

/// <summary>Unit blocks of ground and wall; a level scales each copy to the size it needs.</summary>
public static class GroundTemplates
{
    /// <summary>How far a raised block's underside reaches down unless the level says otherwise.</summary>
    public const float DEFAULT_RAISED_DEPTH = 1f;

    // Slightly narrower than the block, so the block's own sides never flicker against it.
    private const float UNDERSIDE_INSET = 0.995f;

    public static GameObject BuildGroundTile() => Block("GroundTile", ResourceLoading.GROUND_MATERIAL_PATH, "Ground");

    public static GameObject BuildWall() => Block("Wall", ResourceLoading.WALL_MATERIAL_PATH, "Default");

    /// <summary>A ground block that grows a coloured underside when it wakes.</summary>
    public static GameObject BuildRaisedGround()
    {
        var block = Block("RaisedGround", ResourceLoading.GROUND_MATERIAL_PATH, "Ground");
        var depth = block.AddComponent<GroundGeneratorDepth>();
        depth.depth = DEFAULT_RAISED_DEPTH;
        depth.floorTemplate = Engine.Content.Templates.Get(LevelTemplates.GROUND_UNDERSIDE);
        return block;
    }

    /// <summary>A unit box hanging down from its origin, in the under-wall colour of the first palette until painted.</summary>
    public static GameObject BuildUnderside()
    {
        var root = new GameObject("GroundUnderside");
        var material = new Material(Shader.lit) { name = "UnderWall", color = Color.FromBytes(104, 176, 162) };
        var body = Primitive.Create(PrimitiveType.Cube, material, "Body");
        body.transform.SetParent(root.transform, false);
        body.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        body.transform.localScale = new Vector3(UNDERSIDE_INSET, 1f, UNDERSIDE_INSET);
        return root;
    }

    private static GameObject Block(string name, string materialPath, string layer)
    {
        var block = Primitive.Create(PrimitiveType.Cube, LevelMaterials.Shared(materialPath), name);
        block.layer = LayerMask.NameToLayer(layer);
        block.AddComponent<BoxCollider>();
        return block;
    }
}
