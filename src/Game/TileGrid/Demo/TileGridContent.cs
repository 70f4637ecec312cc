/*
 * Registers the demo's materials, tiles and walker under string paths, each with a function that
 * builds it. Tile and BuildWalker fetch their materials by path, so a path changed in Register
 * must change where it is used too. The tiles and the walker are also tied together by the
 * "Ground" layer, which the tiles are on and the walker's mask selects.
 */
using Engine.Content;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;

namespace Game.TileGrid.Demo;

/// <summary>The tiles, the walker and their materials that the tile grid demo scene is made of.</summary>
public static class TileGridContent
{
    public const string CubeTile = "TileGrid/CubeTile";
    public const string HexTile = "TileGrid/HexTile";
    public const string HexPlaneTile = "TileGrid/HexPlaneTile";
    public const string Walker = "TileGrid/Walker";

    public static void Register()
    {
        CodeAssets.Register("TileGrid/Materials/Cube", () => Tint("TileCube", Color.FromBytes(0xB8, 0xE8, 0xD8), grid: true));
        CodeAssets.Register("TileGrid/Materials/Hex", () => Tint("TileHex", Color.FromBytes(0xFF, 0xC8, 0x8A), grid: false));
        CodeAssets.Register("TileGrid/Materials/HexPlane", () => Tint("TileHexPlane", Color.FromBytes(0xC9, 0xB6, 0xF2), grid: false));
        CodeAssets.Register("TileGrid/Materials/Walker", () => Tint("TileWalker", Color.FromBytes(0x3D, 0x7B, 0xF0), grid: false));
        Engine.Content.Templates.Register(CubeTile, () => Tile("CubeTile", ProceduralMesh.GetBuiltinPrimitiveMesh(PrimitiveType.Cube)!, "TileGrid/Materials/Cube"));
        Engine.Content.Templates.Register(HexTile, () => Tile("HexTile", ProceduralMesh.GetHexagonMesh(), "TileGrid/Materials/Hex"));
        Engine.Content.Templates.Register(HexPlaneTile, () => Tile("HexPlaneTile", ProceduralMesh.GetHexagonPlaneMesh(), "TileGrid/Materials/HexPlane"));
        Engine.Content.Templates.Register(Walker, BuildWalker);
    }

    private static Material Tint(string name, Color color, bool grid)
    {
        var material = new Material(Shader.lit) { name = name, color = color };
        // The pattern's white parts leave the tint as it is, while its greenish lines darken it.
        if (grid)
            material.SetTexture(MaterialProperty.Grid, TexturePatterns.Grid(64, 2, Color.white, Color.FromBytes(0x9C, 0xD2, 0xC0), "tile grid"));
        return material;
    }

    private static GameObject Tile(string name, Mesh mesh, string materialPath)
    {
        // BuildWalker names this layer again in its mask, so rename both together.
        var go = new GameObject(name) { layer = LayerMask.NameToLayer("Ground") };
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = CodeAssets.Get<Material>(materialPath);
        // The index stays (0, 0, 0) until it is set. When a grid registers its children, a second
        // cell with the same index is logged and destroyed. Cell.ResetTransform overwrites the
        // object's scale, so a tile's proportions have to come from its mesh.
        go.AddComponent<Cell>();
        return go;
    }

    private static GameObject BuildWalker()
    {
        var go = new GameObject("Walker");
        var body = Primitive.Create(PrimitiveType.Capsule, CodeAssets.Get<Material>("TileGrid/Materials/Walker"), "Body");
        body.transform.SetParent(go.transform, false);
        // Scales the body alone, so the walker's root keeps a scale of 1.
        body.transform.localScale = new System.Numerics.Vector3(0.5f, 0.4f, 0.5f);
        var rb = go.AddComponent<Rigidbody>();
        // Forces and gravity do not move a kinematic body, so the walker goes just where code puts
        // it.
        rb.isKinematic = true;
        go.AddComponent<PlayerGridMovement>()._ground_layermask = LayerMask.GetMask("Ground");
        return go;
    }
}
