using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine.Prefs;

/// <summary>
/// Reads and writes the preference file:
/// <c>{ "version": 1, "ints": { }, "floats": { }, "strings": { } }</c>, indented, keys sorted.
/// </summary>
internal static class PreferenceFile
{
    public const int Version = 1;

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        // The file is read by people, not embedded in a web page, so keep non-ASCII text as it is.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the whole file to <paramref name="stream"/>.</summary>
    public static void Write(Stream stream, PreferenceValues values)
    {
        using var writer = new Utf8JsonWriter(stream, writerOptions);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("ints");
        foreach (var (key, value) in values.ints)
            writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteStartObject("floats");
        foreach (var (key, value) in values.floats)
        {
            writer.WritePropertyName(key);
            // "R" gives the shortest text that reads back as the very same float.
            writer.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
        }
        writer.WriteEndObject();
        writer.WriteStartObject("strings");
        foreach (var (key, value) in values.strings)
            writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        stream.WriteByte((byte)'\n');
    }

    /// <summary>Parses a whole file into <paramref name="into"/>; throws <see cref="FormatException"/> naming the fault.</summary>
    public static void Parse(ReadOnlyMemory<byte> bytes, PreferenceValues into)
    {
        // Editors on some systems put a byte order mark in front of UTF-8 text.
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        if (bytes.Span.Trim(" \t\r\n"u8).IsEmpty)
            throw new FormatException("the file is empty");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException($"it is not valid JSON ({e.Message})");
        }
        using (document)
            ReadRoot(document.RootElement, into);
    }

    private static void ReadRoot(JsonElement root, PreferenceValues into)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the top level is {Describe(root.ValueKind)}, expected an object");
        var version = false;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case "version":
                    if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var number) || number != Version)
                        throw new FormatException($"'version' is {property.Value.GetRawText()}, expected {Version}");
                    version = true;
                    break;
                case "ints":
                    ReadTable(property, into, ReadInt, into.ints);
                    break;
                case "floats":
                    ReadTable(property, into, ReadFloat, into.floats);
                    break;
                case "strings":
                    ReadTable(property, into, static (key, value) => value.ValueKind == JsonValueKind.String ? value.GetString()! : throw WrongType(key, value, "a string"), into.strings);
                    break;
                default:
                    throw new FormatException($"unknown entry '{property.Name}' at the top level");
            }
        }
        if (!version)
            throw new FormatException("'version' is missing");
    }

    private static void ReadTable<T>(JsonProperty table, PreferenceValues all, Func<string, JsonElement, T> read, SortedDictionary<string, T> into)
    {
        if (table.Value.ValueKind != JsonValueKind.Object)
            throw new FormatException($"'{table.Name}' is {Describe(table.Value.ValueKind)}, expected an object");
        foreach (var entry in table.Value.EnumerateObject())
        {
            var path = table.Name + "." + entry.Name;
            // A key holds one type at a time, so it may appear only once in the whole file.
            if (all.Contains(entry.Name))
                throw new FormatException($"'{path}': the key '{entry.Name}' appears more than once");
            into.Add(entry.Name, read(path, entry.Value));
        }
    }

    private static int ReadInt(string path, JsonElement value)
        => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : throw WrongType(path, value, "a whole number that fits in 32 bits");

    private static float ReadFloat(string path, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number)
            throw WrongType(path, value, "a number");
        var parsed = float.Parse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!float.IsFinite(parsed))
            throw new FormatException($"'{path}' is {value.GetRawText()}, too large for a float");
        return parsed;
    }

    private static FormatException WrongType(string path, JsonElement value, string expected)
    {
        var found = value.ValueKind == JsonValueKind.Number ? "the number " + value.GetRawText() : Describe(value.ValueKind);
        return new FormatException($"'{path}' is {found}, expected {expected}");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
