using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Loot;
using Game.Templates.Characters;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The start panel for now: the balance at the top left, the loot gallery's round button with its
/// dot at the top right, the card with the Play button, the level-20 gift and the gallery itself.
/// </summary>
internal static class StartScreen
{
    public const string Title = "Heist time!";
    public const string PlayCaption = "Play";
    public const string GiftTitle = "A gift for you!";
    public const string GiftCaption = "Claim";

    public static readonly Vector2 GalleryButtonPosition = new(-110f, -150f);

    public static CanvasGroup Build(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "StartCanvas", shown: false);
        var screen = panel.gameObject.AddComponent<StartUI>();
        var t = panel.transform;
        HudKit.Backdrop(t);

        // The Play button comes first among the panel's buttons: the autoplay bot presses the first one.
        var card = HudKit.Card(t, "Card", Color.FromBytes(0x46, 0x5C, 0x86), new Vector2(0f, 60f), new Vector2(860f, 640f));
        HudKit.Label(card.transform, "Title", Title, 104, HudKit.Centre, new Vector2(0f, 140f), new Vector2(800f, 160f));
        HudKit.Pill(card.transform, "Button", PlayCaption, HudKit.Green, new Vector2(0f, -130f), new Vector2(560f, 180f), screen, nameof(StartUI.PlayEvent));

        screen.moneyUI = HudMoney.Counter(t, inGame: false, out var coin);
        screen.moneyFX = HudMoney.Burst(t, coin);

        var galleryButton = HudKit.RoundButton(t, "GalleryButton", ScreenSprites.crown, HudKit.Gold, new Vector2(1f, 1f), GalleryButtonPosition, 150f);
        galleryButton.onClick.AddEntry(new Engine.Events.BoundEntry(screen, nameof(StartUI.KingOfThievesEvent)));
        var dot = HudKit.Box(galleryButton.transform, "Dot", UiSprites.circle, HudKit.Red, new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(46f, 46f));
        dot.gameObject.SetActive(false);
        screen.kingOfThieveNoti = dot.gameObject;

        Gift(t);
        screen.kingOfThieveEffect = Flourish(t, galleryButton.transform);
        screen.kingOfThieve = GalleryPanel.Build(t, screen).gameObject;
        return panel;
    }

    /// <summary>The level-20 gift: a host that opens the popup, and the popup below the card, clear of Play.</summary>
    private static void Gift(Transform t)
    {
        var popup = UiObject.Create<CanvasGroup>("RewardPopup", t);
        popup.rectTransform.Place(HudKit.Centre, new Vector2(0f, -560f), new Vector2(860f, 480f), HudKit.Centre);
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
