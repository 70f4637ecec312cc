using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// The in-level menu: its button folds a strip down from the top with the sound switch and the
/// home button, which leaves the level for its start screen. The game clock runs on meanwhile.
/// A fold is not interrupted: the button waits for it to end.
/// </summary>
public sealed class PauseUI : Behaviour
{
    public const float FOLD_OUT_SECONDS = 0.35f;
    public const float FOLD_IN_SECONDS = 0.5f;

    /// <summary>The menu frame that unfolds.</summary>
    public RectTransform? border;

    /// <summary>The strip's content.</summary>
    public CanvasGroup? slideCanvas;

    /// <summary>[0] sound on, [1] sound off.</summary>
    public Sprite?[] musicIcons = new Sprite?[2];

    /// <summary>The sound switch's icon.</summary>
    public Image? soundImg;

    /// <summary>How much taller the frame grows when it unfolds: the strip's rows, 115 each. Its top edge stays put.</summary>
    public float foldHeight = 230f;

    /// <summary>The strip is unfolded.</summary>
    public bool isShow;

    /// <summary>The menu button takes a press; not while a fold runs.</summary>
    public bool canClick = true;

    private Action? foldEnded;

    protected override void OnEnable() => SoundSwitch.ShowIcon(soundImg, musicIcons, DataManager.GetMusicSetting());

    /// <summary>The menu button: folds the strip out or back in.</summary>
    public void PauseEvent()
    {
        if (!canClick)
            return;
        canClick = false;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        if (isShow)
            FoldIn();
        else
            FoldOut();
        isShow = !isShow;
    }

    /// <summary>The home button: the music stops and the level opens again on its start screen; money picked up in this run is not kept.</summary>
    public void HomeEvent()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        SoundManager.Instance.StopBGSound();
        RuntimeVariable.isShowStartCanvas = true;
        SceneManagerInstance.LoadCurrentLevel();
    }

    /// <summary>
    /// The sound switch. Turning sound off stops the music at once; turning it on leaves the level
    /// silent until the next scene starts its music.
    /// </summary>
    public void SwitchMusic()
    {
        if (!SoundSwitch.Toggle(soundImg, musicIcons))
            SoundManager.Instance.StopBGSound();
    }

    private void FoldOut()
    {
        slideCanvas?.ShowCanvas(FOLD_OUT_SECONDS);
        if (!Fold(-foldHeight / 2f, foldHeight, FOLD_OUT_SECONDS, Ease.InOutBack))
            canClick = true;
    }

    private void FoldIn()
    {
        slideCanvas?.HideCanvas(FOLD_IN_SECONDS, true);
        if (!Fold(foldHeight / 2f, -foldHeight, FOLD_IN_SECONDS, null))
            canClick = true;
    }

    // The frame moves down by half of what it grows, so its top edge stays where it is.
    private bool Fold(float moveY, float grow, float seconds, Ease? ease)
    {
        if (!border.IsAlive())
            return false;
        var move = border.TweenAnchorPosY(border.anchoredPosition.Y + moveY, seconds);
        var size = border.TweenSizeDelta(border.sizeDelta with { Y = border.sizeDelta.Y + grow }, seconds)
            .OnComplete(foldEnded ??= FoldEnded);
        if (ease is { } e)
        {
            move.SetEase(e);
            size.SetEase(e);
        }
        return true;
    }

    private void FoldEnded() => canClick = true;
}
