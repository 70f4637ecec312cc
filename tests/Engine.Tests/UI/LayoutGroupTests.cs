/*
 * Checks how layout groups and a content size fitter place and size their children. A test starts
 * a headless host, builds a canvas and a group, adds children, then reads rectangles through
 * screenRect or rect without stepping a frame, so a pending layout has to be settled by the read
 * itself. FromTopLeft turns window pixels into offsets from the group's corner, which lets the
 * expected numbers be worked out from padding, cell size and spacing alone. The host comes first
 * because the canvas and its objects live in its runtime.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    private static RectTransform Container(Canvas canvas, Vector2 size)
    {
        // At the reference size the canvas scale is 1, so canvas units and window pixels agree and
        // the expected rectangles need no conversion.
        Screen.SetSize(1080, 1920);
        return UiFixture.Rect("group", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
    }

    /// <summary>
    /// ToArray creates the children at once and only once, in index order, which is the order the
    /// group lays them out in. Their own anchor and position don't matter, as the group overrides
    /// them.
    /// </summary>
    private static RectTransform[] Children(RectTransform parent, int n, Vector2 size)
        => Enumerable.Range(0, n).Select(i => UiFixture.Rect($"c{i}", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size)).ToArray();

    /// <summary>A child's rectangle relative to the group's top-left corner, y measured down.</summary>
    private static Rect FromTopLeft(RectTransform group, RectTransform child)
    {
        var g = group.screenRect;
        var c = child.screenRect;
        return new Rect(c.x - g.x, c.y - g.y, c.width, c.height);
    }

    [Fact]
    public void Horizontal_group_lines_children_up_with_padding_spacing_and_alignment()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var group = Container(canvas, new Vector2(600f, 200f));
        var row = group.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new Padding(10f, 10f, 20f, 20f);
        row.spacing = 15f;
        // With expansion off, the 250 units left over stay outside the row: half of them, 125,
        // plus the left padding of 10 gives the first x of 135. Down the side, (160 - 60) / 2 + 20
        // gives 70.
        row.childForceExpandWidth = row.childForceExpandHeight = false;
        row.childAlignment = TextAnchor.MiddleCenter;
        var kids = Children(group, 3, new Vector2(100f, 60f));

        // 3 x 100 + 2 x 15 = 330 wide, centred in the 580 inside the padding.
        Assert.Equal(new Rect(135f, 70f, 100f, 60f), FromTopLeft(group, kids[0]));
        Assert.Equal(new Rect(250f, 70f, 100f, 60f), FromTopLeft(group, kids[1]));
        Assert.Equal(new Rect(365f, 70f, 100f, 60f), FromTopLeft(group, kids[2]));

        // An inactive child gives up both its width and its gap: 2 x 100 + 15 = 215, and (580 -
        // 215) / 2 + 10 = 192.5.
        kids[1].gameObject.SetActive(false);
        Assert.Equal(new Rect(192.5f, 70f, 100f, 60f), FromTopLeft(group, kids[0]));
    }

    [Fact]
    public void Vertical_group_that_controls_and_expands_fills_the_width()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var group = Container(canvas, new Vector2(400f, 1000f));
        var column = group.gameObject.AddComponent<VerticalLayoutGroup>();
        column.childControlWidth = column.childControlHeight = true;
        // Otherwise the 790 units left below the two children would be shared between them and the
        // preferred heights would not show.
        column.childForceExpandHeight = false;
        column.spacing = 10f;
        var kids = Children(group, 2, new Vector2(50f, 50f));
        kids[0].gameObject.AddComponent<LayoutElement>().preferredHeight = 120f;
        kids[1].gameObject.AddComponent<LayoutElement>().preferredHeight = 80f;

        Assert.Equal(new Rect(0f, 0f, 400f, 120f), FromTopLeft(group, kids[0]));
        Assert.Equal(new Rect(0f, 130f, 400f, 80f), FromTopLeft(group, kids[1]));
    }

    [Fact]
    public void Grid_with_a_size_fitter_grows_with_its_cells()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        var canvas = UiFixture.MakeCanvas();
        var content = UiFixture.Rect("content", canvas.transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(700f, 0f));
        // A pivot on the top edge keeps that edge in place while the fitter changes the height, so
        // the content grows downwards.
        content.pivot = new Vector2(0.5f, 1f);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200f, 150f);
        grid.spacing = new Vector2(10f, 20f);
        grid.padding = Padding.All(5f);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var kids = Children(content, 7, new Vector2(1f, 1f));

        // Three columns fit in 690; seven cells make three rows.
        Assert.Equal(5f + 3f * 150f + 2f * 20f + 5f, content.rect.height, 3);
        // Index 5 is the third column of the second row: x = 5 + 2 x (200 + 10) = 425, y = 5 + 150
        // + 20 = 175.
        Assert.Equal(new Rect(5f + 2f * 210f, 5f + 170f, 200f, 150f), FromTopLeft(content, kids[5]));

        // Nine cells would still fit in three rows; the tenth starts a fourth and takes the height
        // from 500 to 670.
        UiFixture.Rect("c7", content, Vector2.Zero, Vector2.Zero, Vector2.One);
        UiFixture.Rect("c8", content, Vector2.Zero, Vector2.Zero, Vector2.One);
        UiFixture.Rect("c9", content, Vector2.Zero, Vector2.Zero, Vector2.One);
        Assert.Equal(5f + 4f * 150f + 3f * 20f + 5f, content.rect.height, 3);
    }

    [Fact]
    public void Size_fitter_sizes_a_label_to_its_text()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var label = UiObject.Create<Text>("label", canvas.transform);
        label.text = "Play now";
        label.fontSize = 50;
        var fitter = label.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        Assert.Equal(label.preferredWidth, label.rectTransform.rect.width, 3);
        var before = label.rectTransform.rect.width;
        // A new text has to invalidate the fitted width too, or the next read would return the old
        // one.
        label.text = "Play now, please";
        Assert.True(label.rectTransform.rect.width > before);
    }
}
