using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Ui;

/// <summary>The entrance the win and lose screens share: the banner block drops in and the title bounces in.</summary>
internal static class EndScreenMotion
{
    /// <summary>How far above its place the banner block starts.</summary>
    public const float DROP_HEIGHT = 500f;

    public const float DROP_SECONDS = 0.75f;

    /// <summary>The title starts this much larger than its size.</summary>
    public const float TITLE_START_SCALE = 1.75f;

    public const float TITLE_SECONDS = 0.4f;

    /// <summary>Lifts the block out of place at once and lets it fall back with a bounce.</summary>
    public static void DropIn(RectTransform? block)
    {
        if (!block.IsAlive())
            return;
        var rest = block.anchoredPosition.Y;
        block.anchoredPosition = block.anchoredPosition with { Y = rest + DROP_HEIGHT };
        block.TweenAnchorPosY(rest, DROP_SECONDS).SetEase(Ease.OutBounce);
    }

    /// <summary>Shrinks the title onto its place with a bounce while its picture and words fade in.</summary>
    public static void BounceTitle(Transform? title, Graphic? picture, Graphic? words)
    {
        if (title.IsAlive())
        {
            title.localScale = new Vector3(TITLE_START_SCALE, TITLE_START_SCALE, TITLE_START_SCALE);
            title.DOScale(1f, TITLE_SECONDS).SetEase(Ease.OutBounce);
        }
        if (picture.IsAlive())
            picture.TweenFade(1f, TITLE_SECONDS);
        if (words.IsAlive())
            words.TweenFade(1f, TITLE_SECONDS);
    }
}
