using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>
/// A TrueType font as text layout sees it: advance widths and line metrics, read from the file
/// itself so that measuring works with no window. Sizes follow the backend's convention: a font
/// size of 40 makes ascent plus descent 40 units tall.
/// </summary>
public sealed class Font
{
    /// <summary>The game's one typeface.</summary>
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    // Symbols the screens draw besides plain Latin text: stars, hearts, arrows, ticks, crosses.
    private static readonly int[] Symbols =
    [
        0x2605, 0x2606, 0x2665, 0x2661, 0x2190, 0x2191, 0x2192, 0x2193, 0x21BB, 0x2713, 0x2714,
        0x2715, 0x2716, 0x2717, 0x00D7, 0x2022, 0x2026, 0x20AC, 0x266A, 0x266B, 0x25B6, 0x25C0,
        0x2764, 0x2728, 0x2014, 0x2013, 0x2019, 0x201C, 0x201D,
    ];

    private static Font? defaultInstance;

    private readonly float[] latin = new float[256];
    private readonly Dictionary<int, float> others = new();
    private readonly float missingAdvance;

    private Font(string path, TrueTypeMetrics? metrics)
    {
        this.path = path;
        name = Path.GetFileNameWithoutExtension(path);
        var list = new List<int>();
        if (metrics is null)
        {
            // A plain fixed metric, so layout still works without the file.
            isFallback = true;
            ascentRatio = 0.8f;
            lineHeightRatio = 1f;
            for (var c = 32; c < 127; c++)
            {
                latin[c] = 0.5f;
                list.Add(c);
            }
            missingAdvance = 0.5f;
        }
        else
        {
            float height = metrics.ascent - metrics.descent;
            ascentRatio = metrics.ascent / height;
            lineHeightRatio = (height + metrics.lineGap) / height;
            for (var c = 32; c < 0x3000; c++)
            {
                var inRange = c < 127 || (c >= 160 && c < 256);
                if (!inRange && Array.IndexOf(Symbols, c) < 0)
                    continue;
                var glyph = metrics.GlyphOf(c);
                if (glyph == 0 && c != 32)
                    continue;
                var advance = metrics.AdvanceOfGlyph(glyph) / height;
                if (c < 256)
                    latin[c] = advance;
                else
                    others[c] = advance;
                list.Add(c);
            }
            missingAdvance = latin['?'];
        }
        for (var c = 0; c < 256; c++)
        {
            if (latin[c] == 0f && c != 32 && !list.Contains(c))
                latin[c] = -1f;
        }
        atlasCodepoints = list.ToArray();
    }

    /// <summary>DejaVu Sans Bold, loaded on first use; a fixed metric with one log line when the file is missing.</summary>
    public static Font defaultFont => defaultInstance ??= Load(DefaultPath);

    public string name { get; }

    public string path { get; }

    /// <summary>True when the file could not be read and a fixed-width metric stands in.</summary>
    public bool isFallback { get; }

    /// <summary>Baseline below the line top, as a fraction of the font size.</summary>
    public float ascentRatio { get; }

    /// <summary>Distance between baselines of consecutive lines, as a fraction of the font size.</summary>
    public float lineHeightRatio { get; }

    /// <summary>Every codepoint this font measures (and the backend must put in its atlas); others show as '?'.</summary>
    public IReadOnlyList<int> atlasCodepoints { get; }

    /// <summary>Whatever the backend keeps for this font.</summary>
    internal object? backendHandle { get; set; }

    /// <summary>Reads a font file; logs and falls back to a fixed metric when it cannot.</summary>
    public static Font Load(string path)
    {
        try
        {
            return new Font(path, TrueTypeMetrics.Parse(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Warning($"Font '{path}' could not be read ({e.Message}); text is measured with a fixed width and drawn with the built-in font");
            return new Font(path, null);
        }
    }

    /// <summary>Whether the codepoint is drawn as itself (not as '?').</summary>
    public bool HasGlyph(int codepoint)
        => codepoint < 256 ? codepoint >= 0 && latin[codepoint] >= 0f : others.ContainsKey(codepoint);

    /// <summary>How far the pen moves after this codepoint, as a fraction of the font size.</summary>
    public float Advance(int codepoint)
    {
        if ((uint)codepoint < 256u)
        {
            var a = latin[codepoint];
            return a >= 0f ? a : missingAdvance;
        }
        return others.TryGetValue(codepoint, out var v) ? v : missingAdvance;
    }

    public override string ToString() => name;
}
