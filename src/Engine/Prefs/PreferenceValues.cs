namespace Engine.Prefs;

/// <summary>
/// The values of a preference store, one table per type. Each table is sorted by ordinal key so
/// the file lists keys in the same order every time and diffs stay readable.
/// </summary>
internal sealed class PreferenceValues
{
    public SortedDictionary<string, int> ints { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, float> floats { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, string> strings { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Entries of the file that no getter can use (text among the whole numbers, a number too large),
    /// kept as they were read so that saving does not throw them away.
    /// </summary>
    public SortedDictionary<string, KeptEntry> kept { get; } = new(StringComparer.Ordinal);

    public bool Contains(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key) || kept.ContainsKey(key);

    /// <summary>Removes the key from every table; true when it was present.</summary>
    public bool Remove(string key) => ints.Remove(key) | floats.Remove(key) | strings.Remove(key) | kept.Remove(key);

    public bool isEmpty => ints.Count == 0 && floats.Count == 0 && strings.Count == 0 && kept.Count == 0;

    public void Clear()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
        kept.Clear();
    }
}
