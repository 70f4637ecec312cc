/*
 * Checks how a RectTransform's anchors, pivot, position and size become a rectangle in window
 * pixels, and when that rectangle is computed again. Canvas units count y upwards while screenRect
 * counts it downwards from the window's top, and the canvas scale lies between the two. The
 * table-driven test covers single rectangles in portrait and landscape; the others cover resizing,
 * inherited rotation and scale, copying, reparenting and the dirty flag. The last one steps the
 * host to settle the layout before it looks for changes, while several others read screenRect
 * directly after a change.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectLayoutTests
{
    // Screen rectangles are window pixels, origin top left: (x, y, width, height).
    public static TheoryData<string, int, int, float[], float[]> Cases => new()
    {
        // Portrait 540 x 960: half the reference, so every canvas unit is half a pixel.
        { "centred point", 540, 960, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f], [220f, 455f, 100f, 50f] },
        { "top-left corner, pivot top-left", 540, 960, [0f, 1f, 0f, 1f, 0f, 1f, 40f, -60f, 300f, 120f], [20f, 30f, 150f, 60f] },
        { "bottom-right, pivot bottom-right", 540, 960, [1f, 0f, 1f, 0f, 1f, 0f, -20f, 20f, 100f, 100f], [480f, 900f, 50f, 50f] },
        { "stretched with insets", 540, 960, [0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f], [25f, 50f, 490f, 860f] },
        { "top bar stretched across", 540, 960, [0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 160f], [0f, 0f, 540f, 80f] },
        { "centred, full reference size", 1080, 1920, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 100f, 200f, 100f], [440f, 810f, 200f, 100f] },
        // Landscape 1280 x 720: scale sqrt(1280/1080 * 720/1920) = 0.6667, canvas 1920 x 1080 units.
        { "landscape centred", 1280, 720, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 300f, 150f], [540f, 310f, 200f, 100f] },
        { "landscape stretched bottom strip", 1280, 720, [0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, -60f, 90f], [20f, 640f, 1240f, 60f] },
        { "landscape top-right corner", 1280, 720, [1f, 1f, 1f, 1f, 1f, 1f, -30f, -30f, 150f, 150f], [1160f, 20f, 100f, 100f] },
    };

    /// <param name="setup">anchorMin x y, anchorMax x y, pivot x y, anchoredPosition x y, sizeDelta x y.</param>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Screen_rectangle_follows_anchors_pivot_and_window(string situation, int width, int height, float[] setup, float[] expected)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(width, height);
        var canvas = UiFixture.MakeCanvas();
        // The situation text also names the object.
        var rt = UiObject.Create(situation, canvas.transform).GetRectTransform();
        rt.anchorMin = new Vector2(setup[0], setup[1]);
        rt.anchorMax = new Vector2(setup[2], setup[3]);
        rt.pivot = new Vector2(setup[4], setup[5]);
        rt.anchoredPosition = new Vector2(setup[6], setup[7]);
        rt.sizeDelta = new Vector2(setup[8], setup[9]);

        // Trace of the case with insets: 540 x 960 at scale 0.5 is a canvas of 1080 x 1920 units.
        // The anchors span all of it and sizeDelta is added to that span, giving 980 x 1720
        // centred, so 50 and 100 units are left at the sides. Halved, that is (25, 50, 490, 860).
        var r = rt.screenRect;

        // Two decimals leave room for the landscape cases, whose scale of two thirds has no exact
        // float.
        Assert.Equal(expected[0], r.x, 2);
        Assert.Equal(expected[1], r.y, 2);
        Assert.Equal(expected[2], r.width, 2);
        Assert.Equal(expected[3], r.height, 2);
    }

    [Fact]
    public void Window_resize_moves_stretched_and_anchored_rectangles()
    {
        using var host = new HeadlessHost();
        // Match 0 takes the scale from the width alone. With the fixture's default of 0.5, the
        // later 1080 x 1080 window would give sqrt(1 x 0.5625) = 0.75 instead of 1.
        var canvas = UiFixture.MakeCanvas(match: 0f);
        var bar = UiObject.Create("bar", canvas.transform).GetRectTransform();
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = Vector2.One;
        bar.pivot = new Vector2(0.5f, 1f);
        // The anchors already span the full width, so a sizeDelta of 0 across adds nothing to it;
        // down the side they coincide, so 200 is the height itself.
        bar.sizeDelta = new Vector2(0f, 200f);
        // No size was set, so the host's starting window counts: 540 wide gives a scale of 0.5 and
        // a bar 100 pixels high.
        host.Step();
        Assert.Equal(new Rect(0f, 0f, 540f, 100f), bar.screenRect);

        Screen.SetSize(1080, 1080);
        host.Step();

        // Width match: the scale is 1 at 1080 wide, so the bar is 200 pixels at the top of the taller canvas.
        Assert.Equal(1f, canvas.scaleFactor, 4);
        Assert.Equal(new Rect(0f, 0f, 1080f, 200f), bar.screenRect);
    }

    [Fact]
    public void Rotation_and_scale_are_inherited_by_children()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        var canvas = UiFixture.MakeCanvas();
        var panel = UiFixture.Rect("panel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var child = UiFixture.Rect("child", panel, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(20f, 20f));
        // With the pivot in its middle, the child's centre lies exactly on its anchor, so its own
        // size drops out of the expected position.
        child.pivot = new Vector2(0.5f, 0.5f);
        // Scale and rotation are set after the child is in place, so they have to reach it through
        // its parent.
        panel.localScale = new Vector3(2f, 2f, 1f);
        panel.localEulerAngles = new Vector3(0f, 0f, 90f);

        var centre = child.screenRect.center;

        // The child's anchor, 200 units right of the panel's centre, turns to straight up and doubles.
        Assert.Equal(540f, centre.X, 2);
        // The offset (200, 0) doubles to (400, 0) and a quarter turn makes it (0, 400) upwards.
        // Window y runs down, so the 400 is subtracted from the middle at 960.
        Assert.Equal(960f - 400f, centre.Y, 2);
    }

    [Fact]
    public void Copies_keep_rectangle_data()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var original = UiFixture.Rect("cell", canvas.transform, new Vector2(0f, 1f), new Vector2(50f, -70f), new Vector2(120f, 80f));
        original.pivot = new Vector2(0f, 1f);

        // The copy goes under the same parent; equal anchors and offsets give the same screen
        // rectangle only within the same parent rectangle.
        var copy = EngineObject.Instantiate(original.gameObject, canvas.transform).GetRectTransform();

        Assert.Equal(original.anchorMin, copy.anchorMin);
        Assert.Equal(original.pivot, copy.pivot);
        Assert.Equal(original.anchoredPosition, copy.anchoredPosition);
        Assert.Equal(original.sizeDelta, copy.sizeDelta);
        Assert.Equal(original.screenRect, copy.screenRect);
    }

    [Fact]
    public void Reparenting_with_world_position_kept_keeps_the_screen_rectangle()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var a = UiFixture.Rect("a", canvas.transform, new Vector2(0f, 0f), new Vector2(200f, 200f), new Vector2(300f, 300f));
        // The two parents differ in anchor, position and size, so keeping the item's old
        // anchoredPosition would move it on screen.
        var b = UiFixture.Rect("b", canvas.transform, new Vector2(1f, 1f), new Vector2(-300f, -300f), new Vector2(400f, 400f));
        var item = UiFixture.Rect("item", a, new Vector2(0.5f, 0.5f), new Vector2(10f, 20f), new Vector2(50f, 50f));
        var before = item.screenRect;

        // True asks for the place on screen to be kept, which means the local position has to be
        // worked out anew against b.
        item.SetParent(b, true);

        Assert.Equal(before.x, item.screenRect.x, 2);
        Assert.Equal(before.y, item.screenRect.y, 2);
    }

    [Fact]
    public void Layout_is_not_recomputed_when_nothing_changed()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var rt = UiFixture.Rect("r", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        // Building the canvas and rectangle leaves layout work pending; this step settles it, so
        // the version read next is a stable starting point.
        host.Step();
        var top = canvas.rectTransform;
        var version = top.treeVersion;

        host.Step(3);
        // Three idle frames must leave the version alone; a change here would mean the tree is
        // laid out again each frame for nothing.
        Assert.Equal(version, top.treeVersion);
        Assert.False(top.treeDirty);

        // The change is made on a child but watched on the canvas: the flag has to climb to the
        // root at once, and the next step has to clear it.
        rt.sizeDelta = new Vector2(120f, 100f);
        Assert.True(top.treeDirty);
        host.Step();
        Assert.False(top.treeDirty);
    }
}
