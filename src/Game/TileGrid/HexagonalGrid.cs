using System.Numerics;

namespace Game.TileGrid;

/// <summary>
/// Layers of pointy-top hexagons of circumradius 1 (in cell units) in the horizontal plane,
/// stacked along Y: six neighbours in a layer plus the ones above and below.
/// </summary>
public sealed class HexagonalGrid : Grid3D
{
    private static readonly Vector3[] axes =
    [
        new(1.7320508f, 0, 0), new(0, 1, 0), new(0.8660254f, 0, 1.5f), new(0.8660254f, 0, -1.5f),
    ];

    public override void Initialize() => Init(axes, mirrored: true);

    public override TypeGrid3D GetTypeGrid() => TypeGrid3D.Hexagonal;
}
