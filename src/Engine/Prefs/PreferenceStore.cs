using Engine.Diagnostics;

namespace Engine.Prefs;

/// <summary>
/// Typed key/value settings kept in <c>prefs.json</c> in one folder. A key holds one type at a
/// time: setting it with another type replaces it, and reading it with another type gives the
/// default. The file is read on first use and written by <see cref="Save"/>, which replaces it
/// in one step, so a crash leaves either the old file or the new one, never half of one.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly PreferenceValues values = new();
    private bool loaded;
    private bool dirty;
    private string? lastSaveFault;

    /// <summary>A store over <c>prefs.json</c> in <paramref name="folder"/>; nothing is read until first use.</summary>
    public PreferenceStore(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        this.folder = folder;
        filePath = Path.Combine(folder, FileName);
    }

    public string folder { get; }

    /// <summary>Where the values are kept.</summary>
    public string filePath { get; }

    /// <summary>Where a file that could not be read is set aside; only the newest one is kept.</summary>
    public string corruptPath => filePath + ".corrupt";

    internal string tempPath => filePath + ".tmp";

    /// <summary>True when a value has changed since the last successful save.</summary>
    public bool hasUnsavedChanges => dirty;

    /// <summary>Puts the written temporary file in place of the real one; tests replace it to crash mid-save.</summary>
    internal Action<string, string> replaceFile { get; set; } = static (from, to) => File.Move(from, to, overwrite: true);

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return values.ints.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return values.floats.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return values.strings.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.ints.TryGetValue(key, out var old) && old == value)
            return;
        values.Remove(key);
        values.ints[key] = value;
        dirty = true;
    }

    /// <summary>Stores a float. JSON has no text for NaN or infinity, so those are refused with a warning.</summary>
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!float.IsFinite(value))
        {
            Log.Warning($"Preferences: SetFloat(\"{key}\", {value}) ignored: only finite numbers can be saved");
            return;
        }
        EnsureLoaded();
        // Compare bits so that changing 0 to -0 still counts as a change.
        if (values.floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value))
            return;
        values.Remove(key);
        values.floats[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        EnsureLoaded();
        if (values.strings.TryGetValue(key, out var old) && old == value)
            return;
        values.Remove(key);
        values.strings[key] = value;
        dirty = true;
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        return values.Contains(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.Remove(key))
            dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (values.isEmpty)
            return;
        values.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes every value to disk if any changed. On failure one error is logged, the values stay
    /// in memory and the next save tries again; the file on disk is left as it was.
    /// </summary>
    /// <returns>False when the values could not be written.</returns>
    public bool Save()
    {
        if (!dirty)
            return true;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                PreferenceFile.Write(stream, values);
                // Reach the disk before the rename, or a power cut could leave the new name on empty data.
                stream.Flush(flushToDisk: true);
            }
            replaceFile(tempPath, filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(tempPath);
            ReportSaveFault(e.Message);
            return false;
        }
        dirty = false;
        lastSaveFault = null;
        return true;
    }

    // The game saves after every change, so a folder that stays unwritable logs once, not once per change.
    private void ReportSaveFault(string fault)
    {
        if (fault == lastSaveFault)
            return;
        lastSaveFault = fault;
        Log.Error($"Preferences could not be saved to '{filePath}': {fault.TrimEnd('.')}. The values are kept in memory and saving will be tried again.");
    }

    private void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        // A temporary file is only ever left behind by a save that did not finish; the real file is intact.
        TryDelete(tempPath);
        byte[] bytes;
        try
        {
            if (!File.Exists(filePath))
                return;
            bytes = File.ReadAllBytes(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"it could not be read ({e.Message})");
            return;
        }
        try
        {
            PreferenceFile.Parse(bytes, values);
        }
        catch (FormatException e)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    /// <summary>Moves an unusable file out of the way, keeping it for the player, and starts from defaults.</summary>
    private void SetAside(string fault)
    {
        string kept;
        try
        {
            File.Move(filePath, corruptPath, overwrite: true);
            kept = $"it was kept as '{Path.GetFileName(corruptPath)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"it could not be set aside ({e.Message})";
        }
        Log.Warning($"Preferences file '{filePath}' is unusable: {fault}; {kept}, and every setting starts from its default.");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
