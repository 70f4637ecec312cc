/*
 * Checks that HexagonalGrid.GetIndexByPosition finds the right cell, first for rings of points
 * close to known centres, then for 2000 scattered points. Both tests build the grid with MakeGrid
 * inside a HeadlessHost and take GetPositionCell as their reference, so they prove that the two
 * conversions agree with each other, not that either gives fixed coordinates.
 */
using System.Numerics;
using Engine.Hosting;
using Game.TileGrid;
using static Game.Tests.TileGrid.GridFixture;

namespace Game.Tests.TileGrid;

public sealed class HexagonLookupTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(2f, 1.25f, -3f, 7f)]
    public void A_point_well_inside_a_hexagon_maps_to_that_hexagon(float size, float ox, float oy, float oz)
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<HexagonalGrid>(new Vector3(ox, oy, oz), size);

        foreach (var index in new[] { new Vector3Int(0, 0, 0), new Vector3Int(3, 1, -2), new Vector3Int(-4, 0, 5) })
        {
            var centre = grid.GetPositionCell(index);
            for (var degrees = 0; degrees < 360; degrees += 5)
            {
                // 0.39 is well inside: the hexagon's inner radius is 0.866 (in cell units).
                var angle = degrees * MathF.PI / 180f;
                // The offset is scaled as a whole, so the point also rises 0.3 * 0.39 = 0.117 of a
                // cell size, and the index must not change for it.
                var point = centre + new Vector3(MathF.Cos(angle), 0.3f, MathF.Sin(angle)) * 0.39f * size;
                Assert.Equal(index, grid.GetIndexByPosition(point));
            }
        }
    }

    [Fact]
    public void Any_point_maps_to_the_hexagon_whose_centre_is_nearest()
    {
        using var host = new HeadlessHost();
        var grid = MakeGrid<HexagonalGrid>(new Vector3(0.5f, 0f, -1f), 1.5f);
        // The fixed seed makes a failing point come up again on the next run.
        var random = new Random(11);

        for (var i = 0; i < 2000; i++)
        {
            // After the scaling by 1.5, x and z span -15 to 15 and y spans -0.6 to 0.6.
            var point = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 0.8f - 0.4f, random.NextSingle() * 20f - 10f) * 1.5f;
            var found = grid.GetIndexByPosition(point);
            var nearest = Vector3.DistanceSquared(Flat(point), Flat(grid.GetPositionCell(found)));
            // Within its layer, no neighbour's centre lies nearer than the found one's.
            foreach (var neighbour in grid.GetNeighboursIndex(found))
            {
                // Flat drops height, so a centre in another layer could tie or win without meaning
                // anything.
                if (neighbour.y == found.y)
                    Assert.True(nearest <= Vector3.DistanceSquared(Flat(point), Flat(grid.GetPositionCell(neighbour))) + 1e-4f, $"{point} maps to {found}, but {neighbour} is nearer");
            }
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
