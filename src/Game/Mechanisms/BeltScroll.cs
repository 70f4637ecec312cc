using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Game.Mechanisms;

/// <summary>
/// The look of a conveyor belt: its arrow pattern runs the way its material's "_IsRight" says,
/// at <see cref="speed"/> pattern lengths a second, and points that way too.
/// </summary>
public sealed class BeltScroll : Behaviour
{
    private static readonly int IsRightId = Shader.PropertyToID("_IsRight");

    public float speed = 1f;

    private Material? material;
    private Vector2 scale;
    private float offset;

    protected override void Start()
    {
        material = GetComponent<MeshRenderer>()?.material;
        scale = material?.mainTextureScale ?? Vector2.One;
    }

    protected override void Update()
    {
        if (material is null)
            return;
        var right = material.GetInt(IsRightId) != 0;
        // Mirroring the pattern turns the arrows round; running it backwards then moves them on.
        var sign = right ? 1f : -1f;
        offset = (offset - speed * Time.deltaTime) % 1f;
        material.mainTextureScale = scale with { X = System.Math.Abs(scale.X) * sign };
        material.mainTextureOffset = new Vector2(offset, 0f);
    }
}
