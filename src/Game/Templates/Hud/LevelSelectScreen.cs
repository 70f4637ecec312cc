using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Math;
using Engine.UI;
using Game.Ui;

namespace Game.Templates.Hud;

/// <summary>
/// The level select over the start screen: a title, the chapter between two arrows, and a card
/// of level tiles in two columns, each with the level's number, its best time and its par.
/// </summary>
internal static class LevelSelectScreen
{
    public const string Title = "Levels";

    /// <summary>The tiles of one chapter page: every chapter has ten levels.</summary>
    public const int TileCount = 10;

    public static readonly Vector2 TileSize = new(440f, 210f);

    /// <summary>The start screen's button that opens it, under the gallery's crown.</summary>
    public static readonly Vector2 OpenButtonPosition = new(-115f, -320f);

    private static readonly Color Violet = Color.FromBytes(0x5B, 0x8D, 0xEF);

    public static LevelSelectUI Build(Transform startPanel)
    {
        var group = HudKit.Panel(startPanel, "LevelSelect", shown: false);
        var select = group.gameObject.AddComponent<LevelSelectUI>();
        var t = group.transform;
        // The backdrop catches every touch, so Play and the level beneath cannot be pressed through it.
        HudKit.Backdrop(t, Color.FromBytes(0x1C, 0x24, 0x3A) with { a = 0.94f }).raycastTarget = true;

        HudKit.BackButton(t, select, nameof(LevelSelectUI.Close));

        HudKit.Ribbon(t, "Title", Title, Violet, new Vector2(0f, 660f), 760f);
        select.chapterTitle = HudKit.Label(t, "ChapterTitle", "", 60, HudKit.Centre, new Vector2(0f, 470f), new Vector2(700f, 90f));
        select.previousButton = Arrow(t, "PreviousChapter", -430f, select, nameof(LevelSelectUI.PreviousChapter), pointsLeft: true);
        select.nextButton = Arrow(t, "NextChapter", 430f, select, nameof(LevelSelectUI.NextChapter), pointsLeft: false);

        var card = HudKit.Card(t, "Card", HudKit.Paper with { a = 0.16f }, new Vector2(0f, -250f), new Vector2(980f, 1250f));
        var grid = UiObject.Create("Grid", card.transform).GetRectTransform();
        grid.Stretch(20f, 20f, 20f, 20f);
        HudKit.TwoColumns(grid.gameObject, TileSize, new Vector2(30f, 24f), 20f);
        select.tiles = new LevelTileUI[TileCount];
        for (var i = 0; i < TileCount; i++)
            select.tiles[i] = Tile(grid.transform, i);
        return select;
    }

    /// <summary>The start screen's round button that opens the select; the start screen binds it once the select is built.</summary>
    public static Button OpenButton(Transform startPanel)
        => HudKit.RoundButton(startPanel, "LevelSelectButton", StartSprites.levelGrid, Violet, new Vector2(1f, 1f), OpenButtonPosition, 150f);

    private static GameObject Arrow(Transform t, string name, float x, LevelSelectUI select, string operation, bool pointsLeft)
    {
        var button = HudKit.RoundButton(t, name, UiSprites.arrow, Violet, HudKit.Centre, new Vector2(x, 470f), 120f);
        if (pointsLeft)
            button.transform.Find("Icon")!.localEulerAngles = new Vector3(0f, 0f, 180f);
        button.onClick.AddEntry(new BoundEntry(select, operation));
        return button.transform.parent!.Find(name + " shadow") is { } shadow ? Group(t, name, button.gameObject, shadow.gameObject) : button.gameObject;
    }

    // An arrow and its shadow show and hide together.
    private static GameObject Group(Transform t, string name, GameObject button, GameObject shadow)
    {
        var holder = UiObject.Create(name + " holder", t);
        holder.GetRectTransform().Stretch();
        shadow.transform.SetParent(holder.transform, false);
        button.transform.SetParent(holder.transform, false);
        return holder;
    }

    private static LevelTileUI Tile(Transform grid, int index)
    {
        var face = HudKit.Box(grid, "Tile" + (index + 1), UiSprites.panel, Color.white, HudKit.Centre, Vector2.Zero, TileSize, catchesPointer: true);
        var tile = face.gameObject.AddComponent<LevelTileUI>();
        var f = face.transform;
        tile.badge = HudKit.Box(f, "Badge", UiSprites.circle, Violet, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(136f, 136f));
        tile.openColor = Violet;
        tile.lockedColor = HudKit.Grey;
        tile.levelText = HudKit.Label(tile.badge.transform, "Number", "", 66, HudKit.Centre, new Vector2(0f, 4f), new Vector2(136f, 100f));
        tile.lockMark = HudKit.Box(f, "Lock", UiSprites.lockIcon, Color.white, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(80f, 80f)).gameObject;
        tile.bestText = Line(f, "Best", 42, 30f, HudKit.Ink);
        tile.parText = Line(f, "Par", 38, -36f, Color.FromBytes(0x6B, 0x78, 0x8C));
        tile.parMark = HudKit.Box(f, "ParStar", UiSprites.star, HudKit.Gold, new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(52f, 52f)).gameObject;
        tile.button = face.gameObject.AddComponent<Button>();
        tile.button.onClick.AddEntry(new BoundEntry(tile, nameof(LevelTileUI.Choose)));
        return tile;
    }

    private static Text Line(Transform tile, string name, int size, float y, Color color)
    {
        var label = HudKit.InkLabel(tile, name, "", size, Vector2.Zero, new Vector2(262f, 60f));
        label.color = color;
        label.alignment = TextAnchor.MiddleLeft;
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(172f, y), new Vector2(262f, 60f), new Vector2(0f, 0.5f));
        return label;
    }
}
