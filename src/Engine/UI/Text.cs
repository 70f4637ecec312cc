using System.Globalization;
using System.Numerics;
using Engine.Math;

namespace Engine.UI;

/// <summary>
/// A label: a string in one font and size with alignment, wrapping, explicit line breaks,
/// colour spans (<see cref="RichText"/>), an outline or shadow, and optional best fit (the size
/// shrinks until the text fits, down to a minimum). Lines are laid out again only when the
/// string, a setting or the rectangle's size changes.
/// </summary>
public sealed class Text : Graphic
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private string value = "";
    private Font? fontValue;
    private int size = 40;
    private TextAnchor align = TextAnchor.UpperLeft;
    private float spacing = 1f;
    private bool rich = true;
    private HorizontalWrapMode wrapMode = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalMode = VerticalWrapMode.Overflow;
    private bool bestFit;
    private int minSize = 10;
    private int maxSize;

    private static float scale = 1f;
    private static int scaleVersion;
    private int glyphsForScale = -1;
    private int preferredForScale = -1;

    private RichText parsed = new();
    private TextLayout layout = new();
    private TextLayout? measure;
    private bool parseStale = true;
    private bool glyphsStale = true;
    private Vector2 glyphsForSize;
    private float resolvedSize;
    private int lastInt;
    private bool hasInt;
    private float preferredW = -1f, preferredH = -1f, preferredHForWidth = float.NaN;

    /// <summary>The string shown; with rich text on, its tags are read as formatting.</summary>
    public string text
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal))
                return;
            this.value = value;
            hasInt = false;
            parseStale = true;
            Stale();
        }
    }

    public Font font
    {
        get => fontValue ??= Font.defaultFont;
        set => SetStale(ref fontValue, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>
    /// Every label is drawn this many times its size, best fit's largest size too: a player's
    /// setting for larger text. 1 by default; held between 0.5 and 3.
    /// </summary>
    public static float sizeScale
    {
        get => scale;
        set
        {
            var clamped = float.IsFinite(value) ? System.Math.Clamp(value, 0.5f, 3f) : 1f;
            if (clamped == scale)
                return;
            scale = clamped;
            scaleVersion++;
        }
    }

    /// <summary>Font size in canvas units (ascent plus descent), before <see cref="sizeScale"/>.</summary>
    public int fontSize
    {
        get => size;
        set => SetStale(ref size, System.Math.Max(1, value));
    }

    public TextAnchor alignment
    {
        get => align;
        set => SetStale(ref align, value);
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float lineSpacing
    {
        get => spacing;
        set => SetStale(ref spacing, value);
    }

    public bool supportRichText
    {
        get => rich;
        set
        {
            if (rich == value)
                return;
            rich = value;
            parseStale = true;
            Stale();
        }
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => wrapMode;
        set => SetStale(ref wrapMode, value);
    }

    public VerticalWrapMode verticalOverflow
    {
        get => verticalMode;
        set => SetStale(ref verticalMode, value);
    }

    /// <summary>Shrinks the size (from <see cref="resizeTextMaxSize"/>, or the font size) until the text fits.</summary>
    public bool resizeTextForBestFit
    {
        get => bestFit;
        set => SetStale(ref bestFit, value);
    }

    public int resizeTextMinSize
    {
        get => minSize;
        set => SetStale(ref minSize, System.Math.Max(1, value));
    }

    /// <summary>The largest size best fit tries; 0 uses <see cref="fontSize"/>.</summary>
    public int resizeTextMaxSize
    {
        get => maxSize;
        set => SetStale(ref maxSize, System.Math.Max(0, value));
    }

    public TextEffect effect { get; set; }

    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the shadow (x right, y up), or the outline's thickness (its length), in canvas units.</summary>
    public Vector2 effectDistance { get; set; } = new(2f, -2f);

    /// <summary>The size the text is drawn at: the font size, or the best fit result.</summary>
    public float resolvedFontSize
    {
        get
        {
            EnsureGlyphs(rectTransform.rect);
            return resolvedSize;
        }
    }

    /// <summary>Number of lines drawn in the current rectangle.</summary>
    public int lineCount
    {
        get
        {
            EnsureGlyphs(rectTransform.rect);
            return layout.lineCount;
        }
    }

    /// <summary>Width of the longest line at the font size with no wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            ForgetPreferredOnNewScale();
            if (preferredW < 0f)
            {
                var m = Measuring();
                m.Break(Parsed(), font, size * scale, float.PositiveInfinity, false);
                preferredW = m.widest;
            }
            return preferredW;
        }
    }

    /// <summary>Height of the text at the font size, wrapped to the current width when wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            ForgetPreferredOnNewScale();
            var width = rectTransform.computedSize.X;
            if (preferredH < 0f || width != preferredHForWidth)
            {
                var m = Measuring();
                m.Break(Parsed(), font, size * scale, width, wrapMode == HorizontalWrapMode.Wrap);
                preferredH = TextLayout.Height(font, size * scale, spacing, m.lineCount);
                preferredHForWidth = width;
            }
            return preferredH;
        }
    }

    /// <summary>Shows an integer, formatting a new string only when the number changed.</summary>
    public void SetInt(int number)
    {
        if (hasInt && lastInt == number)
            return;
        text = number.ToString(CultureInfo.InvariantCulture);
        lastInt = number;
        hasInt = true;
    }

    /// <summary>The line breaks as drawn: each line's characters (tags removed).</summary>
    internal string GetLineText(int index)
    {
        EnsureGlyphs(rectTransform.rect);
        var line = layout.lines[index];
        var sb = new System.Text.StringBuilder();
        for (var i = line.start; i < line.end; i++)
            sb.Append(char.ConvertFromUtf32(parsed.codepoints[i]));
        return sb.ToString();
    }

    /// <summary>The colour each visible character is drawn in, in order (the label's own colour outside spans).</summary>
    internal Color GlyphColor(int glyphIndex)
    {
        EnsureGlyphs(rectTransform.rect);
        var slot = layout.glyphs[glyphIndex].colorSlot;
        return slot < 0 ? color : parsed.colors[slot];
    }

    internal int glyphCount
    {
        get
        {
            EnsureGlyphs(rectTransform.rect);
            return layout.glyphCount;
        }
    }

    internal override void Populate(UiDrawList list, Color tint)
    {
        var r = rectTransform.rect;
        EnsureGlyphs(r);
        if (layout.glyphCount == 0)
            return;
        var f = font;
        if (effect != TextEffect.None && effectColor.a > 0f)
        {
            // The shadow or outline fades with the label's own alpha, as its coloured spans do.
            var shade = UiDrawList.Pack(effectColor * stateTint * tint * new Color(1f, 1f, 1f, color.a));
            if (effect == TextEffect.Shadow)
            {
                EmitGlyphs(list, f, effectDistance, shade, tint, true);
            }
            else
            {
                var d = effectDistance.Length();
                for (var i = 0; i < OutlineDirections.Length; i++)
                    EmitGlyphs(list, f, OutlineDirections[i] * d, shade, tint, true);
            }
        }
        EmitGlyphs(list, f, Vector2.Zero, 0u, tint, false);
    }

    internal override void OnCloned(Core.Component original)
    {
        parsed = new RichText();
        layout = new TextLayout();
        measure = null;
        parseStale = glyphsStale = true;
        preferredW = preferredH = -1f;
    }

    private void EmitGlyphs(UiDrawList list, Font f, Vector2 offset, uint fixedColor, Color tint, bool useFixed)
    {
        var baseColor = useFixed ? 0u : UiDrawList.Pack(FinalColor(tint));
        for (var i = 0; i < layout.glyphCount; i++)
        {
            var g = layout.glyphs[i];
            uint c;
            if (useFixed)
                c = fixedColor;
            else if (g.colorSlot < 0)
                c = baseColor;
            else
                c = UiDrawList.Pack(parsed.colors[g.colorSlot] * stateTint * tint * new Color(1f, 1f, 1f, color.a));
            list.AddGlyph(f, g.codepoint, g.pen + offset, resolvedSize, c);
        }
    }

    private RichText Parsed()
    {
        if (parseStale)
        {
            parsed.Parse(value, rich);
            parseStale = false;
        }
        return parsed;
    }

    private TextLayout Measuring() => measure ??= new TextLayout();

    private void EnsureGlyphs(Rect r)
    {
        if (!glyphsStale && glyphsForSize == r.size && glyphsForScale == scaleVersion)
            return;
        var chars = Parsed();
        var f = font;
        var wrap = wrapMode == HorizontalWrapMode.Wrap;
        var chosen = size * scale;
        if (bestFit)
        {
            var top = (int)MathF.Round((maxSize > 0 ? maxSize : size) * scale);
            var bottom = System.Math.Min(minSize, top);
            for (var s = top; s >= bottom; s--)
            {
                chosen = s;
                layout.Break(chars, f, s, r.width, wrap);
                var fitsHeight = TextLayout.Height(f, s, spacing, layout.lineCount) <= r.height + 0.01f;
                var fitsWidth = layout.widest <= r.width + 0.01f;
                if (fitsHeight && fitsWidth)
                    break;
            }
        }
        else
        {
            layout.Break(chars, f, chosen, r.width, wrap);
        }
        resolvedSize = chosen;
        layout.Place(chars, f, chosen, spacing, r, align, verticalMode == VerticalWrapMode.Truncate);
        glyphsStale = false;
        glyphsForSize = r.size;
        glyphsForScale = scaleVersion;
    }

    private void ForgetPreferredOnNewScale()
    {
        if (preferredForScale == scaleVersion)
            return;
        preferredForScale = scaleVersion;
        preferredW = preferredH = -1f;
    }

    private void Stale()
    {
        glyphsStale = true;
        preferredW = preferredH = -1f;
        SetLayoutDirty();
    }

    private void SetStale<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue))
            return;
        field = newValue;
        Stale();
    }
}
