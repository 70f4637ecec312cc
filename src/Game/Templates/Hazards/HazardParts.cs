using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Hazards;
using Game.Templates.Characters;

namespace Game.Templates.Hazards;

/// <summary>Small builders the hazard templates share: shaped parts, spikes, sparks, glowing lines and the caught sign.</summary>
internal static class HazardParts
{
    private static Mesh? spike;

    /// <summary>A cone one unit tall and wide, its base at y = 0 and its point at y = 1.</summary>
    public static Mesh SpikeMesh => spike ??= LowPolyMesh.Lathe("Spike", [new Vector2(0f, 0.5f), new Vector2(1f, 0f)], 6);

    /// <summary>A child showing a built-in shape, placed in its parent's space.</summary>
    public static GameObject Part(Transform parent, string name, PrimitiveType shape, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = Primitive.Create(shape, material, name);
        Place(part, parent, position, scale, euler);
        return part;
    }

    /// <summary>A child showing <paramref name="mesh"/>.</summary>
    public static GameObject Shaped(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = new GameObject(name);
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = material;
        Place(part, parent, position, scale, euler);
        return part;
    }

    /// <summary>An empty child: a pivot or a point.</summary>
    public static GameObject Point(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var point = new GameObject(name);
        Place(point, parent, position, Vector3.One, euler);
        return point;
    }

    /// <summary>A glowing ribbon on its own child, in world space; its points are laid by whoever owns it.</summary>
    public static LineRenderer Line(Transform parent, string name, Material material, float width)
    {
        var holder = Point(parent, name, Vector3.Zero);
        var line = holder.AddComponent<LineRenderer>();
        line.sharedMaterial = material;
        line.useWorldSpace = true;
        line.positionCount = 2;
        line.startWidth = width;
        line.endWidth = width;
        line.castShadows = false;
        line.receiveShadows = false;
        return line;
    }

    /// <summary>A steady spray of short-lived sparks, for beam ends and live wires.</summary>
    public static GameObject Sparks(Transform parent, string name, Color color, Vector3 position)
    {
        var holder = Point(parent, name, position);
        var sparks = holder.AddComponent<ParticleSystem>();
        sparks.material = new Material(Shader.unlit) { name = name, color = Color.white, renderQueue = Material.TransparentQueue };
        sparks.startColor = color;
        sparks.simulationSpace = ParticleSimulationSpace.World;
        sparks.shape = ParticleShape.Sphere;
        sparks.shapeRadius = 0.05f;
        sparks.startLifetime = new RandomRange(0.12f, 0.3f);
        sparks.startSpeed = new RandomRange(1.5f, 3.5f);
        sparks.startSize = new RandomRange(0.12f, 0.24f);
        sparks.gravityModifier = 0.6f;
        sparks.rateOverTime = 60f;
        sparks.sizeOverLifetime = 0.3f;
        sparks.alphaOverLifetime = 0f;
        sparks.maxParticles = 32;
        // A hot point where the sparks fly from, so the hit reads from the camera's height.
        var flare = Part(holder.transform, "Flare", PrimitiveType.Sphere, HazardLooks.Glowing(name + " flare", Color.Lerp(color, Color.white, 0.6f)), Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f));
        flare.GetComponent<MeshRenderer>()!.castShadows = false;
        return holder;
    }

    /// <summary>The caught sign, hidden until it flashes.</summary>
    public static WarningLabel Sign(Transform parent, Vector3 position, float size)
    {
        var holder = Point(parent, "Warning", position);
        var quad = Part(holder.transform, "Sign", PrimitiveType.Quad, HazardLooks.Sign(), Vector3.Zero, new Vector3(size, size, 1f));
        var renderer = quad.GetComponent<MeshRenderer>()!;
        renderer.castShadows = false;
        renderer.receiveShadows = false;
        var label = holder.AddComponent<WarningLabel>();
        label.sign = renderer;
        return label;
    }

    /// <summary>Puts <paramref name="part"/> and all below it on <paramref name="layer"/>.</summary>
    public static void SetLayer(GameObject part, int layer)
    {
        part.layer = layer;
        for (var i = 0; i < part.transform.childCount; i++)
            SetLayer(part.transform.GetChild(i).gameObject, layer);
    }

    private static void Place(GameObject part, Transform parent, Vector3 position, Vector3 scale, Vector3 euler)
    {
        part.transform.SetParent(parent, false);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        part.transform.localEulerAngles = euler;
    }
}
