using System.Text.Json;

namespace Engine.Content;

/// <summary>Reads content files: JSON with comments and trailing commas allowed.</summary>
internal static class ContentJson
{
    public static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The parsed file, or null with a fault naming the line and column of the break.</summary>
    public static JsonDocument? Parse(string path, string displayName, ContentFaults faults)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.Add(displayName, "", $"cannot be read: {e.Message}");
            return null;
        }
        try
        {
            return JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var column = (e.BytePositionInLine ?? 0) + 1;
            faults.Add(displayName, $"line {line}, column {column}", $"broken JSON: {FirstSentence(e.Message)}");
            return null;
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
