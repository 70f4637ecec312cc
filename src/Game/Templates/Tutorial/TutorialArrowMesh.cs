using System.Numerics;
using Engine.Rendering;

namespace Game.Templates.Tutorial;

/// <summary>
/// A chunky arrow pointing straight down, flat-shaded and seen from both sides: a head and a
/// shaft, extruded to a slab. Its tip is at the origin and it stands one unit tall.
/// </summary>
public static class TutorialArrowMesh
{
    public const float HEAD_WIDTH = 0.8f;
    public const float HEAD_HEIGHT = 0.45f;
    public const float SHAFT_WIDTH = 0.34f;
    public const float THICKNESS = 0.22f;

    private static Mesh? mesh;

    public static Mesh Mesh => mesh ??= Build();

    /// <summary>The outline in the XY plane, going round: tip, head's right, shaft up and back down, head's left.</summary>
    public static Vector2[] Outline =>
    [
        new(0f, 0f),
        new(HEAD_WIDTH / 2f, HEAD_HEIGHT),
        new(SHAFT_WIDTH / 2f, HEAD_HEIGHT),
        new(SHAFT_WIDTH / 2f, 1f),
        new(-SHAFT_WIDTH / 2f, 1f),
        new(-SHAFT_WIDTH / 2f, HEAD_HEIGHT),
        new(-HEAD_WIDTH / 2f, HEAD_HEIGHT),
    ];

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        var outline = Outline;
        var front = THICKNESS / 2f;
        foreach (var z in new[] { front, -front })
        {
            var normal = new Vector3(0f, 0f, MathF.Sign(z));
            var head = Face(b, z, normal, outline[0], outline[1], outline[6]);
            b.AddTriangle(head, head + 1, head + 2);
            var shaft = Face(b, z, normal, outline[2], outline[3], outline[4], outline[5]);
            b.AddQuad(shaft, shaft + 1, shaft + 2, shaft + 3);
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var edge = q - p;
            // The outline runs anticlockwise, so the right-hand normal of each edge faces out.
            var normal = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            b.AddFace(new(p, front), new(q, front), new(q, -front), new(p, -front), normal);
        }
        return b.ToMesh("Tutorial Arrow");
    }

    private static int Face(MeshBuilder b, float z, Vector3 normal, params Vector2[] corners)
    {
        var first = b.vertexCount;
        foreach (var c in corners)
            b.AddVertex(new Vector3(c, z), normal, new Vector2(c.X + 0.5f, c.Y));
        return first;
    }
}
