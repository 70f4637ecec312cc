/*
 * Pins down how DataManager's settings are stored: the defaults on an empty folder, the key and
 * table each write lands in, and the values a later session reads back. Each test opens its own
 * SaveSession first, so DataManager and PlayerPrefs work against a new empty folder. A test then
 * calls DataManager and checks either its getters or the tables parsed from prefs.json. The
 * literal key names here are the save format, so changing one in the game would orphan the value
 * in existing saves.
 */
using Engine.Prefs;
using Game.Loot;
using Game.Save;

namespace Game.Tests.Save;

public sealed class SaveFormatTests
{
    [Fact]
    public void A_fresh_install_reads_every_default_and_writes_nothing()
    {
        using var save = new SaveSession();

        Assert.Equal(0, DataManager.GetMoneyCurrent());
        Assert.True(DataManager.GetMusicSetting());
        Assert.Equal(1, DataManager.GetChapterCurrent());
        Assert.Equal(1, DataManager.GetLevelCurrent());
        Assert.Equal(0, DataManager.GetSkinIndex(isGirl: true));
        Assert.Equal(0, DataManager.GetSkinIndex(isGirl: false));
        // No skins owned reads as null, not as an empty list, so callers must check before
        // enumerating.
        Assert.Null(DataManager.GetSkinCollect(isGirl: true));
        Assert.Null(DataManager.GetSkinCollect(isGirl: false));
        // Skins 0 to 9 are the numbers a one-digit list entry can hold; skin 0 is unowned too,
        // although it is the default selected index.
        for (var skin = 0; skin <= 9; skin++)
        {
            Assert.False(DataManager.HaveSkin(true, skin));
            Assert.False(DataManager.HaveSkin(false, skin));
            Assert.Equal(0, DataManager.GetSkinWatched(true, skin));
        }
        Assert.Equal(1f, DataManager.GetSkinProcess());
        Assert.Equal(new int[6], DataManager.GetStatueNumbers());
        Assert.Equal(new int[5], DataManager.GetImageNumbers());
        Assert.False(DataManager.HaveKingOfThieveElement());
        Assert.Equal(0, DataManager.moneyBuffer);
        // Checked while the session is still open, because closing the host saves whatever is
        // pending.
        Assert.False(File.Exists(save.filePath));
    }

    /// <summary>
    /// Each row holds a label, the write, the table, the key and the expected raw JSON, which is
    /// why string values carry their own quotes. The actions are delegates so that they run inside
    /// the test, after its SaveSession exists. DecreaseMoney(30) from zero stores -30 and
    /// DecreaseImageNumber stores -1, so neither is clamped at zero.
    /// </summary>
    public static TheoryData<string, Action, string, string, string> Writes => new()
    {
        { "SetMoneyCurrent(120)", () => DataManager.SetMoneyCurrent(120), "ints", "Money", "120" },
        { "IncreaseMoney(7)", () => DataManager.IncreaseMoney(7), "ints", "Money", "7" },
        { "DecreaseMoney(30)", () => DataManager.DecreaseMoney(30), "ints", "Money", "-30" },
        { "SetMusicSetting(false)", () => DataManager.SetMusicSetting(false), "ints", "Music", "0" },
        { "SetMusicSetting(true)", () => DataManager.SetMusicSetting(true), "ints", "Music", "1" },
        { "SetChapterCurrent(3)", () => DataManager.SetChapterCurrent(3), "ints", "Chapter", "3" },
        { "SetLevelCurrent(17)", () => DataManager.SetLevelCurrent(17), "ints", "Level", "17" },
        { "AddSkinCollect(girl, 4)", () => DataManager.AddSkinCollect(true, 4), "strings", "GirlSkinCollect", "\"4\"" },
        { "AddSkinCollect(boy, 2)", () => DataManager.AddSkinCollect(false, 2), "strings", "BoySkinCollect", "\"2\"" },
        { "select girl skin 5", () => { DataManager.AddSkinCollect(true, 5); DataManager.SetSkinIndex(true, 5); }, "ints", "GirlSkinIndex", "5" },
        { "select boy skin 8", () => { DataManager.AddSkinCollect(false, 8); DataManager.SetSkinIndex(false, 8); }, "ints", "BoySkinIndex", "8" },
        { "SetSkinProcess(1.5)", () => DataManager.SetSkinProcess(1.5f), "floats", "SkinProcess", "1.5" },
        { "SetSkinProcess(2.9999993)", () => DataManager.SetSkinProcess(2.9999993f), "floats", "SkinProcess", "2.9999993" },
        { "IncreaseSkinWatched(girl, 3)", () => DataManager.IncreaseSkinWatched(true, 3), "ints", "GirlWatchSkin3", "1" },
        { "IncreaseSkinWatched(boy, 8) twice", () => { DataManager.IncreaseSkinWatched(false, 8); DataManager.IncreaseSkinWatched(false, 8); }, "ints", "BoyWatchSkin8", "2" },
        { "IncreaseImageNumber(Three)", () => DataManager.IncreaseImageNumber(Images.ImageName.Three), "ints", "ThreeImage", "1" },
        { "DecreaseImageNumber(Five)", () => DataManager.DecreaseImageNumber(Images.ImageName.Five), "ints", "FiveImage", "-1" },
    };

