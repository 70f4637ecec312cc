using System.Numerics;

namespace Game.TileGrid;

/// <summary>A grid of cubes on the X, Y and Z axes: six neighbours, or fourteen with the edge diagonals.</summary>
public sealed class CubeGrid : Grid3D
{
    private static readonly Vector3[] faces =
    [
        new(1, 0, 0), new(0, 1, 0), new(0, 0, 1),
    ];

    private static readonly Vector3[] facesAndDiagonals =
    [
        new(1, 0, 0), new(0, 1, 0), new(0, 0, 1),
        new(1, 0, 1), new(1, 0, -1), new(0, 1, 1), new(0, 1, -1),
    ];

    public CubeConnexity _connexity;

    public override void Initialize()
        => Init(_connexity == CubeConnexity.CubeWithDiag ? facesAndDiagonals : faces, mirrored: true);

    public override TypeGrid3D GetTypeGrid() => TypeGrid3D.Cube;
}
