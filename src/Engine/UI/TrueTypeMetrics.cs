/*
 * Turns the bytes of a font file into a codepoint-to-glyph map and a glyph-to-advance array, so
 * the file data is not needed after parsing. Parse locates the tables by tag, reads the metrics
 * and advances, then has ReadCmap pick one character map and pass it to the reader for its format.
 * Finding a character's advance takes two steps, GlyphOf and then AdvanceOfGlyph, and the result
 * is in font units, to be scaled by unitsPerEm.
 */
using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>
/// Reads what text layout needs from a TrueType file: vertical metrics and the advance width of
/// every character the font maps. No outlines: the backend rasterises glyphs itself, and only the
/// pen movement has to agree between the two.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private readonly Dictionary<int, ushort> glyphOfCodepoint = new();
    private ushort[] advances = [];

    public int unitsPerEm { get; private set; }

    public int ascent { get; private set; }

    /// <summary>Below the baseline, as a negative number of font units.</summary>
    public int descent { get; private set; }

    public int lineGap { get; private set; }

    public IReadOnlyDictionary<int, ushort> codepoints => glyphOfCodepoint;

    /// <summary>Parses <paramref name="data"/>; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static TrueTypeMetrics Parse(ReadOnlySpan<byte> data)
    {
        var m = new TrueTypeMetrics();
        if (data.Length < 12)
            throw new InvalidDataException("too short to be a TrueType file");
        int tables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1, maxp = -1;
        for (var i = 0; i < tables; i++)
        {
            // Directory records of 16 bytes follow the 12-byte header, with the table's offset 8
            // bytes into each: record 2 starts at byte 44 and its offset is at 52.
            var rec = 12 + i * 16;
            var tag = data.Slice(rec, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
            if (tag.SequenceEqual("head"u8))
                head = offset;
            else if (tag.SequenceEqual("hhea"u8))
                hhea = offset;
            else if (tag.SequenceEqual("hmtx"u8))
                hmtx = offset;
            else if (tag.SequenceEqual("cmap"u8))
                cmap = offset;
            else if (tag.SequenceEqual("maxp"u8))
                maxp = offset;
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0 || maxp < 0)
            throw new InvalidDataException("a required table (head, hhea, hmtx, cmap, maxp) is missing");

        m.unitsPerEm = U16(data, head + 18);
        m.ascent = S16(data, hhea + 4);
        m.descent = S16(data, hhea + 6);
        m.lineGap = S16(data, hhea + 8);
        int metricCount = U16(data, hhea + 34);
        int glyphCount = U16(data, maxp + 4);
        // The larger count gives every glyph a slot even when fewer metrics than glyphs are
        // stored.
        m.advances = new ushort[System.Math.Max(glyphCount, metricCount)];
        for (var g = 0; g < m.advances.Length; g++)
        {
            // Glyphs past the last metric repeat its advance (monospaced tails).
            var index = System.Math.Min(g, metricCount - 1);
            // A metric takes 4 bytes and the advance is the first two. With 3 metrics, glyph 5
            // uses index 2 and reads at hmtx + 8.
            m.advances[g] = (ushort)U16(data, hmtx + index * 4);
        }
        m.ReadCmap(data, cmap);
        return m;
    }

    /// <summary>The glyph a codepoint maps to, or 0 (the missing glyph).</summary>
    public ushort GlyphOf(int codepoint) => glyphOfCodepoint.TryGetValue(codepoint, out var g) ? g : (ushort)0;

    /// <summary>
    /// The cast turns a negative glyph into a huge number, so one comparison rejects both ends of
    /// the range.
    /// </summary>
    public int AdvanceOfGlyph(int glyph) => (uint)glyph < (uint)advances.Length ? advances[glyph] : 0;

    private void ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 4)..]);
            int format = U16(data, offset);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            // Format 12 covers every plane; format 4 the basic one.
            if (format == 12 || (format == 4 && bestFormat != 12))
            {
                // Format 12 wins wherever it stands in the list; between two maps of the same
                // format the later one is kept.
                best = offset;
                bestFormat = format;
            }
        }
        if (best < 0)
            throw new InvalidDataException("no Unicode character map (cmap format 4 or 12)");
        if (bestFormat == 12)
            ReadFormat12(data, best);
        else
            ReadFormat4(data, best);
    }

    private void ReadFormat4(ReadOnlySpan<byte> data, int at)
    {
        // The file stores twice the segment count.
        var segments = U16(data, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments the ends begin at
        // +14, the starts at +22, the deltas at +28 and the range offsets at +34.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            int delta = S16(data, deltas + s * 2), rangeOffset = U16(data, rangeOffsets + s * 2);
            if (start == 0xFFFF)
                break;
            for (var c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 65536: code 10 with delta -20 gives glyph 65526.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts bytes from its own slot: for segment 1, offset 4 and
                    // the third character, the address is rangeOffsets + 2 + 4 + 4.
                    var address = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(data, address);
                    // Zero means no glyph here, and adding the delta would turn it into a real
                    // one.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    glyphOfCodepoint[c] = (ushort)glyph;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> data, int at)
    {
        var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(at + 12)..]);
        for (var i = 0; i < groups; i++)
        {
            var g = at + 16 + i * 12;
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(data[g..]);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(g + 4)..]);
            var glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(g + 8)..]);
            // Glyphs run in step with codepoints: a group from 0x1F600 at glyph 500 maps 0x1F602
            // to 502. Codepoints from 0x30000 up are not stored, so GlyphOf returns 0 for them.
            for (var c = start; c <= end && c < 0x30000; c++)
                glyphOfCodepoint[c] = (ushort)(glyph + c - start);
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    /// <summary>
    /// Signed, because the descent and the segment deltas can be negative: bytes FF FF read as -1.
    /// </summary>
    private static int S16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(data[at..]);
}
