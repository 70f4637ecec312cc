/*
 * Builds the outfit offer as a child of an end panel and returns its NewSkinUI, which the caller
 * must still link to its own panel, as the lose screen does through loseCanvas. The popup
 * stretches over the whole parent but starts invisible and inert.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>The keep-the-skin popup laid over the win or the lose panel: both outfits, the orange keep offer, the grey decline.</summary>
internal static class NewSkinPopup
{
    public const string Title = "Keep this outfit?";
    public const string KeepCaption = "Keep it";
    public const string DeclineCaption = "No, thanks";

    public static NewSkinUI Build(Transform panel)
    {
        var popup = UiObject.Create<CanvasGroup>("NewSkinPopup", panel);
        popup.rectTransform.Stretch();
        // All three are needed: alpha only hides the popup, while blocksRaycasts left on would let
        // the unseen, full-size group take touches meant for the buttons beneath.
        popup.alpha = 0f;
        popup.interactable = false;
        popup.blocksRaycasts = false;
        var ui = popup.gameObject.AddComponent<NewSkinUI>();
        var t = popup.transform;
        // Darker than a panel's own, so the screen waiting beneath recedes.
        HudKit.Backdrop(t, HudKit.Dim with { a = 0.75f });
        var card = HudKit.Card(t, "Card", Color.white, new Vector2(0f, 60f), new Vector2(920f, 1000f));
        var c = card.transform;
        HudKit.Ribbon(c, "Title", Title, HudKit.Orange, new Vector2(0f, 470f), 900f);
        HudKit.Box(c, "Rays", ScreenSprites.rays, HudKit.Orange with { a = 0.6f }, HudKit.Centre, new Vector2(0f, 90f), new Vector2(760f, 760f));
        // The outfit pictures are not chosen here, only their places: 340 wide at x -200 and 200,
        // which leaves a gap of 60.
        ui.girlSkinIcon = HudKit.Box(c, "GirlSkin", UiSprites.white, Color.white, HudKit.Centre, new Vector2(-200f, 100f), new Vector2(340f, 340f));
        ui.boySkinIcon = HudKit.Box(c, "BoySkin", UiSprites.white, Color.white, HudKit.Centre, new Vector2(200f, 100f), new Vector2(340f, 340f));
        HudKit.Pill(c, "KeepButton", KeepCaption, HudKit.Orange, new Vector2(0f, -250f), new Vector2(640f, 180f), ui, nameof(NewSkinUI.GetSkinEvent), icon: UiSprites.video).PressedByConfirm();
        // Parented to the popup, not the card, so its y counts from the popup's centre.
        var decline = HudKit.Pill(t, "NoClaimButton", DeclineCaption, HudKit.Grey, new Vector2(0f, -620f), new Vector2(460f, 130f), ui, nameof(NewSkinUI.DontGetSkinEvent), fontSize: 54);
        ui.noClaim = decline.gameObject;
        return ui;
    }
}
