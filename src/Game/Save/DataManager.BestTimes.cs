using System.Globalization;
using Engine.Prefs;

namespace Game.Save;

public static partial class DataManager
{
    /// <summary>A level's best time is stored under this prefix and the level's number ("BestTime3": 41.5).</summary>
    public const string BEST_TIME_PREFIX = "BestTime";

    /// <summary>The quickest win of <paramref name="level"/> in seconds, or null when it has not been won yet.</summary>
    public static float? GetBestTime(int level)
    {
        var key = BestTimeKey(level);
        if (!PlayerPrefs.HasKey(key))
            return null;
        var seconds = PlayerPrefs.GetFloat(key, 0f);
        return seconds > 0f && float.IsFinite(seconds) ? seconds : null;
    }

    /// <summary>Keeps <paramref name="seconds"/> as the level's best time when it beats the one stored; returns whether it did.</summary>
    public static bool RecordTime(int level, float seconds)
    {
        if (level < 1 || !(seconds > 0f) || !float.IsFinite(seconds))
            return false;
        if (GetBestTime(level) is { } best && best <= seconds)
            return false;
        PlayerPrefs.SetFloat(BestTimeKey(level), seconds);
        PlayerPrefs.Save();
        return true;
    }

    private static string BestTimeKey(int level) => BEST_TIME_PREFIX + level.ToString(CultureInfo.InvariantCulture);
}
