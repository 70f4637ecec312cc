using Engine.Prefs;
using Game.Core;
using Game.Gameplay;

namespace Game.Save;

/// <summary>
/// The one typed way into the save data. Every write goes to disk at once so that a crash or a
/// killed process loses nothing, except the statue counters, which ride along with the next
/// flushing write. Nothing is cached: every getter reads the store.
/// </summary>
public static partial class DataManager
{
    /// <summary>Written once per level by the try-now offer; followed by the level number.</summary>
    public const string TRY_NOW_SKIN_KEY = "trynow_skin";

    /// <summary>Written once the player has given a star rating.</summary>
    public const string RATE_KEY = "rate";

    /// <summary>Written once the level-20 reward skins have been claimed.</summary>
    public const string REWARD_LEVEL_20_KEY = "getRewardLv20";

    private const string MONEY_KEY = "Money";
    private const string MUSIC_KEY = "Music";
    private const string CHAPTER_KEY = "Chapter";
    private const string LEVEL_KEY = "Level";

    /// <summary>Money won on the win screen that the next start screen pays out; lost if the program ends first.</summary>
    public static int moneyBuffer;

    public static int GetMoneyCurrent() => PlayerPrefs.GetInt(MONEY_KEY, 0);

    /// <summary>Stores the balance without telling the money counters; the level screens write their running total this way.</summary>
    public static void SetMoneyCurrent(int money) => WriteInt(MONEY_KEY, money);

    public static void IncreaseMoney(int increaseVal)
    {
        WriteInt(MONEY_KEY, GetMoneyCurrent() + increaseVal);
        EventManager.CallEvent(GameEvent.CHANGE_MONEY);
    }

    /// <summary>No lower bound: buyers check that the money suffices first.</summary>
    public static void DecreaseMoney(int decreaseVal)
    {
        WriteInt(MONEY_KEY, GetMoneyCurrent() - decreaseVal);
        EventManager.CallEvent(GameEvent.CHANGE_MONEY);
    }

    /// <summary>True when sound is on; one switch covers music and effects.</summary>
    public static bool GetMusicSetting() => PlayerPrefs.GetInt(MUSIC_KEY, 1) == 1;

    public static void SetMusicSetting(bool isTurnOn) => WriteInt(MUSIC_KEY, isTurnOn ? 1 : 0);

    /// <summary>The highest chapter reached.</summary>
    public static int GetChapterCurrent() => PlayerPrefs.GetInt(CHAPTER_KEY, 1);

    public static void SetChapterCurrent(int chapter) => WriteInt(CHAPTER_KEY, chapter);

    /// <summary>The level to be played next.</summary>
    public static int GetLevelCurrent() => PlayerPrefs.GetInt(LEVEL_KEY, 1);

    public static void SetLevelCurrent(int level) => WriteInt(LEVEL_KEY, level);

    /// <summary>Moves on to the next level and raises the stored chapter if that level opens a later one.</summary>
    public static void IncreaseLevel()
    {
        var next = GetLevelCurrent() + 1;
        SetLevelCurrent(next);
        var chapter = GameManager.Instance.chapterDataSO.GetChapterIndex(next);
        // The stored chapter is the highest reached, so it never goes back.
        if (GetChapterCurrent() < chapter)
            SetChapterCurrent(chapter);
    }

    private static void WriteInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }
}
