using System.Globalization;
using System.Numerics;

namespace Game.TileGrid;

/// <summary>
/// An integer 3D vector: a cell index on a grid. Compared and hashed by value, so it keys the
/// grid's map of cells.
/// </summary>
public readonly record struct Vector3Int(int x, int y, int z)
{
    public static Vector3Int zero => default;

    public static Vector3Int one => new(1, 1, 1);

    public static Vector3Int up => new(0, 1, 0);

    public static Vector3Int down => new(0, -1, 0);

    public static Vector3Int right => new(1, 0, 0);

    public static Vector3Int left => new(-1, 0, 0);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3Int operator -(Vector3Int a) => new(-a.x, -a.y, -a.z);

    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);

    /// <summary>Each component to the nearest integer, halves to even.</summary>
    public static Vector3Int RoundToInt(Vector3 v)
        => new((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));

    public override string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"({x}, {y}, {z})");
}
