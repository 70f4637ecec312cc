using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Content;

/// <summary>The boxes in the world that an object's meshes and colliders take up, inactive parts included.</summary>
internal static class WorldBoxes
{
    /// <summary>Adds a box for each mesh and each collider of <paramref name="root"/>'s tree; solid ones (not triggers) also to <paramref name="solids"/>.</summary>
    public static void Collect(GameObject root, List<Bounds> all, List<(Bounds box, GameObject owner)> solids)
    {
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.meshFilter?.sharedMesh is not null)
                all.Add(renderer.bounds);
        }
        foreach (var collider in root.GetComponentsInChildren<Collider>(true))
        {
            var box = Of(collider);
            all.Add(box);
            if (!collider.isTrigger)
                solids.Add((box, collider.gameObject));
        }
    }

    /// <summary>The collider's shape, boxed in world space.</summary>
    public static Bounds Of(Collider collider)
    {
        var size = collider switch
        {
            BoxCollider box => box.size,
            SphereCollider sphere => new Vector3(sphere.radius * 2f),
            CapsuleCollider capsule => CapsuleSize(capsule),
            _ => Vector3.Zero,
        };
        return new Bounds(collider.center, size).Transformed(collider.transform.localToWorldMatrix);
    }

    private static Vector3 CapsuleSize(CapsuleCollider capsule)
    {
        var across = capsule.radius * 2f;
        var along = System.Math.Max(capsule.height, across);
        return capsule.direction switch
        {
            0 => new Vector3(along, across, across),
            2 => new Vector3(across, across, along),
            _ => new Vector3(across, along, across),
        };
    }

    /// <summary>How far apart two boxes are across the floor (0 when they overlap seen from above).</summary>
    public static float FloorGap(Bounds a, Bounds b)
    {
        var dx = System.Math.Max(0f, System.Math.Max(a.min.X - b.max.X, b.min.X - a.max.X));
        var dz = System.Math.Max(0f, System.Math.Max(a.min.Z - b.max.Z, b.min.Z - a.max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
