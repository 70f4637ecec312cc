using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Tweens of UI values: anchored position (or one axis), size, the opacity of a canvas group or
/// graphic, colour, scale and image fill. Each is an ordinary tween of the tweening library that
/// targets the component it animates, so options chain as usual
/// (<c>group.TweenFade(1f, 0.2f).SetUpdate(true).OnComplete(Done)</c>), <c>Tween.Kill(group)</c>
/// ends it, and it stops quietly once the component is destroyed. With no ease named, the
/// project-wide default applies. The accessors are static, so a fade allocates nothing.
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(rect, static r => ((RectTransform)r).anchoredPosition, static (r, v) => ((RectTransform)r).anchoredPosition = v, to, duration);
    }

    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(rect, static r => ((RectTransform)r).anchoredPosition.X, static (r, x) =>
        {
            var t = (RectTransform)r;
            t.anchoredPosition = t.anchoredPosition with { X = x };
        }, to, duration);
    }

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(rect, static r => ((RectTransform)r).anchoredPosition.Y, static (r, y) =>
        {
            var t = (RectTransform)r;
            t.anchoredPosition = t.anchoredPosition with { Y = y };
        }, to, duration);
    }

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(rect, static r => ((RectTransform)r).sizeDelta, static (r, v) => ((RectTransform)r).sizeDelta = v, to, duration);
    }

    /// <summary>Fades the whole panel under the group.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.To(group, static g => ((CanvasGroup)g).alpha, static (g, a) => ((CanvasGroup)g).alpha = a, to, duration);
    }

    /// <summary>Fades one graphic by its colour's alpha, leaving the colour itself alone.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(graphic, static g => ((Graphic)g).color.a, static (g, a) =>
        {
            var shown = (Graphic)g;
            shown.color = shown.color.WithAlpha(a);
        }, to, duration);
    }

    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(graphic, static g => ((Graphic)g).color, static (g, c) => ((Graphic)g).color = c, to, duration);
    }

    /// <summary>The local scale: the same tween as <see cref="TransformTweens.DOScale(Transform, Vector3, float)"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) => transform.DOScale(to, duration);

    public static Tweener<Vector3> TweenScale(this Transform transform, float to, float duration) => transform.DOScale(to, duration);

    public static Tweener<float> TweenFill(this Image image, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Tween.To(image, static i => ((Image)i).fillAmount, static (i, f) => ((Image)i).fillAmount = f, to, duration);
    }
}
