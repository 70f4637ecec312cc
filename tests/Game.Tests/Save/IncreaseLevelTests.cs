/*
 * Checks what finishing a level does to the saved level and chapter. IncreaseLevel adds one to the
 * level, looks up the chapter of the new level in the table of chapter sizes, and keeps the higher
 * of that and the stored chapter. With sizes 10 and 15, levels 1 to 10 are chapter 1 and levels 11
 * to 25 are chapter 2.
 */
using Engine.Diagnostics;
using Engine.Prefs;
using Game.Save;

namespace Game.Tests.Save;

public sealed class IncreaseLevelTests
{
    // Chapters of 10 and 15 levels; storedChapter 0 means the key is absent.
    [Theory]
    [InlineData(1, 0, 2, 1)]
    [InlineData(9, 0, 10, 1)]
    [InlineData(10, 0, 11, 2)]
    [InlineData(10, 1, 11, 2)]
    [InlineData(10, 3, 11, 3)]
    [InlineData(24, 2, 25, 2)]
    public void The_next_level_raises_the_chapter_but_never_lowers_it(int level, int storedChapter, int nextLevel, int chapter)
    {
        using var save = new SaveSession();
        SaveSession.UseChapters(10, 15);
        DataManager.SetLevelCurrent(level);
        if (storedChapter != 0)
            DataManager.SetChapterCurrent(storedChapter);

        DataManager.IncreaseLevel();

        // The call must have written its changes to disk itself, without a later save.
        Assert.False(PlayerPrefs.store.hasUnsavedChanges);
        var ints = save.Table("ints");
        Assert.Equal(nextLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), ints["Level"]);
        // In the row with chapter 3 stored, level 11 belongs to chapter 2, yet 3 stays.
        Assert.Equal(chapter, DataManager.GetChapterCurrent());
    }

    [Fact]
    public void Past_the_chapter_table_the_level_still_grows_and_the_chapter_stays()
    {
        using var save = new SaveSession();
        SaveSession.UseChapters(10, 15);
        DataManager.SetLevelCurrent(25);
        DataManager.SetChapterCurrent(2);
        using var log = Log.Capture();

        DataManager.IncreaseLevel();

        // Level 26 lies past 10 + 15 = 25, so the chapter lookup logs an error and the stored
        // chapter is left alone.
        Assert.Equal(26, DataManager.GetLevelCurrent());
        Assert.Equal(2, DataManager.GetChapterCurrent());
        Assert.True(log.Contains("Error when Get Chapter Index", LogLevel.Error));
    }
}
