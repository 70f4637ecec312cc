namespace Engine.UI;

/// <summary>The UI values the built-in tweens animate.</summary>
public enum UiTweenTarget
{
    AnchoredPosition,
    AnchoredPositionX,
    AnchoredPositionY,
    SizeDelta,
    CanvasGroupAlpha,
    GraphicAlpha,
    GraphicColor,
    LocalScale,
    ImageFill,
}
