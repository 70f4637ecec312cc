/*
 * Runs the settings screen by writing each change straight to the place that owns the value
 * (DataManager, Screen, AccessSettings or GameControls) and keeping no copy here. A button handler
 * plays the click, changes its value and ends in Refresh, which reads everything back and rewrites
 * the labels and key rows. Volume buttons go through SetMusic or SetEffects, which snap the value
 * to a step and have SoundManager apply it. Open only activates the object; OnEnable then does the
 * fade-in and the first Refresh.
 */
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Core;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// The settings screen over the start screen: music and effects volume, fullscreen, the
/// accessibility options and the keys. Every change is stored and put into effect at once.
/// </summary>
public sealed class SettingsScreenUI : Behaviour
{
    /// <summary>
    /// Both the size of one press and the grid that Steps rounds to: a stored 0.43 raised once
    /// becomes 0.53, which snaps to 0.5.
    /// </summary>
    public const float VOLUME_STEP = 0.1f;
    public const string ON = "On";
    public const string OFF = "Off";
    public const string SYMBOLS_LARGE = "Large";

    public Text? musicValue;
    public Text? effectsValue;
    public Text? fullscreenValue;
    public Text? largeTextValue;
    public Text? symbolsValue;
    public Text? glidesValue;

    /// <summary>Why the last key was refused, in red under the keys; empty otherwise.</summary>
    public Text? message;

    /// <summary>
    /// Entries are used without a null check, so every slot must be filled.
    /// </summary>
    public KeyBindingRowUI[] keyRows = [];

    private CanvasGroup? canvas;

    /// <summary>
    /// Runs before OnEnable, which already needs the group for its fade.
    /// </summary>
    protected override void Awake() => canvas = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        canvas?.ShowCanvas(UIGameplay.FADE_SECONDS);
        // Clears a refusal left from the previous visit.
        ShowMessage("");
        Refresh();
    }

    public void Open()
    {
        Click();
        gameObject.SetActive(true);
    }

    public void Close()
    {
        Click();
        // Ends any row's wait for a key before the fade, so a later press is not taken as a
        // binding.
        for (var i = 0; i < keyRows.Length; i++)
            keyRows[i].StopListening();
        canvas?.HideCanvas(UIGameplay.FADE_SECONDS, true);
    }

    /// <summary>
    /// May pass a value outside 0 to 1, since Steps clamps it: down from 0 asks for -0.1 and stores
    /// 0.
    /// </summary>
    public void MusicDown() => SetMusic(DataManager.GetMusicVolume() - VOLUME_STEP);

    public void MusicUp() => SetMusic(DataManager.GetMusicVolume() + VOLUME_STEP);

    public void EffectsDown() => SetEffects(DataManager.GetEffectsVolume() - VOLUME_STEP);

    public void EffectsUp() => SetEffects(DataManager.GetEffectsVolume() + VOLUME_STEP);

    public void ToggleFullscreen()
    {
        Click();
        Screen.fullScreen = !Screen.fullScreen;
        Refresh();
    }

    public void ToggleLargeText()
    {
        Click();
        AccessSettings.largeText = !AccessSettings.largeText;
        Refresh();
    }

    /// <summary>On, then large, then off, then on again.</summary>
    public void NextSymbolSize()
    {
        Click();
        AccessSettings.symbols = AccessSettings.symbols switch
        {
            SymbolSize.Normal => SymbolSize.Large,
            SymbolSize.Large => SymbolSize.Hidden,
            _ => SymbolSize.Normal,
        };
        Refresh();
    }

    public void ToggleShortGlides()
    {
        Click();
        AccessSettings.shortGlides = !AccessSettings.shortGlides;
        Refresh();
    }

    public void ResetKeys()
    {
        Click();
        for (var i = 0; i < keyRows.Length; i++)
            keyRows[i].StopListening();
        GameControls.current.ResetToDefaults();
        ShowMessage("");
        Refresh();
    }

    /// <summary>Shows <paramref name="text"/> under the keys: a refusal, or nothing.</summary>
    public void ShowMessage(string text)
    {
        // The length test guards text[0], which would throw on an empty string; only the first
        // letter is raised.
        if (message is not null)
            message.text = text.Length > 0 ? char.ToUpperInvariant(text[0]) + text[1..] : "";
    }

    public void Refresh()
    {
        SetText(musicValue, Percent(DataManager.GetMusicVolume()));
        SetText(effectsValue, Percent(DataManager.GetEffectsVolume()));
        SetText(fullscreenValue, Screen.fullScreen ? ON : OFF);
        SetText(largeTextValue, AccessSettings.largeText ? ON : OFF);
        SetText(symbolsValue, AccessSettings.symbols switch
        {
            SymbolSize.Large => SYMBOLS_LARGE,
            SymbolSize.Hidden => OFF,
            _ => ON,
        });
        SetText(glidesValue, AccessSettings.shortGlides ? ON : OFF);
        for (var i = 0; i < keyRows.Length; i++)
            keyRows[i].Refresh();
    }

    private void SetMusic(float volume)
    {
        Click();
        // Stored first, because ApplyVolumes is handed no volume.
        DataManager.SetMusicVolume(Steps(volume));
        SoundManager.Instance.ApplyVolumes();
        Refresh();
    }

    private void SetEffects(float volume)
    {
        DataManager.SetEffectsVolume(Steps(volume));
        SoundManager.Instance.ApplyVolumes();
        // After the change, so the click sounds at the new loudness.
        Click();
        Refresh();
    }

    // Whole tenths, so ten presses always reach the end and the percentages stay round.
    private static float Steps(float volume) => System.Math.Clamp(MathF.Round(volume / VOLUME_STEP) * VOLUME_STEP, 0f, 1f);

    /// <summary>
    /// Rounds before the cast, which alone would cut a product just under 70 down to 69.
    /// </summary>
    private static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static void SetText(Text? label, string text)
    {
        if (label is not null)
            label.text = text;
    }

    private static void Click() => SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
}
