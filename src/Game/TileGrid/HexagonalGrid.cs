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

    /// <summary>
    /// The hexagon whose centre is nearest, in the nearest layer. Snapping to the whole-number
    /// lattice first, as cubes do, would send points well inside a hexagon to its neighbour. The
    /// two in-layer axes meet at 60°, so the nearest centre is a corner of the rhombus of whole
    /// indices around the point.
    /// </summary>
    protected override Vector3Int IndexAt(Vector3 offset)
    {
        var f = FractionalIndex(offset);
        var layer = (int)MathF.Round(f.Y);
        var x0 = (int)MathF.Floor(f.X);
        var z0 = (int)MathF.Floor(f.Z);
        var best = new Vector3Int(x0, layer, z0);
        var bestDistance = float.MaxValue;
        for (var dx = 0; dx <= 1; dx++)
        {
            for (var dz = 0; dz <= 1; dz++)
            {
                var candidate = new Vector3Int(x0 + dx, layer, z0 + dz);
                var centre = LatticePosition(candidate);
                var distance = (centre.X - offset.X) * (centre.X - offset.X) + (centre.Z - offset.Z) * (centre.Z - offset.Z);
                if (distance < bestDistance)
                {
                    best = candidate;
                    bestDistance = distance;
                }
            }
        }
        return best;
    }
}
