/*
 * Builds a statue's visible parts under a transform the caller supplies; StatueTemplate passes its
 * core joint, which sits on the plinth's top. Build picks the shapes by name and makes them from
 * stock primitives, torus rings or, through Turned, a profile spun round the upright axis. Each
 * profile point is height first, then radius, both measured from the core's origin. Handles adds
 * the pair of rings that the urn and the trophy carry.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Rendering;
using Game.Loot;
using Game.Templates.Characters;

namespace Game.Templates.Loot;

/// <summary>
/// The six statues, each about 0.6 tall and standing on its origin, so one sits on a plinth
/// and in a hand alike: a gold trophy, a silver goblet, a ruby chalice, an emerald urn, a big
/// diamond on a stand and a golden hammer.
/// </summary>
internal static class StatueModels
{
    private static readonly Color Silver = Color.FromBytes(214, 222, 234);
    private static readonly Color Ruby = Color.FromBytes(222, 46, 78);
    private static readonly Color Emerald = Color.FromBytes(38, 190, 120);
    private static readonly Color Ice = Color.FromBytes(150, 232, 255);
    private static readonly Color Grip = Color.FromBytes(150, 70, 50);

    /// <summary>
    /// A name without its own case, such as Cup1, falls to default and gets the trophy, so a new
    /// name needs a case to look different.
    /// </summary>
    public static void Build(Statue.StatueName name, Transform core)
    {
        var gold = LootKit.Lit("Statue gold", LootKit.Gold);
        switch (name)
        {
            case Statue.StatueName.Cup2:
                // The foot has a radius of 0.17, the stem narrows to 0.04 and the bowl opens to
                // 0.24 at the rim, 0.6 up. The last points go back down to radius 0 at 0.46, the
                // bowl's inner floor.
                Turned(core, "Goblet", LootKit.Lit("Statue silver", Silver),
                    [new(0f, 0.17f), new(0.04f, 0.17f), new(0.06f, 0.05f), new(0.3f, 0.04f), new(0.34f, 0.12f), new(0.46f, 0.22f), new(0.6f, 0.24f), new(0.6f, 0.21f), new(0.5f, 0.16f), new(0.46f, 0f)]);
                break;
            case Statue.StatueName.Cup3:
                Turned(core, "Chalice foot", gold, [new(0f, 0.15f), new(0.05f, 0.15f), new(0.08f, 0.05f), new(0.24f, 0.05f), new(0.25f, 0f)]);
                // The bowl starts at 0.22, below the foot's top at 0.25, so the two materials
                // overlap without a gap.
                Turned(core, "Chalice bowl", LootKit.Lit("Statue ruby", Ruby), [new(0.22f, 0f), new(0.25f, 0.12f), new(0.36f, 0.2f), new(0.5f, 0.23f), new(0.56f, 0.2f), new(0.55f, 0.17f), new(0.44f, 0.1f), new(0.42f, 0f)]);
                LootKit.Part(core, LowPolyMesh.Torus("Chalice rim", 1f, 0.12f, 16, 5), gold, "Rim", new(0f, 0.55f, 0f), new(0.2f));
                break;
            case Statue.StatueName.Cup4:
                Turned(core, "Urn", LootKit.Lit("Statue emerald", Emerald),
                    [new(0f, 0.13f), new(0.05f, 0.16f), new(0.2f, 0.24f), new(0.36f, 0.2f), new(0.46f, 0.1f), new(0.52f, 0.1f), new(0.58f, 0.15f), new(0.58f, 0.12f), new(0.5f, 0.07f), new(0.48f, 0f)]);
                LootKit.Part(core, LowPolyMesh.Torus("Urn band", 1f, 0.1f, 16, 5), gold, "Band", new(0f, 0.22f, 0f), new(0.24f));
                Handles(core, gold, 0.21f, 0.42f, 0.07f);
                break;
            case Statue.StatueName.Diamond:
                Turned(core, "Stand", gold, [new(0f, 0.18f), new(0.06f, 0.18f), new(0.1f, 0.08f), new(0.14f, 0.1f), new(0.15f, 0f)]);
                // Eight sides and hard edges at the girdle read as cut facets.
                Turned(core, "Diamond", LootKit.Lit("Statue diamond", Ice),
                    [new(0.14f, 0f), new(0.4f, 0.24f), new(0.41f, 0.24f), new(0.5f, 0.17f), new(0.52f, 0f)], sides: 8);
                break;
            case Statue.StatueName.Hammer:
                // A cylinder is 2 tall before scaling, so this one runs from 0 to 0.44 and ends
                // inside the head, which starts at 0.4.
                LootKit.Part(core, PrimitiveType.Cylinder, LootKit.Lit("Hammer grip", Grip), "Handle", new(0f, 0.22f, 0f), new(0.08f, 0.22f, 0.08f));
                LootKit.Part(core, PrimitiveType.Cube, gold, "Head", new(0f, 0.5f, 0f), new(0.38f, 0.2f, 0.2f));
                // Longer but thinner than the head, so only 0.02 shows at each end.
                LootKit.Part(core, PrimitiveType.Cube, LootKit.Lit("Hammer face", LootKit.PaleGold), "Faces", new(0f, 0.5f, 0f), new(0.42f, 0.14f, 0.14f));
                LootKit.Part(core, PrimitiveType.Cylinder, gold, "Pommel", new(0f, 0.02f, 0f), new(0.13f, 0.03f, 0.13f));
                break;
            default:
                Turned(core, "Trophy", gold,
                    [new(0f, 0.16f), new(0.05f, 0.16f), new(0.07f, 0.1f), new(0.09f, 0.05f), new(0.22f, 0.045f), new(0.26f, 0.11f), new(0.36f, 0.18f), new(0.5f, 0.21f), new(0.56f, 0.22f), new(0.56f, 0.19f), new(0.44f, 0.14f), new(0.4f, 0f)]);
                // Centred 0.22 out, close to the bowl's radius at that height, the rings sink
                // their inner halves into it and show as ears.
                Handles(core, gold, 0.22f, 0.4f, 0.09f);
                break;
        }
    }

    // Cups turn back down inside their rim, so from above they read as open bowls.
    private static void Turned(Transform core, string name, Material material, Vector2[] profile, int sides = 14)
        => LootKit.Part(core, LowPolyMesh.Lathe(name, profile, sides), material, name, Vector3.Zero, Vector3.One);

    // A ring either side, stood up to face the camera.
    private static void Handles(Transform core, Material material, float x, float y, float size)
    {
        // One mesh serves both sides; size scales the tube with the ring, so 0.09 gives a tube of
        // about 0.02.
        var ring = LowPolyMesh.Torus("Handle", 1f, 0.22f, 12, 5);
        for (var i = 0; i < 2; i++)
            LootKit.Part(core, ring, material, "Handle", new((i == 0 ? -1f : 1f) * x, y, 0f), new(size), new(90f, 0f, 0f));
    }
}
