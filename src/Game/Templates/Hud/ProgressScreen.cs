/*
 * Builds the hidden skin-progress panel and fills in the ProcessUI on it, which takes the presses
 * of both buttons. The outfit images are paired with one sprite array each for girl and boy, both
 * made for the same number of stages, so one stage index can serve both. Claim sits on the card,
 * while the decline button hangs from the panel below it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Math;
using Engine.UI;
using Game.Templates.Characters;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The skin-progress panel: the stage's two outfits on a card, a tick over the one just won,
/// the green Claim and the grey button that leaves it.
/// </summary>
internal static class ProgressScreen
{
    public const string Title = "New outfit!";
    public const string ClaimCaption = "Claim";
    public const string LoseCaption = "No, thanks";

    /// <summary>Progress stages with a picture: the skin progress completes outfits at stages 1 to 6.</summary>
    public const int Stages = 6;

    public static CanvasGroup Build(Transform canvas)
    {
        var panel = HudKit.Panel(canvas, "ProcessCanvas", shown: false);
        var screen = panel.gameObject.AddComponent<ProcessUI>();
        var t = panel.transform;
        HudKit.Backdrop(t);
        var card = HudKit.Card(t, "Card", Color.white, new Vector2(0f, 80f), new Vector2(980f, 1060f));
        var c = card.transform;
        HudKit.Ribbon(c, "Title", Title, HudKit.Gold, new Vector2(0f, 500f), 920f);
        // Added before the outfits and the tick, so the rays stay behind them.
        HudKit.Box(c, "Rays", ScreenSprites.rays, HudKit.Gold with { a = 0.55f }, HudKit.Centre, new Vector2(0f, 0f), new Vector2(900f, 900f));
        // The faces are placed at the size they are painted in, so the layout does not scale them.
        var size = new Vector2(ThiefFaceIcons.NativeSize, ThiefFaceIcons.NativeSize);
        screen.girlImg = HudKit.Box(c, "GirlImg", ThiefFaceIcons.For(true, 4), Color.white, HudKit.Centre, new Vector2(-230f, -10f), size);
        screen.boyImg = HudKit.Box(c, "BoyImg", ThiefFaceIcons.For(false, 4), Color.white, HudKit.Centre, new Vector2(230f, -10f), size);
        screen.girlSprites = WinScreen.StageFaces(isGirl: true, Stages);
        screen.boySprites = WinScreen.StageFaces(isGirl: false, Stages);
        // Starts above the girl's outfit, sharing its x of -230; the boy's is at 230. ProcessUI
        // gets the RectTransform, the part that holds the position.
        screen.tick = HudKit.Box(c, "Tick", ScreenSprites.tickBadge, Color.white, HudKit.Centre, new Vector2(-230f, 340f), new Vector2(150f, 150f)).rectTransform;

        var claim = HudKit.Pill(c, "ClaimButton", ClaimCaption, HudKit.Green, new Vector2(0f, -340f), new Vector2(640f, 190f), screen, nameof(ProcessUI.ClaimEvent), fontSize: 84).PressedByConfirm();
        screen.watchGO = claim.gameObject;
        // With the card centred at 80 and 1060 tall, its lower edge is at -450; this button, 130
        // tall at -640, reaches up to -575 and so stays clear of it.
        var lose = HudKit.Pill(t, "LoseItButton", LoseCaption, HudKit.Grey, new Vector2(0f, -640f), new Vector2(460f, 130f), screen, nameof(ProcessUI.LostEvent), fontSize: 54);
        screen.lostItGO = lose.gameObject;
        return panel;
    }
}
