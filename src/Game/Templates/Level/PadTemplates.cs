using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;

namespace Game.Templates.Level;

/// <summary>
/// The pads where the thieves arrive and where they must both stand to win. They only show
/// where those places are; what happens on them belongs to the level start and finish.
/// </summary>
public static class PadTemplates
{
    public static GameObject BuildStartPoint()
        => Pad("StartPoint", Color.FromBytes(214, 228, 255), Color.FromBytes(96, 150, 236));

    // Yellow belongs to both thieves, and the finish needs both.
    public static GameObject BuildEndPoint()
        => Pad("EndPoint", Color.FromBytes(255, 226, 120), Color.FromBytes(245, 170, 50));

    /// <summary>A flat disc with a coloured rim; the disc is the first child, the part that moves when a pad rises.</summary>
    private static GameObject Pad(string name, Color top, Color rim)
    {
        var root = new GameObject(name);
        var core = Primitive.Create(PrimitiveType.Cylinder, new Material(Shader.lit) { name = name + " top", color = top }, "Core");
        core.transform.SetParent(root.transform, false);
        core.transform.localPosition = new Vector3(0f, 0.04f, 0f);
        core.transform.localScale = new Vector3(1.9f, 0.04f, 1.9f);
        var ring = Primitive.Create(PrimitiveType.Cylinder, new Material(Shader.lit) { name = name + " rim", color = rim }, "Rim");
        ring.transform.SetParent(root.transform, false);
        ring.transform.localPosition = new Vector3(0f, 0.025f, 0f);
        ring.transform.localScale = new Vector3(2.3f, 0.025f, 2.3f);
        return root;
    }
}
