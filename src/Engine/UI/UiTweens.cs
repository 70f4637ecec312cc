using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;

namespace Engine.UI;

/// <summary>
/// Animations of UI values: anchored position (or one axis), size, the opacity of a canvas group
/// or graphic, colour, scale and image fill. Each starts from the current value on its first frame
/// and returns a handle for easing, delay, completion and killing.
/// </summary>
public static class UiTweens
{
    public static UiTween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration)
        => Start(UiTweenTarget.AnchoredPosition, rect, new Vector4(to, 0f, 0f), duration);

    public static UiTween TweenAnchorPosX(this RectTransform rect, float to, float duration)
        => Start(UiTweenTarget.AnchoredPositionX, rect, new Vector4(to, 0f, 0f, 0f), duration);

    public static UiTween TweenAnchorPosY(this RectTransform rect, float to, float duration)
        => Start(UiTweenTarget.AnchoredPositionY, rect, new Vector4(to, 0f, 0f, 0f), duration);

    public static UiTween TweenSizeDelta(this RectTransform rect, Vector2 to, float duration)
        => Start(UiTweenTarget.SizeDelta, rect, new Vector4(to, 0f, 0f), duration);

    public static UiTween TweenFade(this CanvasGroup group, float to, float duration)
        => Start(UiTweenTarget.CanvasGroupAlpha, group, new Vector4(to, 0f, 0f, 0f), duration);

    public static UiTween TweenFade(this Graphic graphic, float to, float duration)
        => Start(UiTweenTarget.GraphicAlpha, graphic, new Vector4(to, 0f, 0f, 0f), duration);

    public static UiTween TweenColor(this Graphic graphic, Color to, float duration)
        => Start(UiTweenTarget.GraphicColor, graphic, to.ToVector4(), duration);

    public static UiTween TweenScale(this Transform transform, Vector3 to, float duration)
        => Start(UiTweenTarget.LocalScale, transform, new Vector4(to, 0f), duration);

    public static UiTween TweenScale(this Transform transform, float to, float duration)
        => TweenScale(transform, new Vector3(to, to, to), duration);

    public static UiTween TweenFill(this Image image, float to, float duration)
        => Start(UiTweenTarget.ImageFill, image, new Vector4(to, 0f, 0f, 0f), duration);

    private static UiTween Start(UiTweenTarget target, EngineObject owner, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return EngineRuntime.current.GetModule<UiTweenRunner>().Start(target, owner, to, duration);
    }
}
