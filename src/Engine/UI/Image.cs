using System.Numerics;
using Engine.Math;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour block without one) across its rectangle: stretched, with
/// the sprite's border kept unstretched (sliced), or partly, as a horizontal, vertical or radial fill.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>How the sprite covers the rectangle.</summary>
    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    /// <summary>Which way a filled image grows.</summary>
    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    private float fill = 1f;
    private float multiplier = 1f;

    public Sprite? sprite { get; set; }

    public Type type { get; set; } = Type.Simple;

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Draws the middle of a sliced image; off for frames.</summary>
    public bool fillCenter { get; set; } = true;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 grows from the left, 1 from the right. Vertical: 0 from the bottom, 1 from the top.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Radial fills start at the top; this picks the direction.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>The part shown by a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = System.Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scales the sliced border: 2 draws the corners at half size, for pills smaller than the sprite.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => multiplier;
        set => multiplier = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The multiplier must be positive");
    }

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    /// <summary>
    /// How the image is drawn beyond its sprite and colour: none for the plain way, or a material
    /// of <see cref="Shader.uiShine"/> for a shine band over it (<see cref="ShineBand"/>). Shared
    /// by every image given the same material.
    /// </summary>
    public Material? material { get; set; }

    public void SetNativeSize()
    {
        if (sprite is null)
            return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.nativeSize;
    }

    internal override void Populate(UiDrawList list, Color tint)
    {
        var r = rectTransform.rect;
        if (r.width <= 0f || r.height <= 0f)
            return;
        var c = FinalColor(tint);
        if (c.a <= 0f)
            return;
        var packed = UiDrawList.Pack(c);
        var uv = UvRect();
        switch (type)
        {
            case Type.Sliced when sprite is { } s && s.border != Vector4.Zero:
                ImageMesh.Sliced(list, s, r, multiplier, fillCenter, packed);
                break;
            case Type.Filled:
                r = Fit(r);
                if (fillMethod == FillMethod.Radial360)
                    ImageMesh.Radial(list, sprite?.texture, r, uv, fill, fillClockwise, packed);
                else
                    ImageMesh.Linear(list, sprite?.texture, r, uv, fill, fillMethod == FillMethod.Vertical, fillOrigin == 1, packed);
                break;
            default:
                r = Fit(r);
                list.AddRect(sprite?.texture, r.xMin, r.yMin, r.xMax, r.yMax, uv.xMin, uv.yMax, uv.xMax, uv.yMin, packed);
                break;
        }
        if (material is { } m && m.shader == Shader.uiShine && type != Type.Filled)
            DrawShine(list, r, uv, m, tint with { a = c.a });
    }

    private void DrawShine(UiDrawList list, Rect r, Rect uv, Material m, Color tint)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> us = stackalloc float[4];
        Span<float> vs = stackalloc float[4];
        if (type == Type.Sliced && sprite is { } s && s.border != Vector4.Zero)
        {
            ImageMesh.SliceKnots(s, r, multiplier, xs, ys, us, vs);
            ShineBand.Draw(list, s.texture, r, xs, us, ys, vs, m, tint);
            return;
        }
        xs[0] = r.xMin;
        xs[1] = r.xMax;
        ys[0] = r.yMin;
        ys[1] = r.yMax;
        us[0] = uv.xMin;
        us[1] = uv.xMax;
        vs[0] = uv.yMax;
        vs[1] = uv.yMin;
        ShineBand.Draw(list, sprite?.texture, r, xs[..2], us[..2], ys[..2], vs[..2], m, tint);
    }

    /// <summary>The sprite's region in texture coordinates (y = 0 at the top), or the whole unit square.</summary>
    private Rect UvRect()
    {
        if (sprite is null)
            return new Rect(0f, 0f, 1f, 1f);
        var t = sprite.texture;
        var s = sprite.rect;
        return new Rect(s.x / t.width, s.y / t.height, s.width / t.width, s.height / t.height);
    }

    private Rect Fit(Rect r)
    {
        if (!preserveAspect || sprite is null)
            return r;
        var aspect = sprite.rect.width / sprite.rect.height;
        if (r.width / r.height > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }
}
