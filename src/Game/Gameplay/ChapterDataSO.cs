using Engine.Diagnostics;
using Engine.Randomness;

namespace Game.Gameplay;

/// <summary>The chapter table, in play order. Chapters are numbered from 1; levels too.</summary>
public sealed class ChapterDataSO
{
    public ChapterData[] chapters = [];

    /// <summary>One chapter: its name, how many levels it holds and the bounds of its win bonus.</summary>
    public sealed class ChapterData
    {
        /// <summary>Shown on the start screen.</summary>
        public string ChapterName = "";

        /// <summary>How many levels the chapter holds.</summary>
        public int LevelNumber;

        public int minMoneyBonus;

        public int maxMoneyBonus;
    }

    /// <summary>Entry <paramref name="index"/>, counted from 0; none (and an error) outside the table.</summary>
    public ChapterData? GetChapterByIndex(int index)
    {
        if (index < 0 || index >= chapters.Length)
        {
            Log.Error($"Error when Get Chapter By Index: {index} is outside 0 to {chapters.Length - 1}");
            return null;
        }
        return chapters[index];
    }

    /// <summary>The chapter that holds <paramref name="level"/>; 1, with an error, past the last chapter.</summary>
    public int GetChapterIndex(int level)
    {
        var total = 0;
        for (var i = 0; i < chapters.Length; i++)
        {
            total += chapters[i].LevelNumber;
            if (total >= level)
                return i + 1;
        }
        Log.Error("Error when Get Chapter Index");
        return 1;
    }

    /// <summary>The first and last level of a chapter; (-1, -1), with an error, for a chapter not in the table.</summary>
    public (int first, int last) GetChapterRange(int chapterIndex)
    {
        if (chapterIndex <= 0 || chapterIndex > chapters.Length)
        {
            Log.Error("Error when Get Chapter Range");
            return (-1, -1);
        }
        var before = 0;
        for (var i = 0; i < chapterIndex - 1; i++)
            before += chapters[i].LevelNumber;
        return (before + 1, before + chapters[chapterIndex - 1].LevelNumber);
    }

    /// <summary>A random win bonus for a chapter, between its bounds and cut down to a multiple of 10.</summary>
    public int GetMoneyBonus(int chapter)
    {
        if (chapter <= 0 || chapter > chapters.Length)
        {
            Log.Error($"Error when Get Money Bonus: chapter {chapter} is not in the table of {chapters.Length}");
            return 0;
        }
        var entry = chapters[chapter - 1];
        var bonus = GameRandom.Range(entry.minMoneyBonus, entry.maxMoneyBonus + 1);
        return bonus / 10 * 10;
    }
}
