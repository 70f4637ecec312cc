using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.Tweening;
using Engine.UI;
using static Game.Services.Local.Panel.AdPanelKit;

namespace Game.Services.Local.Panel;

/// <summary>
/// The full-screen ad's widgets: a dimmed backdrop that swallows every touch, a rounded card with
/// the ad's kind, a placeholder creative, a countdown ring with the seconds left, a status line,
/// and a round close button at the top right. Built once and reused for every ad.
/// </summary>
internal sealed class FullScreenAdView
{
    private const float FadeSeconds = 0.2f;
    private const float PopSeconds = 0.3f;
    private const float DisabledAlpha = 0.4f;

    // Countdowns are short; their numbers are made once, so a second ticking over allocates nothing.
    private static readonly string[] Numbers = MakeNumbers(100);

    private readonly CanvasGroup group;
    private readonly Image card;
    private readonly Image badge;
    private readonly Text title;
    private readonly Image creative;
    private readonly Image playIcon;
    private readonly Image ring;
    private readonly Text count;
    private readonly Image check;
    private readonly Text status;
    private readonly CanvasGroup closeGroup;
    private int shownNumber = -1;

    public FullScreenAdView(Transform canvas)
    {
        var root = UiObject.Create("Full screen ad", canvas);
        root.GetRectTransform().Stretch();
        group = root.AddComponent<CanvasGroup>();
        var t = root.transform;

        var dim = Box(t, "dim", UiSprites.white, Dim, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        dim.rectTransform.coversWindow = true;
        // The backdrop takes every touch, so nothing of the game beneath can be pressed.
        dim.raycastTarget = true;

        card = Card(t, "card", Color.white, Centre, new Vector2(0f, -20f), new Vector2(900f, 1190f));
        var c = card.transform;
        badge = Box(c, "ad badge", UiSprites.pill, Orange, new Vector2(0f, 1f), new Vector2(110f, -80f), new Vector2(104f, 60f), Image.Type.Sliced);
        badge.pixelsPerUnitMultiplier = 128f / 60f;
        var badgeText = Label(badge.transform, "text", "AD", 32, Color.white);
        badgeText.rectTransform.Stretch(0f, 6f, 0f, 0f);
        PlacedLabel(c, "advertisement", "Advertisement", 38, Muted, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(182f, -80f), new Vector2(500f, 60f), new Vector2(0f, 0.5f));
        title = PlacedLabel(c, "format", "", 72, Ink, TextAnchor.MiddleCenter, Top, new Vector2(0f, -182f), new Vector2(820f, 100f), Centre);

        creative = Box(c, "creative", UiSprites.panel, Orange, Top, new Vector2(0f, -478f), new Vector2(800f, 460f), Image.Type.Sliced);
        playIcon = BuildCreative(creative.transform);

        Box(c, "ring track", UiSprites.ring, Track, Top, new Vector2(0f, -888f), new Vector2(250f, 250f));
        ring = Box(c, "ring", UiSprites.ring, Orange, Top, new Vector2(0f, -888f), new Vector2(250f, 250f), Image.Type.Filled);
        ring.fillMethod = Image.FillMethod.Radial360;
        count = Label(ring.transform, "seconds", "", 104, Ink);
        count.rectTransform.Stretch(0f, 0f, 0f, 4f);
        check = Box(ring.transform, "watched", UiSprites.check, Green, Centre, Vector2.Zero, new Vector2(130f, 130f));
        status = PlacedLabel(c, "status", "", 40, Muted, TextAnchor.MiddleCenter, Top, new Vector2(0f, -1098f), new Vector2(840f, 70f), Centre);

        closeButton = BuildClose(t, out closeGroup, out var label);
        closeLabel = label;
        root.SetActive(false);
    }

    public GameObject root => group.gameObject;

    public Button closeButton { get; }

    public Text closeLabel { get; }

    public Text countdown => count;

    public Text statusLine => status;

    public Image progressRing => ring;

    /// <summary>Puts the panel up for a fresh ad of <paramref name="format"/>, fading and popping in on unscaled time.</summary>
    public void Open(AdFormat format, float remaining, float total)
    {
        var accent = format == AdFormat.Rewarded ? Orange : Blue;
        badge.color = accent;
        creative.color = accent;
        playIcon.color = accent;
        ring.color = accent;
        title.text = format == AdFormat.Rewarded ? "Rewarded video" : "Interstitial";
        status.text = format == AdFormat.Rewarded ? "Watch to the end to earn the reward" : "The ad can be closed when the time is up";
        status.color = Muted;
        SetCloseLabel(format == AdFormat.Rewarded ? "Close (no reward)" : "Close");
        count.gameObject.SetActive(true);
        check.gameObject.SetActive(false);
        SetCloseEnabled(format == AdFormat.Rewarded);
        shownNumber = -1;
        ShowTime(remaining, total);

        root.SetActive(true);
        // The game's clock is stopped while an ad is up, so these run on real time.
        group.alpha = 0f;
        group.TweenFade(1f, FadeSeconds).SetUpdate(true);
        card.transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        card.transform.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>The ring fills as the countdown runs; the number changes only when the whole second does.</summary>
    public void ShowTime(float remaining, float total)
    {
        ring.fillAmount = total > 0f ? 1f - remaining / total : 1f;
        if (remaining <= 0f)
            return;
        var number = (int)MathF.Ceiling(remaining);
        if (number == shownNumber)
            return;
        shownNumber = number;
        count.text = number < Numbers.Length ? Numbers[number] : number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The countdown has run out: a tick in a full green ring, and closing is allowed.</summary>
    public void ShowEnded(AdFormat format)
    {
        ring.fillAmount = 1f;
        ring.color = Green;
        count.gameObject.SetActive(false);
        check.gameObject.SetActive(true);
        status.text = format == AdFormat.Rewarded ? "Reward earned! Close to collect it" : "You can close the ad now";
        status.color = format == AdFormat.Rewarded ? Darker(Green, 0.72f) : Muted;
        SetCloseLabel("Close");
        SetCloseEnabled(true);
    }

    public void Hide()
    {
        Tween.Kill(group);
        card.transform.DOKill();
        group.alpha = 1f;
        card.transform.localScale = Vector3.One;
        root.SetActive(false);
    }

    // The label is part of the button, so its box hugs the words: a tap beside them is no close.
    private void SetCloseLabel(string text)
    {
        closeLabel.text = text;
        var rt = closeLabel.rectTransform;
        rt.sizeDelta = new Vector2(closeLabel.preferredWidth + 12f, rt.sizeDelta.Y);
    }

    private void SetCloseEnabled(bool on)
    {
        closeGroup.interactable = on;
        closeGroup.alpha = on ? 1f : DisabledAlpha;
    }

    private static string[] MakeNumbers(int count)
    {
        var numbers = new string[count];
        for (var i = 0; i < count; i++)
            numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }

    /// <summary>Bubbles, a play button and a caption: enough to read as a video ad without pretending to be one.</summary>
    private static Image BuildCreative(Transform c)
    {
        var glow = new Color(1f, 1f, 1f, 0.14f);
        var shine = Box(c, "shine", UiSprites.panel, new Color(1f, 1f, 1f, 0.09f), Top, new Vector2(0f, -115f), new Vector2(800f, 230f), Image.Type.Sliced);
        shine.pixelsPerUnitMultiplier = 1f;
        Box(c, "bubble 1", UiSprites.circle, glow, new Vector2(0f, 0f), new Vector2(120f, 110f), new Vector2(180f, 180f));
        Box(c, "bubble 2", UiSprites.circle, glow, new Vector2(1f, 1f), new Vector2(-110f, -100f), new Vector2(150f, 150f));
        Box(c, "bubble 3", UiSprites.ring, glow, new Vector2(0f, 1f), new Vector2(190f, -140f), new Vector2(120f, 120f));
        Box(c, "bubble 4", UiSprites.circle, glow, new Vector2(1f, 0f), new Vector2(-70f, 150f), new Vector2(70f, 70f));

        Box(c, "play shadow", UiSprites.circle, new Color(0f, 0f, 0f, 0.16f), Centre, new Vector2(0f, 42f), new Vector2(190f, 190f));
        Box(c, "play button", UiSprites.circle, Color.white, Centre, new Vector2(0f, 52f), new Vector2(190f, 190f));
        var icon = Box(c, "play", UiSprites.play, Orange, Centre, new Vector2(8f, 52f), new Vector2(104f, 104f));

        var caption = PlacedLabel(c, "caption", "Sample ad", 60, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(760f, 80f), Centre);
        Shade(caption, new Color(0f, 0f, 0f, 0.22f));
        var note = PlacedLabel(c, "note", "A local stand-in for a real ad", 34, new Color(1f, 1f, 1f, 0.88f), TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(760f, 50f), Centre);
        Shade(note, new Color(0f, 0f, 0f, 0.16f), 3f);
        return icon;
    }

    /// <summary>A white round button with a cross, and its label to the left; the label counts as part of the button.</summary>
    private static Button BuildClose(Transform t, out CanvasGroup closeGroup, out Text label)
    {
        var anchor = new Vector2(1f, 1f);
        Box(t, "close shadow", UiSprites.circle, new Color(0f, 0f, 0f, 0.3f), anchor, new Vector2(-90f, -118f), new Vector2(120f, 120f));
        var face = Box(t, "close", UiSprites.circle, Color.white, anchor, new Vector2(-90f, -110f), new Vector2(120f, 120f));
        face.raycastTarget = true;
        closeGroup = face.gameObject.AddComponent<CanvasGroup>();
        Box(face.transform, "cross", UiSprites.cross, Ink, Centre, Vector2.Zero, new Vector2(64f, 64f));
        label = PlacedLabel(face.transform, "label", "", 42, Color.white, TextAnchor.MiddleRight, new Vector2(0f, 0.5f), new Vector2(-24f, 0f), new Vector2(480f, 84f), new Vector2(1f, 0.5f));
        Shade(label, new Color(0f, 0f, 0f, 0.45f));
        label.raycastTarget = true;
        return face.gameObject.AddComponent<Button>();
    }
}
