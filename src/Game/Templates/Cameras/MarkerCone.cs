using System.Numerics;
using Engine.Rendering;

namespace Game.Templates.Cameras;

/// <summary>A flat-shaded cone with its tip at the bottom: the point of the selection marker.</summary>
public static class MarkerCone
{
    public const int SIDES = 8;

    private static Mesh? mesh;

    /// <summary>One unit wide and tall, tip at y = -0.5, flat top at y = 0.5.</summary>
    public static Mesh Mesh => mesh ??= Build();

    private static Mesh Build()
    {
        var builder = new MeshBuilder();
        var tip = new Vector3(0f, -0.5f, 0f);
        var centre = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < SIDES; i++)
        {
            var a = Rim(i);
            var b = Rim(i + 1);
            // One normal per face keeps the low-poly facets crisp.
            var side = Vector3.Normalize(Vector3.Cross(b - tip, a - tip));
            if (Vector3.Dot(side, (a + b) * 0.5f - tip with { Y = 0f }) < 0f)
                side = -side;
            builder.AddTriangle(
                builder.AddVertex(tip, side, new Vector2(0.5f, 0f)),
                builder.AddVertex(a, side, new Vector2(0f, 1f)),
                builder.AddVertex(b, side, new Vector2(1f, 1f)));
            builder.AddTriangle(
                builder.AddVertex(centre, Vector3.UnitY, new Vector2(0.5f, 0.5f)),
                builder.AddVertex(a, Vector3.UnitY, new Vector2(0f, 0f)),
                builder.AddVertex(b, Vector3.UnitY, new Vector2(1f, 0f)));
        }
        return builder.ToMesh("Marker Cone");
    }

    private static Vector3 Rim(int i)
    {
        var angle = i * MathF.Tau / SIDES;
        return new Vector3(MathF.Cos(angle) * 0.5f, 0.5f, MathF.Sin(angle) * 0.5f);
    }
}
