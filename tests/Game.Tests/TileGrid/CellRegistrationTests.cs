/*
 * Checks how cells join and leave the map of the grid above them, and what a cell can do with or
 * without a grid. Most tests build the hierarchy through GridFixture, where the grid wakes over
 * cells that already exist; the scene test adds the grid component first. Later changes to a cell
 * are then read back through the grid's lookups or the cell's own transform. Each test opens its
 * own headless host, and those that expect an error also capture the log.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Math;
using Engine.Scenes;
using Game.TileGrid;
using static Game.Tests.TileGrid.GridFixture;

namespace Game.Tests.TileGrid;

public sealed class CellRegistrationTests
{
    private static Vector3Int V(int x, int y, int z) => new(x, y, z);

    [Fact]
    public void A_grid_loaded_with_a_scene_registers_its_cells_in_hierarchy_order()
    {
        using var host = new HeadlessHost();
        CubeGrid? grid = null;
        var cells = new List<Cell>();
        SceneManager.Register("Tiles", _ =>
        {
            // A scene file makes the grid before its children; it must still find them.
            var go = new GameObject("grid");
            // Added before any child exists, unlike in MakeGrid, so the grid cannot rely on
            // finding its cells at the moment it is added.
            grid = go.AddComponent<CubeGrid>();
            cells.Add(AddCell(go, "a", V(0, 0, 0)));
            var row = new GameObject("row");
            row.transform.SetParent(go.transform);
            cells.Add(AddCell(row, "nested", V(1, 0, 0)));
            cells.Add(AddCell(go, "b", V(0, 1, 0)));
            AddCell(go, "hidden", V(5, 0, 0)).gameObject.SetActive(false);
            AddCell(go, "off", V(6, 0, 0)).enabled = false;
        });

        SceneManager.LoadSceneNow("Tiles");

        var loaded = grid!;
        // Enumeration runs depth first: "nested" sits under "row", which was attached before "b",
        // so it comes between the two direct children.
        Assert.Equal(["a", "nested", "b"], loaded.Select(pair => pair.Value.name));
        Assert.All(cells, c => Assert.Same(loaded, c._parent));
        // One cell is on an inactive object and the other is a disabled component; neither may
        // take a slot.
        Assert.False(loaded.HaveCell(V(5, 0, 0)));
        Assert.False(loaded.HaveCell(V(6, 0, 0)));
    }

    [Fact]
    public void A_duplicate_child_cell_is_logged_and_destroyed_and_the_first_keeps_its_slot()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        Cell? first = null, second = null;

        var grid = MakeGrid<CubeGrid>(Vector3.Zero, addCells: go =>
        {
            first = AddCell(go, "first", V(2, 0, 1));
            second = AddCell(go, "second", V(2, 0, 1));
        });
        // Runs a frame before the checks, so a destroy that is put off until the frame ends has
        // happened by then.
        host.Step();

        var error = Assert.Single(log.Messages(LogLevel.Error));
        // The message has to name both the contested index and the rejected cell, so a designer
        // can find the duplicate.
        Assert.Contains("(2, 0, 1)", error);
        Assert.Contains("second", error);
        Assert.True(second!.gameObject.isDestroyed);
        Assert.False(first!.gameObject.isDestroyed);
        Assert.Same(first, grid.GetCellByIndex(V(2, 0, 1)));
    }

    public static TheoryData<string> WaysToLeave => new() { "disable component", "deactivate object", "destroy object" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_cell_leaves_its_grid_when_it_is_switched_off(string way)
    {
        using var host = new HeadlessHost();
        Cell? leaving = null;
        var grid = MakeGrid<CubeGrid>(Vector3.Zero, addCells: go =>
        {
            leaving = AddCell(go, "leaving", V(1, 0, 0));
            AddCell(go, "staying", V(0, 0, 0));
        });

        // Only the destroy case steps the host. Disabling and deactivating must empty the slot at
        // once, since nothing runs between the switch and the checks.
        switch (way)
        {
            case "disable component": leaving!.enabled = false; break;
            case "deactivate object": leaving!.gameObject.SetActive(false); break;
            default: EngineObject.Destroy(leaving!.gameObject); host.Step(); break;
        }

        Assert.False(grid.HaveCell(V(1, 0, 0)));
        Assert.True(grid.HaveCell(V(0, 0, 0)));
    }

    [Fact]
    public void A_cell_finds_its_grid_on_its_parent_and_a_root_cell_has_none()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<HexagonalGrid>(Vector3.Zero);
        var child = AddCell(grid.gameObject, "child", V(0, 0, 0));
        // This object has no parent transform, so the search for a grid has nowhere to look and
        // gives null.
        var root = new GameObject("root").AddComponent<Cell>();

        Assert.Same(grid, child.GetGridParent());
        Assert.Same(grid, child._parent);
        Assert.Null(root.GetGridParent());
    }

    [Fact]
    public void Reset_transform_puts_the_cell_at_its_slot_sized_and_turned_by_the_grid()
    {
        using var host = new HeadlessHost();
        Cell? cell = null;
        var grid = MakeGrid<CubeGrid>(new Vector3(1, 2, 3), size: 2f, gap: 1.5f, configure: g => g._default_rotation = new Vector3(0, 90, 0),
            addCells: go => cell = AddCell(go, "a", V(1, 0, -2)));
        // Moves the cell off its slot first, so the checks below cannot pass on a position it
        // already had.
        cell!.transform.localPosition = new Vector3(7, 7, 7);

        cell.ResetTransform();

        // Centres lie size 2 times gap 1.5 = 3 apart, so index (1, 0, -2) gives (3, 0, -6)
        // locally. Adding the origin (1, 2, 3) gives (4, 2, -3) in the world. The scale is the
        // bare size 2, without the gap.
        AssertNear(new Vector3(3, 0, -6), cell.transform.localPosition);
        AssertNear(new Vector3(4, 2, -3), cell.transform.position);
        AssertNear(new Vector3(2, 2, 2), cell.transform.localScale);
        // The grid's default rotation is in degrees; the dot limit leaves about half a degree of
        // error.
        Assert.True(Quaternion.Dot(Euler.ToQuaternion(0, 90, 0), cell.transform.rotation) > 0.99999f);
    }

    [Fact]
    public void Reset_transform_without_a_grid_says_so_and_moves_nothing()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var cell = new GameObject("lonely").AddComponent<Cell>();
        // A position other than zero, so a reset to the origin would be noticed.
        cell.transform.position = new Vector3(1, 2, 3);

        cell.ResetTransform();

        Assert.Contains("lonely", Assert.Single(log.Messages(LogLevel.Error)));
        Assert.Equal(new Vector3(1, 2, 3), cell.transform.position);
    }

    [Fact]
    public void Cells_are_equal_when_their_indices_are()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Cell>();
        var b = new GameObject("b").AddComponent<Cell>();
        // Two separate objects with different names share an index, which shows that equality and
        // hash code ignore identity. Changing z alone must then break equality.
        a._grid_index = b._grid_index = V(3, -1, 2);

        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        b._grid_index = V(3, -1, 3);
        Assert.False(a.Equals(b));
    }
}
