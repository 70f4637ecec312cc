using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Engine.Prefs;

/// <summary>
/// Reads and writes the preference file:
/// <c>{ "version": 1, "ints": { }, "floats": { }, "strings": { } }</c>, indented, keys sorted.
/// A value that does not fit its table is kept as it stands rather than failing the whole file.
/// </summary>
internal static class PreferenceFile
{
    public const int Version = 1;

    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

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
        WriteTable(writer, Ints, values.ints, values.kept, static (w, value) => w.WriteNumberValue(value));
        // "R" gives the shortest text that reads back as the very same float.
        WriteTable(writer, Floats, values.floats, values.kept, static (w, value) => w.WriteRawValue(value.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true));
        WriteTable(writer, Strings, values.strings, values.kept, static (w, value) => w.WriteStringValue(value));
        writer.WriteEndObject();
        writer.Flush();
        stream.WriteByte((byte)'\n');
    }

    /// <summary>One table, with the kept entries that belong to it in their sorted places.</summary>
    private static void WriteTable<T>(Utf8JsonWriter writer, string name, SortedDictionary<string, T> table, SortedDictionary<string, KeptEntry> kept, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        using var keptOfTable = kept.Where(k => k.Value.table == name).GetEnumerator();
        var pending = keptOfTable.MoveNext();
        foreach (var (key, value) in table)
        {
            while (pending && string.CompareOrdinal(keptOfTable.Current.Key, key) < 0)
            {
                WriteKept(writer, keptOfTable.Current);
                pending = keptOfTable.MoveNext();
            }
            writer.WritePropertyName(key);
            write(writer, value);
        }
        while (pending)
        {
            WriteKept(writer, keptOfTable.Current);
            pending = keptOfTable.MoveNext();
        }
        writer.WriteEndObject();
    }

    private static void WriteKept(Utf8JsonWriter writer, KeyValuePair<string, KeptEntry> entry)
    {
        writer.WritePropertyName(entry.Key);
        writer.WriteRawValue(entry.Value.json, skipInputValidation: true);
    }

    /// <summary>Parses a whole file into <paramref name="into"/>; throws <see cref="FormatException"/> naming the fault.</summary>
    public static void Parse(ReadOnlyMemory<byte> bytes, PreferenceValues into)
    {
        // Editors on some systems put a byte order mark in front of UTF-8 text.
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        // JSON readers only check the text of a string when it is taken out, and then throw.
        if (!Utf8.IsValid(bytes.Span))
            throw new FormatException("it is not valid UTF-8 text");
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
        {
            try
            {
                ReadRoot(document.RootElement, into);
            }
            catch (InvalidOperationException e)
            {
                // A lone surrogate, written as an escape, is valid JSON but no text a string can hold.
                throw new FormatException($"it holds a lone surrogate, which is not text ({e.Message})");
            }
        }
    }

    private static void ReadRoot(JsonElement root, PreferenceValues into)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the top level is {Describe(root)}, expected an object");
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
                case Ints:
                    ReadTable(property, into, into.ints, ReadInt);
                    break;
                case Floats:
                    ReadTable(property, into, into.floats, ReadFloat);
                    break;
                case Strings:
                    ReadTable(property, into, into.strings, ReadString);
                    break;
                default:
                    throw new FormatException($"unknown entry '{property.Name}' at the top level");
            }
        }
        if (!version)
            throw new FormatException("'version' is missing");
    }

    /// <summary>Reads one entry; false when the value does not fit the table, with what it should have been.</summary>
    private delegate bool EntryReader<T>(JsonElement value, out T result, out string expected);

    private static void ReadTable<T>(JsonProperty table, PreferenceValues all, SortedDictionary<string, T> into, EntryReader<T> read)
    {
        if (table.Value.ValueKind != JsonValueKind.Object)
            throw new FormatException($"'{table.Name}' is {Describe(table.Value)}, expected an object");
        foreach (var entry in table.Value.EnumerateObject())
        {
            var path = table.Name + "." + entry.Name;
            // A key holds one type at a time, so it may appear only once in the whole file.
            if (all.Contains(entry.Name))
                throw new FormatException($"'{path}': the key '{entry.Name}' appears more than once");
            if (read(entry.Value, out var value, out var expected))
                into.Add(entry.Name, value);
            else
                all.kept.Add(entry.Name, new KeptEntry(table.Name, entry.Value.GetRawText(), $"'{path}' is {Describe(entry.Value)}, expected {expected}"));
        }
    }

    private static bool ReadInt(JsonElement value, out int result, out string expected)
    {
        expected = "a whole number that fits in 32 bits";
        result = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out result);
    }

    private static bool ReadFloat(JsonElement value, out float result, out string expected)
    {
        expected = "a number that fits in a float";
        result = 0f;
        return value.ValueKind == JsonValueKind.Number
            && float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out result)
            && float.IsFinite(result);
    }

    private static bool ReadString(JsonElement value, out string result, out string expected)
    {
        expected = "a string";
        result = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        return value.ValueKind == JsonValueKind.String;
    }

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string {Quote(value.GetString()!)}",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    // A message line stays short even when the stored text is long.
    private static string Quote(string text) => "\"" + (text.Length <= 40 ? text : text[..40] + "...") + "\"";
}
