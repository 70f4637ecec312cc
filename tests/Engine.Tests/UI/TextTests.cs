/*
 * Checks text from measuring to drawing: line wrapping, colour tags, best fit, the global size
 * setting, alignment and effects. Label builds the text under test and Measure gives the width of
 * a string, so expectations follow the loaded font rather than fixed numbers. Results are read
 * either from the label itself, such as its lines, glyph colours and resolved size, or from the
 * draw list built from the current canvas. Text.sizeScale is shared by the labels, so the test
 * that changes it has to put it back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Math;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextTests
{
    private static Text Label(Transform parent, string text, float width, float height = 600f)
    {
        var t = UiObject.Create<Text>("label", parent);
        t.rectTransform.sizeDelta = new Vector2(width, height);
        t.fontSize = 40;
        t.text = text;
        return t;
    }

    /// <summary>
    /// The rectangle is far wider than the strings measured, so nothing wraps. The label stays on
    /// the parent afterwards, so a test that counts drawn glyphs should not measure on the same
    /// canvas.
    /// </summary>
    private static float Measure(Transform parent, string text) => Label(parent, text, 10000f).preferredWidth;

    /// <summary>
    /// Columns: the situation, the text, a string whose measured width becomes the line width, and
    /// the lines expected.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Wrapping => new()
    {
        { "wraps at the last space that fits", "one two three", "one two", ["one two", "three"] },
        { "explicit breaks always break", "a\nb c", "wide enough for all of this", ["a", "b c"] },
        { "a word longer than the line breaks between letters", "abcdefghij", "abcde", ["abcde", "fghij"] },
        { "spaces at a break are dropped", "go   nowhere", "nowhere", ["go", "nowhere"] },
        { "tags take no room", "<color=red>one</color> two three", "one two", ["one two", "three"] },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Lines_wrap_to_the_rectangle(string situation, string text, string widthOf, string[] expected)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        // Half a unit of slack keeps rounding from wrapping a line that fits exactly, yet is too
        // little to let another letter in.
        var width = Measure(canvas.transform, widthOf) + 0.5f;
        var label = Label(canvas.transform, text, width);

        var lines = Enumerable.Range(0, label.lineCount).Select(label.GetLineText).ToArray();

        // Compared by hand so that a failure names the situation and shows the lines it got.
        Assert.True(expected.SequenceEqual(lines), $"{situation}: got [{string.Join(" | ", lines)}]");
    }

    [Fact]
    public void Overflow_mode_keeps_one_line()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var label = Label(canvas.transform, "one two three four", 50f);
        // At size 40 the four words are much wider than 50 units, so under wrapping they would
        // take several lines.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;

        Assert.Equal(1, label.lineCount);
    }

    [Fact]
    public void Measuring_uses_the_font_file_advances()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var font = Font.defaultFont;
        // Checked first because the measurements below are about the real font, not the fallback.
        Assert.False(font.isFallback);

        // Bold sans: "W" is wider than "i", and a string is the sum of its letters.
        Assert.True(font.Advance('W') > 2f * font.Advance('i'));
        // Equality here also means that no kerning is applied between the two letters.
        Assert.Equal(Measure(canvas.transform, "Wi"), Measure(canvas.transform, "W") + Measure(canvas.transform, "i"), 3);
        Assert.True(font.HasGlyph(0x2605) && font.HasGlyph(0x2665) && font.HasGlyph(0x2192), "stars, hearts and arrows are in the font");
    }

    public static TheoryData<string, string, string> Spans => new()
    {
        // Expected: one letter per visible character, W for the label colour, G gold, R red.
        { "hex span", "Get <color=#FFB400>2x coins</color> now", "WWWGGGGGGGWWW" },
        { "named span", "a<color=red>bc</color>d", "WRRW" },
        { "nested spans return to the outer colour", "<color=red>a<color=#FFB400>b</color>c</color>", "RGR" },
        { "bold is dropped quietly", "<b>ab</b><color=red>c</color>", "WWR" },
        { "unclosed span runs to the end", "a<color=red>bc", "WRR" },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void Colour_spans_colour_their_characters(string situation, string text, string expected)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var label = Label(canvas.transform, text, 2000f);
        label.color = Color.white;
        // Built from the same bytes as the #FFB400 in the cases, so the exact comparison below can
        // hold.
        var gold = Color.FromBytes(0xFF, 0xB4, 0x00);

        // Tags and spaces have no glyph: "2x coins" yields seven letters, which is why its case
        // expects seven G. A colour outside the three becomes '?' and fails the comparison.
        var got = string.Concat(Enumerable.Range(0, label.glyphCount).Select(i =>
        {
            var c = label.GlyphColor(i);
            return c == Color.white ? 'W' : c == gold ? 'G' : c == new Color(1f, 0f, 0f) ? 'R' : '?';
        }));

        Assert.True(expected == got, $"{situation}: got {got}");
    }

    [Theory]
    [InlineData("<wave>hi</wave>", "<wave>hi</wave>")]
    [InlineData("<color=#12>x", "<color=#12>x")]
    [InlineData("a < b", "a < b")]
    public void Unknown_or_broken_tags_are_shown_as_written(string text, string shown)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var label = Label(canvas.transform, text, 4000f);

        Assert.Equal(shown, label.GetLineText(0));
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits_but_not_below_the_minimum()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var label = Label(canvas.transform, "A rather long sentence for a small button", 300f, 100f);
        label.fontSize = 60;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 12;

        // An upper bound of 59 shows that the size really went below the 60 asked for.
        Assert.InRange(label.resolvedFontSize, 12f, 59f);
        Assert.True(TextLayoutHeight(label) <= 100f);

        // The minimum wins over fitting: the search stops at exactly 50 instead of going on down
        // to a size that fits.
        label.resizeTextMinSize = 50;
        Assert.Equal(50f, label.resolvedFontSize);
    }

    [Fact]
    public void The_text_size_setting_draws_every_label_larger_and_best_fit_grows_with_it()
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var plain = Label(canvas.transform, "Play", 4000f);
        var fitted = Label(canvas.transform, "Play", 4000f);
        fitted.resizeTextForBestFit = true;
        // Best fit can also grow: the rectangle has ample room for "Play", so the size rises from
        // 40 to this maximum.
        fitted.resizeTextMaxSize = 50;
        var width = plain.preferredWidth;
        Assert.Equal(40f, plain.resolvedFontSize);
        try
        {
            // The scale applies to the maximum as well as to the plain size: 40 x 1.5 = 60 and 50
            // x 1.5 = 75.
            Text.sizeScale = 1.5f;

            Assert.Equal(60f, plain.resolvedFontSize);
            Assert.Equal(75f, fitted.resolvedFontSize);
            Assert.Equal(width * 1.5f, plain.preferredWidth, 1);
        }
        finally
        {
            // In a finally block because the field is static: a failed assertion would otherwise
            // leave later tests with enlarged text.
            Text.sizeScale = 1f;
        }
        // The same label returns to 40, so the scale is applied when the size is resolved and not
        // stored in fontSize.
        Assert.Equal(40f, plain.resolvedFontSize);
    }

    [Fact]
    public void Centred_text_sits_in_the_middle_of_its_rectangle()
    {
        using var host = new HeadlessHost();
        Screen.SetSize(1080, 1920);
        var canvas = UiFixture.MakeCanvas();
        var label = Label(canvas.transform, "Play", 400f, 200f);
        label.alignment = TextAnchor.MiddleCenter;
        var width = label.preferredWidth;

        var list = UiDrawList.BuildCurrent();
        var glyphs = list.Glyphs;

        // The first pen is half the spare width in from the left edge (rect x 340 on screen).
        Assert.Equal(4, glyphs.Length);
        Assert.Equal(340f + (400f - width) / 2f, glyphs[0].origin.X, 2);
        var lineHeight = 40f * Font.defaultFont.lineHeightRatio;
        // The glyph origin is the top of its line, half a line height above the rectangle's middle
        // at 960.
        Assert.Equal(960f - lineHeight / 2f, glyphs[0].origin.Y, 2);
    }

    /// <summary>
    /// Adds up one line height per line, for instance 3 lines at size 20 with a ratio of 1.2 make 2
    /// x 24 + 24 = 72.
    /// </summary>
    private static float TextLayoutHeight(Text label)
        => (label.lineCount - 1) * label.resolvedFontSize * label.font.lineHeightRatio + label.resolvedFontSize * label.font.lineHeightRatio;

    [Theory]
    [InlineData(TextEffect.Shadow, 1f)]
    [InlineData(TextEffect.Outline, 0.5f)]
    [InlineData(TextEffect.Outline, 0f)]
    public void A_shadow_or_outline_fades_with_the_label(TextEffect effect, float alpha)
    {
        using var host = new HeadlessHost();
        var canvas = UiFixture.MakeCanvas();
        var label = Label(canvas.transform, "Hi", 400f);
        label.effect = effect;
        label.effectColor = new Color(0f, 0f, 0f, 0.8f);
        // Only the label's alpha changes; the effect colour keeps its 0.8, so any fading of the
        // shade comes from multiplying the two, as in 0.8 x 0.5 = 0.4.
        label.color = Color.white with { a = alpha };

        var glyphs = UiDrawList.BuildCurrent().Glyphs.ToArray();

        var shade = UiDrawList.Pack(new Color(0f, 0f, 0f, 0.8f * alpha));
        // A shadow is one extra copy of a letter and an outline eight, so "Hi" gives 2 or 16
        // shaded glyphs. At alpha 0 the copies are still in the list, fully transparent.
        var copies = effect == TextEffect.Shadow ? 1 : 8;
        Assert.Equal(copies * 2, glyphs.Count(g => g.color == shade));
    }
}
