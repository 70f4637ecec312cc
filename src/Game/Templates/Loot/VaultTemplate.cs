using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Loot;
using Game.Templates.Characters;

namespace Game.Templates.Loot;

/// <summary>
/// "Loot/Vault": a chunky steel safe on stubby feet, its round door facing the camera (-z), a
/// stack of gold inside. Walking into it opens it once (<see cref="ValiModule"/>): the door
/// swings out, ten coins hop out and then fly to the thief, and the safe is gone.
/// Parts: "Model" (the safe), "Model/Door" (the door on its hinge), "Model/Door/Wheel",
/// "FakeMoney" (the gold inside). Overrides: <see cref="ValiModule"/> (moneyTemplate, the coin
/// its ten coins are made from: "@Loot/Coin" unless set). Events: none.
/// Solution states: "open", "paid".
/// </summary>
internal static class VaultTemplate
{
    public static readonly Vector3 SIZE = new(1.3f, 1.35f, 1.1f);

    /// <summary>How far beyond the safe a thief must come to open it.</summary>
    public const float REACH = 0.45f;

    private const float FEET = 0.12f;
    private const float WALL = 0.12f;

    public static GameObject Build()
    {
        var root = new GameObject("Vault");
        var solid = root.AddComponent<BoxCollider>();
        solid.size = SIZE;
        solid.center = new Vector3(0f, FEET + SIZE.Y / 2f, 0f);
        var walkIn = root.AddComponent<BoxCollider>();
        walkIn.isTrigger = true;
        walkIn.size = SIZE + new Vector3(REACH * 2f, 0f, REACH * 2f);
        walkIn.center = solid.center;
        var animator = root.AddComponent<Animator>();
        animator.controller = CodeAssets.Get<AnimatorController>(VaultAnimator.PATH);

        var model = LootKit.Joint(root.transform, "Model", Vector3.Zero);
        var steel = LootKit.Lit("Vault steel", Color.FromBytes(140, 158, 188));
        var trim = LootKit.Lit("Vault trim", Color.FromBytes(86, 98, 124));
        var inside = LootKit.Lit("Vault inside", Color.FromBytes(44, 48, 64));
        var gold = LootKit.Lit("Vault gold", LootKit.Gold);
        Shell(model, steel, trim, inside);
        Door(model, steel, trim, gold);

        var vault = root.AddComponent<ValiModule>();
        vault.moneyTemplate = Engine.Content.Templates.Get(LootTemplates.COIN);
        vault.fakeMoneys = FakeMoney(root.transform, gold);
        return root;
    }

