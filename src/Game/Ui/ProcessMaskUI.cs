using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Game.Ui;

/// <summary>
/// The cover over an outfit picture of the skin-progress widget, drawn back from the top to
/// reveal the part already earned, with the percentage shown once it has moved.
/// </summary>
public sealed class ProcessMaskUI : Behaviour
{
    public const float REVEAL_SECONDS = 1f;

    private const float PERCENT_SLACK = 0.01f;

    // "0%" to "100%", made once, so showing a percentage makes no garbage.
    private static readonly string[] percentTexts = MakePercentTexts();

    /// <summary>The cover; its lower edge stays put while its upper edge moves down.</summary>
    public RectTransform? rect;

    /// <summary>The percentage.</summary>
    public Text? processText;

    /// <summary>This object's own image, fetched when created.</summary>
    public Image? maskImg;

    /// <summary>This object's own rect, fetched when created.</summary>
    public RectTransform? rectMask;

    private int percent;
    private Tweener<Vector2> reveal;
    private bool revealing;

    protected override void Awake()
    {
        maskImg = GetComponent<Image>();
        rectMask = GetComponent<RectTransform>();
    }

    /// <summary>Shows <paramref name="sprite"/> at its native size here and gives the cover the same size.</summary>
    public void SetMaskImg(Sprite? sprite)
    {
        if (maskImg is null)
            return;
        maskImg.sprite = sprite;
        maskImg.SetNativeSize();
        if (rect is not null && sprite is not null)
            rect.sizeDelta = sprite.nativeSize;
    }

    /// <summary>Draws the cover back over 1 s to reveal the fraction <paramref name="processVal"/> (0 to 1), then shows the percentage.</summary>
    public void SetProcess(float processVal)
    {
        if (rect is null)
            return;
        var size = rect.sizeDelta;
        // Truncated, with a hair of slack: the progress is a sum of 32-bit tenths, and 0.6 stored
        // as 0.59999996 must still read 60%.
        percent = System.Math.Clamp((int)(processVal * 100f + PERCENT_SLACK), 0, 100);
        rect.TweenAnchorPosY(-0.5f * size.Y * processVal, REVEAL_SECONDS);
        reveal = rect.TweenSizeDelta(new Vector2(size.X, size.Y * (1f - processVal)), REVEAL_SECONDS);
        revealing = true;
    }

    // Watched rather than called back, so a widget that pops up late makes no garbage.
    protected override void Update()
    {
        if (!revealing || reveal.isActive)
            return;
        revealing = false;
        ShowPercent();
    }

    private void ShowPercent()
    {
        if (!processText.IsAlive())
            return;
        processText.text = percentTexts[percent];
        processText.gameObject.SetActive(true);
    }

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
