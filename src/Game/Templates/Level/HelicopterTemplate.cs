using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Templates.Level;

/// <summary>
/// A chunky toy helicopter with two ropes: it brings the thieves in and takes them away. The nose
/// points along local +Z, so the flights' turns face it the way it travels.
/// </summary>
public static class HelicopterTemplate
{
    public const string PATH = "Level/Helicopter";

    /// <summary>Where each rope leaves the belly, and where its end hangs when lowered, from the helicopter.</summary>
    public static readonly Vector3[] ROPE_HEADS = [new(-0.25f, -0.55f, 0f), new(0.25f, -0.55f, 0f)];

    // A little above the pad at the drop hover, and at the thieves' feet at the pick-up hover.
    public static readonly Vector3[] ROPE_ENDS = [new(-0.25f, -7.6f, 0f), new(0.25f, -7.6f, 0f)];

    public const float MODEL_SCALE = 0.6f;

    public static void Register() => Engine.Content.Templates.Register(PATH, Build);

    public static GameObject Build()
    {
        var root = new GameObject("Helicopter");
        var plane = root.AddComponent<Gameplay.Plane>();
        var paint = Lit("Helicopter paint", Color.FromBytes(244, 196, 48));
        var trim = Lit("Helicopter trim", Color.FromBytes(60, 64, 76));
        var glass = Lit("Helicopter glass", Color.FromBytes(150, 214, 245));
        // The body is drawn smaller than it is laid out: it hovers close under the camera.
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        model.transform.localScale = new Vector3(MODEL_SCALE, MODEL_SCALE, MODEL_SCALE);

        Part(model, PrimitiveType.Sphere, paint, "Body", new(0f, 0f, 0f), new(1.6f, 1.4f, 2.3f));
        Part(model, PrimitiveType.Sphere, glass, "Cockpit", new(0f, 0.2f, 0.75f), new(1.25f, 1f, 1.1f));
        Part(model, PrimitiveType.Cylinder, paint, "Tail boom", new(0f, 0.25f, -1.9f), new(0.35f, 1.1f, 0.35f), new(90f, 0f, 0f));
        Part(model, PrimitiveType.Cube, paint, "Tail fin", new(0f, 0.7f, -2.9f), new(0.12f, 0.9f, 0.5f));
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            Part(model, PrimitiveType.Cylinder, trim, "Skid", new(0.6f * side, -0.95f, 0f), new(0.12f, 1.1f, 0.12f), new(90f, 0f, 0f));
            Part(model, PrimitiveType.Cube, trim, "Strut", new(0.5f * side, -0.7f, 0.4f), new(0.08f, 0.5f, 0.08f));
            Part(model, PrimitiveType.Cube, trim, "Strut", new(0.5f * side, -0.7f, -0.4f), new(0.08f, 0.5f, 0.08f));
        }

        var rotor = Part(model, PrimitiveType.Cylinder, trim, "Rotor", new(0f, 0.85f, 0f), new(0.25f, 0.12f, 0.25f));
        Blades(rotor, trim, 3.6f);
        rotor.AddComponent<HelicopterRotor>();
        var tailRotor = Part(model, PrimitiveType.Cylinder, trim, "Tail rotor", new(0.15f, 0.7f, -2.9f), new(0.12f, 0.06f, 0.12f), new(0f, 0f, 90f));
        Blades(tailRotor, trim, 1f);
        tailRotor.AddComponent<HelicopterRotor>().degreesPerSecond = 1400f;

        var rope = new Material(Shader.unlit) { name = "Rope", color = Color.FromBytes(120, 84, 50) };
        plane.lines = new PlaneLine[2];
        for (var i = 0; i < 2; i++)
            plane.lines[i] = Rope(root, rope, i);
        return root;
    }

    private static PlaneLine Rope(GameObject helicopter, Material material, int index)
    {
        var rope = new GameObject(index == 0 ? "Rope girl" : "Rope boy");
        rope.transform.SetParent(helicopter.transform, false);
        var line = rope.AddComponent<LineRenderer>();
        line.sharedMaterial = material;
        line.startWidth = 0.06f;
        line.endWidth = 0.06f;
        line.positionCount = 2;
        // The rope end travels with the helicopter between rope moves, and the thief with it.
        var end = new GameObject("Rope end");
        end.transform.SetParent(rope.transform, false);
        end.transform.position = ROPE_HEADS[index];
        var rig = rope.AddComponent<PlaneLine>();
        rig.headLinePos = ROPE_HEADS[index];
        rig.endLinePos = ROPE_ENDS[index];
        rig.tempPos = end.transform;
        return rig;
    }

    // Two crossed blades, children of the hub so they turn with it; undo the hub's squash.
    private static void Blades(GameObject hub, Material material, float length)
    {
        var scale = hub.transform.localScale;
        for (var i = 0; i < 2; i++)
        {
            var blade = Primitive.Create(PrimitiveType.Cube, material, "Blade");
            blade.transform.SetParent(hub.transform, false);
            blade.transform.localScale = new Vector3(length / scale.X, 0.05f / scale.Y, 0.22f / scale.Z);
            blade.transform.localEulerAngles = new Vector3(0f, i * 90f, 0f);
        }
    }

    private static GameObject Part(GameObject parent, PrimitiveType type, Material material, string name, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = Primitive.Create(type, material, name);
        part.transform.SetParent(parent.transform, false);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        part.transform.localEulerAngles = euler;
        return part;
    }

    private static Material Lit(string name, Color color) => new(Shader.lit) { name = name, color = color };
}
