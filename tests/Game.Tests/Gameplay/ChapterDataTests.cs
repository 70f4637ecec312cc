/*
 * Checks the look-ups of ChapterDataSO: from level to chapter, from chapter to its range of
 * levels, and from chapter to a win bonus. Most tests use a small table built in code, and the
 * last one uses the table the game ships. Chapters are numbered from 1 in all look-ups but
 * GetChapterByIndex, which counts from 0. Input outside the table throws nothing: it gives a
 * fallback value and logs an error, so those tests capture the log as well.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Gameplay;
using Game.Tests.Save;

namespace Game.Tests.Gameplay;

public sealed class ChapterDataTests
{
    /// <summary>
    /// Three chapters of 10, 10 and 15 levels, with running totals of 10, 20 and 35. The tests
    /// share it and must only read it; the bonus test changes its bounds and therefore builds its
    /// own.
    /// </summary>
    private static readonly ChapterDataSO table = SaveSession.Chapters(10, 10, 15);

    /// <summary>
    /// Level 21 is past the total of 20 but within 35, so it belongs to chapter 3. From 36 on no
    /// total reaches the level, and the answer falls back to chapter 1 with an error logged.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(10, 1, false)]
    [InlineData(11, 2, false)]
    [InlineData(20, 2, false)]
    [InlineData(21, 3, false)]
    [InlineData(35, 3, false)]
    [InlineData(36, 1, true)]
    [InlineData(500, 1, true)]
    public void A_level_belongs_to_the_first_chapter_whose_running_total_reaches_it(int level, int chapter, bool logsError)
    {
        using var log = Log.Capture();
        Assert.Equal(chapter, table.GetChapterIndex(level));
        Assert.Equal(logsError, log.Contains("Error when Get Chapter Index", LogLevel.Error));
    }

    [Theory]
    [InlineData(1, 1, 10, false)]
    [InlineData(2, 11, 20, false)]
    [InlineData(3, 21, 35, false)]
    [InlineData(0, -1, -1, true)]
    [InlineData(-2, -1, -1, true)]
    [InlineData(4, -1, -1, true)]
    public void A_chapter_spans_its_first_to_last_level(int chapter, int first, int last, bool logsError)
    {
        using var log = Log.Capture();
        Assert.Equal((first, last), table.GetChapterRange(chapter));
        Assert.Equal(logsError, log.Contains("Error when Get Chapter Range", LogLevel.Error));
    }

    /// <summary>
    /// Bounds of 50 and 75 can give only 50, 60 and 70, since 71 to 75 are cut down to 70. With 400
    /// draws a missing value is very unlikely, and the host's fixed seed makes the run repeatable.
    /// </summary>
    [Fact]
    public void The_win_bonus_is_drawn_between_the_bounds_and_cut_to_tens()
    {
        using var host = new HeadlessHost(seed: 11);
        var chapters = SaveSession.Chapters(10, 10, 15);
        chapters.chapters[1].minMoneyBonus = 50;
        chapters.chapters[1].maxMoneyBonus = 75;

        var seen = new HashSet<int>();
        for (var i = 0; i < 400; i++)
            seen.Add(chapters.GetMoneyBonus(2));

        Assert.Equal([50, 60, 70], seen.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_bonus_for_a_chapter_not_in_the_table_is_zero_and_logged(int chapter)
    {
        using var log = Log.Capture();
        Assert.Equal(0, table.GetMoneyBonus(chapter));
        Assert.True(log.Contains($"chapter {chapter} is not in the table of 3", LogLevel.Error));
    }

    [Fact]
    public void Chapters_are_looked_up_from_zero_and_none_is_returned_outside_the_table()
    {
        // Index 2 is the third chapter, the one the other look-ups call 3.
        Assert.Same(table.chapters[2], table.GetChapterByIndex(2));
        using var log = Log.Capture();
        Assert.Null(table.GetChapterByIndex(3));
        Assert.True(log.Contains("3 is outside 0 to 2", LogLevel.Error));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(48, 5)]
    [InlineData(100, 10)]
    public void The_shipped_table_puts_ten_levels_in_each_chapter(int level, int chapter)
    {
        using var session = new LevelSession();
        var shipped = Engine.Content.Resources.Load<ChapterDataSO>("Chapters")!;

        Assert.Equal(chapter, shipped.GetChapterIndex(level));
        // Chapter 5, for example, must span levels 41 to 50, which is where level 48 falls.
        Assert.Equal(((chapter - 1) * 10 + 1, chapter * 10), shipped.GetChapterRange(chapter));
        // The bonus is random, so only its rules are checked: a multiple of ten within the
        // chapter's own bounds.
        var bonus = shipped.GetMoneyBonus(chapter);
        Assert.Equal(0, bonus % 10);
        Assert.InRange(bonus, shipped.chapters[chapter - 1].minMoneyBonus, shipped.chapters[chapter - 1].maxMoneyBonus);
    }
}
