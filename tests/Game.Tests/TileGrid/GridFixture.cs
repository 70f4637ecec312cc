using System.Numerics;
using Engine.Core;
using Game.TileGrid;

namespace Game.Tests.TileGrid;

/// <summary>Small grids built in code: cells are made first, the grid component last, so it wakes over them.</summary>
internal static class GridFixture
{
    public static Cell AddCell(GameObject parent, string name, Vector3Int index, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent.transform, false);
        var cell = go.AddComponent<Cell>();
        cell._grid_index = index;
        return cell;
    }

    public static T MakeGrid<T>(Vector3 origin, float size = 1f, float gap = 1f, Action<GameObject>? addCells = null, Action<T>? configure = null)
        where T : Grid3D, new()
    {
        var go = new GameObject("grid");
        go.transform.position = origin;
        addCells?.Invoke(go);
        // Set the designer values before the grid wakes, as a scene file would.
        go.SetActive(false);
        var grid = go.AddComponent<T>();
        grid._size_cell = size;
        grid._gap_ratio = gap;
        configure?.Invoke(grid);
        go.SetActive(true);
        return grid;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
