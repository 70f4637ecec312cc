using System.Numerics;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Game.TileGrid;

/// <summary>
/// Tile meshes: the engine's built-in primitives, fetched once and kept, and two hexagon meshes
/// made here for hexagonal grids (a flat hexagon seen from both sides and a prism).
/// </summary>
public static class ProceduralMesh
{
    private static readonly Mesh?[] builtins = new Mesh?[Enum.GetValues<PrimitiveType>().Length];
    private static Mesh? hexagonPlane;
    private static Mesh? hexagon;

    /// <summary>The cached built-in mesh of <paramref name="primitiveType"/>; loaded (and logged) on first request.</summary>
    public static Mesh? GetBuiltinPrimitiveMesh(PrimitiveType primitiveType)
    {
        if (!Enum.IsDefined(primitiveType))
            throw new ArgumentOutOfRangeException(nameof(primitiveType), primitiveType, null);
        var slot = (int)primitiveType;
        if (builtins[slot] is { } cached)
            return cached;
        Log.Info($"Loading the built-in {primitiveType} mesh");
        builtins[slot] = Mesh.ForPrimitive(primitiveType);
        if (builtins[slot] is null)
            Log.Error($"The built-in {primitiveType} mesh could not be loaded");
        return builtins[slot];
    }

    /// <summary>A flat hexagon of circumradius 1 whose two faces wind opposite ways, so it shows from both sides.</summary>
    public static Mesh GetHexagonPlaneMesh() => hexagonPlane ??= ToMesh("HexagonPlane", HexagonGeometry.BuildHexagonPlane());

    /// <summary>A hexagonal prism of height 1 and circumradius 1, centred on the origin.</summary>
    public static Mesh GetHexagonMesh() => hexagon ??= ToMesh("Hexagon", HexagonGeometry.BuildHexagonPrism());

    /// <summary>Appends a hexagon's centre and its six rim vertices; see <see cref="HexagonGeometry.FillHexagonVertex"/>.</summary>
    public static void FillHexagonVertex(List<Vector3> vertices, Vector3 centre, int trigoOrder, float halfsize)
        => HexagonGeometry.FillHexagonVertex(vertices, centre, trigoOrder, halfsize);

    /// <summary>Forgets every cached mesh, for tests that count loads.</summary>
    internal static void ResetForTests()
    {
        Array.Clear(builtins);
        hexagonPlane = hexagon = null;
    }

    private static Mesh ToMesh(string name, MeshGeometry geometry)
    {
        var mesh = new Mesh(name) { vertices = geometry.vertices, triangles = geometry.triangles };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
