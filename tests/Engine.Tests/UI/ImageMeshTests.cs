/*
 * Checks the triangles an Image produces for radial fill, slicing and aspect fitting. MakeImage
 * puts one centred image on a 1080 by 1920 screen, where canvas units equal pixels, and the tests
 * read vertices back from a newly built UiDrawList. Expected coordinates are therefore offsets
 * from the screen centre (540, 960). No host step is needed between changing the image and
 * building the list.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageMeshTests
{
    private static Image MakeImage(Vector2 size)
    {
        Screen.SetSize(1080, 1920);
        var canvas = UiFixture.MakeCanvas();
        var image = UiObject.Create<Image>("image", canvas.transform);
        image.rectTransform.sizeDelta = size;
        return image;
    }

    /// <summary>The area the image covers on screen, summed over its triangles.</summary>
    private static float DrawnArea()
    {
        var v = UiDrawList.BuildCurrent().Vertices;
        var area = 0f;
        // Vertices come in threes without an index list. Half the absolute cross product of two
        // edges is a triangle's area whatever its winding; overlapping triangles would be counted
        // twice.
        for (var i = 0; i < v.Length; i += 3)
        {
            var a = v[i + 1].position - v[i].position;
            var b = v[i + 2].position - v[i].position;
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        return area;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.375f, 0.375f)]
    [InlineData(1f, 1f)]
    // At multiples of an eighth the swept area of a square is the swept share of the turn.
    public void Radial_fill_covers_its_share_of_the_rectangle(float fill, float share)
    {
        using var host = new HeadlessHost();
        var image = MakeImage(new Vector2(200f, 200f));
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillAmount = fill;

        // For 0.125 the sweep is a right triangle with legs of 100, so 5000 of the 40000 square
        // units.
        Assert.Equal(share * 200f * 200f, DrawnArea(), 0);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void Radial_fill_starts_at_the_top_and_turns_the_chosen_way(bool clockwise, float side)
    {
        using var host = new HeadlessHost();
        var image = MakeImage(new Vector2(200f, 200f));
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.25f;

        // A quarter sweep from the top covers the upper-right quarter clockwise, upper-left otherwise.
        var v = UiDrawList.BuildCurrent().Vertices;
        var centre = new Vector2(540f, 960f);
        foreach (var vertex in v.ToArray())
        {
            // Screen y grows downwards, so a negative d.Y lies above the centre; side flips the
            // sign of x for the anticlockwise row.
            var d = vertex.position - centre;
            Assert.True(d.X * side >= -0.01f && d.Y <= 0.01f, $"vertex at {d}");
        }
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_unstretched()
    {
        using var host = new HeadlessHost();
        var image = MakeImage(new Vector2(600f, 300f));
        image.sprite = UiSprites.panel;
        image.type = Image.Type.Sliced;

        var v = UiDrawList.BuildCurrent().Vertices;
        // Subtracting the left edge, 540 - 300 = 240, gives offsets inside the image; the top edge
        // is 960 - 150 = 810.
        var xs = v.ToArray().Select(p => p.position.X - 240f).Distinct().OrderBy(x => x).ToArray();
        var ys = v.ToArray().Select(p => p.position.Y - 810f).Distinct().OrderBy(y => y).ToArray();

        // Three by three cells of two triangles. The sprite's borders of 46 put the inner cuts at
        // 46 and 600 - 46 = 554.
        Assert.Equal(9 * 6, v.Length);
        Assert.Equal([0f, 46f, 554f, 600f], xs);
        Assert.Equal([0f, 46f, 254f, 300f], ys);

        // Smaller than its borders, the corners shrink together and still meet.
        image.rectTransform.sizeDelta = new Vector2(60f, 300f);
        var narrow = UiDrawList.BuildCurrent().Vertices.ToArray().Select(p => p.position.X - 510f).Distinct().OrderBy(x => x).ToArray();
        // Two borders need 92 but only 60 is available, so they take 30 each and the middle column
        // has no width.
        Assert.Equal([0f, 30f, 60f], narrow);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        using var host = new HeadlessHost();
        var image = MakeImage(new Vector2(400f, 200f));
        image.sprite = UiSprites.coin;
        image.preserveAspect = true;

        // The sprite is square, so the height of 200 limits it and half of the width stays empty.
        Assert.Equal(200f * 200f, DrawnArea(), 0);
        image.SetNativeSize();
        Assert.Equal(new Vector2(128f, 128f), image.rectTransform.sizeDelta);
    }
}
