using Engine.Math;

namespace Engine.UI;

/// <summary>
/// Turns a label's string into the characters it shows, each with a colour slot: tags
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c> and <c>&lt;color=name&gt;</c> up to
/// <c>&lt;/color&gt;</c> (nested), while <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=..&gt;</c> are
/// dropped (one weight, one size). Anything else that looks like a tag is shown as written.
/// </summary>
internal sealed class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1f, 0f, 0f),
        ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["blue"] = new(0f, 0f, 1f),
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["yellow"] = new(1f, 0.92f, 0.016f),
        ["orange"] = new(1f, 0.65f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["purple"] = new(0.5f, 0f, 0.5f),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
        ["brown"] = new(0.65f, 0.16f, 0.16f),
        ["gold"] = new(1f, 0.84f, 0f),
        ["pink"] = new(1f, 0.75f, 0.8f),
    };

    private readonly List<int> stack = new(4);

    /// <summary>The characters to show.</summary>
    public int[] codepoints = new int[32];

    /// <summary>Per character: -1 for the label's colour, else an index into <see cref="colors"/>.</summary>
    public int[] colorSlots = new int[32];

    public int count;

    public readonly List<Color> colors = new(2);

    public void Parse(string text, bool rich)
    {
        count = 0;
        colors.Clear();
        stack.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (rich && ch == '<' && TryTag(text, i, out var next))
            {
                i = next;
                continue;
            }
            int cp;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i += 2;
            }
            else
            {
                cp = ch == '\r' ? -1 : ch;
                i++;
            }
            if (cp >= 0)
                Add(cp, stack.Count > 0 ? stack[^1] : -1);
        }
    }

    private void Add(int cp, int slot)
    {
        if (count == codepoints.Length)
        {
            Array.Resize(ref codepoints, count * 2);
            Array.Resize(ref colorSlots, count * 2);
        }
        codepoints[count] = cp;
        colorSlots[count] = slot;
        count++;
    }

    /// <summary>Consumes a known tag starting at <paramref name="at"/>; false leaves it to be shown as text.</summary>
    private bool TryTag(string text, int at, out int next)
    {
        next = at;
        var close = text.IndexOf('>', at + 1);
        if (close < 0 || close - at > 40)
            return false;
        var body = text.AsSpan(at + 1, close - at - 1).Trim();
        next = close + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase) || body.Equals("/b", StringComparison.OrdinalIgnoreCase)
            || body.Equals("i", StringComparison.OrdinalIgnoreCase) || body.Equals("/i", StringComparison.OrdinalIgnoreCase)
            || body.Equals("/size", StringComparison.OrdinalIgnoreCase) || body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            return true;
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (stack.Count > 0)
                stack.RemoveAt(stack.Count - 1);
            return true;
        }
        if (!body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            return false;
        var value = body[6..].Trim().Trim('"').Trim('\'');
        Color color;
        if (value.Length > 0 && value[0] == '#')
        {
            if (!Color.TryParseHex(value.ToString(), out color))
                return false;
        }
        else if (!Named.TryGetValue(value.ToString(), out color))
        {
            return false;
        }
        colors.Add(color);
        stack.Add(colors.Count - 1);
        return true;
    }
}
