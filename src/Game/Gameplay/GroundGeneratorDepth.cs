using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Gameplay;

/// <summary>
/// Gives a raised block of ground its underside: a copy of <see cref="floorTemplate"/> as wide
/// and deep as the block and <see cref="depth"/> tall, hanging just under its top, in the
/// palette's under-wall colour.
/// </summary>
public sealed class GroundGeneratorDepth : Behaviour
{
    /// <summary>How far under the block's centre the underside starts, in the block's own units.</summary>
    public const float FLOOR_OFFSET = -0.1f;

    /// <summary>How far the underside reaches down, in world units; 0 or less makes none.</summary>
    public float depth;

    /// <summary>The underside to copy; its shape should hang down from its origin.</summary>
    public GameObject? floorTemplate;

    /// <summary>The underside made for this block.</summary>
    public GameObject? floorGO;

    protected override void Awake()
    {
        if (depth <= 0f || floorTemplate is null)
            return;
        floorGO = Instantiate(floorTemplate, transform);
        var under = floorGO.transform;
        // Footprint of the block itself; the height is divided out so the depth stays in world units.
        var blockHeight = transform.lossyScale.Y;
        under.localScale = new Vector3(1f, blockHeight > 1e-6f ? depth / blockHeight : depth, 1f);
        under.localRotation = Quaternion.Identity;
        under.localPosition = new Vector3(0f, FLOOR_OFFSET, 0f);
        var palette = SceneManagerInstance.TryGetActiveLevel(out var level) ? ResourceLoading.LoadColorPicker(level) : null;
        if (palette is not null && floorGO.GetComponentInChildren<MeshRenderer>() is { } renderer)
            renderer.material?.SetColor(MaterialProperty.BaseColor, palette.underWallColor);
    }
}
