using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Core;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>The things that carry a thief without a seat: the conveyor belt, the lift and the water current.</summary>
internal static class ConveyorTemplates
{
    public const float BELT_LENGTH = 6f;
    public const float BELT_WIDTH = 2f;

    /// <summary>How far the lift's pillar reaches down from its deck: more than it ever rises.</summary>
    public const float LIFT_DEPTH = 3.5f;

    public static readonly Color BeltColor = Color.FromBytes(96, 88, 120);
    public static readonly Color ArrowColor = Color.FromBytes(255, 214, 90);

    public static GameObject BuildConveyor()
    {
        var root = new GameObject("Conveyor") { layer = LayerMask.NameToLayer("Ground") };
        var t = root.transform;
        // Its top level with the floor, so nobody stumbles onto it.
        Solid(root, new Vector3(0f, -0.11f, 0f), new Vector3(BELT_LENGTH, 0.22f, BELT_WIDTH));
        var belt = Part(t, "Belt", Top, new Material(Shader.lit) { name = "Belt", color = Color.white, mainTexture = BeltArrows },
            new Vector3(0f, 0.006f, 0f), new Vector3(BELT_LENGTH, 1f, BELT_WIDTH), shadows: false);
        belt.GetComponent<MeshRenderer>()!.material!.mainTextureScale = new Vector2(BELT_LENGTH / BELT_WIDTH, 1f);
        belt.AddComponent<BeltScroll>().speed = 1.2f;
        var rim = Lit("Belt rim", Frame);
        Box(t, "Rim near", rim, new Vector3(0f, 0.02f, -BELT_WIDTH / 2f - 0.08f), new Vector3(BELT_LENGTH + 0.3f, 0.1f, 0.16f));
        Box(t, "Rim far", rim, new Vector3(0f, 0.02f, BELT_WIDTH / 2f + 0.08f), new Vector3(BELT_LENGTH + 0.3f, 0.1f, 0.16f));
        var conveyor = root.AddComponent<ConveyorModule>();
        conveyor.conveyorRenderer = belt.GetComponent<MeshRenderer>();
        return root;
    }

    public static GameObject BuildLift()
    {
        var root = new GameObject("Lift") { layer = LayerMask.NameToLayer("Ground") };
        var t = root.transform;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        // A pillar, solid all the way down, so nobody can stand under the deck as it comes down.
        Solid(root, new Vector3(0f, -LIFT_DEPTH / 2f, 0f), new Vector3(2f, LIFT_DEPTH, 2f));
        Box(t, "Deck", Lit("Lift deck", OwnerSymbol.BothColor), new Vector3(0f, -0.15f, 0f), new Vector3(2f, 0.3f, 2f));
        Box(t, "Stripe", Lit("Lift stripe", Frame), new Vector3(0f, 0.002f, 0f), new Vector3(1.4f, 0.01f, 0.2f), shadows: false);
        Box(t, "Pillar", Lit("Lift pillar", Color.FromBytes(210, 170, 60)), new Vector3(0f, -0.3f - (LIFT_DEPTH - 0.3f) / 2f, 0f), new Vector3(1.9f, LIFT_DEPTH - 0.3f, 1.9f));
        root.AddComponent<MoveUpDown3D>();
        return root;
    }

    public static GameObject BuildWaterCurrent()
    {
        var root = new GameObject("WaterCurrent");
        var t = root.transform;
        Trigger(root, new Vector3(1f, 1.2f, 1f));
        // The arrows run along +Z, the way it pushes unless told otherwise.
        var stripes = Part(t, "Stripes", Top, new Material(Shader.unlit)
        {
            name = "Current",
            color = Color.white.WithAlpha(0.6f),
            mainTexture = CurrentArrows,
            renderQueue = Material.TransparentQueue,
        }, new Vector3(0f, WaterTemplate.SURFACE + 0.01f, 0f), Vector3.One, shadows: false);
        stripes.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
        stripes.GetComponent<MeshRenderer>()!.material!.SetInt(Shader.PropertyToID("_IsRight"), 1);
        stripes.AddComponent<BeltScroll>().speed = 0.8f;
        root.AddComponent<SupportOverWater>();
        return root;
    }

    /// <summary>A one-unit square facing up whose texture runs along +X.</summary>
    private static Mesh Top => top ??= BuildTop();

    private static Mesh? top;
    private static Texture? beltArrows;
    private static Texture? currentArrows;

    private static Texture BeltArrows => beltArrows ??= Arrows(BeltColor, ArrowColor);

    private static Texture CurrentArrows => currentArrows ??= Arrows(Color.FromBytes(120, 200, 255, 0), Color.white);

    private static Mesh BuildTop()
    {
        var b = new MeshBuilder();
        b.AddFace(new Vector3(-0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY);
        return b.ToMesh("Belt top");
    }

    /// <summary>One chevron pointing along +U on a plain ground, to tile along a belt.</summary>
    private static Texture Arrows(Color ground, Color arrow)
    {
        const int size = 32;
        var pixels = new Color[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // A ">" of two strokes: the distance from the centre line sets where the stroke is.
                var across = System.Math.Abs(y - size / 2 + 0.5f);
                var stroke = x - (size * 0.55f - across);
                pixels[y * size + x] = stroke is >= 0f and < size * 0.22f ? arrow : ground;
            }
        }
        return Texture.FromPixels(size, size, pixels, "Belt arrows");
    }
}
