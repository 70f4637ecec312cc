using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Loot;

namespace Game.Templates.Loot;

/// <summary>
/// "Loot/Painting/One" … "Loot/Painting/Five": a framed picture lying face up, floating over
/// the floor, pulsing and spinning to catch the eye (<see cref="Images"/>). Walking into it
/// takes it in hand, flat and still. Parts: "Frame" (the gold frame), "Canvas" (the picture).
/// Overrides: <see cref="Images"/> (imgName, which painting the run records; img, its picture,
/// "@Loot/Paintings/One" …; rotateSpeed, degrees per frame; scaleSpeed, pulse per frame).
/// Events: none. Solution state: "taken".
/// </summary>
internal static class PaintingTemplate
{
    /// <summary>How high the picture floats over the root.</summary>
    public const float HOVER = 0.6f;

    public static readonly Vector3 FRAME_SIZE = new(0.62f, 0.07f, 0.48f);

    public static GameObject Build(Images.ImageName name)
    {
        var root = new GameObject("Painting");
        var reach = root.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = new Vector3(0.9f, 1.2f, 0.8f);
        reach.center = new Vector3(0f, 0.6f, 0f);

        LootKit.Part(root.transform, PrimitiveType.Cube, LootKit.Lit("Painting frame", LootKit.Gold), "Frame", new(0f, HOVER, 0f), FRAME_SIZE);
        LootKit.Part(root.transform, PrimitiveType.Cube, LootKit.Lit("Painting frame inner", LootKit.DeepGold), "Frame inner", new(0f, HOVER + 0.01f, 0f), FRAME_SIZE * new Vector3(0.9f, 1f, 0.88f));
        // The picture sits just proud of the frame's inner step.
        var canvas = LootKit.Part(root.transform, PrimitiveType.Cube, LootKit.Lit("Painting canvas", Engine.Math.Color.white), "Canvas", new(0f, HOVER + 0.05f, 0f), new Vector3(FRAME_SIZE.X * 0.8f, 0.02f, FRAME_SIZE.Z * 0.76f));

        var painting = root.AddComponent<Images>();
        painting.imgName = name;
        painting.img = CodeAssets.Get<Texture>(PaintingPictures.PathOf(name));
        painting.imgMesh = canvas.GetComponent<MeshRenderer>();
        painting.rotateSpeed = 1.2f;
        painting.scaleSpeed = 0.012f;
        return root;
    }
}
