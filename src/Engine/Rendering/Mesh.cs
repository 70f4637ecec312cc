using System.Numerics;
using Engine.Diagnostics;
using Engine.Math;

namespace Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and optional colours.
/// A triangle's front is the side from which its corners run clockwise; its normal is
/// cross(b - a, c - a). The arrays are held, not copied: after editing one in place call
/// <see cref="MarkModified"/> so the backend uploads the mesh again.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normalArray = [];
    private Vector2[] uvArray = [];
    private Color[]? colorArray;
    private int[] indices = [];
    private Bounds box;

    public Mesh(string name = "Mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Raised by every change; the backend uploads again when it differs from what it holds.</summary>
    public int version { get; private set; }

    public int vertexCount => positions.Length;

    public Vector3[] vertices
    {
        get => positions;
        set
        {
            positions = value ?? [];
            RecalculateBounds();
            MarkModified();
        }
    }

    /// <summary>One per vertex; when missing or short the backend works them out from the triangles.</summary>
    public Vector3[] normals
    {
        get => normalArray;
        set
        {
            normalArray = value ?? [];
            MarkModified();
        }
    }

    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            uvArray = value ?? [];
            MarkModified();
        }
    }

    /// <summary>Per-vertex colours multiplied into the material colour; null for white.</summary>
    public Color[]? colors
    {
        get => colorArray;
        set
        {
            colorArray = value is { Length: > 0 } ? value : null;
            MarkModified();
        }
    }

    /// <summary>
    /// Vertex indices, three per triangle. A list whose length is not a multiple of three or
    /// that names a missing vertex is refused with a logged error, keeping the old triangles.
    /// </summary>
    public int[] triangles
    {
        get => indices;
        set
        {
            value ??= [];
            if (value.Length % 3 != 0)
            {
                Log.Error($"Mesh '{name}': {value.Length} triangle indices is not a multiple of 3; triangles not changed");
                return;
            }
            for (var i = 0; i < value.Length; i++)
            {
                if ((uint)value[i] >= (uint)positions.Length)
                {
                    Log.Error($"Mesh '{name}': triangle index {value[i]} at {i} names no vertex (there are {positions.Length}); triangles not changed");
                    return;
                }
            }
            indices = value;
            MarkModified();
        }
    }

    /// <summary>Takes 16-bit indices, as compact meshes store them.</summary>
    public void SetTriangles(ReadOnlySpan<ushort> list)
    {
        var copy = new int[list.Length];
        for (var i = 0; i < list.Length; i++)
            copy[i] = list[i];
        triangles = copy;
    }

    /// <summary>The local-space box around the vertices, kept up to date when vertices are set.</summary>
    public Bounds bounds { get => box; set => box = value; }

    /// <summary>Marks the arrays as changed so the backend uploads them again.</summary>
    public void MarkModified() => version++;

    /// <summary>Removes every vertex and triangle.</summary>
    public void Clear()
    {
        positions = [];
        normalArray = [];
        uvArray = [];
        colorArray = null;
        indices = [];
        box = default;
        MarkModified();
    }

    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            box = default;
            return;
        }
        var lo = positions[0];
        var hi = positions[0];
        for (var i = 1; i < positions.Length; i++)
        {
            lo = Vector3.Min(lo, positions[i]);
            hi = Vector3.Max(hi, positions[i]);
        }
        box = Bounds.FromMinMax(lo, hi);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[positions.Length];
        ComputeNormals(result);
        normals = result;
    }

    /// <summary>Whether <see cref="normals"/> has one entry per vertex.</summary>
    internal bool hasNormals => normalArray.Length == positions.Length;

    /// <summary>Writes smooth normals into <paramref name="into"/> (one slot per vertex) without touching the mesh.</summary>
    internal void ComputeNormals(Span<Vector3> into)
    {
        into.Clear();
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // The cross product's length is twice the area, which gives big faces more say.
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            into[a] += n;
            into[b] += n;
            into[c] += n;
        }
        for (var i = 0; i < into.Length; i++)
        {
            var len = into[i].Length();
            into[i] = len > 1e-12f ? into[i] / len : Vector3.UnitY;
        }
    }

    /// <summary>A separate copy with the same vertices and triangles.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh(name)
        {
            positions = (Vector3[])positions.Clone(),
            normalArray = (Vector3[])normalArray.Clone(),
            uvArray = (Vector2[])uvArray.Clone(),
            colorArray = (Color[]?)colorArray?.Clone(),
            indices = (int[])indices.Clone(),
            box = box,
        };
        return copy;
    }

    /// <summary>Whatever the backend keeps for this mesh.</summary>
    internal object? backendHandle { get; set; }
}
