/*
 * Checks the values a PreferenceStore holds: typed round trips, defaults, replacing a key by
 * another type, deletion and refused floats. Most tests set values, save, and read them through a
 * second store on the same folder, so the answers come from the file and not from memory. A key
 * belongs to one type at a time, and the getters of the other types return their fallback.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PreferenceStoreTests
{
    [Fact]
    public void Every_type_survives_a_save_and_a_fresh_load()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        // Floats that only survive with shortest round-trip text, plus the extremes.
        float[] floats = [1.5000001f, 2.9999993f, 0.1f, float.MaxValue, float.Epsilon, -0f, -123.456f];
        var written = new PreferenceStore(folder.path);
        written.SetInt("Money", 120);
        written.SetInt("Low", int.MinValue);
        written.SetInt("High", int.MaxValue);
        for (var i = 0; i < floats.Length; i++)
            written.SetFloat("f" + i, floats[i]);
        written.SetString("GirlSkinCollect", "416");
        written.SetString("Empty", "");
        written.SetString("Tricky \"key\"", "line\nbreak, tab\t, back\\slash, ünïcødé ✓");
        Assert.True(written.Save());

        var read = new PreferenceStore(folder.path);
        Assert.Equal(120, read.GetInt("Money"));
        Assert.Equal(int.MinValue, read.GetInt("Low"));
        Assert.Equal(int.MaxValue, read.GetInt("High"));
        // Bits are compared because -0f equals 0f as a number, and a lost sign would otherwise go
        // unnoticed.
        for (var i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(read.GetFloat("f" + i)));
        Assert.Equal("416", read.GetString("GirlSkinCollect"));
        Assert.True(read.HasKey("Empty"));
        // The fallback "absent" would come back if the key had been lost, so this shows that the
        // value was stored.
        Assert.Equal("", read.GetString("Empty", "absent"));
        Assert.Equal("line\nbreak, tab\t, back\\slash, ünïcødé ✓", read.GetString("Tricky \"key\""));
    }

    [Fact]
    public void A_fresh_install_reads_defaults_and_writes_nothing()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        using var log = Log.Capture();
        var store = new PreferenceStore(Path.Combine(folder.path, "not-yet"));
        Assert.Equal(0, store.GetInt("Money"));
        Assert.Equal(1, store.GetInt("Music", 1));
        Assert.Equal(1f, store.GetFloat("SkinProcess", 1f));
        Assert.Equal("", store.GetString("GirlSkinCollect"));
        Assert.False(store.HasKey("rate"));
        // With nothing changed, Save reports success without writing, and so it does not even
        // create the missing folder.
        Assert.True(store.Save());
        Assert.False(Directory.Exists(store.folder));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Saving_creates_a_missing_folder()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        // Two levels are missing here, so the save must create the parent as well as the folder
        // itself.
        var store = new PreferenceStore(Path.Combine(folder.path, "a", "b"));
        store.SetInt("Level", 3);
        Assert.True(store.Save());
        Assert.Equal(3, new PreferenceStore(store.folder).GetInt("Level"));
    }

    /// <summary>
    /// Each pair names the type stored first and the type that then takes over the same key.
    /// </summary>
    public static TheoryData<string, string> Replacements => new()
    {
        { "string", "int" },
        { "int", "float" },
        { "float", "string" },
        { "int", "string" },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void Setting_another_type_replaces_the_key(string first, string second)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.path);
        Set(store, first);
        Set(store, second);
        Assert.True(store.Save());

        var read = new PreferenceStore(folder.path);
        Assert.True(read.HasKey("k"));
        // Just the getter of the second type may find the key. After "string" then "int", GetInt
        // gives 7, GetFloat gives -1 and GetString gives "none", so nothing is converted.
        Assert.Equal(second == "int" ? 7 : -1, read.GetInt("k", -1));
        Assert.Equal(second == "float" ? 2.5f : -1f, read.GetFloat("k", -1f));
        Assert.Equal(second == "string" ? "seven" : "none", read.GetString("k", "none"));
        using var json = JsonDocument.Parse(File.ReadAllText(read.filePath));
        // GetProperty throws when a table is missing, so the file must contain all three tables
        // even when some are empty. The query runs inside the assertion below, while the document
        // is still open.
        var tables = new[] { "ints", "floats", "strings" }.Where(t => json.RootElement.GetProperty(t).TryGetProperty("k", out _));
        Assert.Equal([second + "s"], tables);
    }

    /// <summary>
    /// Writes a fixed value for the type under the one key "k"; the assertions above expect exactly
    /// 7, 2.5 and "seven".
    /// </summary>
    private static void Set(PreferenceStore store, string type)
    {
        if (type == "int")
            store.SetInt("k", 7);
        else if (type == "float")
            store.SetFloat("k", 2.5f);
        else
            store.SetString("k", "seven");
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_save()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.path);
        store.SetInt("Money", 5);
        store.SetString("BoySkinCollect", "12");
        store.SetFloat("SkinProcess", 1.1f);
        store.DeleteKey("Money");
        // Deleting a key that was never set must pass quietly and not disturb the others.
        store.DeleteKey("never there");
        store.Save();
        Assert.False(new PreferenceStore(folder.path).HasKey("Money"));
        Assert.True(new PreferenceStore(folder.path).HasKey("BoySkinCollect"));

        store.DeleteAll();
        // Clearing counts as a change. Without the mark, Save would have nothing to write and the
        // old keys would return on the next load.
        Assert.True(store.hasUnsavedChanges);
        store.Save();
        var read = new PreferenceStore(folder.path);
        Assert.False(read.HasKey("BoySkinCollect"));
        Assert.False(read.HasKey("SkinProcess"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_json_cannot_hold_is_refused_with_a_warning(float value)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        using var log = Log.Capture();
        var store = new PreferenceStore(folder.path);
        store.SetFloat("SkinProcess", 1.5f);
        // JSON has no form for these values, so the call is refused with a warning that names the
        // key. The earlier 1.5 stays, and the save that follows still works.
        store.SetFloat("SkinProcess", value);
        Assert.Equal(1.5f, store.GetFloat("SkinProcess"));
        Assert.Contains("SkinProcess", Assert.Single(log.Messages(LogLevel.Warning)));
        Assert.True(store.Save());
        Assert.Equal(1.5f, new PreferenceStore(folder.path).GetFloat("SkinProcess"));
    }
}
