using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Templates.Mechanisms;

/// <summary>The small building steps every mechanism template shares: parts, trigger volumes, pips and the common materials.</summary>
internal static class MechanismKit
{
    /// <summary>Dark metal for frames and bases.</summary>
    public static readonly Color Frame = Color.FromBytes(72, 80, 96);

    /// <summary>Light steel for door leaves.</summary>
    public static readonly Color Steel = Color.FromBytes(206, 214, 224);

    public const int PIPS = 5;

    public static Material Lit(string name, Color color) => new(Shader.lit) { name = name, color = color };

    public static Material Glow(string name, Color color, float alpha)
        => new(Shader.unlit) { name = name, color = color.WithAlpha(alpha), renderQueue = Material.TransparentQueue };

    /// <summary>A child showing <paramref name="mesh"/>, placed and scaled in its parent.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, bool shadows = true)
    {
        var part = new GameObject(name);
        part.transform.SetParent(parent, false);
        part.transform.localPosition = at;
        part.transform.localScale = scale;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.castShadows = shadows;
        return part;
    }

    public static GameObject Box(Transform parent, string name, Material material, Vector3 at, Vector3 size, bool shadows = true)
        => Part(parent, name, Mesh.Cube, material, at, size, shadows);

    public static GameObject Disc(Transform parent, string name, Material material, Vector3 at, float diameter, float height, bool shadows = true)
        => Part(parent, name, Mesh.Cylinder, material, at, new Vector3(diameter, height * 0.5f, diameter), shadows);

    /// <summary>A trigger box on <paramref name="go"/>, standing on its origin.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, size.Y / 2f, 0f);
        return box;
    }

    /// <summary>A solid box collider on <paramref name="go"/> around <paramref name="centre"/>.</summary>
    public static BoxCollider Solid(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
        return box;
    }

    /// <summary>An empty child at <paramref name="at"/>, marking a place a mechanism reads (where it starts, ends or looks).</summary>
    public static Transform Marker(Transform parent, string name, Vector3 at)
    {
        var marker = new GameObject(name).transform;
        marker.SetParent(parent, false);
        marker.localPosition = at;
        return marker;
    }

    /// <summary>A new pair mark on <paramref name="go"/>, painting <paramref name="accents"/>.</summary>
    public static PairMark Mark(GameObject go, params GameObject[] accents)
    {
        var mark = go.AddComponent<PairMark>();
        mark.accents = accents.Select(a => a.GetComponent<MeshRenderer>()!).ToArray();
        mark.pipsPerGroup = PIPS;
        return mark;
    }

    /// <summary>
    /// A row of white pips lying on a surface of <paramref name="parent"/>, centred on
    /// <paramref name="at"/> and running along local X; the mark shows as many as its pair.
    /// </summary>
    public static void Pips(PairMark mark, Transform parent, Vector3 at, float size, float spacing)
    {
        var white = pipMaterial ??= new Material(Shader.unlit) { name = "Pip", color = Color.white };
        var all = new List<GameObject>(mark.pips);
        for (var i = 0; i < PIPS; i++)
        {
            var pip = Disc(parent, $"Pip {i + 1}", white, at + new Vector3((i - (PIPS - 1) / 2f) * spacing, 0f, 0f), size, 0.01f, shadows: false);
            pip.SetActive(false);
            all.Add(pip);
        }
        mark.pips = all.ToArray();
    }

    private static Material? pipMaterial;
}
