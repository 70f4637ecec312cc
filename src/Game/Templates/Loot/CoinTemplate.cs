using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Gameplay;
using Game.Loot;

namespace Game.Templates.Loot;

/// <summary>
/// "Loot/Coin": a gold coin standing on its edge, spinning at waist height over the spot the
/// level puts it on. Its root is at floor level, so a level places it with y 0.
/// Parts: "Model" (the spinning coin; its <see cref="HelicopterRotor"/> sets the spin speed).
/// Overrides: <see cref="MoneyModule"/> (collectDistance, moveSpeed, EulurDefault).
/// Events: none. Solution state: "taken".
/// </summary>
internal static class CoinTemplate
{
    /// <summary>How high the coin's centre floats over the root.</summary>
    public const float HOVER = 0.55f;

    public const float RADIUS = 0.28f;

    /// <summary>Degrees per second of the spin.</summary>
    public const float SPIN = 200f;

    public static GameObject Build()
    {
        var root = new GameObject("Coin");
        var money = root.AddComponent<MoneyModule>();
        money.collectDistance = MoneyModule.DEFAULT_COLLECT_DISTANCE;
        money.moveSpeed = 0.2f;
        var touch = root.AddComponent<SphereCollider>();
        touch.isTrigger = true;
        touch.radius = 0.45f;
        touch.center = new Vector3(0f, HOVER, 0f);

        var model = LootKit.Joint(root.transform, "Model", new Vector3(0f, HOVER, 0f));
        model.gameObject.AddComponent<HelicopterRotor>().degreesPerSecond = SPIN;
        // A cylinder turned on its side is the coin; a paler star stands out on both faces.
        var d = RADIUS * 2f;
        LootKit.Part(model, PrimitiveType.Cylinder, LootKit.Lit("Coin gold", LootKit.Gold), "Disc", Vector3.Zero, new Vector3(d, 0.035f, d), new Vector3(90f, 0f, 0f));
        LootKit.Part(model, PrimitiveType.Cylinder, LootKit.Lit("Coin rim", LootKit.DeepGold), "Rim", Vector3.Zero, new Vector3(d * 1.08f, 0.03f, d * 1.08f), new Vector3(90f, 0f, 0f));
        var star = LootKit.Part(model, StarMesh(), LootKit.Lit("Coin star", LootKit.PaleGold), "Star", Vector3.Zero, new Vector3(RADIUS * 0.62f));
        star.GetComponent<MeshRenderer>()!.castShadows = false;
        return root;
    }

    /// <summary>A five-pointed star of radius 1 in the XY plane, raised a little off both faces of the coin.</summary>
    private static Mesh StarMesh()
    {
        var b = new MeshBuilder();
        // In the star's own units: it is scaled down to the coin's size.
        const float lift = 0.26f;
        for (var face = 0; face < 2; face++)
        {
            var side = face == 0 ? 1f : -1f;
            var normal = new Vector3(0f, 0f, side);
            var centre = b.AddVertex(new Vector3(0f, 0f, lift * side), normal, new Vector2(0.5f, 0.5f));
            for (var i = 0; i < 10; i++)
            {
                var a = MathF.PI / 2f + i * MathF.PI / 5f;
                var r = i % 2 == 0 ? 1f : 0.45f;
                b.AddVertex(new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, lift * side), normal, new Vector2(0.5f, 0.5f));
            }
            for (var i = 0; i < 10; i++)
            {
                var (p, q) = (centre + 1 + i, centre + 1 + (i + 1) % 10);
                if (face == 0)
                    b.AddTriangle(centre, p, q);
                else
                    b.AddTriangle(centre, q, p);
            }
        }
        return b.ToMesh("Coin star");
    }
}
