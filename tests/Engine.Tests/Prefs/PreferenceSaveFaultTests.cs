/*
 * Checks that a save which fails keeps the values in memory, leaves them marked as unsaved and
 * reports the failure once. Failures come from a path that cannot be a folder, or from replacing
 * the store's replaceFile, syncFile and syncFolder steps with ones that throw. Where the cause is
 * then removed, the next save must succeed.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PreferenceSaveFaultTests
{
    [Fact]
    public void An_unwritable_folder_logs_one_error_and_keeps_the_values()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        // A plain file where the folder should be: no save can succeed, whoever runs the test.
        var blocker = folder.File("saves");
        File.WriteAllText(blocker, "");
        using var log = Log.Capture();
        var store = new PreferenceStore(Path.Combine(blocker, "tandem-heist"));
        store.SetInt("Money", 40);
        Assert.False(store.Save());
        store.SetInt("Money", 41);
        // Two saves fail for the same reason, yet the log must hold a single error.
        Assert.False(store.Save());

        Assert.Equal(41, store.GetInt("Money"));
        Assert.True(store.hasUnsavedChanges);
        var error = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, error.level);
        Assert.Contains(store.filePath, error.message);

        // Once the folder can be made, the next save writes what was kept.
        File.Delete(blocker);
        Assert.True(store.Save());
        Assert.Equal(41, new PreferenceStore(store.folder).GetInt("Money"));
    }

    [Fact]
    public void A_failed_rename_leaves_the_old_file_and_no_temporary_file()
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.path);
        store.SetString("GirlSkinCollect", "4");
        store.Save();
        var oldText = File.ReadAllText(store.filePath);

        using var log = Log.Capture();
        // An IOException is a failure the store handles: Save returns false and cleans up its
        // temporary file instead of letting the exception out.
        store.replaceFile = static (_, _) => throw new IOException("No space left on device");
        store.SetString("GirlSkinCollect", "41");
        Assert.False(store.Save());

        Assert.Equal(oldText, File.ReadAllText(store.filePath));
        Assert.False(File.Exists(store.tempPath));
        Assert.Equal("41", store.GetString("GirlSkinCollect"));
        Assert.Contains("No space left on device", Assert.Single(log.Messages(LogLevel.Error)));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void A_save_the_disk_does_not_confirm_fails_and_is_tried_again(string unsynced)
    {
        using var host = new HeadlessHost();
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.path);
        store.SetInt("Money", 100);
        Assert.True(store.Save());
        var faults = 0;
        // The counter gives each fault a different text, so a check for repeats that compared
        // messages would report twice and fail the test.
        void Fail() => throw new IOException($"Input/output error {++faults}");
        if (unsynced == "file")
            store.syncFile = _ => Fail();
        else
            store.syncFolder = _ => Fail();

        using var log = Log.Capture();
        store.SetInt("Money", 250);
        Assert.False(store.Save());
        store.SetInt("Money", 260);
        Assert.False(store.Save());

        Assert.True(store.hasUnsavedChanges);
        Assert.Equal(2, store.failedSaves);
        Assert.False(File.Exists(store.tempPath));
        // Reported once, though the second fault read differently.
        Assert.Contains("Input/output error 1", Assert.Single(log.Messages(LogLevel.Error)));
        // For the unsynced file, prefs.json must still hold 100, so the file is synced before it
        // replaces the old one. For the folder no claim is made about what the disk holds.
        if (unsynced == "file")
            Assert.Equal(100, new PreferenceStore(folder.path).GetInt("Money"));

        store.syncFile = static s => s.Flush(flushToDisk: true);
        store.syncFolder = static _ => { };
        // No value is set again before this save: the change still marked as unsaved is enough to
        // make it write 260.
        Assert.True(store.Save());
        Assert.Equal(260, new PreferenceStore(folder.path).GetInt("Money"));
    }
}
