/*
 * Checks how the static PlayerPrefs is tied to the running host: its store lives in the host's
 * data directory and is replaced and saved when another host starts. Values are read back through
 * a new store or host on the same folder, so they must have reached the disk.
 */
using Engine.Hosting;
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public sealed class PlayerPrefsTests
{
    [Fact]
    public void PlayerPrefs_keeps_its_file_in_the_save_folder()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(dataDirectory: folder.path);
        PlayerPrefs.SetInt("Money", 120);
        PlayerPrefs.SetFloat("SkinProcess", 1.5f);
        PlayerPrefs.SetString("GirlSkinCollect", "416");
        Assert.True(PlayerPrefs.Save());

        Assert.Equal(folder.File("prefs.json"), PlayerPrefs.store.filePath);
        var read = new PreferenceStore(folder.path);
        Assert.Equal(120, read.GetInt("Money"));
        Assert.Equal(1.5f, read.GetFloat("SkinProcess"));
        Assert.Equal("416", read.GetString("GirlSkinCollect"));
    }

    [Fact]
    public void A_new_runtime_gets_a_fresh_store_and_the_old_one_saves_on_shutdown()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        var host = new HeadlessHost(dataDirectory: first.path);
        var before = PlayerPrefs.store;
        // Written without a save, as the game does for some counters: shutting down must keep it.
        PlayerPrefs.SetInt("Cup1Statue", 2);

        // Starting the second host without disposing the first is what shuts the first one down,
        // and that has to write the unsaved value to its folder.
        host = new HeadlessHost(dataDirectory: second.path);
        Assert.NotSame(before, PlayerPrefs.store);
        Assert.False(PlayerPrefs.HasKey("Cup1Statue"));

        host = new HeadlessHost(dataDirectory: first.path);
        Assert.Equal(2, PlayerPrefs.GetInt("Cup1Statue"));
        host.Dispose();
    }
}
