/*
 * Builds the selling screen as a hidden panel under the start panel and hands its KingOfThieveUI
 * component the pieces it works with: the scrolling list, the empty message, the picture sets and
 * two entry templates. Build runs in dependency order: the counter yields the coin that the burst
 * flies to, and both templates need that burst and counter. List makes the clipped, scrolling
 * grid, and Entry makes one inactive template for each kind of loot. No entries are put in the
 * list here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.UI;
using Game.Loot;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The loot gallery over the start screen: its own money counter, a back button, and a card of
/// sellable entries in two columns, each with the item's picture, its price and a green Sell.
/// </summary>
internal static class GalleryPanel
{
    public const string Title = "Loot gallery";
    public const string SellCaption = "Sell";
    public const string EmptyText = "Carry statues and paintings out of a level to sell them here";

    /// <summary>
    /// Serves both as the grid's cell and as the template's own size, so the two change together.
    /// The offsets in Entry are fixed for this height: the Sell button is centred 195 below the
    /// middle and is 100 tall, so it ends at 245, just inside the half height of 250.
    /// </summary>
    public static readonly Vector2 CellSize = new(420f, 500f);

    public static KingOfThieveUI Build(Transform startPanel, StartUI start)
    {
        // The panel starts inactive, see-through and untouchable, so opening it means undoing all
        // of these, not only activating the object.
        var group = HudKit.Panel(startPanel, "KingOfThieve", shown: false);
        var gallery = group.gameObject.AddComponent<KingOfThieveUI>();
        var t = group.transform;
        HudKit.Backdrop(t, Color.FromBytes(0x1C, 0x24, 0x3A) with { a = 0.92f });

        var counter = HudMoney.Counter(t, inGame: false, out var coin);
        // The gallery closes itself, and the start screen lets Play work again.
        var back = HudKit.BackButton(t, gallery, nameof(KingOfThieveUI.BackEvent));
        back.onClick.AddEntry(new BoundEntry(start, nameof(StartUI.HideKingOffThieveEvent)));

        HudKit.Ribbon(t, "Title", Title, Color.FromBytes(0x8E, 0x6C, 0xF0), new Vector2(0f, 620f), 860f);
        HudKit.Box(t, "Crown", ScreenSprites.crown, HudKit.Gold, HudKit.Centre, new Vector2(0f, 790f), new Vector2(130f, 130f));
        var card = HudKit.Card(t, "Card", HudKit.Paper, new Vector2(0f, -140f), new Vector2(960f, 1260f));
        gallery.content = List(card.transform);
        var empty = HudKit.InkLabel(card.transform, "Empty", EmptyText, 56, Vector2.Zero, new Vector2(760f, 400f));
        empty.horizontalOverflow = HorizontalWrapMode.Wrap;
        empty.gameObject.SetActive(false);
        gallery.emptyHint = empty.gameObject;

        var burst = HudMoney.Burst(t, coin);
        gallery.imageSprites = LootPictures.paintings;
        gallery.statueSprites = LootPictures.statues;
        gallery.imageElement = Entry(t, "PaintingEntry", Color.FromBytes(0xFF, 0xF4, 0xE0), burst, counter);
        gallery.statueElement = Entry(t, "StatueEntry", Color.FromBytes(0xE8, 0xEE, 0xFF), burst, counter);
        return gallery;
    }

    private static Transform List(Transform card)
    {
        var view = UiObject.Create("View", card).GetRectTransform();
        view.Stretch(20f, 20f, 20f, 20f);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiObject.Create("Content", view).GetRectTransform();
        // The content spans the view's top edge and has its pivot there, so when the fitter sets
        // its height from the rows it grows downwards and the first row stays at the top. A
        // centred pivot would push it out both ways.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        HudKit.TwoColumns(content.gameObject, CellSize, new Vector2(30f, 30f), 30f);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        scroll.horizontal = false;
        return content;
    }

    /// <summary>An entry template, kept off and outside the list; the gallery copies it into the list.</summary>
    private static GameObject Entry(Transform panel, string name, Color backing, MoneyFXUI burst, MoneyUI counter)
    {
        // The parent is the panel and not the list's content, so the grid spends no cell on the
        // template.
        var cell = HudKit.Box(panel, name, UiSprites.panel, Color.white, HudKit.Centre, Vector2.Zero, CellSize);
        var element = cell.gameObject.AddComponent<KingOfThieveElement>();
        var c = cell.transform;
        HudKit.Box(c, "Backing", UiSprites.panel, backing, HudKit.Top, new Vector2(0f, -170f), new Vector2(360f, 300f));
        element.icon = HudKit.Box(c, "Icon", UiSprites.white, Color.white, HudKit.Top, new Vector2(0f, -170f), new Vector2(280f, 280f));
        element.price = HudKit.CoinAmount(c, "Price", "", 52, new Vector2(-40f, -110f), 64f, out _);
        HudKit.Pill(c, "SellButton", SellCaption, HudKit.Green, new Vector2(0f, -195f), new Vector2(300f, 100f), element, nameof(KingOfThieveElement.SellEvent), fontSize: 52);
        element.moneyFX = burst;
        element.moneyUI = counter;
        cell.gameObject.SetActive(false);
        return cell.gameObject;
    }
}
