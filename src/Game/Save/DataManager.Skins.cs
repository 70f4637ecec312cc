using System.Globalization;
using Engine.Diagnostics;
using Engine.Prefs;
using Game.Gameplay;

namespace Game.Save;

public static partial class DataManager
{
    private const string SKIN_PROCESS_KEY = "SkinProcess";

    /// <summary>
    /// The selected skin; 0, the default outfit, until an owned one is chosen. A stored skin with
    /// no outfit would leave that thief unspawned, so it reads as 0 (and stays stored).
    /// </summary>
    public static int GetSkinIndex(bool isGirl)
    {
        var key = SkinIndexKey(isGirl);
        var index = PlayerPrefs.GetInt(key, 0);
        if (index >= 0 && index < ResourceLoading.skinCount)
            return index;
        PlayerPrefs.ReportUnusable(key, $"'{key}' is {index}, but the outfits are numbered 0 to {ResourceLoading.skinCount - 1}");
        return 0;
    }

    /// <summary>Selects an owned skin; a skin the player does not own is refused with an error.</summary>
    public static void SetSkinIndex(bool isGirl, int index)
    {
        if (!HaveSkin(isGirl, index))
        {
            Log.Error("Character have not this skin");
            return;
        }
        WriteInt(SkinIndexKey(isGirl), index);
    }

    /// <summary>
    /// The owned skins in order of acquisition, or none when nothing is owned (never an empty
    /// list). The stored text holds one decimal digit per skin.
    /// </summary>
    public static List<int>? GetSkinCollect(bool isGirl)
    {
        var key = SkinCollectKey(isGirl);
        var text = PlayerPrefs.GetString(key, "");
        if (text.Length == 0)
            return null;
        var owned = new List<int>(text.Length);
        foreach (var c in text)
        {
            if (c is >= '0' and <= '9')
                owned.Add(c - '0');
            else
                Log.Warning($"Save data: '{key}' holds '{c}', which is not a skin number; it is skipped");
        }
        return owned.Count == 0 ? null : owned;
    }

    /// <summary>Records a skin as owned, once. Only skins 0 to 9 fit the one-digit format.</summary>
    public static void AddSkinCollect(bool isGirl, int skinIndex)
    {
        if (skinIndex is < 0 or > 9)
        {
            // A second digit would read back as two other skins, so it is never written.
            Log.Error($"Save data: skin {skinIndex} cannot be recorded as owned; skins are numbered 0 to 9");
            return;
        }
        if (HaveSkin(isGirl, skinIndex))
            return;
        var key = SkinCollectKey(isGirl);
        PlayerPrefs.SetString(key, PlayerPrefs.GetString(key, "") + skinIndex.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    public static bool HaveSkin(bool isGirl, int skinIndex)
    {
        var owned = GetSkinCollect(isGirl);
        return owned is not null && owned.Contains(skinIndex);
    }

    /// <summary>The skin progress value; 1.0 on a fresh install.</summary>
    public static float GetSkinProcess() => PlayerPrefs.GetFloat(SKIN_PROCESS_KEY, 1f);

    public static void SetSkinProcess(float val)
    {
        PlayerPrefs.SetFloat(SKIN_PROCESS_KEY, val);
        PlayerPrefs.Save();
    }

    /// <summary>Rewarded videos watched toward one skin.</summary>
    public static int GetSkinWatched(bool isGirl, int index) => PlayerPrefs.GetInt(SkinWatchKey(isGirl, index), 0);

    public static void IncreaseSkinWatched(bool isGirl, int index)
    {
        var key = SkinWatchKey(isGirl, index);
        WriteInt(key, PlayerPrefs.GetInt(key, 0) + 1);
    }

    /// <summary>Whether the start screen should mark the girl's shop button: see <see cref="HaveSkinCanBuy"/>.</summary>
    public static bool HaveGirlSkinCanBuy() => HaveSkinCanBuy(true, GameManager.Instance.girlSkins);

    /// <summary>Whether the start screen should mark the boy's shop button: see <see cref="HaveSkinCanBuy"/>.</summary>
    public static bool HaveBoySkinCanBuy() => HaveSkinCanBuy(false, GameManager.Instance.boySkins);

    // Only the cheapest-listed affordable skin is looked at: the dot means "the next one you can
    // afford is not yours yet", and later affordable skins are not examined.
    private static bool HaveSkinCanBuy(bool isGirl, SkinCharacterSO[] catalogue)
    {
        var money = GetMoneyCurrent();
        var owned = GetSkinCollect(isGirl);
        for (var i = 0; i < catalogue.Length; i++)
        {
            if (catalogue[i] is not { } skin || skin.cost > money)
                continue;
            return owned is null || !owned.Contains(i + 1);
        }
        return false;
    }

    private static string SkinIndexKey(bool isGirl) => isGirl ? "GirlSkinIndex" : "BoySkinIndex";

    private static string SkinCollectKey(bool isGirl) => isGirl ? "GirlSkinCollect" : "BoySkinCollect";

    private static string SkinWatchKey(bool isGirl, int index)
        => (isGirl ? "GirlWatchSkin" : "BoyWatchSkin") + index.ToString(CultureInfo.InvariantCulture);
}
