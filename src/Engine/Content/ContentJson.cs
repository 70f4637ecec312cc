using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Content;

/// <summary>Reads content files: JSON with comments and trailing commas allowed.</summary>
internal static class ContentJson
{
    public static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The parsed file, or null with a fault naming the line and column of the break, or the place
    /// of text that is not text (invalid UTF-8, a lone surrogate) which would fail whoever read it.
    /// </summary>
    public static JsonDocument? Parse(string path, string displayName, ContentFaults faults)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.Add(displayName, "", $"cannot be read: {e.Message}");
            return null;
        }
        ReadOnlyMemory<byte> text = bytes;
        if (text.Span.StartsWith("\uFEFF"u8))
            text = text[3..];
        if (!Utf8.IsValid(text.Span))
        {
            faults.Add(displayName, "", "is not valid UTF-8 text");
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var column = (e.BytePositionInLine ?? 0) + 1;
            faults.Add(displayName, $"line {line}, column {column}", $"broken JSON: {FirstSentence(e.Message)}");
            return null;
        }
        if (MayEscapeSurrogate(text.Span) && FindBrokenText(document.RootElement, "") is { } where)
        {
            faults.Add(displayName, where, "holds a lone surrogate, which is not text");
            document.Dispose();
            return null;
        }
        return document;
    }

    /// <summary>Whether the text holds an escape of a surrogate (\uD800 to \uDFFF) anywhere; sound files rarely do.</summary>
    private static bool MayEscapeSurrogate(ReadOnlySpan<byte> text)
    {
        var at = text.IndexOf("\\u"u8);
        while (at >= 0 && at + 3 < text.Length)
        {
            var high = text[at + 2] | 0x20;
            var low = text[at + 3] | 0x20;
            if (high == 'd' && low is >= '8' and <= '9' or >= 'a' and <= 'f')
                return true;
            var next = text[(at + 2)..].IndexOf("\\u"u8);
            at = next < 0 ? -1 : at + 2 + next;
        }
        return false;
    }

    /// <summary>Where a string or key holds a lone surrogate (written as an escape, which JSON allows), or null.</summary>
    private static string? FindBrokenText(JsonElement e, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in e.EnumerateObject())
                {
                    var at = path.Length == 0 ? "top level" : path;
                    if (JsonMarshal.GetRawUtf8PropertyName(property).Contains((byte)'\\') && !Decodes(property))
                        return $"{at}: a key";
                    if (FindBrokenText(property.Value, ValueReader.Join(path, property.Name)) is { } inside)
                        return inside;
                }
                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    if (FindBrokenText(item, $"{path}[{i++}]") is { } inside)
                        return inside;
                }
                return null;
            case JsonValueKind.String:
                return JsonMarshal.GetRawUtf8Value(e).Contains((byte)'\\') && !Decodes(e) ? path : null;
            default:
                return null;
        }
    }

    private static bool Decodes(JsonProperty property)
    {
        try
        {
            _ = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool Decodes(JsonElement text)
    {
        try
        {
            _ = text.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>"a number", "a string", ... for messages.</summary>
    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the string \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    // System.Text.Json appends the path and position; the line and column already say where.
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0)
            cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
