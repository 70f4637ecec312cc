using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Math;
using Engine.UI;
using Game.Templates.Hud;
using Game.Ui.Dev;

namespace Game.Templates.Dev;

/// <summary>
/// The developer panel of <c>--dev</c>, on its own canvas over the game's screens: a small "DEV"
/// toggle at the top (F1 presses it) with the frame-rate read-out under it, and the panel it
/// fades in: a grid of level buttons and the every-skin button.
/// </summary>
public static class DevPanelTemplate
{
    public const string PATH = "Dev/ToolPanel";
    public const string ToggleCaption = "DEV";
    public const string SkinsCaption = "Every skin";
    public const string Title = "Open a level";

    /// <summary>Over the game's screens and prompts, under the recorder's and the reload faults' bands.</summary>
    public const int SORTING_ORDER = 1500;

    public const int COLUMNS = 8;

    public static readonly Vector2 CellSize = new(96f, 84f);

    public static void Register() => Engine.Content.Templates.Register(PATH, Build);

    /// <summary>Makes the panel, kept across scene loads, with a button for each level scene from 1 up to the first missing one.</summary>
    public static ToolUI Launch()
    {
        var levels = 0;
        while (Engine.Scenes.SceneManager.Exists((levels + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)))
            levels++;
        var tool = EngineObject.Instantiate(Engine.Content.Templates.Get(PATH)!).GetComponent<ToolUI>()!;
        tool.level = levels;
        return tool;
    }

    private static GameObject Build()
    {
        var root = UiObject.Create("DevTools");
        root.AddComponent<Canvas>().sortingOrder = SORTING_ORDER;
        root.AddComponent<CanvasScaler>().referenceResolution = HudTemplates.ReferenceResolution;
        var tool = root.AddComponent<ToolUI>();

        var panel = UiObject.Create<CanvasGroup>("Panel", root.transform);
        panel.rectTransform.Place(HudKit.Top, new Vector2(0f, -560f), new Vector2(900f, 760f), HudKit.Centre);
        panel.alpha = 0f;
        panel.interactable = false;
        panel.blocksRaycasts = false;
        tool.canvasTool = panel;
        var card = HudKit.Box(panel.transform, "Card", UiSprites.panel, HudKit.Ink with { a = 0.95f }, HudKit.Centre, Vector2.Zero, new Vector2(900f, 760f), catchesPointer: true);
        HudKit.Label(card.transform, "Title", Title, 52, HudKit.Top, new Vector2(0f, -60f), new Vector2(820f, 80f));

        var grid = UiObject.Create("Levels", card.transform).GetRectTransform();
        grid.Place(HudKit.Top, new Vector2(0f, -110f), new Vector2(COLUMNS * (CellSize.X + 12f), 480f), new Vector2(0.5f, 1f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = CellSize;
        layout.spacing = new Vector2(12f, 12f);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = COLUMNS;
        layout.childAlignment = TextAnchor.UpperCenter;
        tool.levelContainer = grid;

        // The button for level 1 stands in the grid; the panel copies the template for the rest.
        var template = LevelButton(card.transform);
        template.SetActive(false);
        tool.LevelTemplate = template;
        var first = EngineObject.Instantiate(template, grid);
        first.SetActive(true);
        first.GetComponentInChildren<Text>(true)!.text = "1";

        HudKit.Pill(card.transform, "SkinsButton", SkinsCaption, HudKit.Orange, new Vector2(0f, -290f), new Vector2(440f, 120f), tool, nameof(ToolUI.UnlockSkinsEvent), fontSize: 52);

        var toggle = HudKit.Pill(root.transform, "ToggleButton", ToggleCaption, HudKit.Red, Vector2.Zero, new Vector2(170f, 80f), tool, nameof(ToolUI.ShowHideBtn), fontSize: 40);
        toggle.GetComponent<RectTransform>()!.Place(HudKit.Top, new Vector2(0f, -60f), new Vector2(170f, 80f), HudKit.Centre);
        toggle.PressedBy(KeyCode.F1);

        var fps = HudKit.Label(root.transform, "FPS", "", 34, HudKit.Top, new Vector2(0f, -130f), new Vector2(240f, 50f));
        fps.gameObject.AddComponent<FPSTest>();
        return root;
    }

    // A pill with no bound entry: its level comes from its place in the grid (SelectLevelTool).
    private static GameObject LevelButton(Transform parent)
    {
        var face = HudKit.Box(parent, "LevelButton", UiSprites.pill, HudKit.Green, HudKit.Centre, Vector2.Zero, CellSize, catchesPointer: true);
        face.pixelsPerUnitMultiplier = 128f / CellSize.Y;
        HudKit.Label(face.transform, "Label", "", 42, HudKit.Centre, new Vector2(0f, 6f), CellSize);
        face.gameObject.AddComponent<Button>();
        face.gameObject.AddComponent<SelectLevelTool>();
        return face.gameObject;
    }
}