    /// <summary>
    /// Nothing calls PlayerPrefs.Save here, so a setter that left its change pending would fail the
    /// first assertion. The label is passed as the message to name the failing row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void Every_write_reaches_the_file_at_once_under_its_key_and_type(string write, Action act, string table, string key, string json)
    {
        using var save = new SaveSession();
        act();
        Assert.False(PlayerPrefs.store.hasUnsavedChanges, write);
        Assert.Equal(json, save.Table(table)[key]);
    }

    [Theory]
    [InlineData(Statue.StatueName.Cup1, "Cup1Statue")]
    [InlineData(Statue.StatueName.Cup2, "Cup2Statue")]
    [InlineData(Statue.StatueName.Cup3, "Cup3Statue")]
    [InlineData(Statue.StatueName.Cup4, "Cup4Statue")]
    [InlineData(Statue.StatueName.Diamond, "DiamondStatue")]
    [InlineData(Statue.StatueName.Hammer, "HammerStatue")]
    public void Each_statue_has_its_own_counter(Statue.StatueName statue, string key)
    {
        using var save = new SaveSession();
        DataManager.IncreaseStatueNumber(statue);
        DataManager.IncreaseStatueNumber(statue);
        // Saved explicitly because Table reads the file on disk, and this test makes no claim that
        // statue counters save themselves.
        PlayerPrefs.Save();

        // Compares the whole table, so an increment that also touched another counter would fail.
        Assert.Equal(new Dictionary<string, string> { [key] = "2" }, save.Table("ints"));
        // Enum values start at 1 and array slots at 0, so the statue with value 1 is counted in
        // slot 0. Two increments leave 2 there and 0 in the other five.
        var expected = new int[6];
        expected[(int)statue - 1] = 2;
        Assert.Equal(expected, DataManager.GetStatueNumbers());
    }

    [Theory]
    [InlineData(Images.ImageName.One, "OneImage")]
    [InlineData(Images.ImageName.Two, "TwoImage")]
    [InlineData(Images.ImageName.Three, "ThreeImage")]
    [InlineData(Images.ImageName.Four, "FourImage")]
    [InlineData(Images.ImageName.Five, "FiveImage")]
    public void Each_painting_has_its_own_counter(Images.ImageName image, string key)
    {
        using var save = new SaveSession();
        DataManager.IncreaseImageNumber(image);

        // Read without a PlayerPrefs.Save first, since painting counters reach the file on their
        // own.
        Assert.Equal(new Dictionary<string, string> { [key] = "1" }, save.Table("ints"));
        var expected = new int[5];
        expected[(int)image - 1] = 1;
        Assert.Equal(expected, DataManager.GetImageNumbers());
    }

    [Fact]
    public void The_next_session_reads_back_exactly_what_was_written()
    {
        using var save = new SaveSession();
        DataManager.SetMoneyCurrent(345);
        DataManager.SetMusicSetting(false);
        DataManager.SetLevelCurrent(21);
        DataManager.SetChapterCurrent(2);
        DataManager.AddSkinCollect(true, 4);
        DataManager.AddSkinCollect(true, 1);
        // Must follow the AddSkinCollect calls, because selecting a skin that is not owned is
        // refused.
        DataManager.SetSkinIndex(true, 1);
        DataManager.SetSkinProcess(2.9999993f);
        DataManager.IncreaseSkinWatched(false, 6);

        // Replaces the engine host over the same folder, so the values below have to come from the
        // file and not from memory.
        save.Restart();

        Assert.Equal(345, DataManager.GetMoneyCurrent());
        Assert.False(DataManager.GetMusicSetting());
        Assert.Equal(21, DataManager.GetLevelCurrent());
        Assert.Equal(2, DataManager.GetChapterCurrent());
        // Order of acquisition survives the reload: 4 was added before 1 and the list is not
        // sorted.
        Assert.Equal([4, 1], DataManager.GetSkinCollect(true));
        Assert.Equal(1, DataManager.GetSkinIndex(true));
        // Compared bit by bit because the value lies just under 3; a save that shortened the
        // number could turn it into a full 3.
        Assert.Equal(BitConverter.SingleToInt32Bits(2.9999993f), BitConverter.SingleToInt32Bits(DataManager.GetSkinProcess()));
        Assert.Equal(1, DataManager.GetSkinWatched(false, 6));
        Assert.Equal(0, DataManager.GetSkinWatched(true, 6));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Music_is_on_only_when_the_stored_value_is_one(int stored, bool on)
    {
        using var save = new SaveSession();
        // Written straight to the preferences, since SetMusicSetting stores just 0 or 1 and could
        // not produce the 2. That row shows the test is "equals one", not "is not zero".
        PlayerPrefs.SetInt("Music", stored);
        Assert.Equal(on, DataManager.GetMusicSetting());
    }
}
