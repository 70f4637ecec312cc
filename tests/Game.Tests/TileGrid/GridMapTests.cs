/*
 * Checks the grid's map from index to cell: adding, replacing, deleting and looking up. Cells are
 * made loose, outside any grid, and handed over by explicit calls, so each test controls when a
 * cell enters the map. A successful call must update both sides, the map and the cell's own parent
 * and index, while a refused one must leave both untouched. The last test checks that a copied
 * grid does not share its map with the source.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.TileGrid;
using static Game.Tests.TileGrid.GridFixture;

namespace Game.Tests.TileGrid;

public sealed class GridMapTests
{
    /// <summary>
    /// The slot most tests use. Its x and z differ, so swapped axes would show.
    /// </summary>
    private static readonly Vector3Int at = new(1, 0, 2);

    /// <summary>
    /// The object has no parent, so the cell finds no grid to register with and keeps the given
    /// index until a grid takes it.
    /// </summary>
    private static Cell Loose(string name, Vector3Int index = default)
    {
        var cell = new GameObject(name).AddComponent<Cell>();
        cell._grid_index = index;
        return cell;
    }

    [Fact]
    public void Added_cells_learn_their_grid_and_index_and_can_be_found()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(Vector3.Zero);
        var cell = Loose("a");

        grid.AddCell(at, cell);

        Assert.Same(grid, cell._parent);
        Assert.Equal(at, cell.GetIndex());
        Assert.Same(cell, grid.GetCellByIndex(at));
        // With size and gap both 1, each coordinate rounds to the nearest whole number: (1.3, 0.2,
        // 1.6) becomes (1, 0, 2).
        Assert.Same(cell, grid.TryGetCellByPosition(new Vector3(1.3f, 0.2f, 1.6f)));
        Assert.Equal(1, grid.GetNumberOfCells());
        var pair = Assert.Single(grid);
        Assert.Equal(at, pair.Key);
        Assert.Same(cell, pair.Value);
    }

    [Fact]
    public void Adding_at_a_taken_index_fails_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(Vector3.Zero);
        var first = Loose("first");
        // Starts with an index unlike the requested one, so the last check can tell whether the
        // failed add wrote to the cell.
        var second = Loose("second", new Vector3Int(9, 9, 9));
        grid.AddCell(at, first);

        var failure = Assert.Throws<ArgumentException>(() => grid.AddCell(at, second));

        Assert.Contains("(1, 0, 2)", failure.Message);
        Assert.Same(first, grid.GetCellByIndex(at));
        Assert.Null(second._parent);
        Assert.Equal(new Vector3Int(9, 9, 9), second.GetIndex());
    }

    [Fact]
    public void Add_by_position_uses_the_slot_under_the_cell()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(new Vector3(0, 5, 0), size: 2f);
        var cell = Loose("a");
        cell.transform.position = new Vector3(4.2f, 3.1f, -0.4f);

        grid.AddCellByPosition(cell);

        // Relative to the origin the cell is at (4.2, -1.9, -0.4). Divided by the spacing of 2
        // that is (2.1, -0.95, -0.2), which rounds to (2, -1, 0).
        Assert.Same(cell, grid.TryGetCellByIndex(new Vector3Int(2, -1, 0)));
    }

    [Fact]
    public void Replacing_at_an_empty_index_returns_none_and_adds_nothing()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(Vector3.Zero);
        var cell = Loose("a", new Vector3Int(5, 5, 5));

        // Replacing needs an occupant: with none it returns null and does not fall back to adding.
        Assert.Null(grid.ReplaceCell(at, cell));

        Assert.Equal(0, grid.GetNumberOfCells());
        Assert.False(grid.HaveCell(at));
        Assert.Null(cell._parent);
        Assert.Equal(new Vector3Int(5, 5, 5), cell.GetIndex());
    }

    [Fact]
    public void Replacing_hands_the_slot_over_and_the_old_cell_cannot_take_it_back()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(Vector3.Zero);
        var old = Loose("old");
        var replacement = Loose("new");
        grid.AddCell(at, old);

        // The return value is the displaced cell, so the caller still holds it after the slot has
        // changed hands.
        Assert.Same(old, grid.ReplaceCell(at, replacement));
        Assert.Same(replacement, grid.GetCellByIndex(at));
        Assert.Same(grid, replacement._parent);
        Assert.Equal(at, replacement.GetIndex());

        // The old cell still names this grid and index; switching it off must not empty the slot.
        old.enabled = false;
        Assert.Same(replacement, grid.GetCellByIndex(at));
    }

    [Fact]
    public void A_deleted_cell_is_gone_from_every_lookup()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(Vector3.Zero);
        var cell = Loose("a");
        grid.AddCell(at, cell);

        grid.DeleteCell(cell);

        Assert.False(grid.HaveCell(at));
        Assert.Null(grid.TryGetCellByIndex(at));
        // The two lookups differ on a missing index: the Try form returns null, while this one
        // throws and names the index.
        var failure = Assert.Throws<KeyNotFoundException>(() => grid.GetCellByIndex(at));
        Assert.Contains("(1, 0, 2)", failure.Message);
    }

    [Fact]
    public void An_inactive_copy_of_a_grid_keeps_a_map_of_its_own()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(Vector3.Zero, addCells: go => AddCell(go, "a", Vector3Int.zero));
        var shelf = new GameObject("shelf");
        shelf.SetActive(false);

        // Instantiating under the inactive shelf keeps the copy from waking, so AddCell below
        // works on a grid that has not yet gone through activation.
        var copy = EngineObject.Instantiate(grid, shelf.transform);
        copy.AddCell(at, Loose("extra"));

        // Its cells are inactive until the copy is placed in the open, so only the added one counts.
        Assert.Equal(1, copy.GetNumberOfCells());
        // The source still has just its own cell at zero; a map shared between the two would show
        // the extra cell here as well.
        Assert.Equal(1, grid.GetNumberOfCells());
        Assert.True(grid.HaveCell(Vector3Int.zero));
        Assert.False(grid.HaveCell(at));
    }
}
