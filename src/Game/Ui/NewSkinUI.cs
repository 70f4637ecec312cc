using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Services;

namespace Game.Ui;

/// <summary>
/// The keep-the-skin popup of a level played in a try-now skin: the win and lose screens ask
/// first whether the player wants to keep that outfit for both thieves by watching a video.
/// </summary>
public sealed class NewSkinUI : Behaviour
{
    /// <summary>The decline button shows this long after the popup opens, so the offer is seen first.</summary>
    public const float NO_CLAIM_DELAY = 3f;

    public Image? girlSkinIcon;
    public Image? boySkinIcon;

    /// <summary>The popup's own canvas group, fetched when created.</summary>
    public CanvasGroup? canvas;

    /// <summary>Set in the scene; nothing reads them.</summary>
    public CanvasGroup? winCanvas;

    public CanvasGroup? loseCanvas;

    /// <summary>The decline button; hidden when created.</summary>
    public GameObject? noClaim;

    /// <summary>Run when the player chooses to keep the skin.</summary>
    public Action? OnGetSkinAction;

    /// <summary>Run when the player declines.</summary>
    public Action? OnDontGetSkinAction;

    private Action? showNoClaim;

    protected override void Awake()
    {
        canvas = GetComponent<CanvasGroup>();
        if (canvas is null)
            Log.Error($"NewSkinUI on '{name}' has no canvas group to show itself with");
        if (noClaim.IsAlive())
            noClaim.SetActive(false);
    }

    /// <summary>Shows the two outfits and fades the popup in; the decline button follows 3 s later.</summary>
    public void SetSkinIcon(Sprite? girlSkin, Sprite? boySkin)
    {
        if (girlSkinIcon.IsAlive())
            girlSkinIcon.sprite = girlSkin;
        if (boySkinIcon.IsAlive())
            boySkinIcon.sprite = boySkin;
        canvas?.ShowCanvas(UIGameplay.FADE_SECONDS);
        RoutineUtils.PlayRoutine(showNoClaim ??= ShowNoClaim, NO_CLAIM_DELAY);
    }

    /// <summary>
    /// Offers the stored level's try-now skin: <paramref name="keep"/> runs if the player keeps it,
    /// <paramref name="decline"/> if not. The win and lose screens open the popup this way.
    /// </summary>
    public void OfferTryNowSkin(Action keep, Action decline)
    {
        OnGetSkinAction = keep;
        OnDontGetSkinAction = decline;
        var skin = GameplayManager.Instance.GetSkinTryNowIndex();
        SetSkinIcon(SkinIcons.Of(true, skin), SkinIcons.Of(false, skin));
    }

    /// <summary>Keep: the video is asked for, and the caller carries on at once without waiting for it.</summary>
    public void GetSkinEvent()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        var skin = GameplayManager.HasInstance ? GameplayManager.Instance.tryNowSkinIndex : 0;
        // The reward comes later, often in another scene: it touches only the save data.
        AdsManager.instance?.ShowVideoAds(() => KeepSkin(skin));
        OnGetSkinAction?.Invoke();
        canvas?.HideCanvas(UIGameplay.FADE_SECONDS, false);
    }

    public void DontGetSkinEvent()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        OnDontGetSkinAction?.Invoke();
        canvas?.HideCanvas(UIGameplay.FADE_SECONDS, false);
    }

    /// <summary>Both thieves own the skin, then both wear it from the next level on.</summary>
    public static void KeepSkin(int skin)
    {
        DataManager.AddSkinCollect(true, skin);
        DataManager.AddSkinCollect(false, skin);
        DataManager.SetSkinIndex(true, skin);
        DataManager.SetSkinIndex(false, skin);
    }

    private void ShowNoClaim()
    {
        // The delayed call can outlive the popup's scene.
        if (this.IsAlive() && noClaim.IsAlive())
            noClaim.SetActive(true);
    }
}
