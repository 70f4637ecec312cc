using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.Templates.Characters;

/// <summary>Small helpers that make the shaped, painted child objects a thief is built from.</summary>
internal static class ThiefParts
{
    /// <summary>An empty joint under <paramref name="parent"/>.</summary>
    public static Transform Joint(string name, Transform parent, Vector3 position, Vector3 euler = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = position;
        go.transform.localRotation = Euler.ToQuaternion(euler);
        return go.transform;
    }

    /// <summary>A child that shows <paramref name="mesh"/> in the shared material <paramref name="paint"/>.</summary>
    public static Transform Shape(string name, Transform parent, Mesh mesh, string paint, Vector3 position,
        Vector3 euler = default, Vector3? scale = null, bool castShadows = true)
    {
        var t = Joint(name, parent, position, euler);
        if (scale is { } s)
            t.localScale = s;
        Dress(t, mesh, paint, castShadows);
        return t;
    }

    /// <summary>Gives an existing joint a mesh and a material.</summary>
    public static void Dress(Transform joint, Mesh mesh, string paint, bool castShadows = true)
    {
        joint.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = joint.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = ThiefPaint.Get(paint);
        renderer.castShadows = castShadows;
    }

    /// <summary>A point on the head's surface, <paramref name="yaw"/> degrees round from the front, at height <paramref name="y"/> from its centre.</summary>
    public static Vector3 OnHead(float yaw, float y, float radius)
    {
        var across = MathF.Sqrt(MathF.Max(radius * radius - y * y, 0f));
        var a = yaw * Euler.Deg2Rad;
        return new Vector3(MathF.Sin(a) * across, y, MathF.Cos(a) * across);
    }

    /// <summary>The tilt that lays a flat part on the head's surface at height <paramref name="y"/>.</summary>
    public static float SurfaceTilt(float y, float radius) => MathF.Asin(System.Math.Clamp(y / radius, -1f, 1f)) * -Euler.Rad2Deg;
}
