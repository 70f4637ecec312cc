using Engine.Diagnostics;
using Engine.Prefs;
using Game.Loot;

namespace Game.Save;

public static partial class DataManager
{
    // Indexed by the enum value minus one; NULL has no counter.
    private static readonly string[] statueKeys = ["Cup1Statue", "Cup2Statue", "Cup3Statue", "Cup4Statue", "DiamondStatue", "HammerStatue"];
    private static readonly string[] imageKeys = ["OneImage", "TwoImage", "ThreeImage", "FourImage", "FiveImage"];

    public static void IncreaseImageNumber(Images.ImageName name) => ChangeImageNumber(name, +1);

    public static void DecreaseImageNumber(Images.ImageName name) => ChangeImageNumber(name, -1);

    /// <summary>Adds one statue to the gallery; written to disk with the next flushing write.</summary>
    public static void IncreaseStatueNumber(Statue.StatueName name) => ChangeStatueNumber(name, +1);

    /// <summary>Takes one statue from the gallery; written to disk with the next flushing write.</summary>
    public static void DecreaseStatueNumber(Statue.StatueName name) => ChangeStatueNumber(name, -1);

    /// <summary>Painting counts in the order One to Five.</summary>
    public static int[] GetImageNumbers() => ReadCounters(imageKeys);

    /// <summary>Statue counts in the order Cup1 to Hammer.</summary>
    public static int[] GetStatueNumbers() => ReadCounters(statueKeys);

    /// <summary>True when the gallery holds anything, so the start screen can mark it.</summary>
    public static bool HaveKingOfThieveElement()
    {
        foreach (var count in GetStatueNumbers())
        {
            if (count != 0)
                return true;
        }
        foreach (var count in GetImageNumbers())
        {
            if (count != 0)
                return true;
        }
        return false;
    }

    private static void ChangeImageNumber(Images.ImageName name, int by)
    {
        if (CounterKey(imageKeys, (int)name, "painting") is { } key)
            PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, 0) + by);
        // Flushed even when nothing changed, which also saves statue counters still waiting.
        PlayerPrefs.Save();
    }

    private static void ChangeStatueNumber(Statue.StatueName name, int by)
    {
        if (CounterKey(statueKeys, (int)name, "statue") is { } key)
            PlayerPrefs.SetInt(key, PlayerPrefs.GetInt(key, 0) + by);
    }

    private static string? CounterKey(string[] keys, int value, string kind)
    {
        if (value == 0)
            return null;
        if (value < 0 || value > keys.Length)
        {
            Log.Error($"Save data: there is no {kind} number {value}; the loot gallery is left as it was");
            return null;
        }
        return keys[value - 1];
    }

    private static int[] ReadCounters(string[] keys)
    {
        var counts = new int[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            counts[i] = PlayerPrefs.GetInt(keys[i], 0);
        return counts;
    }
}
