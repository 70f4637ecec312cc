using Engine.Prefs;

namespace Game.Save;

public static partial class DataManager
{
    private const string MUSIC_VOLUME_KEY = "MusicVolume";
    private const string EFFECTS_VOLUME_KEY = "EffectsVolume";
    private const string LARGE_TEXT_KEY = "LargeText";
    private const string SYMBOLS_KEY = "Symbols";
    private const string SHORT_GLIDES_KEY = "ShortGlides";

    /// <summary>The music's loudness, 0 to 1; full by default. The sound switch still silences everything.</summary>
    public static float GetMusicVolume() => Volume(MUSIC_VOLUME_KEY);

    public static void SetMusicVolume(float volume) => WriteFloat(MUSIC_VOLUME_KEY, System.Math.Clamp(volume, 0f, 1f));

    /// <summary>The effects' and voices' loudness, 0 to 1; full by default.</summary>
    public static float GetEffectsVolume() => Volume(EFFECTS_VOLUME_KEY);

    public static void SetEffectsVolume(float volume) => WriteFloat(EFFECTS_VOLUME_KEY, System.Math.Clamp(volume, 0f, 1f));

    public static bool GetLargeText() => PlayerPrefs.GetInt(LARGE_TEXT_KEY, 0) == 1;

    public static void SetLargeText(bool large) => WriteInt(LARGE_TEXT_KEY, large ? 1 : 0);

    /// <summary>How the symbols that tell the girl's things from the boy's show; on by default.</summary>
    public static SymbolSize GetSymbolSize()
    {
        var stored = PlayerPrefs.GetInt(SYMBOLS_KEY, (int)SymbolSize.Normal);
        return Enum.IsDefined((SymbolSize)stored) ? (SymbolSize)stored : SymbolSize.Normal;
    }

    public static void SetSymbolSize(SymbolSize size) => WriteInt(SYMBOLS_KEY, (int)size);

    /// <summary>The camera's glides are cut short, for players whom long camera moves make unwell.</summary>
    public static bool GetShortGlides() => PlayerPrefs.GetInt(SHORT_GLIDES_KEY, 0) == 1;

    public static void SetShortGlides(bool shortGlides) => WriteInt(SHORT_GLIDES_KEY, shortGlides ? 1 : 0);

    // A stored value outside 0 to 1 (a hand-edited file) is held to the range.
    private static float Volume(string key)
    {
        var volume = PlayerPrefs.GetFloat(key, 1f);
        return float.IsFinite(volume) ? System.Math.Clamp(volume, 0f, 1f) : 1f;
    }

    private static void WriteFloat(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        PlayerPrefs.Save();
    }
}
