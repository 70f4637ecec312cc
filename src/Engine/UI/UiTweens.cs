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
/// project-wide default applies.
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, to, duration).SetTarget(rect);
    }

    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.anchoredPosition.X, x => rect.anchoredPosition = rect.anchoredPosition with { X = x }, to, duration)
            .SetTarget(rect);
    }

    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.anchoredPosition.Y, y => rect.anchoredPosition = rect.anchoredPosition with { Y = y }, to, duration)
            .SetTarget(rect);
    }

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tween.To(() => rect.sizeDelta, v => rect.sizeDelta = v, to, duration).SetTarget(rect);
    }

    /// <summary>Fades the whole panel under the group.</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tween.To(() => group.alpha, a => group.alpha = a, to, duration).SetTarget(group);
    }

    /// <summary>Fades one graphic by its colour's alpha, leaving the colour itself alone.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), to, duration).SetTarget(graphic);
    }

    public static Tweener<Color> TweenColor(this Graphic graphic, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Tween.To(() => graphic.color, c => graphic.color = c, to, duration).SetTarget(graphic);
    }

    /// <summary>The local scale: the same tween as <see cref="TransformTweens.DOScale(Transform, Vector3, float)"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 to, float duration) => transform.DOScale(to, duration);

    public static Tweener<Vector3> TweenScale(this Transform transform, float to, float duration) => transform.DOScale(to, duration);

    public static Tweener<float> TweenFill(this Image image, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Tween.To(() => image.fillAmount, f => image.fillAmount = f, to, duration).SetTarget(image);
    }
}
