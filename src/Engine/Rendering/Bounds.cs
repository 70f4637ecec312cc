/*
 * Stores an axis-aligned box as a centre and half size, and works out corners and full size from
 * them on every read. Growing the box goes through its corners and back, while overlap tests and
 * transforms use centre and half size directly. Equality and hashing rest on the same two stored
 * vectors.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned box, given by its centre and half size.</summary>
public struct Bounds(Vector3 center, Vector3 size) : IEquatable<Bounds>
{
    public Vector3 center = center;

    public Vector3 extents = size * 0.5f;

    public Vector3 size
    {
        readonly get => extents * 2f;
        // The centre stays put, so both corners move.
        set => extents = value * 0.5f;
    }

    public readonly Vector3 min => center - extents;

    public readonly Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>Grows the box to take in <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point)
    {
        // Both corners must be read before centre is written, since they derive from it. On one
        // axis, 0 to 2 grown to 5 gives centre 2.5, extent 2.5.
        var lo = Vector3.Min(min, point);
        var hi = Vector3.Max(max, point);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }

    public void Encapsulate(Bounds other)
    {
        var lo = Vector3.Min(min, other.min);
        var hi = Vector3.Max(max, other.max);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }

    public readonly bool Contains(Vector3 point)
    {
        var lo = min;
        var hi = max;
        // Points on a face count as inside; a negative extent on an axis rejects every point.
        return point.X >= lo.X && point.Y >= lo.Y && point.Z >= lo.Z && point.X <= hi.X && point.Y <= hi.Y && point.Z <= hi.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        // Boxes overlap when, on each axis, the centres are no further apart than the summed half
        // sizes, so touching counts.
        var d = Vector3.Abs(center - other.center);
        var r = extents + other.extents;
        return d.X <= r.X && d.Y <= r.Y && d.Z <= r.Z;
    }

    /// <summary>The box that holds this one after <paramref name="matrix"/> (row-vector) moves it.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix)
    {
        var c = Vector3.Transform(center, matrix);
        // Each world half-extent is the sum of the absolute matrix entries times the local extents.
        var e = new Vector3(
            MathF.Abs(matrix.M11) * extents.X + MathF.Abs(matrix.M21) * extents.Y + MathF.Abs(matrix.M31) * extents.Z,
            MathF.Abs(matrix.M12) * extents.X + MathF.Abs(matrix.M22) * extents.Y + MathF.Abs(matrix.M32) * extents.Z,
            MathF.Abs(matrix.M13) * extents.X + MathF.Abs(matrix.M23) * extents.Y + MathF.Abs(matrix.M33) * extents.Z);
        // Doubled because the constructor halves its size argument.
        return new Bounds(c, e * 2f);
    }

    /// <summary>
    /// Compares floats exactly, without tolerance.
    /// </summary>
    public readonly bool Equals(Bounds other) => center == other.center && extents == other.extents;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
