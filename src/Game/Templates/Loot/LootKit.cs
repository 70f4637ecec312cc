/*
 * Assembles the visible pieces of loot models. Both Part overloads end in Place, which hangs the
 * new object under a parent and sets its local pose, while Joint makes an empty pivot that parts
 * can hang from and turn with.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.Templates.Loot;

/// <summary>The paints and the part-placing shorthand the loot models share.</summary>
internal static class LootKit
{
    public static readonly Color Gold = Color.FromBytes(255, 196, 38);
    public static readonly Color PaleGold = Color.FromBytes(255, 228, 120);
    public static readonly Color DeepGold = Color.FromBytes(214, 146, 24);

    /// <summary>
    /// Each call makes a new material, so parts meant to share one must be handed the same
    /// instance.
    /// </summary>
    public static Material Lit(string name, Color color) => new(Shader.lit) { name = name, color = color };

    /// <summary>A see-through pale blue, drawn after the solid parts.</summary>
    public static Material Glass(string name) => new(Shader.lit) { name = name, color = new Color(0.78f, 0.92f, 1f, 0.32f) };

    public static GameObject Part(Transform parent, PrimitiveType type, Material material, string name, Vector3 position, Vector3 scale, Vector3 euler = default)
        => Place(Primitive.Create(type, material, name), parent, position, scale, euler);

    /// <summary>
    /// Takes a mesh built in code, such as the coin's star, where the other overload takes a
    /// primitive.
    /// </summary>
    public static GameObject Part(Transform parent, Mesh mesh, Material material, string name, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = new GameObject(name);
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        return Place(part, parent, position, scale, euler);
    }

    /// <summary>An empty joint, for parts that move together.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 position)
    {
        var joint = new GameObject(name).transform;
        joint.SetParent(parent, false);
        joint.localPosition = position;
        return joint;
    }

    /// <summary>
    /// Angles are in degrees: (90, 0, 0) tips an upright cylinder's axis from Y onto Z, which
    /// stands the coin's disc on its edge.
    /// </summary>
    private static GameObject Place(GameObject part, Transform parent, Vector3 position, Vector3 scale, Vector3 euler)
    {
        part.transform.SetParent(parent, false);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        part.transform.localEulerAngles = euler;
        return part;
    }
}
