using System.Numerics;
using Engine.Core;
using Engine.Math;

namespace Engine.UI;

/// <summary>
/// Typed reads and writes of the values UI tweens animate, kept apart from the clock that
/// drives them so any tween runner can use them: <see cref="Read"/> the start value, then
/// <see cref="Write"/> the blend for each eased progress.
/// </summary>
public static class UiTweenTargets
{
    /// <summary>The current value of <paramref name="target"/> on <paramref name="owner"/>, packed in a vector.</summary>
    public static Vector4 Read(UiTweenTarget target, EngineObject owner) => target switch
    {
        UiTweenTarget.AnchoredPosition => new Vector4(((RectTransform)owner).anchoredPosition, 0f, 0f),
        UiTweenTarget.AnchoredPositionX => new Vector4(((RectTransform)owner).anchoredPosition.X, 0f, 0f, 0f),
        UiTweenTarget.AnchoredPositionY => new Vector4(((RectTransform)owner).anchoredPosition.Y, 0f, 0f, 0f),
        UiTweenTarget.SizeDelta => new Vector4(((RectTransform)owner).sizeDelta, 0f, 0f),
        UiTweenTarget.CanvasGroupAlpha => new Vector4(((CanvasGroup)owner).alpha, 0f, 0f, 0f),
        UiTweenTarget.GraphicAlpha => new Vector4(((Graphic)owner).color.a, 0f, 0f, 0f),
        UiTweenTarget.GraphicColor => ((Graphic)owner).color.ToVector4(),
        UiTweenTarget.LocalScale => new Vector4(((Transform)owner).localScale, 0f),
        UiTweenTarget.ImageFill => new Vector4(((Image)owner).fillAmount, 0f, 0f, 0f),
        _ => throw new ArgumentOutOfRangeException(nameof(target), target, "Unknown tween target"),
    };

    /// <summary>Writes the blend of <paramref name="from"/> and <paramref name="to"/> at eased progress <paramref name="t"/>.</summary>
    public static void Write(UiTweenTarget target, EngineObject owner, Vector4 from, Vector4 to, float t)
    {
        var v = from + (to - from) * t;
        switch (target)
        {
            case UiTweenTarget.AnchoredPosition:
                ((RectTransform)owner).anchoredPosition = new Vector2(v.X, v.Y);
                break;
            case UiTweenTarget.AnchoredPositionX:
                var rx = (RectTransform)owner;
                rx.anchoredPosition = new Vector2(v.X, rx.anchoredPosition.Y);
                break;
            case UiTweenTarget.AnchoredPositionY:
                var ry = (RectTransform)owner;
                ry.anchoredPosition = new Vector2(ry.anchoredPosition.X, v.X);
                break;
            case UiTweenTarget.SizeDelta:
                ((RectTransform)owner).sizeDelta = new Vector2(v.X, v.Y);
                break;
            case UiTweenTarget.CanvasGroupAlpha:
                ((CanvasGroup)owner).alpha = v.X;
                break;
            case UiTweenTarget.GraphicAlpha:
                var g = (Graphic)owner;
                g.color = g.color.WithAlpha(v.X);
                break;
            case UiTweenTarget.GraphicColor:
                ((Graphic)owner).color = Color.FromVector4(v);
                break;
            case UiTweenTarget.LocalScale:
                ((Transform)owner).localScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case UiTweenTarget.ImageFill:
                ((Image)owner).fillAmount = v.X;
                break;
        }
    }
}
