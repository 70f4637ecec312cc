using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A region of a texture to draw in the UI, with an optional border (left, bottom, right, top, in
/// texture pixels) that stays unstretched when the image is nine-sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? rect = null, Vector4 border = default, float pixelsPerUnit = 1f, string? name = null)
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        var r = rect ?? new Rect(0f, 0f, texture.width, texture.height);
        if (r.width <= 0f || r.height <= 0f || r.x < 0f || r.y < 0f || r.xMax > texture.width || r.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), r, $"A sprite rectangle must lie inside its {texture.width} x {texture.height} texture");
        if (border.X < 0f || border.Y < 0f || border.Z < 0f || border.W < 0f || border.X + border.Z > r.width || border.Y + border.W > r.height)
            throw new ArgumentOutOfRangeException(nameof(border), border, "A sprite border must be non-negative and fit inside the sprite");
        if (pixelsPerUnit <= 0f)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive");
        this.rect = r;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
        this.name = name ?? texture.name;
    }

    public string name { get; }

    public Texture texture { get; }

    /// <summary>The region in texture pixels, origin at the top left.</summary>
    public Rect rect { get; }

    /// <summary>Unstretched margins for nine-slicing: left, bottom, right, top, in pixels.</summary>
    public Vector4 border { get; }

    /// <summary>Texture pixels per canvas unit at native size.</summary>
    public float pixelsPerUnit { get; }

    /// <summary>The size at which one texture pixel covers one canvas unit (divided by pixels per unit).</summary>
    public Vector2 nativeSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public override string ToString() => name;
}
