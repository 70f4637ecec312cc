using Engine.Input;
using Engine.Prefs;

namespace Game.Save;

public static partial class DataManager
{
    /// <summary>A rebound key is stored under this prefix and the action's name ("KeySwitch": "Q").</summary>
    public const string KEY_BINDING_PREFIX = "Key";

    /// <summary>
    /// The key the player bound to the action named <paramref name="action"/>, or None when none
    /// is stored. A stored text that names no key reads as None with one warning and stays stored.
    /// </summary>
    public static KeyCode GetKeyBinding(string action)
    {
        var key = KEY_BINDING_PREFIX + action;
        if (!PlayerPrefs.HasKey(key))
            return KeyCode.None;
        var text = PlayerPrefs.GetString(key, "");
        var bound = InputNames.ParseKey(text);
        if (bound == KeyCode.None)
            PlayerPrefs.ReportUnusable(key, $"'{key}' is '{text}', which names no key");
        return bound;
    }

    /// <summary>Stores a binding by the key's name; the default key removes the entry instead.</summary>
    public static void SetKeyBinding(InputAction action)
    {
        var key = KEY_BINDING_PREFIX + action.name;
        if (action.key == action.defaultKey)
            PlayerPrefs.DeleteKey(key);
        else
            PlayerPrefs.SetString(key, action.key.ToString());
        PlayerPrefs.Save();
    }
}
