/*
 * Checks the conversion between cell indices and positions for cube and hexagonal grids. The
 * forward direction is compared with values worked out by hand, and the reverse with chosen points
 * and with a round trip over a block of indices. Other tests check that the grid's own rotation
 * and scale stay out of the result, and that queries work before the grid has woken.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Game.TileGrid;
using static Game.Tests.TileGrid.GridFixture;

namespace Game.Tests.TileGrid;

public sealed class GridPlacementTests
{
    private static readonly Vector3 origin = new(10, 0, 0);

    [Fact]
    public void Cube_grid_places_cells_from_its_origin_with_size_and_gap()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(origin, size: 2f, gap: 1.5f);

        // The spacing of 3 turns (1, 2, -1) into (3, 6, -3); the world position adds the origin's
        // x of 10, the local one does not.
        AssertNear(new Vector3(13, 6, -3), grid.GetPositionCell(new Vector3Int(1, 2, -1)));
        AssertNear(new Vector3(3, 6, -3), grid.GetLocalPositionCell(new Vector3Int(1, 2, -1)));
        // Snaps a loose point to the centre of its slot: the offset (3.4, 6.2, -3.1) over 3 rounds
        // to (1, 2, -1).
        AssertNear(new Vector3(13, 6, -3), grid.TransformPositionToGridPosition(new Vector3(13.4f, 6.2f, -3.1f)));
    }

    // Size 2 with gap 1.5 puts centres 3 apart; halves go to the even neighbour.
    [Theory]
    [InlineData(13.4f, 6.2f, -3.1f, 1, 2, -1)]
    [InlineData(10f, 0f, 0f, 0, 0, 0)]
    [InlineData(8.6f, 1.4f, -1.4f, 0, 0, 0)]
    [InlineData(14.5f, 0f, 0f, 2, 0, 0)]
    [InlineData(17.5f, 0f, 0f, 2, 0, 0)]
    [InlineData(5.5f, -4.5f, 0f, -2, -2, 0)]
    public void Cube_grid_maps_positions_to_the_slot_that_holds_them(float px, float py, float pz, int x, int y, int z)
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(origin, size: 2f, gap: 1.5f);

        // For x = 14.5 the offset 4.5 over 3 is 1.5, which goes to 2; x = 17.5 gives 2.5, also 2;
        // x = 5.5 gives -1.5, so -2.
        Assert.Equal(new Vector3Int(x, y, z), grid.GetIndexByPosition(new Vector3(px, py, pz)));
    }

    [Fact]
    public void Grid_rotation_and_scale_do_not_move_the_cells()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<CubeGrid>(origin);
        grid.transform.rotation = Engine.Math.Euler.ToQuaternion(0, 45, 0);
        grid.transform.localScale = new Vector3(3, 3, 3);

        // Only the origin is added to (1, 2, 3). If the scale counted, the offset would be three
        // times as long.
        AssertNear(new Vector3(11, 2, 3), grid.GetPositionCell(new Vector3Int(1, 2, 3)));
    }

    [Fact]
    public void Hexagonal_grid_places_cells_on_the_hexagon_lattice()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<HexagonalGrid>(Vector3.Zero);

        // A step in z moves 1.5 along z and also half a hexagon width, √3/2, along x. A step in x
        // moves the full width √3. Index (1, 1, -1) therefore lands at x = 1.732 - 0.866 = 0.866.
        AssertNear(new Vector3(0.8660254f, 0, 1.5f), grid.GetLocalPositionCell(new Vector3Int(0, 0, 1)));
        AssertNear(new Vector3(1.7320508f, 0, 0), grid.GetLocalPositionCell(new Vector3Int(1, 0, 0)));
        AssertNear(new Vector3(0.8660254f, 1, -1.5f), grid.GetLocalPositionCell(new Vector3Int(1, 1, -1)));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(2f, 1.25f, -3f, 7f)]
    public void Every_hexagon_centre_maps_back_to_its_own_index(float size, float ox, float oy, float oz)
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<HexagonalGrid>(new Vector3(ox, oy, oz), size);

        // Covers negative and positive rows, since the sideways shift grows with z and must be
        // undone exactly for both signs.
        for (var x = -8; x <= 8; x++)
        {
            for (var y = -2; y <= 2; y++)
            {
                for (var z = -8; z <= 8; z++)
                {
                    var index = new Vector3Int(x, y, z);
                    Assert.Equal(index, grid.GetIndexByPosition(grid.GetPositionCell(index)));
                }
            }
        }
    }

    [Fact]
    public void A_grid_that_has_not_woken_builds_itself_on_the_first_query_and_again_when_it_wakes()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("inactive");
        holder.SetActive(false);
        var go = new GameObject("grid");
        go.transform.SetParent(holder.transform);
        AddCell(go, "a", new Vector3Int(2, 0, 0));
        var grid = go.AddComponent<CubeGrid>();

        // This query comes while the holder is inactive, so the grid must set up its neighbour
        // offsets on demand; an unconfigured cube grid has six.
        Assert.Equal(6, grid.GetMaximumValency());
        // The cell is inactive along with its holder, so the early build leaves it out.
        Assert.False(grid.HaveCell(new Vector3Int(2, 0, 0)));

        // Activation must collect the cells again; keeping the earlier, empty map would lose this
        // one.
        holder.SetActive(true);
        Assert.True(grid.HaveCell(new Vector3Int(2, 0, 0)));
    }
}
