using Engine.Diagnostics;

namespace Engine.Prefs;

/// <summary>
/// Typed key/value settings kept in <c>prefs.json</c> in one folder. A key holds one type at a
/// time: setting it with another type replaces it, and reading it with another type gives the
/// default (with one warning). The file is read on first use and written by <see cref="Save"/>,
/// which replaces it in one step and flushes it to disk, so a crash leaves either the old file or
/// the new one, never half of one.
/// </summary>
/// <remarks>
/// Whatever is in the folder, loading goes on: a damaged file is set aside under a fresh name
/// (<c>prefs.json.corrupt</c>, then <c>.corrupt.2</c>, ...) and the game starts from defaults; a
/// value the game cannot use reads as its default and stays in the file as it is; a file that
/// cannot be read just now is left alone and nothing is saved over it.
/// </remarks>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private const int MostCopies = 1000;

    private readonly PreferenceValues values = new();
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);
    private bool loaded;
    private bool dirty;
    private bool fileUnreadable;
    private bool saveFaultReported;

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

    /// <summary>Where the first unusable file is set aside; later ones get a number after it.</summary>
    public string corruptPath => filePath + ".corrupt";

    internal string tempPath => filePath + ".tmp";

    /// <summary>True when a value has changed since the last successful save.</summary>
    public bool hasUnsavedChanges => dirty;

    /// <summary>How many saves have failed; a run that ends with this above 0 lost what it could not write.</summary>
    public int failedSaves { get; private set; }

    /// <summary>Puts the written temporary file in place of the real one; tests replace it to crash mid-save.</summary>
    internal Action<string, string> replaceFile { get; set; } = static (from, to) => File.Move(from, to, overwrite: true);

    /// <summary>Flushes the written temporary file to disk; throws when the disk reports a failure.</summary>
    internal Action<FileStream> syncFile { get; set; } = static stream => stream.Flush(flushToDisk: true);

    /// <summary>Flushes the folder, so that the rename itself is on disk.</summary>
    internal Action<string> syncFolder { get; set; } = FolderSync.Flush;

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.ints.TryGetValue(key, out var value))
            return value;
        WarnIfHeldOtherwise(key, "a whole number");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.floats.TryGetValue(key, out var value))
            return value;
        WarnIfHeldOtherwise(key, "a number");
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (values.strings.TryGetValue(key, out var value))
            return value;
        WarnIfHeldOtherwise(key, "a string");
        return defaultValue;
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

    /// <summary>True when the key holds a value of any type, one the game cannot use included.</summary>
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
    /// Says, once per key for the life of the store, that the stored value of <paramref name="key"/>
    /// cannot be used and its default stands in; the stored value itself is left as it is.
    /// </summary>
    public void ReportUnusable(string key, string fault)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (warnedKeys.Add(key))
            Log.Warning($"Preferences file '{filePath}': {fault}; the default is used instead, and the stored value is kept as it is.");
    }

    /// <summary>
    /// Writes every value to disk if any changed, and returns only once they are there. On failure
    /// one error is logged (until a save succeeds again), the values stay in memory and the next
    /// save tries again; the file on disk is left as it was.
    /// </summary>
    /// <returns>False when the values could not be written.</returns>
    public bool Save()
    {
        if (!dirty)
            return true;
        // The file that is there could not be read; writing now would put defaults over the player's progress.
        if (fileUnreadable)
        {
            failedSaves++;
            return false;
        }
        string? temp = null;
        try
        {
            Directory.CreateDirectory(folder);
            temp = FreeTempPath();
            // CreateNew never opens what already stands there, be it a pipe or a link.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                PreferenceFile.Write(stream, values);
                // Reach the disk before the rename, or a power cut could leave the new name on empty data.
                syncFile(stream);
            }
            replaceFile(temp, filePath);
            temp = null;
            syncFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (temp is not null)
                TryDelete(temp);
            ReportSaveFault(e.Message);
            return false;
        }
        dirty = false;
        saveFaultReported = false;
        return true;
    }

    // The game saves after every change, so a folder that stays unwritable logs once, not once per change.
    private void ReportSaveFault(string fault)
    {
        failedSaves++;
        if (saveFaultReported)
            return;
        saveFaultReported = true;
        Log.Error($"Preferences could not be saved to '{filePath}': {fault.TrimEnd('.')}. The values are kept in memory and saving will be tried again.");
    }

    /// <summary>
    /// The temporary file's name: normally <c>prefs.json.tmp</c>, but a folder left under that name
    /// (which is not ours to delete) must not block every save, so then a numbered one.
    /// </summary>
    private string FreeTempPath()
    {
        for (var n = 1; n < 10; n++)
        {
            var candidate = n == 1 ? tempPath : $"{tempPath}.{n}";
            TryDelete(candidate);
            if (!Exists(candidate))
                return candidate;
        }
        throw new IOException($"every temporary name from '{tempPath}' on is taken by a folder");
    }

    private void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        // A temporary file is only ever left behind by a save that did not finish; the real file is intact.
        for (var n = 1; n < 10; n++)
            TryDelete(n == 1 ? tempPath : $"{tempPath}.{n}");
        var read = PreferenceFileReader.Read(filePath);
        switch (read.kind)
        {
            case PreferenceFileReader.Kind.Absent:
                return;
            case PreferenceFileReader.Kind.Unreadable:
                fileUnreadable = true;
                Log.Warning($"Preferences file '{filePath}' {read.fault}; it is left as it is, every setting starts from its default, and nothing will be saved over it.");
                return;
            case PreferenceFileReader.Kind.NotASave:
                SetAside(read.fault);
                return;
        }
        try
        {
            PreferenceFile.Parse(read.bytes, values);
        }
        catch (FormatException e)
        {
            values.Clear();
            SetAside(e.Message);
        }
    }

    /// <summary>Moves an unusable file out of the way under a name no earlier copy has, and starts from defaults.</summary>
    private void SetAside(string fault)
    {
        string kept;
        try
        {
            kept = $"it was kept as '{Path.GetFileName(MoveToFreeCopyName())}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is, it would be saved over; so nothing may be saved this run.
            fileUnreadable = true;
            kept = $"it could not be set aside ({e.Message.TrimEnd('.')}), so it is left as it is and nothing will be saved over it";
        }
        Log.Warning($"Preferences file '{filePath}' is unusable: {fault}; {kept}, and every setting starts from its default.");
    }

    private string MoveToFreeCopyName()
    {
        var isFolder = Directory.Exists(filePath) && new FileInfo(filePath).LinkTarget is null;
        for (var n = 1; n <= MostCopies; n++)
        {
            var copy = n == 1 ? corruptPath : $"{corruptPath}.{n}";
            if (Exists(copy))
                continue;
            if (isFolder)
                Directory.Move(filePath, copy);
            else
                File.Move(filePath, copy, overwrite: false);
            return copy;
        }
        throw new IOException($"there are already {MostCopies} copies of earlier unusable files");
    }

    /// <summary>Anything at all stands at <paramref name="path"/>: a file, a folder, a pipe, or a link that leads nowhere.</summary>
    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private void WarnIfHeldOtherwise(string key, string wanted)
    {
        if (values.kept.TryGetValue(key, out var entry))
            ReportUnusable(key, entry.fault);
        else if (values.Contains(key))
            ReportUnusable(key, $"'{key}' is stored as {Held(key)}, but is read as {wanted}");
    }

    private string Held(string key)
        => values.ints.ContainsKey(key) ? "a whole number" : values.floats.ContainsKey(key) ? "a number" : "a string";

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
