using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a mesh made by code. Triangles are turned to face the
/// way their vertex normals point, so a generator only has to say which way is out.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    public int vertexCount => positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>
    /// Adds a triangle whose front faces along the average of its vertex normals. Triangles with
    /// no area (where a ring shrinks to a pole) are left out.
    /// </summary>
    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f)
            return;
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0f)
            (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds two triangles over the corners a, b, c, d taken in order around the edge.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a flat four-cornered face with one normal.</summary>
    public void AddFace(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i = AddVertex(a, normal, new Vector2(0f, 0f));
        AddVertex(b, normal, new Vector2(1f, 0f));
        AddVertex(c, normal, new Vector2(1f, 1f));
        AddVertex(d, normal, new Vector2(0f, 1f));
        AddQuad(i, i + 1, i + 2, i + 3);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
        };
        mesh.triangles = indices.ToArray();
        return mesh;
    }
}
