using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Hazards;
using static Game.Templates.Hazards.HazardParts;

namespace Game.Templates.Hazards;

/// <summary>
/// "Hazards/PowerPole": two short striped poles with a live, glowing, sparking wire between
/// their tops at waist height (<see cref="PowerPoleModule"/>); a thief crossing the wire dies.
/// It cannot be switched off.
/// Overrides: none needed.
/// Parts: "Pole A", "Pole B" (move them to span a passage; the wire follows).
/// Events: none. Solution states: none (it is always armed).
/// </summary>
public static class PowerPoleTemplate
{
    public const float WIRE_HEIGHT = 0.62f;

    public static GameObject Build()
    {
        var root = new GameObject("Power Pole");
        var a = Pole(root.transform, "Pole A", -1.5f);
        var b = Pole(root.transform, "Pole B", 1.5f);
        var wire = Line(root.transform, "Wire", HazardLooks.Beam("Live wire", Color.FromBytes(110, 200, 255)), 0.26f);
        var lay = wire.gameObject.AddComponent<LineBetween>();
        lay.line = wire;
        lay.from = a;
        lay.to = b;
        root.AddComponent<PowerPoleModule>().points = [a, b];
        return root;
    }

    /// <summary>A pole with an insulator on top; returns the wire's end.</summary>
    private static Transform Pole(Transform root, string name, float x)
    {
        var pole = Point(root, name, new Vector3(x, 0f, 0f));
        var post = Part(pole.transform, "Post", PrimitiveType.Cylinder, HazardLooks.housing, new Vector3(0f, 0.36f, 0f), new Vector3(0.16f, 0.36f, 0.16f));
        post.AddComponent<CapsuleCollider>().radius = 0.5f;
        Part(pole.transform, "Band", PrimitiveType.Cylinder, HazardLooks.striped, new Vector3(0f, 0.1f, 0f), new Vector3(0.3f, 0.1f, 0.3f));
        Part(pole.transform, "Insulator", PrimitiveType.Sphere, HazardLooks.Glowing("Insulator", Color.FromBytes(170, 230, 255)), new Vector3(0f, WIRE_HEIGHT, 0f), new Vector3(0.16f, 0.16f, 0.16f));
        var top = Point(pole.transform, "Top", new Vector3(0f, WIRE_HEIGHT, 0f));
        Sparks(top.transform, "Sparks", Color.FromBytes(170, 230, 255), Vector3.Zero);
        return top.transform;
    }
}
