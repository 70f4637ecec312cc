using System.Globalization;
using Engine.Prefs;

namespace SaveLoop;

/// <summary>A save of about 5 KB, shaped like the game's, whose contents change with every round.</summary>
public static class SaveSample
{
    /// <summary>The key that holds the round's number.</summary>
    public const string RoundKey = "Money";

    public static void Fill(PreferenceStore store, int round)
    {
        store.SetInt(RoundKey, round);
        store.SetFloat("SkinProcess", 1f + round % 61 * 0.1f);
        for (var i = 0; i < 60; i++)
        {
            var key = "Key" + i.ToString("D2", CultureInfo.InvariantCulture);
            // Lengths that shift from round to round, so a torn write could not pass for a whole one.
            store.SetString(key, new string((char)('a' + (round + i) % 26), 40 + (round * 7 + i) % 40));
        }
        for (var i = 0; i < 20; i++)
            store.SetInt("Count" + i.ToString(CultureInfo.InvariantCulture), round * 31 + i);
    }
}
