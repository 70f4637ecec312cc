/*
 * Covers the small helpers around the grids: the layer mask test, the mapping from a layout to its
 * grid class, and the axis check in Grid3D. FlatGrid exists only to pass that check too few axes.
 */
using Game.TileGrid;

namespace Game.Tests.TileGrid;

public sealed class TileGridUtilityTests
{
    /// <summary>
    /// 0b1010 has bits 1 and 3 set. A mask of -1 has all 32 bits set, so layer 31 reads the sign
    /// bit, where a test for a result above zero would go wrong.
    /// </summary>
    [Theory]
    [InlineData(0b1010, 1, true)]
    [InlineData(0b1010, 3, true)]
    [InlineData(0b1010, 0, false)]
    [InlineData(0b1010, 2, false)]
    [InlineData(0, 0, false)]
    [InlineData(-1, 31, true)]
    public void Have_layer_reads_one_bit_of_the_mask(int mask, int layer, bool expected)
        => Assert.Equal(expected, FuncLayer.HaveLayer(mask, layer));

    [Theory]
    [InlineData(TypeGrid3D.Cube, typeof(CubeGrid))]
    [InlineData(TypeGrid3D.Hexagonal, typeof(HexagonalGrid))]
    public void Each_layout_names_its_grid_class_and_lists_every_layout(TypeGrid3D type, Type expected)
    {
        Assert.Equal(expected, type.GetTypeGrid());
        Assert.Equal(["Cube", "Hexagonal"], type.GetTypesGrid());
    }

    [Fact]
    public void An_unknown_layout_is_not_implemented()
    {
        var failure = Assert.Throws<NotImplementedException>(() => ((TypeGrid3D)7).GetTypeGrid());
        Assert.Equal("Type is not implemented.", failure.Message);
    }

    [Fact]
    public void A_layout_with_fewer_than_three_axes_is_refused()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var go = new Engine.Core.GameObject("flat");
        // Switched off before the component is added, so that Initialize is first run by the
        // assertion below.
        go.SetActive(false);
        var grid = go.AddComponent<FlatGrid>();

        var failure = Assert.Throws<ArgumentException>(grid.Initialize);
        Assert.Equal("Not enough axes, must be at least of size 3.", failure.Message);
    }

    private sealed class FlatGrid : Grid3D
    {
        /// <summary>
        /// Two axes are refused even with mirrored set: mirroring does not make up for the missing
        /// third.
        /// </summary>
        public override void Initialize() => Init([new(1, 0, 0), new(0, 0, 1)], mirrored: true);

        public override TypeGrid3D GetTypeGrid() => TypeGrid3D.Cube;
    }
}