    // A box open at the front: floor, roof, two sides and a back, dark inside, on four feet.
    private static void Shell(Transform model, Material steel, Material trim, Material inside)
    {
        var (w, h, d) = (SIZE.X, SIZE.Y, SIZE.Z);
        var mid = FEET + h / 2f;
        LootKit.Part(model, PrimitiveType.Cube, steel, "Floor", new(0f, FEET + WALL / 2f, 0f), new(w, WALL, d));
        LootKit.Part(model, PrimitiveType.Cube, steel, "Roof", new(0f, FEET + h - WALL / 2f, 0f), new(w, WALL, d));
        LootKit.Part(model, PrimitiveType.Cube, steel, "Left", new(-w / 2f + WALL / 2f, mid, 0f), new(WALL, h, d));
        LootKit.Part(model, PrimitiveType.Cube, steel, "Right", new(w / 2f - WALL / 2f, mid, 0f), new(WALL, h, d));
        LootKit.Part(model, PrimitiveType.Cube, steel, "Back", new(0f, mid, d / 2f - WALL / 2f), new(w, h, WALL));
        // Dark linings on the inner faces, so the open safe reads as deep and the gold shines in it.
        var (innerW, innerH, innerD) = (w - 2f * WALL, h - 2f * WALL, d - WALL);
        var innerZ = -WALL / 2f;
        LootKit.Part(model, PrimitiveType.Cube, inside, "Lining back", new(0f, mid, d / 2f - WALL - 0.01f), new(innerW, innerH, 0.02f));
        LootKit.Part(model, PrimitiveType.Cube, inside, "Lining floor", new(0f, FEET + WALL + 0.01f, innerZ), new(innerW, 0.02f, innerD));
        LootKit.Part(model, PrimitiveType.Cube, inside, "Lining roof", new(0f, FEET + h - WALL - 0.01f, innerZ), new(innerW, 0.02f, innerD));
        LootKit.Part(model, PrimitiveType.Cube, inside, "Lining left", new(-w / 2f + WALL + 0.01f, mid, innerZ), new(0.02f, innerH, innerD));
        LootKit.Part(model, PrimitiveType.Cube, inside, "Lining right", new(w / 2f - WALL - 0.01f, mid, innerZ), new(0.02f, innerH, innerD));
        // A thick band round the top reads as a heavy lid.
        LootKit.Part(model, PrimitiveType.Cube, trim, "Lid band", new(0f, FEET + h - 0.04f, 0f), new(w + 0.06f, 0.1f, d + 0.06f));
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * (w / 2f - 0.14f);
            var z = (i < 2 ? -1f : 1f) * (d / 2f - 0.14f);
            LootKit.Part(model, PrimitiveType.Cylinder, trim, "Foot", new(x, FEET / 2f, z), new(0.18f, FEET / 2f, 0.18f));
        }
    }

    // Hinged on the left front edge, so it swings out toward the camera.
    private static void Door(Transform model, Material steel, Material trim, Material gold)
    {
        var (w, h, d) = (SIZE.X, SIZE.Y, SIZE.Z);
        var hinge = LootKit.Joint(model, "Door", new(-w / 2f, FEET + h / 2f, -d / 2f));
        var panelW = w - 0.04f;
        LootKit.Part(hinge, PrimitiveType.Cube, steel, "Panel", new(panelW / 2f, 0f, -0.05f), new(panelW, h - 0.04f, 0.1f));
        LootKit.Part(hinge, PrimitiveType.Cube, trim, "Panel rim", new(panelW / 2f, 0f, -0.02f), new(panelW + 0.04f, h, 0.06f));
        LootKit.Part(hinge, PrimitiveType.Cylinder, trim, "Dial plate", new(panelW / 2f, 0.05f, -0.11f), new(0.72f, 0.02f, 0.72f), new(90f, 0f, 0f));
        var wheel = LootKit.Joint(hinge, "Wheel", new(panelW / 2f, 0.05f, -0.16f));
        LootKit.Part(wheel, LowPolyMesh.Torus("Vault wheel", 1f, 0.16f, 16, 6), gold, "Ring", Vector3.Zero, new(0.22f), new(90f, 0f, 0f));
        for (var i = 0; i < 3; i++)
            LootKit.Part(wheel, PrimitiveType.Cube, gold, "Spoke", Vector3.Zero, new(0.46f, 0.05f, 0.05f), new(0f, 0f, i * 60f));
        LootKit.Part(wheel, PrimitiveType.Cylinder, gold, "Hub", Vector3.Zero, new(0.12f, 0.05f, 0.12f), new(90f, 0f, 0f));
        for (var i = 0; i < 2; i++)
            LootKit.Part(hinge, PrimitiveType.Cylinder, trim, "Hinge", new(0f, (i == 0 ? -1f : 1f) * h * 0.3f, -0.06f), new(0.1f, 0.14f, 0.1f));
        LootKit.Part(hinge, PrimitiveType.Cube, gold, "Handle", new(panelW - 0.16f, 0f, -0.13f), new(0.06f, 0.3f, 0.06f));
    }

    // Gold bars and coin stacks on the vault's floor; they sink away as the coins fly out.
    private static GameObject FakeMoney(Transform root, Material gold)
    {
        var stack = LootKit.Joint(root, "FakeMoney", new(0f, FEET + WALL + 0.02f, 0.08f));
        var pale = LootKit.Lit("Vault coins", LootKit.PaleGold);
        for (var i = 0; i < 3; i++)
            LootKit.Part(stack, PrimitiveType.Cube, gold, "Bar", new(-0.22f + i * 0.22f, 0.07f, 0.1f), new(0.2f, 0.14f, 0.42f));
        LootKit.Part(stack, PrimitiveType.Cube, gold, "Bar", new(-0.11f, 0.21f, 0.1f), new(0.2f, 0.14f, 0.42f));
        LootKit.Part(stack, PrimitiveType.Cube, gold, "Bar", new(0.11f, 0.21f, 0.1f), new(0.2f, 0.14f, 0.42f));
        for (var i = 0; i < 2; i++)
            LootKit.Part(stack, PrimitiveType.Cylinder, pale, "Coins", new((i == 0 ? -0.28f : 0.28f), 0.2f, -0.18f), new(0.2f, 0.2f, 0.2f));
        return stack.gameObject;
    }
}
