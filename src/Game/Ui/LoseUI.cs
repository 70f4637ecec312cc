using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Services;

namespace Game.Ui;

/// <summary>
/// The lose screen. It takes the controls away, stores the money picked up, reports the loss,
/// shows an interstitial, drops in its banner with the fail title and offers Retry, which plays
/// the same level again without its start screen.
/// </summary>
public sealed class LoseUI : Behaviour
{
    /// <summary>The banner block.</summary>
    public RectTransform? topPart;

    /// <summary>The fail title, scaled in.</summary>
    public Transform? failTextTransform;

    /// <summary>The fail title's picture, faded in.</summary>
    public Image? failText;

    /// <summary>The fail title's words on that picture; they fade in with it.</summary>
    public Text? failTextLabel;

    /// <summary>The button row with Retry.</summary>
    public CanvasGroup? loseBtnCG;

    public NewSkinUI? newSkinUI;

    private bool shown;
    private bool leaving;
    private Action? showLoseUI;
    private Action? showAdsAndUI;

    protected override void OnEnable()
    {
        // Nobody steers under the lose card, not even while the keep-the-skin popup waits.
        HideControls();
        var manager = GameplayManager.Instance;
        if (manager.tryNowSkin && newSkinUI.IsAlive())
            newSkinUI.OfferTryNowSkin(showLoseUI ??= ShowLoseUI, showAdsAndUI ??= ShowAdsAndUI);
        else
            ShowAdsAndUI();
    }

    /// <summary>An interstitial first, then the screen.</summary>
    public void ShowAdsAndUI()
    {
        AdsManager.instance?.ShowInterAd(null);
        ShowLoseUI();
    }

    public void ShowLoseUI()
    {
        if (shown)
            return;
        shown = true;
        StartCoroutine(Entrance());
        HideControls();
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.Lose, 1f);
        FirebaseAnalystic.Instance.LoseLevel(DataManager.GetLevelCurrent());
        // The coins picked up before the loss are kept.
        DataManager.SetMoneyCurrent(GameplayManager.Instance.moneyCollect);
    }

    /// <summary>Loads the same level again, starting at once without the start screen.</summary>
    public void RetryEvent()
    {
        if (leaving)
            return;
        leaving = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        RuntimeVariable.isShowStartCanvas = false;
        SceneManagerInstance.LoadCurrentLevel();
    }

    private IEnumerator Entrance()
    {
        EndScreenMotion.DropIn(topPart);
        yield return WaitForSecondCache.GetWFSCache(1f);
        EndScreenMotion.BounceTitle(failTextTransform, failText, failTextLabel);
        yield return WaitForSecondCache.GetWFSCache(0.5f);
        loseBtnCG?.ShowCanvas(UIGameplay.FADE_SECONDS);
    }

    private static void HideControls()
    {
        var hud = UIGameplay.Instance;
        if (hud.IsShowCanvas(UIGameplay.CanvasType.Interactive) || hud.IsCanInteractive)
            hud.HideCanvas(UIGameplay.CanvasType.Interactive);
    }
}
