using Engine.UI;
using Game.Save;

namespace Game.Core;

/// <summary>
/// The settings that make the game easier to see and to watch: larger text, the size of the
/// owner symbols, and shorter camera glides. Read from the save data once per process and kept
/// in memory; a change is stored at once and told to whatever shows it.
/// </summary>
public static class AccessSettings
{
    /// <summary>How much larger every label is drawn with the larger text setting.</summary>
    public const float LARGE_TEXT_SCALE = 1.2f;

    /// <summary>How much larger the owner symbols are drawn at their large size.</summary>
    public const float LARGE_SYMBOL_SCALE = 1.6f;

    /// <summary>The share of a camera glide's time left with short glides.</summary>
    public const float SHORT_GLIDE_SHARE = 0.35f;

    private static bool loaded;
    private static bool largeTextValue;
    private static SymbolSize symbolsValue = SymbolSize.Normal;
    private static bool shortGlidesValue;

    /// <summary>Raised after any of these settings changed.</summary>
    public static event Action? changed;

    public static bool largeText
    {
        get
        {
            Load();
            return largeTextValue;
        }
        set
        {
            Load();
            largeTextValue = value;
            DataManager.SetLargeText(value);
            Changed();
        }
    }

    public static SymbolSize symbols
    {
        get
        {
            Load();
            return symbolsValue;
        }
        set
        {
            Load();
            symbolsValue = value;
            DataManager.SetSymbolSize(value);
            Changed();
        }
    }

    public static bool shortGlides
    {
        get
        {
            Load();
            return shortGlidesValue;
        }
        set
        {
            Load();
            shortGlidesValue = value;
            DataManager.SetShortGlides(value);
            Changed();
        }
    }

    /// <summary>What a camera glide's time is multiplied by: 1, or less with short glides.</summary>
    public static float glideFactor => shortGlides ? SHORT_GLIDE_SHARE : 1f;

    /// <summary>How large an owner symbol is drawn against its designed size; 0 when hidden.</summary>
    public static float symbolScale => symbols switch
    {
        SymbolSize.Hidden => 0f,
        SymbolSize.Large => LARGE_SYMBOL_SCALE,
        _ => 1f,
    };

    /// <summary>Reads the stored settings and puts the text size into effect; the game's start calls it.</summary>
    public static void Load()
    {
        if (loaded)
            return;
        loaded = true;
        largeTextValue = DataManager.GetLargeText();
        symbolsValue = DataManager.GetSymbolSize();
        shortGlidesValue = DataManager.GetShortGlides();
        Text.sizeScale = largeTextValue ? LARGE_TEXT_SCALE : 1f;
    }

    /// <summary>Forgets what was read, so the next use reads the save data again. For tests, which run many sessions in one process.</summary>
    internal static void ResetForTests()
    {
        loaded = false;
        changed = null;
        Text.sizeScale = 1f;
    }

    private static void Changed()
    {
        Text.sizeScale = largeTextValue ? LARGE_TEXT_SCALE : 1f;
        changed?.Invoke();
    }
}
