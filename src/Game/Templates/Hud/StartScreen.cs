using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Math;
using Engine.Rendering;
using Engine.UI;
using Game.Loot;
using Game.Templates.Characters;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The start panel over the level: the balance and the settings gear at the top left, the loot
/// gallery's crown and the level select's grid at the top right, the chapter card and the chapter's level strip at the top,
/// the level itself in the middle (with the try-now banner or the level-20 gift over it when
/// they apply), and at the bottom the pulsing Play button between the shop's doors for the girl
/// and the boy. The gallery lies over everything when open.
/// </summary>
internal static class StartScreen
{
    public const string PlayCaption = "Play";
    public const string ChapterCaption = "CHAPTER";
    public const string GiftTitle = "A gift for you!";
    public const string GiftCaption = "Claim";

    public static readonly Vector2 GalleryButtonPosition = new(-115f, -150f);
    public static readonly Vector2 PlayPosition = new(0f, -530f);
    public static readonly Vector2 ChapterCardPosition = new(0f, 575f);
    public static readonly Vector2 StripPosition = new(0f, 385f);

    public const float ShopButtonX = 390f;
    public const float BadgeSize = 84f;

    public static CanvasGroup Build(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "StartCanvas", shown: false);
        var screen = panel.gameObject.AddComponent<StartUI>();
        var t = panel.transform;
        Shades(t);

        screen.playButton = Play(t, screen);
        screen.girlNotiObj = ShopButton(t, "GirlShopButton", UiSprites.faceGirl, -ShopButtonX, screen, nameof(StartUI.ShowShopEvent));
        screen.boyNotiObj = ShopButton(t, "BoyShopButton", UiSprites.faceBoy, ShopButtonX, screen, nameof(StartUI.ShowShopBoyEvent));
        ChapterCard(t, screen);
        Strip(t);

        screen.moneyUI = HudMoney.Counter(t, inGame: false, out var coin);
        screen.moneyFX = HudMoney.Burst(t, coin);
        var settings = SettingsMenu.Build(t);

        var galleryButton = HudKit.RoundButton(t, "GalleryButton", ScreenSprites.crown, HudKit.Gold, new Vector2(1f, 1f), GalleryButtonPosition, 150f);
        galleryButton.onClick.AddEntry(new BoundEntry(screen, nameof(StartUI.KingOfThievesEvent)));
        screen.kingOfThieveNoti = Dot(galleryButton.transform);
        var levels = LevelSelectScreen.OpenButton(t);

