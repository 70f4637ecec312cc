/*
 * Checks the saved counters for statues and paintings, and when they reach the disk. A statue
 * change stays in memory until another write flushes the store or the session ends, while a
 * painting change flushes at once. The tests compare the save file with the values DataManager
 * reports, and cover the NULL entry, numbers outside the enumerations and the gallery check built
 * on the counters.
 */
using Engine.Diagnostics;
using Engine.Prefs;
using Game.Loot;
using Game.Save;

namespace Game.Tests.Save;

public sealed class LootCounterTests
{
    [Fact]
    public void No_statue_and_no_painting_change_nothing()
    {
        using var save = new SaveSession();
        DataManager.IncreaseStatueNumber(Statue.StatueName.Hammer);
        DataManager.IncreaseImageNumber(Images.ImageName.Two);
        var statues = DataManager.GetStatueNumbers();
        var images = DataManager.GetImageNumbers();

        DataManager.IncreaseStatueNumber(Statue.StatueName.NULL);
        DataManager.DecreaseStatueNumber(Statue.StatueName.NULL);
        DataManager.IncreaseImageNumber(Images.ImageName.NULL);
        DataManager.DecreaseImageNumber(Images.ImageName.NULL);

        Assert.Equal(statues, DataManager.GetStatueNumbers());
        Assert.Equal(images, DataManager.GetImageNumbers());
        // Only the two counters raised at the start have keys, so the NULL calls did not create
        // one of their own.
        Assert.Equal(["HammerStatue", "TwoImage"], save.Table("ints").Keys.Order());
    }

    [Fact]
    public void Statue_counters_wait_for_the_next_flushing_write()
    {
        using var save = new SaveSession();
        // Setting the money writes the file, which gives a saved text to compare with after the
        // statue changes.
        DataManager.SetMoneyCurrent(10);
        var before = save.FileText();

        DataManager.IncreaseStatueNumber(Statue.StatueName.Diamond);
        DataManager.IncreaseStatueNumber(Statue.StatueName.Cup2);
        DataManager.DecreaseStatueNumber(Statue.StatueName.Cup2);
        Assert.Equal(before, save.FileText());
        // Diamond is the fifth entry and Cup2 the second, whose rise and fall cancel out.
        Assert.Equal([0, 0, 0, 0, 1, 0], DataManager.GetStatueNumbers());

        // A painting with no name still flushes, and takes the statues along.
        DataManager.IncreaseImageNumber(Images.ImageName.NULL);
        var ints = save.Table("ints");
        Assert.Equal("1", ints["DiamondStatue"]);
        // A counter that returns to zero keeps its key and is stored as 0.
        Assert.Equal("0", ints["Cup2Statue"]);
    }

    [Fact]
    public void Statue_counters_still_pending_are_saved_when_the_session_ends()
    {
        using var save = new SaveSession();
        DataManager.IncreaseStatueNumber(Statue.StatueName.Cup4);
        // The statue change alone has not even created the file, so the value found after the
        // restart was saved by ending the session.
        Assert.False(File.Exists(save.filePath));

        save.Restart();

        Assert.Equal("1", save.Table("ints")["Cup4Statue"]);
        Assert.Equal([0, 0, 0, 1, 0, 0], DataManager.GetStatueNumbers());
    }

    [Theory]
    [InlineData("Cup1Statue")]
    [InlineData("HammerStatue")]
    [InlineData("OneImage")]
    [InlineData("FiveImage")]
    [InlineData("ThreeImage")]
    public void The_gallery_has_something_when_any_counter_is_not_zero(string key)
    {
        using var save = new SaveSession();
        Assert.False(DataManager.HaveKingOfThieveElement());
        // Minus one shows that the test is for a value other than zero, not for a positive one.
        PlayerPrefs.SetInt(key, -1);
        Assert.True(DataManager.HaveKingOfThieveElement());
        PlayerPrefs.SetInt(key, 0);
        Assert.False(DataManager.HaveKingOfThieveElement());
    }

    [Fact]
    public void A_loot_number_outside_the_enumeration_is_named_and_ignored()
    {
        using var save = new SaveSession();
        using var log = Log.Capture();

        // A cast lets any integer into an enum, so DataManager has to check the range itself.
        DataManager.IncreaseStatueNumber((Statue.StatueName)7);
        DataManager.DecreaseImageNumber((Images.ImageName)(-2));

        Assert.True(log.Contains("there is no statue number 7", LogLevel.Error));
        Assert.True(log.Contains("there is no painting number -2", LogLevel.Error));
        // The rejected numbers leave nothing waiting to be written, and the gallery still counts
        // as empty.
        Assert.False(PlayerPrefs.store.hasUnsavedChanges);
        Assert.False(DataManager.HaveKingOfThieveElement());
    }
}
