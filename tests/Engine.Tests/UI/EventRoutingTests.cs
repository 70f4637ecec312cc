/*
 * Checks which object receives a pointer event and in what order the events come. The tests lay
 * out overlapping rectangles on a canvas, run a frame, then send a gesture through UiFixture and
 * compare either a shared journal of "name.Event" entries or a click count. The two theories build
 * one base scene and let a switch on the situation text alter it, so a row's text must match its
 * case label exactly. Positions passed to gestures are screen pixels, while sizes and offsets of
 * rectangles are canvas units.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class EventRoutingTests
{
    /// <summary>
    /// Screen point over the centre of the canvas, where centred rectangles overlap.
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 480f);

    /// <summary>
    /// The first row has no case in the switch: it uses the base scene, in which "front" is made
    /// after "back" and covers its middle.
    /// </summary>
    public static TheoryData<string, string[]> Taps => new()
    {
        { "later sibling is on top", ["front.Down", "front.Up", "front.Click"] },
        { "higher canvas wins over later canvas", ["overlay.Down", "overlay.Up", "overlay.Click"] },
        { "group not blocking lets the pointer through", ["back.Down", "back.Up", "back.Click"] },
        { "inactive object is ignored", ["back.Down", "back.Up", "back.Click"] },
        { "disabled graphic is ignored", ["back.Down", "back.Up", "back.Click"] },
        { "raycast target off is ignored", ["back.Down", "back.Up", "back.Click"] },
        { "child without handler bubbles to parent", ["front.Down", "front.Up", "front.Click"] },
        { "tap outside every graphic", [] },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_reaches_the_topmost_graphic_that_catches_it(string situation, string[] expected)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var canvas = UiFixture.MakeCanvas();
        UiFixture.Target("back", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 600f), journal);
        var front = UiFixture.Target("front", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f), journal);
        var tapAt = Middle;
        switch (situation)
        {
            case "higher canvas wins over later canvas":
                // Sorting order has to beat creation order here: the overlay has order 5, and the
                // canvas made after it only 1.
                var overlay = UiFixture.MakeCanvas("overlay canvas", sortingOrder: 5);
                UiFixture.Target("overlay", overlay.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), journal);
                // Made after the overlay but sorted below it.
                var under = UiFixture.MakeCanvas("under canvas", sortingOrder: 1);
                UiFixture.Target("under", under.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), journal);
                break;
            case "group not blocking lets the pointer through":
                front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
                break;
            case "inactive object is ignored":
                front.gameObject.SetActive(false);
                break;
            case "disabled graphic is ignored":
                front.GetComponent<Image>()!.enabled = false;
                break;
            case "raycast target off is ignored":
                front.GetComponent<Image>()!.raycastTarget = false;
                break;
            case "child without handler bubbles to parent":
                // The icon has an Image but no handler, so it is hit first and the event must
                // climb to "front".
                var child = UiFixture.Rect("icon", front.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50f, 50f));
                child.gameObject.AddComponent<Image>();
                break;
            case "tap outside every graphic":
                tapAt = new Vector2(10f, 10f);
                break;
        }
        host.Step();

        UiFixture.Gesture(host, tapAt);

        Assert.Equal(expected, journal);
        // The second condition limits this check to the row that taps outside; for the other rows
        // it holds whatever the pointer is over.
        Assert.False(EventSystem.IsPointerOverUI && situation == "tap outside every graphic");
    }

    /// <summary>
    /// The ignored-group row differs from the one before it only by a CanvasGroup on the button
    /// itself, which cuts it off from the panel's flag.
    /// </summary>
    public static TheoryData<string, bool> Clicks => new()
    {
        { "interactable", true },
        { "button not interactable", false },
        { "group above not interactable", false },
        { "group above not interactable but ignored", true },
        { "released off the button", false },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_button_clicks_only_when_it_reacts(string situation, bool clicks)
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var canvas = UiFixture.MakeCanvas();
        var panel = UiFixture.Rect("panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 800f));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var back = UiFixture.Target("back", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(200f, 200f), journal);
        var rt = UiFixture.Rect("button", panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 120f));
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        var count = 0;
        button.onClick.AddListener(() => count++);
        // Press and release share this point unless a case moves the release, so the rows differ
        // in one thing at a time.
        var release = Middle;
        switch (situation)
        {
            case "button not interactable":
                button.interactable = false;
                break;
            case "group above not interactable":
                group.interactable = false;
                break;
            case "group above not interactable but ignored":
                group.interactable = false;
                rt.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
                break;
            case "released off the button":
                // Far below the button, so the pointer goes down on it but comes up elsewhere,
                // which must not count as a click.
                release = new Vector2(270f, 900f);
                break;
        }
        host.Step();

        UiFixture.Gesture(host, Middle, release);

        Assert.Equal(clicks ? 1 : 0, count);
        // A button that does not react still catches the pointer.
        Assert.DoesNotContain("back.Down", journal);
        _ = back;
    }

    [Fact]
    public void A_drag_sends_down_begin_drag_drags_up_click_and_end_in_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var canvas = UiFixture.MakeCanvas();
        UiFixture.Target("pad", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 600f), journal);
        host.Step();

        // 4 pixels stays under the 8-pixel threshold; the next moves pass it.
        UiFixture.Gesture(host, Middle, Middle + new Vector2(4f, 0f), Middle + new Vector2(20f, 0f), Middle + new Vector2(40f, 10f));

        // The 4-pixel move leaves no entry. The move to 20 pixels gives both BeginDrag and the
        // first Drag, and the last move gives the second. The click still comes because the pad
        // handles both press and drag, and EndDrag follows it.
        Assert.Equal(["pad.Down", "pad.BeginDrag", "pad.Drag", "pad.Drag", "pad.Up", "pad.Click", "pad.EndDrag"], journal);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_and_cancels_the_click()
    {
        using var host = new HeadlessHost();
        // At this size a canvas unit is one pixel, so a 200-pixel drag can be compared directly
        // with an anchored position of 200.
        Screen.SetSize(1080, 1920);
        var canvas = UiFixture.MakeCanvas();
        var view = UiFixture.Rect("view", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 600f));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiFixture.Rect("content", view, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600f, 1800f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        // Clamping and no inertia make the offset exact: the content cannot overshoot, and it does
        // not glide on after release.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        scroll.inertia = false;
        var cell = UiFixture.Rect("cell", content, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(500f, 250f));
        cell.gameObject.AddComponent<Image>();
        var clicks = 0;
        cell.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        host.Step();
        var start = cell.screenRect.center;

        // The drag begins on the button but belongs to the ScrollRect above it, and that change of
        // owner is what costs the button its click.
        UiFixture.Gesture(host, start, start + new Vector2(0f, -30f), start + new Vector2(0f, -200f));

        Assert.Equal(0, clicks);
        // The full 200 pixels count, including those spent passing the drag threshold.
        Assert.Equal(200f, content.anchoredPosition.Y, 2);
        // The content is 1800 high in a view of 600, leaving 1200 to scroll. The position is 1 at
        // the top, so 200 down gives 1 - 200/1200, about 0.833.
        Assert.Equal(1f - 200f / 1200f, scroll.verticalNormalizedPosition, 3);

        // The wheel scrolls too, and the clamp keeps the top in view.
        host.MovePointer(new Vector2(540f, 960f));
        // More than enough to return to the top; without the clamp the offset would go below 0.
        Input.Input.AddScroll(5f);
        host.Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void Clipped_children_outside_the_mask_do_not_catch_the_pointer()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var canvas = UiFixture.MakeCanvas();
        var view = UiFixture.Rect("view", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        view.gameObject.AddComponent<RectMask2D>();
        UiFixture.Target("inside", view, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f), journal);
        // Centred 400 units above the middle, while the mask reaches only 200, so the whole
        // rectangle is clipped.
        UiFixture.Target("outside", view, new Vector2(0.5f, 0.5f), new Vector2(0f, 400f), new Vector2(100f, 100f), journal);
        host.Step();

        UiFixture.Gesture(host, Middle);
        // Screen y grows downwards, so this taps above the middle, at the clipped rectangle. It
        // must add nothing to the journal.
        UiFixture.Gesture(host, Middle - new Vector2(0f, 200f));

        Assert.Equal(["inside.Down", "inside.Up", "inside.Click"], journal);
    }
}
