/*
 * Checks what PreferenceStore writes to prefs.json and what it does with a file that was edited,
 * damaged or left half written. The tests put text into a temporary folder or save through a
 * store, then open another store on that folder to see what is loaded. A damaged file is moved
 * aside with one warning, while a leftover temporary file is dropped silently. Log.Capture is
 * opened before the load under test so that its messages can be counted.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PreferenceFileTests
{
    [Fact]
    public void The_file_is_indented_json_with_sorted_keys_in_three_tables()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.path);
        // Written out of order on purpose: the file must not depend on the order of the calls.
        store.SetString("GirlSkinCollect", "416");
        store.SetInt("Money", 120);
        store.SetInt("Level", 4);
        store.SetFloat("SkinProcess", 1.5f);
        store.Save();

        var text = File.ReadAllText(store.filePath);
        // The whole text is compared, including indentation and the newline at the end.
        // ReplaceLineEndings makes the expected text use \n whatever line endings this source file
        // has.
        Assert.Equal(
            """
            {
              "version": 1,
              "ints": {
                "Level": 4,
                "Money": 120
              },
              "floats": {
                "SkinProcess": 1.5
              },
              "strings": {
                "GirlSkinCollect": "416"
              }
            }

            """.ReplaceLineEndings("\n"), text);
        using var json = JsonDocument.Parse(text);
        // Money and GirlSkinCollect both look like numbers, so the value's kind in the JSON shows
        // that the string was not turned into one.
        Assert.Equal(JsonValueKind.Number, json.RootElement.GetProperty("ints").GetProperty("Money").ValueKind);
        Assert.Equal(JsonValueKind.String, json.RootElement.GetProperty("strings").GetProperty("GirlSkinCollect").ValueKind);
    }

    [Fact]
    public void A_file_edited_by_hand_loads()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        using var log = Log.Capture();
        // A byte order mark, a whole number among the floats, tables in another order, one table missing.
        File.WriteAllText(folder.File("prefs.json"),
            "\uFEFF{ \"floats\": { \"SkinProcess\": 2 }, \"version\": 1, \"ints\": { \"Money\": -30 } }");
        var store = new PreferenceStore(folder.path);
        Assert.Equal(2f, store.GetFloat("SkinProcess"));
        Assert.Equal(-30, store.GetInt("Money"));
        // Nothing logged and no copy set aside: these differences from the written form are
        // accepted, not repaired.
        Assert.Empty(log.Entries);
        Assert.False(File.Exists(store.corruptPath));
    }

    /// <summary>
    /// Each row holds a label for the failure message, the file's contents and a fragment the
    /// warning must contain, so the fault is named and not just noticed.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "empty", "", "empty" },
        { "only spaces", "  \n ", "empty" },
        { "truncated", "{ \"version\": 1, \"ints\": { \"Money\": 12", "not valid JSON" },
        { "not JSON", "Money=120", "not valid JSON" },
        { "top level array", "[1, 2]", "an array" },
        { "no version", "{ \"ints\": { \"Money\": 1 } }", "'version' is missing" },
        { "wrong version", "{ \"version\": 2, \"ints\": { \"Money\": 1 } }", "'version' is 2" },
        { "version as text", "{ \"version\": \"1\" }", "'version' is \"1\"" },
        { "table is not an object", "{ \"version\": 1, \"ints\": [] }", "'ints' is an array" },
        { "unknown table", "{ \"version\": 1, \"bools\": {} }", "'bools'" },
        { "key in two tables", "{ \"version\": 1, \"ints\": { \"k\": 1 }, \"strings\": { \"k\": \"a\" } }", "'k' appears more than once" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_set_aside_and_the_store_starts_from_defaults(string situation, string contents, string fault)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        using var log = Log.Capture();
        File.WriteAllText(folder.File("prefs.json"), contents);
        var store = new PreferenceStore(folder.path);

        Assert.False(store.HasKey("Money"), situation);
        Assert.Equal(1, store.GetInt("Money", 1));
        Assert.Equal(1.0f, store.GetFloat("SkinProcess", 1f));
        // The copy must match the contents exactly, and prefs.json must be gone, so the damaged
        // file was moved and not rewritten.
        Assert.Equal(contents, File.ReadAllText(store.corruptPath));
        Assert.False(File.Exists(store.filePath));
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains(store.filePath, warning.message);
        Assert.Contains(fault, warning.message);

        // The store goes on working, and the next save does not touch the copy.
        store.SetInt("Money", 9);
        Assert.True(store.Save());
        Assert.Equal(9, new PreferenceStore(folder.path).GetInt("Money"));
        Assert.Equal(contents, File.ReadAllText(store.corruptPath));
        // Still the one warning from the first load: neither the save nor loading the new file
        // adds another.
        Assert.Single(log.Entries);
    }

    [Fact]
    public void Every_broken_file_is_kept_under_a_name_of_its_own()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        foreach (var text in new[] { "first", "second", "third" })
        {
            File.WriteAllText(folder.File("prefs.json"), text);
            // None of the three texts is JSON. Asking for a key makes sure the file has been read
            // and set aside before the next round writes a new one.
            new PreferenceStore(folder.path).HasKey("x");
        }
        Assert.Equal("first", File.ReadAllText(folder.File("prefs.json.corrupt")));
        Assert.Equal("second", File.ReadAllText(folder.File("prefs.json.corrupt.2")));
        Assert.Equal("third", File.ReadAllText(folder.File("prefs.json.corrupt.3")));
    }

    /// <summary>Stands for the process dying: the store does not catch it, so nothing is tidied up.</summary>
    private sealed class SimulatedCrash : Exception
    {
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_file_which_loads()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var before = new PreferenceStore(folder.path);
        before.SetInt("Money", 100);
        before.Save();
        var oldText = File.ReadAllText(before.filePath);

        // replaceFile is the step that puts the finished temporary file in place of prefs.json.
        // Throwing there stops the save when the new text is written but not yet in use.
        var crashing = new PreferenceStore(folder.path) { replaceFile = static (_, _) => throw new SimulatedCrash() };
        crashing.SetInt("Money", 250);
        Assert.Throws<SimulatedCrash>(() => crashing.Save());
        Assert.Equal(oldText, File.ReadAllText(crashing.filePath));
        // The new value 250 sits in the temporary file, which shows that the save got as far as
        // writing before it was cut off.
        Assert.Contains("250", File.ReadAllText(crashing.tempPath));

        using var log = Log.Capture();
        var after = new PreferenceStore(folder.path);
        Assert.Equal(100, after.GetInt("Money"));
        // The next store loads the old 100 and removes the temporary file without a message; an
        // interrupted save does not count as damage.
        Assert.False(File.Exists(after.tempPath));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_stale_temporary_file_is_ignored_and_removed()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        // The text lacks its last brace, like a write that was cut short. There is no prefs.json
        // beside it, so the test also shows that a temporary file is not used as a substitute.
        File.WriteAllText(folder.File("prefs.json.tmp"), "{ \"version\": 1, \"ints\": { \"Money\": 999 }");
        using var log = Log.Capture();
        var store = new PreferenceStore(folder.path);
        Assert.False(store.HasKey("Money"));
        Assert.False(File.Exists(store.tempPath));
        Assert.Empty(log.Entries);
    }
}