        // Low, just over Play, so the thieves in their free outfits show above it.
        screen.tryNowUI = TryNowBanner.Build(t, new Vector2(0f, -235f));
        Gift(t);
        screen.kingOfThieveEffect = Flourish(t, galleryButton.transform);
        screen.kingOfThieve = GalleryPanel.Build(t, screen).gameObject;
        // Last, so it lies over everything when open.
        levels.onClick.AddEntry(new BoundEntry(LevelSelectScreen.Build(t), nameof(LevelSelectUI.Open)));
        settings.settingsScreen = SettingsScreen.Build(t);
        return panel;
    }

    // Soft shade at the top and the bottom keeps the texts readable and leaves the level clear between.
    // The clear band still catches touches, so nothing reaches the level beneath.
    private static void Shades(Transform t)
    {
        HudKit.Backdrop(t, HudKit.Dim with { a = 0.12f });
        // The shades reach across the whole window, also beside the safe area on a wide one.
        var across = UiObject.Create("Shades", t).GetRectTransform();
        across.coversWindow = true;
        Shade(across, "TopShade", top: true, 760f);
        Shade(across, "BottomShade", top: false, 700f);
    }

    private static void Shade(Transform t, string name, bool top, float height)
    {
        var dark = HudKit.Dim with { a = 0.55f };
        var clear = HudKit.Dim with { a = 0f };
        var shade = HudKit.Box(t, name, UiSprites.Gradient(top ? dark : clear, top ? clear : dark), Color.white, HudKit.Centre, Vector2.Zero, Vector2.Zero);
        var edge = top ? 1f : 0f;
        var rect = shade.rectTransform;
        rect.anchorMin = new Vector2(0f, edge);
        rect.anchorMax = new Vector2(1f, edge);
        rect.pivot = new Vector2(0.5f, edge);
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = new Vector2(0f, height);
    }

    // A gentle breathing pulse and a shine now and then draw the eye to Play; Enter presses it.
    private static Button Play(Transform t, StartUI screen)
    {
        var holder = UiObject.Create("PlayPulse", t);
        holder.GetRectTransform().Place(HudKit.Centre, PlayPosition, new Vector2(560f, 190f), HudKit.Centre);
        var pulse = holder.AddComponent<BtnAnimUI>();
        pulse.scaleSpeed = 0.003f;
        pulse.minScale = 0.96f;
        pulse.maxScale = 1.04f;
        var button = HudKit.Pill(holder.transform, "Button", PlayCaption, HudKit.Green, Vector2.Zero, new Vector2(560f, 190f), screen, nameof(StartUI.PlayEvent), fontSize: 92, icon: UiSprites.play);
        button.PressedByConfirm();
        var shine = button.gameObject.AddComponent<SplashEffectUI>();
        shine.splashMaterial = new Material(Shader.uiShine) { name = "Play shine" };
        shine.timeCooldown = 2.5f;
        shine.splashAlpha = 0.45f;
        return button;
    }

    /// <summary>A round door to the shop with the thief's face and a cart badge; returns its affordable-skin dot.</summary>
    private static GameObject ShopButton(Transform t, string name, Sprite face, float x, StartUI screen, string operation)
    {
        var button = HudKit.RoundButton(t, name, face, Color.white, HudKit.Centre, new Vector2(x, PlayPosition.Y), 190f);
        button.transform.Find("Icon")!.localScale = new Vector3(1.45f, 1.45f, 1f);
        button.onClick.AddEntry(new BoundEntry(screen, operation));
        var badge = HudKit.Box(button.transform, "Cart", UiSprites.circle, HudKit.Orange, HudKit.Centre, new Vector2(-62f, -62f), new Vector2(76f, 76f));
        HudKit.Box(badge.transform, "Icon", UiSprites.cart, Color.white, HudKit.Centre, Vector2.Zero, new Vector2(48f, 48f));
        return Dot(button.transform);
    }

    /// <summary>A red dot on a round button's upper right, off until there is something to see.</summary>
    private static GameObject Dot(Transform button)
    {
        var dot = HudKit.Box(button, "Dot", UiSprites.circle, HudKit.Red, new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(46f, 46f));
        var pulse = dot.gameObject.AddComponent<ScaleUI>();
        pulse.minVal = 0.85f;
        pulse.maxVal = 1.15f;
        pulse.scaleSpeed = 0.008f;
        pulse.isRight = true;
        dot.gameObject.SetActive(false);
        return dot.gameObject;
    }

    private static void ChapterCard(Transform t, StartUI screen)
    {
        var card = HudKit.Card(t, "ChapterCard", HudKit.Ink with { a = 0.85f }, ChapterCardPosition, new Vector2(680f, 220f));
        var c = card.transform;
        var badge = HudKit.Box(c, "ChapterBadge", UiSprites.circle, HudKit.Gold, HudKit.Centre, new Vector2(-230f, 0f), new Vector2(176f, 176f));
        var caption = HudKit.Label(badge.transform, "Caption", ChapterCaption, 26, HudKit.Centre, new Vector2(0f, 48f), new Vector2(170f, 40f));
        caption.effect = TextEffect.None;
        screen.chapterText = HudKit.Label(badge.transform, "ChapterText", "1", 92, HudKit.Centre, new Vector2(0f, -12f), new Vector2(170f, 110f));
        screen.chapterName = HudKit.Label(c, "ChapterName", "", 76, HudKit.Centre, new Vector2(100f, 38f), new Vector2(440f, 100f), TextAnchor.MiddleLeft);
        screen.levelText = HudKit.Label(c, "LevelText", "", 56, HudKit.Centre, new Vector2(100f, -54f), new Vector2(440f, 80f), TextAnchor.MiddleLeft);
        screen.levelText.color = Color.FromBytes(0xFF, 0xD8, 0x6A);
    }

    // The badges are copied into a row from a template kept off and outside it.
    private static void Strip(Transform t)
    {
        var strip = UiObject.Create("LevelStrip", t);
        strip.GetRectTransform().Place(HudKit.Centre, StripPosition, new Vector2(1000f, BadgeSize + 40f), HudKit.Centre);
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10f;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        row.childAlignment = TextAnchor.MiddleCenter;

        var badge = HudKit.Box(t, "LevelBadge", StartSprites.badgeAhead, Color.white, HudKit.Centre, Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        var element = badge.gameObject.AddComponent<LevelElementUI>();
        element.borderImg = badge;
        element.borderSprites = [StartSprites.badgePassed, StartSprites.badgeCurrent, StartSprites.badgeAhead];
        element.levelText = HudKit.Label(badge.transform, "LevelText", "", 40, HudKit.Centre, new Vector2(0f, 2f), new Vector2(BadgeSize, BadgeSize));
        badge.gameObject.SetActive(false);
        strip.AddComponent<LevelSlideUI>().levelElementTemplate = badge.gameObject;
    }

    /// <summary>The level-20 gift: a host that opens the popup, and the popup over the middle of the level, clear of Play.</summary>
    private static void Gift(Transform t)
    {
        var popup = UiObject.Create<CanvasGroup>("RewardPopup", t);
        popup.rectTransform.Place(HudKit.Centre, new Vector2(0f, -40f), new Vector2(860f, 480f), HudKit.Centre);
        var card = HudKit.Card(popup.transform, "Card", Color.white, Vector2.Zero, new Vector2(860f, 480f));
        var c = card.transform;
        HudKit.Ribbon(c, "Title", GiftTitle, HudKit.Orange, new Vector2(0f, 220f), 800f);
        HudKit.Box(c, "GirlSkin", ThiefFaceIcons.For(true, UnlockRewardUI.REWARD_SKIN), Color.white, HudKit.Centre, new Vector2(-250f, -20f), new Vector2(230f, 230f));
        HudKit.Box(c, "BoySkin", ThiefFaceIcons.For(false, UnlockRewardUI.REWARD_SKIN), Color.white, HudKit.Centre, new Vector2(250f, -20f), new Vector2(230f, 230f));

        var host = UiObject.Create<UnlockRewardUI>("UnlockReward", t);
        host.rewardPopup = popup;
        HudKit.Pill(c, "ClaimButton", GiftCaption, HudKit.Green, new Vector2(0f, -30f), new Vector2(260f, 130f), host, nameof(UnlockRewardUI.GetReward), fontSize: 58);
        popup.gameObject.SetActive(false);
    }

    /// <summary>The new-loot flourish in the middle of the screen; its picture flies to the gallery button.</summary>
    private static KingOfThieveEffectUI Flourish(Transform t, Transform galleryButton)
    {
        var effect = UiObject.Create<KingOfThieveEffectUI>("KingOfThieveEffect", t);
        effect.GetComponent<RectTransform>()!.Place(HudKit.Centre, new Vector2(0f, 60f), new Vector2(600f, 600f), HudKit.Centre);
        effect.imgSprites = LootPictures.paintings;
        effect.statueSprites = LootPictures.statues;
        effect.mainIcon = galleryButton;
        (effect.imgContainer, effect.imgIcon) = Picture(effect.transform, "Painting");
        (effect.statueContainer, effect.statueIcon) = Picture(effect.transform, "Statue");
        effect.gameObject.SetActive(false);
        return effect;
    }

    private static (GameObject container, Image icon) Picture(Transform effect, string name)
    {
        var container = UiObject.Create(name, effect);
        container.GetRectTransform().Place(HudKit.Centre, Vector2.Zero, new Vector2(460f, 460f), HudKit.Centre);
        HudKit.Box(container.transform, "Rays", ScreenSprites.rays, HudKit.Gold with { a = 0.8f }, HudKit.Centre, Vector2.Zero, new Vector2(600f, 600f));
        var icon = HudKit.Box(container.transform, "Icon", UiSprites.white, Color.white, HudKit.Centre, Vector2.Zero, new Vector2(400f, 400f));
        container.SetActive(false);
        return (container, icon);
    }
}
