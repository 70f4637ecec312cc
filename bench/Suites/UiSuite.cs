/*
 * Measures UI cost on a synthetic screen, then adds the figures of the win screen, shop and start
 * screen to the same report. Screen builds the objects through BuildScreen, times frames under
 * constant change, lets the screen settle, and then times and weighs frames without input.
 * Stepping the host and building the draw list are separate calls here, so the frame times leave
 * drawing out while the allocation figure covers both.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;

namespace Bench.Suites;

/// <summary>
/// A screen of 300 UI elements (a grid of cells with images, labels and buttons in a scroll view,
/// plus panels and a button row), headless: the cost of a frame that lays it out again and routes
/// a moving, pressed pointer, and the bytes allocated by frames in which nothing changes.
/// </summary>
public sealed class UiSuite : ISuite
{
    public string name => "ui";

    public void Run(Report report)
    {
        // Screen disposes its host on return, before the other three suites run.
        Screen(report);
        WinScreenFigures.Run(report);
        ShopFigures.Run(report);
        StartScreenFigures.Run(report);
    }

    private static void Screen(Report report)
    {
        using var host = new HeadlessHost(rethrowExceptions: true);
        var (content, elements) = BuildScreen();
        // Ten unmeasured frames take the first layout of the new objects out of the figures.
        host.Step(10);

        // Worst case each frame: the content's size changes (a full layout pass) and the pointer drags.
        var frame = 0;
        // The pointer stays down through the whole busy measurement, so each move below is a drag
        // over the scroll view.
        host.PointerDown(new Vector2(270f, 500f));
        var busy = Measure.MedianMilliseconds(600, () =>
        {
            frame++;
            // The height alternates between 1 on odd frames and 0 on even ones, because writing
            // the same value each time might leave nothing to lay out.
            content.sizeDelta = new Vector2(0f, frame % 2 == 0 ? 0f : 1f);
            // The pointer climbs 3 units a frame from 500 to 617, then jumps back to 500 when the
            // frame count reaches a multiple of 40.
            Input.SetMousePosition(new Vector2(270f, 500f + (frame % 40) * 3f));
            host.Step();
        });
        host.PointerUp(new Vector2(270f, 500f));
        // These frames keep the release and any motion left by the drag out of the idle figures.
        host.Step(120);

        var idle = Measure.MedianMilliseconds(600, () => host.Step());
        var build = Measure.MedianMilliseconds(600, () => UiDrawList.BuildCurrent());
        var alloc = Measure.BytesPerRun(600, () =>
        {
            host.Step();
            UiDrawList.BuildCurrent();
        });

        report.Figure("elements", elements, "objects");
        report.Figure("frame_ms", busy, "ms");
        report.Figure("idle_frame_ms", idle, "ms");
        report.Figure("draw_list_ms", build, "ms");
        report.Figure("alloc_per_frame", alloc, "B");
    }

    /// <summary>
    /// Returns the content so that the caller can resize it, and the number of objects made. The
    /// count is kept by hand, so an object added here needs its own increment.
    /// </summary>
    private static (RectTransform content, int elements) BuildScreen()
    {
        var count = 0;
        var root = UiObject.Create("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        count++;
        var panel = UiObject.Create<Image>("panel", root.transform);
        panel.rectTransform.Stretch(40f, 200f, 40f, 300f);
        panel.gameObject.AddComponent<CanvasGroup>();
        count++;
        var view = UiObject.Create<Image>("view", panel.transform);
        view.rectTransform.Stretch(20f, 20f, 20f, 120f);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        count++;
        var content = UiObject.Create("content", view.transform).GetRectTransform();
        // Anchored across the full top edge: the width follows the view, and sizeDelta.y is the
        // height itself, growing downwards from the pivot.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(300f, 300f);
        grid.spacing = new Vector2(20f, 20f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        // The height comes from the grid: 72 cells in 3 columns make 24 rows, so 24 * 300 + 23 *
        // 20 = 7660 units.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        count++;
        for (var i = 0; i < 72; i++)
        {
            var cell = UiObject.Create<Image>($"cell {i}", content);
            cell.sprite = UiSprites.panel;
            cell.type = Image.Type.Sliced;
            cell.gameObject.AddComponent<Button>();
            var icon = UiObject.Create<Image>("icon", cell.transform);
            icon.sprite = UiSprites.coin;
            icon.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(150f, 150f), new Vector2(0.5f, 0.5f));
            var price = UiObject.Create<Text>("price", cell.transform);
            price.rectTransform.Stretch(10f, 10f, 10f, 200f);
            price.alignment = TextAnchor.MiddleCenter;
            price.SetInt(100 * i);
            var badge = UiObject.Create<Image>("badge", cell.transform);
            badge.sprite = UiSprites.circle;
            badge.rectTransform.Place(Vector2.One, new Vector2(-30f, -30f), new Vector2(40f, 40f));
            count += 4;
        }
        var row = UiObject.Create("buttons", root.transform).GetRectTransform();
        row.Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(1000f, 140f));
        row.gameObject.AddComponent<HorizontalLayoutGroup>().spacing = 20f;
        count++;
        // Four objects, 72 cells of four and the row make 293; pairs of button and label then give
        // 295, 297, 299 and 301, so the loop stops one past 300 with four buttons.
        while (count < 300)
        {
            var b = UiObject.Create<Image>("button", row);
            b.sprite = UiSprites.pill;
            b.type = Image.Type.Sliced;
            b.gameObject.AddComponent<Button>();
            var label = UiObject.Create<Text>("label", b.transform);
            label.rectTransform.Stretch();
            label.text = "OK";
            count += 2;
        }
        return (content, count);
    }
}
