using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>The switch templates: plate, lever, the two thieves' pads, the shape plate and the balance pad.</summary>
internal static class SwitchTemplates
{
    /// <summary>How far a plate sinks: from standing proud to flush with its rim.</summary>
    public const float PLATE_SINK = -0.07f;

    public static readonly Color IdleColor = Color.FromBytes(150, 160, 172);

    /// <summary>How wide a thief's pad is with its rim.</summary>
    private const float PAD_RIM = 1.8f;

    public static GameObject BuildPlate()
    {
        var root = new GameObject("Plate");
        var rim = AddPlate(root);
        Pips(Mark(root, rim), rim.transform.parent!, new Vector3(0f, 0.061f, -0.575f), 0.09f, 0.16f);
        return root;
    }

    /// <summary>Makes <paramref name="go"/> a plate that holds down while occupied; returns its rim, which wears the pair colour.</summary>
    public static GameObject AddPlate(GameObject go)
    {
        var t = go.transform;
        Trigger(go, new Vector3(0.9f, 0.5f, 0.9f));
        var rim = Box(t, "Rim", Lit("Plate rim", PairMark.Accents[0]), new Vector3(0f, 0.03f, 0f), new Vector3(1.3f, 0.06f, 1.3f));
        var core = Box(t, "Core", Lit("Plate", OwnerSymbol.BothColor), new Vector3(0f, 0.09f, 0f), new Vector3(1f, 0.08f, 1f));
        Box(core.transform, "Button", Lit("Plate button", Color.FromBytes(255, 170, 40)), new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.2f, 0.6f));
        var sparkles = Sparkles(t);
        var plate = go.AddComponent<SwitchModule>();
        plate.core = core.transform;
        plate.coreYPosActive = PLATE_SINK;
        plate.isResetWhenExit = true;
        plate.activePS = sparkles;
        return rim;
    }

    public static GameObject BuildLever()
    {
        var root = new GameObject("Lever");
        var t = root.transform;
        Trigger(root, new Vector3(0.9f, 1f, 0.9f));
        var stand = Box(t, "Base", Lit("Lever base", PairMark.Accents[0]), new Vector3(0f, 0.09f, 0f), new Vector3(0.9f, 0.18f, 0.5f));
        // Turned a quarter round, so the handle's flip about its own X swings it left and right on screen.
        var pivot = new GameObject("Pivot").transform;
        pivot.SetParent(t, false);
        pivot.localPosition = new Vector3(0f, 0.18f, 0.05f);
        pivot.localEulerAngles = new Vector3(0f, 90f, 0f);
        var handle = Part(pivot, "Handle", Stick, Lit("Lever handle", Frame), Vector3.Zero, Vector3.One);
        handle.transform.localEulerAngles = new Vector3(35f, 0f, 0f);
        Box(handle.transform, "Knob", Lit("Lever knob", OwnerSymbol.BothColor), new Vector3(0f, 0.66f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        var lever = root.AddComponent<SwitchTwoModule>();
        lever.switchCore = handle.GetComponent<MeshRenderer>();
        lever.isRight = true;
        Pips(Mark(root, stand), t, new Vector3(0f, 0.181f, -0.16f), 0.08f, 0.15f);
        return root;
    }

    public static GameObject BuildPad(CharacterName owner)
    {
        var root = new GameObject(owner == CharacterName.CHAR_2 ? "BoyPad" : "GirlPad");
        var t = root.transform;
        // Solid, rim included, with its top level with the floor: the pad feels its thief stand on
        // it, and a step up, however small, would make a thief walking on touch it, lose it and touch it again.
        Solid(root, new Vector3(0f, -0.11f, 0f), new Vector3(PAD_RIM, 0.22f, PAD_RIM));
        var colour = OwnerSymbol.MaterialOf(owner, "pad");
        // The pad itself has its owner's shape: round for the girl, square for the boy; a rim of
        // the same shape wears the colour of the door it drives.
        var rimColour = Lit("Pad rim", PairMark.Accents[0]);
        GameObject rim;
        if (owner == CharacterName.CHAR_2)
        {
            rim = Box(t, "Rim", rimColour, new Vector3(0f, -0.005f, 0f), new Vector3(PAD_RIM - 0.1f, 0.03f, PAD_RIM - 0.1f));
            Box(t, "Pad", colour, new Vector3(0f, 0f, 0f), new Vector3(1.3f, 0.04f, 1.3f));
        }
        else
        {
            rim = Disc(t, "Rim", rimColour, new Vector3(0f, -0.005f, 0f), PAD_RIM, 0.03f);
            Disc(t, "Pad", colour, new Vector3(0f, 0f, 0f), 1.4f, 0.04f);
        }
        OwnerSymbol.Create(owner, t, new Vector3(0f, 0.021f, 0f), 0.7f);
        Pips(Mark(root, rim), t, new Vector3(0f, 0.021f, -0.45f), 0.09f, 0.16f);
        root.AddComponent<SwitchThreeModule>().charInteractive = owner;
        return root;
    }

    public static GameObject BuildShapePlate()
    {
        var root = new GameObject("ShapePlate");
        var t = root.transform;
        Trigger(root, new Vector3(1f, 0.5f, 1f));
        Box(t, "Rim", Lit("Shape plate rim", Frame), new Vector3(0f, 0.025f, 0f), new Vector3(1.35f, 0.05f, 1.35f));
        var plate = Box(t, "Plate", Lit("Shape plate", IdleColor), new Vector3(0f, 0.06f, 0f), new Vector3(1.15f, 0.06f, 1.15f));
        var symbol = Part(t, "Symbol", ShapeMeshes.Get(EnumDefines.Shape.CIRCLE), new Material(Shader.unlit) { name = "Shape symbol", color = Color.white },
            new Vector3(0f, 0.091f, 0f), new Vector3(0.8f, 0.02f, 0.8f), shadows: false);
        var shape = root.AddComponent<SwitchFourModule>();
        shape.meshRenderer = plate.GetComponent<MeshRenderer>();
        shape.shapeMesh = symbol.GetComponent<MeshFilter>();
        shape.defaultColor = IdleColor;
        shape.activeColor = OwnerSymbol.BothColor;
        return root;
    }

    public static GameObject BuildBalancePad()
    {
        var root = new GameObject("BalancePad");
        var t = root.transform;
        Trigger(root, new Vector3(1.2f, 0.5f, 1.2f));
        Disc(t, "Rim", Lit("Balance pad rim", Frame), new Vector3(0f, 0.02f, 0f), 1.4f, 0.04f);
        Disc(t, "Pad", Lit("Balance pad", IdleColor), new Vector3(0f, 0.05f, 0f), 1.15f, 0.04f);
        var pad = root.AddComponent<BalanceTriggerElement>();
        pad.disableColor = IdleColor;
        pad.activeColor = OwnerSymbol.BothColor;
        return root;
    }

    private static Mesh Stick => stick ??= MechanismMeshes.Boxes("Lever stick", (new Vector3(-0.04f, 0f, -0.04f), new Vector3(0.04f, 0.6f, 0.04f)));

    private static Mesh? stick;

    // Small sparks rising off a pressed plate.
    private static ParticleSystem Sparkles(Transform parent)
    {
        var holder = new GameObject("Sparkles");
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        holder.transform.localEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = holder.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = true;
        ps.rateOverTime = 14f;
        ps.startLifetime = new RandomRange(0.4f, 0.7f);
        ps.startSpeed = new RandomRange(0.5f, 0.9f);
        ps.startSize = new RandomRange(0.05f, 0.09f);
        ps.startColor = new ColorRange(Color.FromBytes(255, 236, 140), Color.white);
        ps.shapeAngle = 10f;
        ps.shapeRadius = 0.45f;
        ps.alphaOverLifetime = 0f;
        ps.maxParticles = 24;
        ps.material = new Material(Shader.unlit) { name = "Plate sparkles", color = Color.white };
        return ps;
    }
}
