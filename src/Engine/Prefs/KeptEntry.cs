namespace Engine.Prefs;

/// <summary>
/// A value of the preference file that does not fit its table, as it stood in the file.
/// </summary>
/// <param name="table">"ints", "floats" or "strings": where the value goes back when the file is written.</param>
/// <param name="json">The value's own JSON text, written back unchanged.</param>
/// <param name="fault">Why no getter can use it, for the one warning a read of it gives.</param>
internal sealed record KeptEntry(string table, string json, string fault);
