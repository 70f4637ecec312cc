using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Physics;
using Engine.Rendering;
using Game.Loot;

namespace Game.Templates.Loot;

/// <summary>
/// "Loot/Statue/Cup1" … "Loot/Statue/Hammer": a statue on a marble plinth under a glass case
/// with gold corner posts. Walking into the case breaks it (<see cref="Statue"/>): the glass
/// flies off in shards and the thief holds the statue up.
/// Parts: "Plinth" (solid), "Case" (the intact glass), "Core" (the statue handed over),
/// "Fragments" (the shards, hidden until the break). Overrides: <see cref="Statue"/>
/// (statueName: which statue the run records; each template already names its own).
/// Events: none. Solution state: "taken".
/// </summary>
internal static class StatueTemplate
{
    public const float PLINTH_HEIGHT = 0.62f;
    public const float CASE_SIZE = 0.84f;
    public const float CASE_HEIGHT = 0.86f;

    /// <summary>How far beyond the plinth a thief must come to reach the case.</summary>
    public const float REACH = 0.45f;

    /// <summary>Each shard's mass: the break's push sends it off at about 5 m/s.</summary>
    public const float SHARD_MASS = 4f;

    public static GameObject Build(Statue.StatueName name)
    {
        var root = new GameObject("Statue");
        var reach = root.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = new Vector3(1.05f + 2f * REACH, PLINTH_HEIGHT + CASE_HEIGHT, 1.05f + 2f * REACH);
        reach.center = new Vector3(0f, reach.size.Y / 2f, 0f);

        var statue = root.AddComponent<Statue>();
        statue.statueName = name;
        Plinth(root.transform);
        var glass = LootKit.Glass("Case glass");
        statue.boxContainer = Case(root.transform, glass);
        statue.coreStatue = LootKit.Joint(root.transform, "Core", new Vector3(0f, PLINTH_HEIGHT, 0f));
        StatueModels.Build(name, statue.coreStatue);
        statue.breakContainer = Fragments(root.transform, glass);
        return root;
    }

    private static void Plinth(Transform root)
    {
        var plinth = LootKit.Joint(root, "Plinth", Vector3.Zero);
        var solid = plinth.gameObject.AddComponent<BoxCollider>();
        solid.size = new Vector3(1.05f, PLINTH_HEIGHT, 1.05f);
        solid.center = new Vector3(0f, PLINTH_HEIGHT / 2f, 0f);
        var marble = LootKit.Lit("Plinth marble", Color.FromBytes(244, 236, 226));
        var band = LootKit.Lit("Plinth band", Color.FromBytes(196, 60, 72));
        LootKit.Part(plinth, PrimitiveType.Cube, marble, "Base", new(0f, 0.05f, 0f), new(1.05f, 0.1f, 1.05f));
        LootKit.Part(plinth, PrimitiveType.Cube, marble, "Column", new(0f, 0.32f, 0f), new(0.86f, 0.46f, 0.86f));
        LootKit.Part(plinth, PrimitiveType.Cube, band, "Velvet", new(0f, 0.5f, 0f), new(0.88f, 0.06f, 0.88f));
        LootKit.Part(plinth, PrimitiveType.Cube, marble, "Top", new(0f, PLINTH_HEIGHT - 0.04f, 0f), new(1.05f, 0.08f, 1.05f));
    }

    private static Transform Case(Transform root, Material glass)
    {
        var box = LootKit.Joint(root, "Case", new Vector3(0f, PLINTH_HEIGHT, 0f));
        var frame = LootKit.Lit("Case frame", LootKit.DeepGold);
        var half = CASE_SIZE / 2f;
        var glassPart = LootKit.Part(box, PrimitiveType.Cube, glass, "Glass", new(0f, CASE_HEIGHT / 2f, 0f), new(CASE_SIZE, CASE_HEIGHT, CASE_SIZE));
        glassPart.GetComponent<MeshRenderer>()!.castShadows = false;
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -1f : 1f) * half;
            var z = (i < 2 ? -1f : 1f) * half;
            LootKit.Part(box, PrimitiveType.Cube, frame, "Post", new(x, CASE_HEIGHT / 2f, z), new(0.05f, CASE_HEIGHT, 0.05f));
        }
        // Only the lid's edges are framed: the camera looks down through the glass at the statue.
        for (var i = 0; i < 4; i++)
        {
            var across = i < 2;
            var at = (i % 2 == 0 ? -1f : 1f) * half;
            var position = across ? new Vector3(0f, CASE_HEIGHT, at) : new Vector3(at, CASE_HEIGHT, 0f);
            var size = across ? new Vector3(CASE_SIZE + 0.05f, 0.05f, 0.05f) : new Vector3(0.05f, 0.05f, CASE_SIZE + 0.05f);
            LootKit.Part(box, PrimitiveType.Cube, frame, "Lid edge", position, size);
        }
        return box;
    }

    // Two panes from each side and two from the lid, each a small body of its own.
    private static Transform Fragments(Transform root, Material glass)
    {
        var shards = LootKit.Joint(root, "Fragments", new Vector3(0f, PLINTH_HEIGHT, 0f));
        var ignoreRays = LayerMask.NameToLayer("Ignore Raycast");
        var half = CASE_SIZE / 2f;
        for (var i = 0; i < 10; i++)
        {
            var side = i / 2;
            var offset = (i % 2 == 0 ? -1f : 1f) * CASE_SIZE / 4f;
            var (position, euler) = side switch
            {
                0 => (new Vector3(offset, CASE_HEIGHT * 0.45f, -half), new Vector3(0f, 0f, 8f)),
                1 => (new Vector3(offset, CASE_HEIGHT * 0.55f, half), new Vector3(0f, 0f, -8f)),
                2 => (new Vector3(-half, CASE_HEIGHT * 0.45f, offset), new Vector3(0f, 90f, 8f)),
                3 => (new Vector3(half, CASE_HEIGHT * 0.55f, offset), new Vector3(0f, 90f, -8f)),
                _ => (new Vector3(offset, CASE_HEIGHT, 0f), new Vector3(90f, 0f, 0f)),
            };
            var shard = LootKit.Part(shards, PrimitiveType.Cube, glass, "Shard", position, new(0.34f, 0.4f, 0.04f), euler);
            // Shards are no floor: the first levels' edge guard casts for floor and must not find them.
            shard.layer = ignoreRays;
            shard.GetComponent<MeshRenderer>()!.castShadows = false;
            shard.AddComponent<BoxCollider>();
            shard.AddComponent<Rigidbody>().mass = SHARD_MASS;
        }
        shards.gameObject.SetActive(false);
        return shards;
    }
}
