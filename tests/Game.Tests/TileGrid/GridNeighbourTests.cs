/*
 * Checks which slots count as neighbours in each grid layout, and in which order they are
 * returned. The Offsets table holds the expected order, and Make turns a layout name into a grid.
 * The later tests apply those offsets to a given index, first as bare indices and then as the
 * cells found there.
 */
using System.Numerics;
using Engine.Hosting;
using Game.TileGrid;
using static Game.Tests.TileGrid.GridFixture;

namespace Game.Tests.TileGrid;

public sealed class GridNeighbourTests
{
    private static Vector3Int V(int x, int y, int z) => new(x, y, z);

    /// <summary>
    /// Each list gives one half of the offsets, then their negatives in the same order. The
    /// hexagonal layout has six neighbours in its plane plus one above and one below. The diagonal
    /// cube pairs x with z and y with z, but not x with y.
    /// </summary>
    public static TheoryData<string, Vector3Int[]> Offsets => new()
    {
        { "cube", [V(1, 0, 0), V(0, 1, 0), V(0, 0, 1), V(-1, 0, 0), V(0, -1, 0), V(0, 0, -1)] },
        {
            "cube with diagonals",
            [
                V(1, 0, 0), V(0, 1, 0), V(0, 0, 1), V(1, 0, 1), V(1, 0, -1), V(0, 1, 1), V(0, 1, -1),
                V(-1, 0, 0), V(0, -1, 0), V(0, 0, -1), V(-1, 0, -1), V(-1, 0, 1), V(0, -1, -1), V(0, -1, 1),
            ]
        },
        { "hexagonal", [V(1, 0, 0), V(0, 1, 0), V(0, 0, 1), V(1, 0, -1), V(-1, 0, 0), V(0, -1, 0), V(0, 0, -1), V(-1, 0, 1)] },
    };

    /// <summary>
    /// Any name other than "hexagonal" yields a cube grid, and only the exact diagonal name
    /// switches its connexity.
    /// </summary>
    private static Grid3D Make(string layout, Action<Engine.Core.GameObject>? cells = null) => layout switch
    {
        "hexagonal" => MakeGrid<HexagonalGrid>(Vector3.Zero, addCells: cells),
        _ => MakeCube(layout == "cube with diagonals" ? CubeConnexity.CubeWithDiag : CubeConnexity.Cube, cells),
    };

    private static CubeGrid MakeCube(CubeConnexity connexity, Action<Engine.Core.GameObject>? cells)
        => MakeGrid<CubeGrid>(Vector3.Zero, addCells: cells, configure: g => g._connexity = connexity);

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Each_layout_has_its_neighbour_offsets_in_axis_order(string layout, Vector3Int[] expected)
    {
        using var host = new HeadlessHost();
        var grid = Make(layout);

        Assert.Equal(expected, grid.GetConnexAxes());
        Assert.Equal(expected.Length, grid.GetMaximumValency());
        Assert.Equal(expected.Length, grid.GetAxes().Count);
    }

    [Fact]
    public void Hexagonal_neighbour_indices_come_in_offset_order()
    {
        using var host = new HeadlessHost();
        var grid = Make("hexagonal");

        // Each entry is an offset plus (0, 0, 1); the fourth, for instance, is (1, 0, -1) + (0, 0,
        // 1) = (1, 0, 0).
        Assert.Equal(
            [V(1, 0, 1), V(0, 1, 1), V(0, 0, 2), V(1, 0, 0), V(-1, 0, 1), V(0, -1, 1), V(0, 0, 0), V(-1, 0, 2)],
            grid.GetNeighboursIndex(V(0, 0, 1)));
    }

    [Fact]
    public void Neighbour_cells_skip_empty_slots_and_keep_offset_order()
    {
        using var host = new HeadlessHost();
        Cell? up = null, right = null, back = null, centre = null;
        var grid = Make("cube", go =>
        {
            // Cells are added in a different order from the offsets, so insertion order cannot
            // produce the expected right, up, back.
            back = AddCell(go, "back", V(0, 0, -1));
            up = AddCell(go, "up", V(0, 1, 0));
            AddCell(go, "far", V(2, 0, 0));
            centre = AddCell(go, "centre", V(0, 0, 0));
            right = AddCell(go, "right", V(1, 0, 0));
        });

        var found = grid.GetNeighboursCell(V(0, 0, 0));

        Assert.Equal(3, found.Count);
        Assert.Same(right, found[0]);
        Assert.Same(up, found[1]);
        Assert.Same(back, found[2]);
        // The overload that takes a cell starts from that cell's index (0, 1, 0), where only the
        // slot below is filled.
        Assert.Same(centre, Assert.Single(grid.GetNeighboursCell(up!)));
    }
}
