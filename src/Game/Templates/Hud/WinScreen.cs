/*
 * Builds the win panel, hidden, and hands its moving parts to a WinUI, which plays the sequence
 * and answers the buttons. Build makes the top part itself and leaves the counter, the banknotes,
 * the progress widget and the buttons to one helper each; the helpers store what they make in the
 * WinUI's fields. Several parts start transparent or switched off and wait to be brought in. Later
 * parts are drawn over earlier ones, so the order of the calls matters.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Templates.Characters;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The win panel: the tick and the title ribbon at the top, a stack of banknotes falling into the
/// bonus counter, the skin-progress widget, the orange claim button and the grey plain-bonus button.
/// </summary>
internal static class WinScreen
{
    public const string Title = "Level complete!";
    public const string ClaimCaption = "Claim x5";

    /// <summary>Banknotes in the stack; the counter's step assumes this many.</summary>
    public const int Notes = WinUI.NOTES_EXPECTED;

    /// <summary>How much smaller the progress widget's outfit pictures are than their native size.</summary>
    public const float ProgressPictureScale = 0.6f;

    public static CanvasGroup Build(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "WinCanvas", shown: false);
        var screen = panel.gameObject.AddComponent<WinUI>();
        var t = panel.transform;
        HudKit.Backdrop(t);

        var top = UiObject.Create("TopPart", t).GetRectTransform();
        top.Place(HudKit.Centre, new Vector2(0f, 560f), new Vector2(1000f, 560f), HudKit.Centre);
        screen.topPart = top;
        HudKit.Box(top, "Rays", ScreenSprites.rays, HudKit.Gold with { a = 0.8f }, HudKit.Centre, new Vector2(0f, 90f), new Vector2(720f, 720f));
        // Full transparency, not an inactive object, hides the tick, so raising its alpha is
        // enough to show it.
        var tick = HudKit.Box(top, "Tick", ScreenSprites.tickBadge, Color.white with { a = 0f }, HudKit.Centre, new Vector2(0f, 110f), new Vector2(300f, 300f));
        screen.tickImg = tick;
        (screen.winText, screen.winTextImg, screen.winTextLabel) = HudKit.HiddenTitle(top, "WinText", Title, HudKit.Gold, new Vector2(0f, -150f), 920f);

        Counter(t, screen);
        BanknoteStack(t, screen);
        Progress(t, screen);
        Buttons(t, screen);

        // Made last, so the popup lies over the rest of the panel; it gets the panel's group as
        // its winCanvas.
        screen.newSkinUI = NewSkinPopup.Build(t);
        screen.newSkinUI.winCanvas = panel;
        return panel;
    }

    private static void Counter(Transform t, WinUI screen)
    {
        var back = HudKit.Box(t, "Counter", UiSprites.pill, Color.white, HudKit.Centre, new Vector2(0f, -20f), new Vector2(540f, 150f));
        // The multiplier divides the size of a sliced sprite's borders: 128 / 150 is about 0.85,
        // which draws them about 1.17 times as large. The 150 is the counter's height, so change
        // the two together.
        back.pixelsPerUnitMultiplier = 128f / 150f;
        var coin = HudKit.Box(back.transform, "Coin", UiSprites.coin, Color.white, HudKit.Centre, new Vector2(-190f, 8f), new Vector2(140f, 140f));
        screen.iconMoneyIcon = coin.transform;
        screen.moneyText = HudKit.InkLabel(back.transform, "Bonus", "0", 100, new Vector2(55f, 10f), new Vector2(380f, 150f));
    }

    private static void BanknoteStack(Transform t, WinUI screen)
    {
        var stack = UiObject.Create("MoneyContainer", t).GetRectTransform();
        stack.Place(HudKit.Centre, new Vector2(0f, 150f), new Vector2(300f, 160f), HudKit.Centre);
        screen.moneyContainer = stack;
        // A fixed seed: every win shows the same tidy pile.
        var random = new Random(7);
        // Each note lies 7 higher than the one before and is drawn over it: the first at -40, the
        // second at -33, the third at -26.
        for (var i = 0; i < Notes; i++)
        {
            // Next leaves out its upper bound, so the shift is -18 to 18 and the tilt below -6 to
            // 6 degrees. Each note draws its shift first and then its tilt; one more draw in
            // between would change the whole pile.
            var note = HudKit.Box(stack, "Note " + (i + 1), ScreenSprites.banknote, Color.white, HudKit.Centre,
                new Vector2(random.Next(-18, 19), -40f + i * 7f), new Vector2(250f, 125f));
            note.transform.localEulerAngles = new Vector3(0f, 0f, random.Next(-6, 7));
        }
    }

    private static void Progress(Transform t, WinUI screen)
    {
        var widget = HudKit.HiddenGroup(t, "ProcessWin", new Vector2(0f, -290f), new Vector2(660f, 320f));
        var progress = widget.gameObject.AddComponent<ProcessWinUI>();
        HudKit.Card(widget.transform, "Card", Color.white with { a = 0.95f }, Vector2.Zero, new Vector2(660f, 320f));
        (progress.girlImg, progress.girlMask) = Slot(widget.transform, "Girl", -150f);
        (progress.boyImg, progress.boyMask) = Slot(widget.transform, "Boy", 150f);
        // Both lists have one entry a stage, with stage 1 at index 0. GetSkinByProcess must know
        // an outfit for each of the 7 stages.
        progress.girlSprites = StageFaces(isGirl: true, stages: 7);
        progress.boySprites = StageFaces(isGirl: false, stages: 7);
        widget.gameObject.SetActive(false);
        screen.processGO = widget.gameObject;
    }

    /// <summary>One outfit of the widget: its picture, the cover over it and the percentage below.</summary>
    private static (Image picture, ProcessMaskUI mask) Slot(Transform widget, string who, float x)
    {
        // Everything in the slot is laid out at the pictures' native size and shrunk together by
        // the slot's scale. The percentage, at -240 in here, thus ends up 144 below the slot's
        // centre, and its size 96 looks like about 58.
        var slot = UiObject.Create(who + "Slot", widget);
        slot.GetRectTransform().Place(HudKit.Centre, new Vector2(x, 20f), new Vector2(ThiefFaceIcons.NativeSize, ThiefFaceIcons.NativeSize), HudKit.Centre);
        slot.transform.localScale = new Vector3(ProgressPictureScale, ProgressPictureScale, 1f);
        // The name also picks the outfit: exactly "Girl" gives the girl's, any other text the
        // boy's.
        var picture = HudKit.Box(slot.transform, who + "Img", ThiefFaceIcons.For(who == "Girl", 0), Color.white, HudKit.Centre, Vector2.Zero, new Vector2(ThiefFaceIcons.NativeSize, ThiefFaceIcons.NativeSize));

        var cover = UiObject.Create(who + "Cover", slot.transform).GetRectTransform();
        cover.Place(HudKit.Centre, Vector2.Zero, new Vector2(ThiefFaceIcons.NativeSize, ThiefFaceIcons.NativeSize), HudKit.Centre);
        // Clips the dark copy below to the cover's rectangle, so a smaller cover bares more of the
        // picture. The copy must stay a child of the cover for this to work.
        cover.gameObject.AddComponent<RectMask2D>();
        var shade = UiObject.Create<Image>(who + "Mask", cover);
        // Taken once: a new sprite set on the picture later doesn't reach the dark copy by itself,
        // and the two outlines would then differ.
        shade.sprite = picture.sprite;
        shade.color = new Color(0.16f, 0.18f, 0.28f, 0.92f);
        shade.raycastTarget = false;
        // Held at the cover's lower edge, which stays put while the cover shrinks from the top.
        shade.rectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(ThiefFaceIcons.NativeSize, ThiefFaceIcons.NativeSize), new Vector2(0.5f, 0f));
        var mask = shade.gameObject.AddComponent<ProcessMaskUI>();
        mask.rect = cover;

        // A child of the slot and not of the cover, or the mask would cut the text away.
        var percent = HudKit.InkLabel(slot.transform, "Percent", "0%", 96, new Vector2(0f, -240f), new Vector2(360f, 120f));
        percent.gameObject.SetActive(false);
        mask.processText = percent;
        return (picture, mask);
    }

    /// <summary>The outfit each progress stage completes, girl's or boy's, stage 1 first.</summary>
    public static Sprite?[] StageFaces(bool isGirl, int stages)
    {
        // Stages count from 1 and the array from 0, so stage 3 lands at index 2. Zero stages give
        // an empty array, and an entry may be null.
        var faces = new Sprite?[stages];
        for (var stage = 1; stage <= stages; stage++)
            faces[stage - 1] = ThiefFaceIcons.For(isGirl, ProcessUI.GetSkinByProcess(stage));
        return faces;
    }

    private static void Buttons(Transform t, WinUI screen)
    {
        var row = HudKit.HiddenGroup(t, "Buttons", new Vector2(0f, -680f), new Vector2(1000f, 460f));
        screen.btnCG = row;
        var claim = HudKit.Pill(row.transform, "ClaimButton", ClaimCaption, HudKit.Orange, new Vector2(0f, 100f), new Vector2(680f, 190f),
            screen, nameof(WinUI.ClaimMoneyBonusEvent), fontSize: 80, icon: UiSprites.video).PressedByConfirm();
        screen.claimBtn = claim.transform;
        // Unlike the label lookups, this one allows for a pill without an icon; the field is then
        // null.
        screen.claimVideoIcon = claim.transform.Find("Icon")?.gameObject;
        var plain = HudKit.Pill(row.transform, "NoClaimButton", "0" + WinUI.NO_CLAIM_SUFFIX, HudKit.Grey, new Vector2(0f, -120f), new Vector2(560f, 130f),
            screen, nameof(WinUI.NoClaim), fontSize: 54);
        // Fetched while the button is still active, as a search through children can pass over
        // inactive objects. The "0" in front of the suffix is only a starting text.
        screen.defaultMoneyText = plain.GetComponentInChildren<Text>();
        // Switched off on its own, so showing the row brings up the claim button alone; the plain
        // one has to be activated separately.
        plain.gameObject.SetActive(false);
        screen.noClaimBtn = plain.gameObject;
    }
}
