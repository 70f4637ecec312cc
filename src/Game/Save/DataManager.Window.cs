using Engine.Prefs;

namespace Game.Save;

public static partial class DataManager
{
    private const string WINDOW_WIDTH_KEY = "WindowWidth";
    private const string WINDOW_HEIGHT_KEY = "WindowHeight";
    private const string WINDOW_X_KEY = "WindowX";
    private const string WINDOW_Y_KEY = "WindowY";
    private const string FULLSCREEN_KEY = "Fullscreen";

    /// <summary>The window as the player left it last time, or null when no run has stored it yet.</summary>
    public static StoredWindow? GetWindow()
    {
        if (!PlayerPrefs.HasKey(WINDOW_WIDTH_KEY) || !PlayerPrefs.HasKey(WINDOW_HEIGHT_KEY))
            return null;
        var hasPosition = PlayerPrefs.HasKey(WINDOW_X_KEY) && PlayerPrefs.HasKey(WINDOW_Y_KEY);
        return new StoredWindow(
            PlayerPrefs.GetInt(WINDOW_WIDTH_KEY, 0),
            PlayerPrefs.GetInt(WINDOW_HEIGHT_KEY, 0),
            hasPosition ? PlayerPrefs.GetInt(WINDOW_X_KEY, 0) : null,
            hasPosition ? PlayerPrefs.GetInt(WINDOW_Y_KEY, 0) : null,
            PlayerPrefs.GetInt(FULLSCREEN_KEY, 0) == 1);
    }

    /// <summary>Stores the window's size and place when not filling the screen, and whether it fills it, in one write.</summary>
    public static void SetWindow(StoredWindow window)
    {
        PlayerPrefs.SetInt(WINDOW_WIDTH_KEY, window.width);
        PlayerPrefs.SetInt(WINDOW_HEIGHT_KEY, window.height);
        if (window.x is { } x && window.y is { } y)
        {
            PlayerPrefs.SetInt(WINDOW_X_KEY, x);
            PlayerPrefs.SetInt(WINDOW_Y_KEY, y);
        }
        PlayerPrefs.SetInt(FULLSCREEN_KEY, window.fullScreen ? 1 : 0);
        PlayerPrefs.Save();
    }
}
