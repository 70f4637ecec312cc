/*
 * Builds one thief's sheet of outfit cells for the shop's card. List lays out a centred grid and
 * calls Cell for each slot, and Cell hands the parts it makes to that slot's SkinElementUI through
 * its fields. The two pills work the other way and call that component by method name when
 * clicked. The buttons, the owned mark and the level caption share one place; the last two start
 * inactive, so a newly built cell shows just the buttons there.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.UI;
using Game.Shop;
using Game.Templates.Hud;

namespace Game.Templates.Shop;

/// <summary>
/// A thief's list of outfit cells, four by two on the shop's card. A cell shows the outfit's face;
/// below it the green buy button with the price and the orange watch button with the videos still
/// to watch, or the owned mark, or the level that unlocks the outfit with a padlock on the face.
/// </summary>
internal static class ShopCells
{
    public const int Columns = 4;

    /// <summary>
    /// The card limits this number: 9 would need 3 rows, 3 × 384 + 2 × 20 = 1192 high, against the
    /// 836 of ShopTemplates.CardSize.
    /// </summary>
    public const int Outfits = 8;

    public const string OwnedCaption = "Owned";

    /// <summary>
    /// With Spacing, four by two cells take 972 × 788, which leaves 24 on each side of the 1020 ×
    /// 836 card.
    /// </summary>
    public static readonly Vector2 CellSize = new(228f, 384f);

    public const float Spacing = 20f;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 PillSize = new(204f, 76f);

    /// <summary>A list that fills the card, shown or see-through, with one cell per outfit as its only children.</summary>
    public static CanvasGroup List(Transform card, string name, bool shown)
    {
        var list = HudKit.Panel(card, name, shown);
        // Faded out or in, both lists stay active, one over the other.
        list.gameObject.SetActive(true);
        // Rounds up so that a part-filled last row still counts: 8 outfits give 11 / 4 = 2, and 9
        // would give 12 / 4 = 3.
        var rows = (Outfits + Columns - 1) / Columns;
        var width = Columns * CellSize.X + (Columns - 1) * Spacing;
        var height = rows * CellSize.Y + (rows - 1) * Spacing;
        for (var i = 0; i < Outfits; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // The block is centred on the list and y grows upwards, so rows are subtracted. Cell 0
            // lands at (-372, 202); cell 5, in column 1 and row 1, at (-124, -202).
            var centre = new Vector2(
                -width * 0.5f + CellSize.X * 0.5f + column * (CellSize.X + Spacing),
                height * 0.5f - CellSize.Y * 0.5f - row * (CellSize.Y + Spacing));
            Cell(list.transform, $"Skin {i + 1}", centre);
        }
        return list;
    }

    private static void Cell(Transform list, string name, Vector2 centre)
    {
        var back = HudKit.Box(list, name, UiSprites.panel, HudKit.Paper, HudKit.Centre, centre, CellSize, catchesPointer: true);
        back.pixelsPerUnitMultiplier = 1.5f;
        back.gameObject.AddComponent<Button>();
        // Added before the pills are made, because their click entries need it as target.
        var cell = back.gameObject.AddComponent<SkinElementUI>();
        var c = back.transform;

        cell.icon = HudKit.Box(c, "Icon", UiSprites.white, Color.white, new Vector2(0.5f, 1f), new Vector2(0f, -106f), new Vector2(184f, 184f));

        var dot = HudKit.Box(c, "Dot", UiSprites.circle, HudKit.Red, new Vector2(0f, 1f), new Vector2(26f, -26f), new Vector2(46f, 46f));
        dot.gameObject.SetActive(false);
        cell.notiObj = dot.gameObject;

        cell.ownedObj = Owned(c);
        cell.levelUnlockText = LevelUnlock(c);

        var buttons = UiObject.Create<CanvasGroup>("Buttons", c);
        // The pills are 76 high and sit at +40 and -42 from the group's middle, which leaves a gap
        // of 6 between them.
        buttons.rectTransform.Place(Bottom, new Vector2(0f, 92f), new Vector2(CellSize.X, 176f), HudKit.Centre);
        cell.btnCanvas = buttons;
        var b = buttons.transform;
        (cell.buyBtn, cell.moneyText) = Pill(b, "BuyButton", HudKit.Green, UiSprites.coin, Color.white, new Vector2(0f, 40f), cell, nameof(SkinElementUI.BuyEvent));
        (_, cell.watchNumberText) = Pill(b, "WatchButton", HudKit.Orange, UiSprites.video, Color.white, new Vector2(0f, -42f), cell, nameof(SkinElementUI.WatchVideo));
    }

    private static GameObject Owned(Transform cell)
    {
        var owned = UiObject.Create("Owned", cell);
        // Fills the cell, so the tick's top right anchor is the cell's own corner.
        owned.GetRectTransform().Stretch();
        HudKit.Box(owned.transform, "Tick", ScreenSprites.tickBadge, Color.white, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(72f, 72f));
        var label = HudKit.InkLabel(owned.transform, "Label", OwnedCaption, 46, Vector2.Zero, new Vector2(CellSize.X, 80f));
        label.rectTransform.Place(Bottom, new Vector2(0f, 92f), new Vector2(CellSize.X, 80f), HudKit.Centre);
        label.color = Color.FromBytes(0x2E, 0x8F, 0x24);
        owned.SetActive(false);
        return owned;
    }

    // The caption in the buttons' place, with a padlock on the face's corner.
    private static Text LevelUnlock(Transform cell)
    {
        var caption = HudKit.InkLabel(cell, "LevelUnlock", "", 42, Vector2.Zero, new Vector2(CellSize.X, 150f));
        caption.rectTransform.Place(Bottom, new Vector2(0f, 92f), new Vector2(CellSize.X - 16f, 150f), HudKit.Centre);
        caption.lineSpacing = 0.95f;
        // A child of the caption, so switching the caption on or off takes the padlock with it.
        var badge = HudKit.Box(caption.transform, "Lock", UiSprites.circle, HudKit.Ink, HudKit.Centre, new Vector2(66f, 118f), new Vector2(76f, 76f));
        HudKit.Box(badge.transform, "Icon", UiSprites.lockIcon, Color.white, HudKit.Centre, new Vector2(0f, 2f), new Vector2(46f, 46f));
        caption.gameObject.SetActive(false);
        return caption;
    }

    /// <summary>
    /// Gives back the button and its amount text, so the caller can store what it needs; the click
    /// is already bound to the named method of the cell.
    /// </summary>
    private static (Button button, Text amount) Pill(Transform parent, string name, Color color, Sprite icon, Color iconColor, Vector2 position, SkinElementUI cell, string operation)
    {
        var face = HudKit.Box(parent, name, UiSprites.pill, color, HudKit.Centre, position, PillSize, catchesPointer: true);
        // Follows the pill's height, so the sliced ends keep in step when PillSize changes; 128 /
        // 76 is about 1.68.
        face.pixelsPerUnitMultiplier = 128f / PillSize.Y;
        HudKit.Box(face.transform, "Icon", icon, iconColor, new Vector2(0f, 0.5f), new Vector2(44f, 5f), new Vector2(48f, 48f));
        var amount = HudKit.Label(face.transform, "Amount", "0", 48, new Vector2(0f, 0.5f), new Vector2(80f, 6f), new Vector2(116f, 70f), TextAnchor.MiddleCenter);
        // With the pivot on its left edge the text box runs from 80 to 196, inside the pill's
        // width of 204.
        amount.rectTransform.pivot = new Vector2(0f, 0.5f);
        // Long amounts shrink from 48 down to 30 to stay within the box.
        amount.resizeTextForBestFit = true;
        amount.resizeTextMinSize = 30;
        amount.resizeTextMaxSize = 48;
        // The pill's own colour darkened to 45 percent, so the effect suits either pill.
        amount.effectColor = new Color(color.r * 0.45f, color.g * 0.45f, color.b * 0.45f, 0.6f);
        var button = face.gameObject.AddComponent<Button>();
        button.onClick.AddEntry(new BoundEntry(cell, operation));
        return (button, amount);
    }
}
