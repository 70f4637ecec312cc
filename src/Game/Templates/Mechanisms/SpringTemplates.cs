/*
 * Builds a spring pad with two landing marks, and a wafer step, as trees of objects made in code.
 * Each build method makes a root, hangs the visible pieces and markers under it, then adds the
 * gameplay component and hands it the children it works with. The arrow and ring meshes are built
 * on first use and shared by later springs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Mechanisms;
using static Game.Templates.Mechanisms.MechanismKit;

namespace Game.Templates.Mechanisms;

/// <summary>The spring pad with its landing marks, and the wafer step that gives way.</summary>
internal static class SpringTemplates
{
    public const float PAD_SIZE = 1.4f;
    public const float STEP_SIZE = 1.6f;
    public const float STEP_THICKNESS = 0.3f;

    public static readonly Color Wafer = Color.FromBytes(236, 190, 120);
    public static readonly Color WaferCream = Color.FromBytes(252, 236, 214);

    public static GameObject BuildSpring()
    {
        var root = new GameObject("Spring");
        var t = root.transform;
        // Flush with the floor, like a pad: a thief simply walks onto it.
        Solid(root, new Vector3(0f, -0.09f, 0f), new Vector3(PAD_SIZE, 0.22f, PAD_SIZE));
        var coil = Lit("Spring coil", Steel);
        // Each coil is 0.12 narrower and 0.05 higher than the last: 1.2, 1.08 and 0.96 wide at
        // heights -0.02, 0.03 and 0.08.
        for (var i = 0; i < 3; i++)
            Disc(t, $"Coil {i + 1}", coil, new Vector3(0f, -0.02f + i * 0.05f, 0f), PAD_SIZE - 0.2f - i * 0.12f, 0.025f);
        var top = Lit("Spring top", OwnerSymbol.BothColor);
        Disc(t, "Top", top, new Vector3(0f, 0.13f, 0f), PAD_SIZE - 0.3f, 0.05f);
        Part(t, "Arrow", Arrow, Lit("Spring arrow", Frame), new Vector3(0f, 0.18f, 0f), new Vector3(0.5f, 0.02f, 0.5f), shadows: false);

        var stepTwo = Marker(t, "Step two", new Vector3(0f, 0f, 3f));
        Ring(stepTwo, "Ring");
        // Measured from the pad, not from the second step, so the 3 here must match that marker's
        // for the marks to stay one leap apart.
        var far = Marker(t, "Far landing", new Vector3(0f, 0f, 3f + JumpSpringModule.LEAP_LENGTH));
        Ring(far, "Ring");
        var spring = root.AddComponent<JumpSpringModule>();
        spring.stepTwoPos = stepTwo;
        spring.farLanding = far;
        return root;
    }

    public static GameObject BuildFallStep()
    {
        var root = new GameObject("FallStep") { layer = LayerMask.NameToLayer("Ground") };
        var t = root.transform;
        var collider = Solid(root, new Vector3(0f, -STEP_THICKNESS / 2f, 0f), new Vector3(STEP_SIZE, STEP_THICKNESS, STEP_SIZE));
        // The collider sits on the root and the visible slab under this child, so moving the model
        // leaves the collider where it is.
        var model = new GameObject("Model").transform;
        model.SetParent(t, false);
        var slab = Box(model, "Wafer", Lit("Falling step", Wafer), new Vector3(0f, -STEP_THICKNESS / 2f, 0f), new Vector3(STEP_SIZE, STEP_THICKNESS, STEP_SIZE));
        var cream = Lit("Falling step cream", WaferCream);
        // Placed in fractions of the scaled slab: x of -0.25, 0 and 0.25 lands at -0.4, 0 and 0.4,
        // and 0.505 puts each strip's middle just above the top face at 0.5.
        for (var i = 0; i < 3; i++)
            Box(slab.transform, $"Groove {i + 1}", cream, new Vector3(-0.25f + i * 0.25f, 0.505f, 0f), new Vector3(0.06f, 0.02f, 0.96f), shadows: false);
        var step = root.AddComponent<FallStepModule>();
        step.coll = collider;
        step.model = model;
        step.meshRenderer = slab.GetComponent<MeshRenderer>();
        return root;
    }

    private static void Ring(Transform parent, string name)
        => Part(parent, name, RingMesh, Glow("Landing ring", OwnerSymbol.BothColor, 0.8f), new Vector3(0f, 0.015f, 0f), new Vector3(1.3f, 0.01f, 1.3f), shadows: false);

    private static Mesh Arrow => arrow ??= MechanismMeshes.Prism("Spring arrow", [new(0f, 1f), new(-0.8f, 0f), new(-0.3f, 0f), new(-0.3f, -0.9f), new(0.3f, -0.9f), new(0.3f, 0f), new(0.8f, 0f)], 1f);

    private static Mesh RingMesh => ring ??= BuildRing();

    private static Mesh? arrow;
    private static Mesh? ring;

    // A flat ring of one unit across, lying in the XZ plane.
    private static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        const int sides = 20;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            Vector3 At(float a, float r) => new(MathF.Cos(a) * r, 1f, MathF.Sin(a) * r);
            // One upward face per 18° side, between radii 0.38 and 0.5. It lies at y = 1, which
            // the 0.01 height scale in Ring flattens to 0.01.
            b.AddFace(At(a0, 0.5f), At(a0, 0.38f), At(a1, 0.38f), At(a1, 0.5f), Vector3.UnitY);
        }
        return b.ToMesh("Landing ring");
    }
}
