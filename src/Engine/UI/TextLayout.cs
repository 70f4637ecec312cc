using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Line breaking and glyph placement for a label: greedy word wrap at spaces (a word longer
/// than the line breaks between characters), explicit line breaks, nine alignments. Positions
/// are in the label's local space: the pen at the top of each line.
/// </summary>
internal sealed class TextLayout
{
    internal struct Line
    {
        public int start;
        public int end;
        public float width;
    }

    internal struct PlacedGlyph
    {
        public int codepoint;
        public Vector2 pen;
        public int colorSlot;
    }

    public Line[] lines = new Line[4];
    public int lineCount;
    public PlacedGlyph[] glyphs = new PlacedGlyph[32];
    public int glyphCount;

    /// <summary>The widest line of the last break, in canvas units.</summary>
    public float widest;

    public static float LineHeight(Font font, float size, float spacing) => size * font.lineHeightRatio * spacing;

    /// <summary>Height of <paramref name="lineCount"/> lines: full spacing between them, one font height for the last.</summary>
    public static float Height(Font font, float size, float spacing, int lineCount)
        => lineCount == 0 ? 0f : (lineCount - 1) * LineHeight(font, size, spacing) + size * font.lineHeightRatio;

    /// <summary>Splits the characters into lines no wider than <paramref name="maxWidth"/> (when wrapping).</summary>
    public void Break(RichText chars, Font font, float size, float maxWidth, bool wrap)
    {
        lineCount = 0;
        widest = 0f;
        var cps = chars.codepoints;
        var n = chars.count;
        var lineStart = 0;
        var lastSpace = -1;
        var x = 0f;
        const float slack = 0.01f;
        for (var i = 0; i < n; i++)
        {
            var c = cps[i];
            if (c == '\n')
            {
                EndLine(chars, font, size, lineStart, i);
                lineStart = i + 1;
                lastSpace = -1;
                x = 0f;
                continue;
            }
            var advance = font.Advance(c) * size;
            if (wrap && c != ' ' && i > lineStart && x + advance > maxWidth + slack)
            {
                if (lastSpace >= lineStart)
                {
                    EndLine(chars, font, size, lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    EndLine(chars, font, size, lineStart, i);
                    lineStart = i;
                }
                lastSpace = -1;
                x = Measure(chars, font, size, lineStart, i);
            }
            if (c == ' ')
                lastSpace = i;
            x += advance;
        }
        EndLine(chars, font, size, lineStart, n);
    }

    /// <summary>Places the glyphs of the broken lines in <paramref name="rect"/> by the alignment.</summary>
    public void Place(RichText chars, Font font, float size, float spacing, Rect rect, TextAnchor alignment, bool truncate)
    {
        glyphCount = 0;
        var lineHeight = LineHeight(font, size, spacing);
        var shown = lineCount;
        if (truncate)
        {
            while (shown > 0 && Height(font, size, spacing, shown) > rect.height + 0.01f)
                shown--;
        }
        var total = Height(font, size, spacing, shown);
        var alignX = LayoutGroup.AlignX(alignment);
        var alignY = LayoutGroup.AlignY(alignment);
        var top = rect.yMax - (rect.height - total) * alignY;
        for (var l = 0; l < shown; l++)
        {
            var line = lines[l];
            var x = rect.xMin + (rect.width - line.width) * alignX;
            var y = top - l * lineHeight;
            for (var i = line.start; i < line.end; i++)
            {
                var c = chars.codepoints[i];
                if (c != ' ' && c != '\t')
                {
                    if (glyphCount == glyphs.Length)
                        Array.Resize(ref glyphs, glyphCount * 2);
                    glyphs[glyphCount++] = new PlacedGlyph { codepoint = c, pen = new Vector2(x, y), colorSlot = chars.colorSlots[i] };
                }
                x += font.Advance(c) * size;
            }
        }
    }

    private void EndLine(RichText chars, Font font, float size, int start, int end)
    {
        // Trailing spaces do not count towards the width used for alignment.
        var trimmed = end;
        while (trimmed > start && chars.codepoints[trimmed - 1] == ' ')
            trimmed--;
        var width = Measure(chars, font, size, start, trimmed);
        if (lineCount == lines.Length)
            Array.Resize(ref lines, lineCount * 2);
        lines[lineCount++] = new Line { start = start, end = trimmed, width = width };
        widest = MathF.Max(widest, width);
    }

    private static float Measure(RichText chars, Font font, float size, int start, int end)
    {
        var w = 0f;
        for (var i = start; i < end; i++)
            w += font.Advance(chars.codepoints[i]) * size;
        return w;
    }
}
