using Engine.Hosting;

namespace Engine.Prefs;

/// <summary>
/// The game's saved settings: ints, floats and strings by key, kept in <c>prefs.json</c> in
/// <see cref="Application.persistentDataPath"/>. Changes stay in memory until <see cref="Save"/>
/// (or the engine shutting down) writes them. See <see cref="PreferenceStore"/> for the rules.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The store in use by the current engine runtime.</summary>
    public static PreferenceStore store => EngineRuntime.current.GetModule<PreferenceModule>().store;

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => store.SetString(key, value);

    public static bool HasKey(string key) => store.HasKey(key);

    public static void DeleteKey(string key) => store.DeleteKey(key);

    public static void DeleteAll() => store.DeleteAll();

    /// <summary>Writes the values to disk now; false (and one logged error) when that failed.</summary>
    public static bool Save() => store.Save();

    /// <summary>Warns, once per key, that a stored value cannot be used and its default stands in; the value stays stored.</summary>
    public static void ReportUnusable(string key, string fault) => store.ReportUnusable(key, fault);

    /// <summary>How many saves of this runtime's store have failed so far; 0 when nothing has been saved.</summary>
    public static int failedSaves => EngineRuntime.current.FindModule<PreferenceModule>()?.openedStore?.failedSaves ?? 0;
}
