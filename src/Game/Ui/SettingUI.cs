using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// The start screen's settings: its button folds a strip out sideways with the sound switch.
/// Unlike the in-level switch, turning sound on here starts the home music again at once. It
/// takes every press, even in the middle of a fold.
/// </summary>
public sealed class SettingUI : Behaviour
{
    public const float FOLD_SECONDS = 0.35f;
    public const float FADE_IN_SECONDS = 0.5f;

    /// <summary>The frame that unfolds.</summary>
    public RectTransform? border;

    /// <summary>The strip's content.</summary>
    public CanvasGroup? slideCanvas;

    /// <summary>[0] sound on, [1] sound off.</summary>
    public Sprite?[] musicIcons = new Sprite?[2];

    /// <summary>The sound switch's icon.</summary>
    public Image? musicImg;

    /// <summary>How much wider the frame grows when it unfolds: 150 for each switch in the strip. Its left edge stays put.</summary>
    public float foldWidth = 150f;

    /// <summary>The full settings screen: volumes, fullscreen, keys and the accessibility options.</summary>
    public SettingsScreenUI? settingsScreen;

    /// <summary>The strip is unfolded.</summary>
    public bool isShow;

    protected override void Awake() => SoundSwitch.ShowIcon(musicImg, musicIcons, DataManager.GetMusicSetting());

    /// <summary>The settings button: folds the strip out or back in.</summary>
    public void SettingEvent()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        isShow = !isShow;
        if (isShow)
        {
            slideCanvas?.ShowCanvas(FADE_IN_SECONDS);
            Fold(foldWidth, Ease.InOutBack);
        }
        else
        {
            slideCanvas?.HideCanvas(FOLD_SECONDS, false);
            Fold(-foldWidth, null);
        }
    }

    /// <summary>The settings screen's switch in the strip: opens the screen over the start screen.</summary>
    public void OpenSettingsScreen() => settingsScreen?.Open();

    /// <summary>The sound switch: off stops the music, on starts the home music.</summary>
    public void SwitchMusic()
    {
        if (SoundSwitch.Toggle(musicImg, musicIcons))
            SoundManager.Instance.PlayHomeSound();
        else
            SoundManager.Instance.StopBGSound();
    }

    // The frame moves right by half of what it grows, so its left edge stays where it is.
    private void Fold(float grow, Ease? ease)
    {
        if (!border.IsAlive())
            return;
        var move = border.TweenAnchorPosX(border.anchoredPosition.X + grow / 2f, FOLD_SECONDS);
        var size = border.TweenSizeDelta(border.sizeDelta with { X = border.sizeDelta.X + grow }, FOLD_SECONDS);
        if (ease is { } e)
        {
            move.SetEase(e);
            size.SetEase(e);
        }
    }
}
