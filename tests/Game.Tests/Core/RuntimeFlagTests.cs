/*
 * Pins the static flags that are read from saved data once and then kept. The theories store a
 * value, make the first read, change the stored value and read again, expecting the old answer
 * until ResetForTests makes the next read look at the save again. The stored value therefore has
 * to be in place before the flag is first touched.
 */
using Game.Core;
using Game.Loot;
using Game.Save;
using Game.Tests.Save;

namespace Game.Tests.Core;

public sealed class RuntimeFlagTests
{
    // storedLevel 0 leaves the key absent, as on a fresh install.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(40, true)]
    public void The_start_screen_is_skipped_only_when_the_first_use_finds_level_one(int storedLevel, bool showStart)
    {
        using var save = new SaveSession();
        if (storedLevel != 0)
            DataManager.SetLevelCurrent(storedLevel);

        // This first read fixes the flag. An absent level counts as level one and gives false,
        // while 2 and 40 give true.
        Assert.Equal(showStart, RuntimeVariable.isShowStartCanvas);

        // Later changes of the stored level leave the flag alone until it is reset.
        DataManager.SetLevelCurrent(showStart ? 1 : 2);
        Assert.Equal(showStart, RuntimeVariable.isShowStartCanvas);
        RuntimeVariable.ResetForTests();
        // The level stored above was picked to give the opposite answer: with 40 the flag was
        // true, 1 was then stored, and after the reset it reads false.
        Assert.Equal(!showStart, RuntimeVariable.isShowStartCanvas);
    }

    [Fact]
    public void The_other_flags_start_cleared()
    {
        using var save = new SaveSession();
        // Each value differs from its cleared state, so a field the reset forgot would show up.
        RuntimeVariable.isStopTrap = true;
        RuntimeVariable.isHaveShowKingOfThieve = true;
        RuntimeVariable.statueName = Statue.StatueName.Diamond;
        RuntimeVariable.imgName = Images.ImageName.Four;

        RuntimeVariable.ResetForTests();

        Assert.False(RuntimeVariable.isStopTrap);
        Assert.False(RuntimeVariable.isHaveShowKingOfThieve);
        Assert.Equal(Statue.StatueName.NULL, RuntimeVariable.statueName);
        Assert.Equal(Images.ImageName.NULL, RuntimeVariable.imgName);
    }

    /// <summary>
    /// Null leaves the setting unsaved, which counts as sound on and so not muted.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Sound_is_muted_when_the_first_use_finds_the_sound_setting_off(bool? musicOn, bool muted)
    {
        using var save = new SaveSession();
        if (musicOn is { } on)
            DataManager.SetMusicSetting(on);

        Assert.Equal(muted, GameSetting.isMuteSound);

        // Built once: a later change of the stored setting is the settings screen's to copy over.
        DataManager.SetMusicSetting(muted);
        Assert.Equal(muted, GameSetting.isMuteSound);
        // Muted is the reverse of the stored setting, so storing the old muted value flips the
        // flag once it is rebuilt.
        GameSetting.ResetForTests();
        Assert.Equal(!muted, GameSetting.isMuteSound);
    }
}
