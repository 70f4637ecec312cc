using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Loot;
using Game.Save;
using Game.Services;

namespace Game.Ui;

/// <summary>
/// The win screen. It stores the level's result as it opens, drops in its banner, lets a stack of
/// banknotes fall and fly into a counter that rolls up the bonus, shows the skin progress, and
/// offers two ways on: five times the bonus (by a rewarded video from the win of level 6 on) or
/// the plain bonus. Either way the next level loads with the bonus waiting for its start screen.
/// </summary>
public sealed class WinUI : Behaviour
{
    /// <summary>The claimed bonus is this many times the plain one.</summary>
    public const int BONUS_FACTOR = 5;

    /// <summary>The counter's step assumes this many banknotes; the final value is set exactly anyway.</summary>
    public const int NOTES_EXPECTED = 16;

    /// <summary>Banknotes start this far above their places.</summary>
    public const float NOTE_DROP = 800f;

    /// <summary>From the win of the level after this one, claiming the bonus takes a video.</summary>
    public const int LAST_FREE_CLAIM_LEVEL = 5;

    public const string NO_CLAIM_SUFFIX = "$ is enough!";

    /// <summary>Tweens of each kind the screen may run beside the banknotes' own.</summary>
    public const int TWEENS_BESIDE_NOTES = 12;

    public const float PULSE_STEP = 0.01f;
    public const float PULSE_MAX = 1.1f;
    public const float PULSE_MIN = 0.9f;

    /// <summary>The top banner block; drops in from 500 units above.</summary>
    public RectTransform? topPart;

    /// <summary>The win title, scaled in.</summary>
    public Transform? winText;

    public Image? tickImg;

    /// <summary>The title's picture, faded in.</summary>
    public Image? winTextImg;

    /// <summary>The title's words on that picture; they fade in with it.</summary>
    public Text? winTextLabel;

    /// <summary>The button row: the claim button and the bonus texts.</summary>
    public CanvasGroup? btnCG;

    /// <summary>The claim button; pulses once the count is done.</summary>
    public Transform? claimBtn;

    /// <summary>The video mark on the claim button, shown when claiming takes a video.</summary>
    public GameObject? claimVideoIcon;

    /// <summary>The plain-bonus button, shown last.</summary>
    public GameObject? noClaimBtn;

    public Text? defaultMoneyText;

    /// <summary>Holds the banknotes.</summary>
    public Transform? moneyContainer;

    /// <summary>Where the banknotes fly: the counter's coin.</summary>
    public Transform? iconMoneyIcon;

    /// <summary>The bonus counter.</summary>
    public Text? moneyText;

    /// <summary>The skin-progress widget.</summary>
    public GameObject? processGO;

    /// <summary>The keep-the-try-now-skin popup.</summary>
    public NewSkinUI? newSkinUI;

    /// <summary>The banknotes' holder followed by every rect below it, depth first; filled when created.</summary>
    public List<RectTransform> moneyList = new();

    /// <summary>Counter step per arriving banknote.</summary>
    public int deltaMoney;

    /// <summary>What the counter shows during the count.</summary>
    public int moneyCurrent;

    /// <summary>The claimed bonus: five times the plain one.</summary>
    public int totalMoneyBonus;

    /// <summary>The plain bonus.</summary>
    public int totalMoneyBonusDefault;

    /// <summary>The claim button pulses.</summary>
    public bool isScaleBtn;

    /// <summary>The pulse is growing.</summary>
    public bool isRightBtnAnim;

    // Every pause of the timed run, made before it starts.
    private static readonly float[] showWaits = [1f, 0.5f, 0.1f, 0.35f, 0.45f, 0.085f, 0.15f, 2f];

    // Every text the count will show, made on the first frame so the count itself makes no garbage.
    private string[] countTexts = [];
    private string totalText = "0";
    private string noClaimText = "0" + NO_CLAIM_SUFFIX;
    private int notesArrived;
    private bool shown;
    private bool leaving;
    private Action? showWinUI;
    private Action? showAdsAndUI;
    private Action? noteArrived;

    protected override void Awake()
    {
        moneyList.Clear();
        if (moneyContainer is not null)
            CollectRects(moneyContainer, moneyList);
        // Every banknote falls and flies at once beside the screen's own fades and bounces: their
        // tweens wait in the pool before the show starts, so it makes none while it runs.
        Tween.Reserve<float>(moneyList.Count + TWEENS_BESIDE_NOTES);
        Tween.Reserve<Vector3>(moneyList.Count + TWEENS_BESIDE_NOTES);
        Tween.Reserve<Vector2>(TWEENS_BESIDE_NOTES);
        foreach (var seconds in showWaits)
            WaitForSecondCache.GetWFSCache(seconds);
        noteArrived = NoteArrived;
    }

    protected override void OnEnable()
    {
        var manager = GameplayManager.Instance;
        if (manager.tryNowSkin && newSkinUI.IsAlive())
            newSkinUI.OfferTryNowSkin(showWinUI ??= ShowWinUI, showAdsAndUI ??= ShowAdsAndUI);
        else
            ShowAdsAndUI();
        StoreLoot(manager);
    }

    protected override void Start()
    {
        if (moneyText is not null)
            moneyText.text = "0";
        var bonus = GameManager.Instance.chapterDataSO.GetMoneyBonus(DataManager.GetChapterCurrent());
        totalMoneyBonus = BONUS_FACTOR * bonus;
        totalMoneyBonusDefault = bonus;
        deltaMoney = BONUS_FACTOR * bonus / NOTES_EXPECTED;
        PrepareTexts();
        // The plain button is bound now, not when it first shows, so showing it makes nothing new.
        noClaimBtn?.GetComponent<Button>()?.onClick.Prepare();
        for (var i = 0; i < moneyList.Count; i++)
        {
            var rect = moneyList[i];
            rect.anchoredPosition = rect.anchoredPosition with { Y = rect.anchoredPosition.Y + NOTE_DROP };
        }
    }

    protected override void Update()
    {
        if (!isScaleBtn || claimBtn is null)
            return;
        var scale = claimBtn.localScale;
        if (isRightBtnAnim)
        {
            scale += new Vector3(PULSE_STEP);
            if (scale.X > PULSE_MAX)
                isRightBtnAnim = false;
        }
        else
        {
            scale -= new Vector3(PULSE_STEP);
            if (scale.X < PULSE_MIN)
                isRightBtnAnim = true;
        }
        claimBtn.localScale = scale;
    }

    /// <summary>An interstitial first, then the screen.</summary>
    public void ShowAdsAndUI()
    {
        AdsManager.instance?.ShowInterAd(null);
        ShowWinUI();
    }

    /// <summary>Starts the screen and stores the result: from here a player who quits keeps the level and the money.</summary>
    public void ShowWinUI()
    {
        if (shown)
            return;
        shown = true;
        StartCoroutine(Entrance());
        if (CameraController.HasInstance)
            CameraController.Instance.ShowConfetti();
        var hud = UIGameplay.Instance;
        if (hud.IsShowCanvas(UIGameplay.CanvasType.Interactive))
            hud.HideCanvas(UIGameplay.CanvasType.Interactive);
        // A level played again from the level select moves nothing on.
        if (RuntimeVariable.replayLevel == 0)
        {
            FirebaseAnalystic.Instance.WinLevel(DataManager.GetLevelCurrent());
            DataManager.IncreaseLevel();
        }
        DataManager.SetMoneyCurrent(GameplayManager.Instance.moneyCollect);
        claimVideoIcon?.SetActive(ClaimTakesVideo());
    }

    /// <summary>The claim button: five times the bonus, by a video from the win of level 6 on.</summary>
    public void ClaimMoneyBonusEvent()
    {
        if (leaving)
            return;
        leaving = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        var bonus = totalMoneyBonus;
        if (ClaimTakesVideo())
        {
            // The reward usually arrives after the next level has loaded; it only leaves the bonus waiting.
            AdsManager.instance?.ShowVideoAds(() => DataManager.moneyBuffer = bonus);
        }
        else
        {
            AdsManager.instance?.ShowInterAd(null);
            DataManager.moneyBuffer = bonus;
        }
        SceneManagerInstance.LoadNextLevel();
    }

    /// <summary>The plain-bonus button.</summary>
    public void NoClaim()
    {
        if (leaving)
            return;
        leaving = true;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        DataManager.moneyBuffer = totalMoneyBonusDefault;
        SceneManagerInstance.LoadNextLevel();
    }

    // The stored level was raised when the screen opened, so this holds from the win of level 6 on.
    private static bool ClaimTakesVideo() => DataManager.GetLevelCurrent() - 1 > LAST_FREE_CLAIM_LEVEL;

    /// <summary>The loot carried out of the level joins the gallery, and the next start screen shows it off.</summary>
    private static void StoreLoot(GameplayManager manager)
    {
        if (manager.imageCollect != Images.ImageName.NULL)
        {
            DataManager.IncreaseImageNumber(manager.imageCollect);
            RuntimeVariable.isHaveShowKingOfThieve = true;
            RuntimeVariable.imgName = manager.imageCollect;
        }
        if (manager.statueCollect != Statue.StatueName.NULL)
        {
            DataManager.IncreaseStatueNumber(manager.statueCollect);
            RuntimeVariable.isHaveShowKingOfThieve = true;
            RuntimeVariable.statueName = manager.statueCollect;
        }
    }

    /// <summary>The banner, the title, the tick, then the banknotes and the count, in one timed run.</summary>
    private IEnumerator Entrance()
    {
        EndScreenMotion.DropIn(topPart);
        yield return WaitForSecondCache.GetWFSCache(1f);
        EndScreenMotion.BounceTitle(winText, winTextImg, winTextLabel);
        yield return WaitForSecondCache.GetWFSCache(0.5f);
        tickImg?.TweenFade(1f, 0.25f);
        yield return WaitForSecondCache.GetWFSCache(0.5f);

        // Later notes fall faster, so the stack lands almost together.
        for (var i = 0; i < moneyList.Count; i++)
        {
            SoundManager.Instance.PlayOneShot(SoundManager.SoundType.CashDrop, 1f);
            var rect = moneyList[i];
            rect.TweenAnchorPosY(rect.anchoredPosition.Y - NOTE_DROP, 1f - 0.025f * i).SetEase(Ease.OutBounce);
            yield return WaitForSecondCache.GetWFSCache(0.1f);
        }
        yield return WaitForSecondCache.GetWFSCache(0.35f);
        btnCG?.ShowCanvas(UIGameplay.FADE_SECONDS);
        yield return WaitForSecondCache.GetWFSCache(0.45f);

        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.CountMoney, 1f);
        if (moneyContainer is not null && iconMoneyIcon is not null)
        {
            for (var i = moneyContainer.childCount - 1; i >= 0; i--)
            {
                moneyContainer.GetChild(i).DOMove(iconMoneyIcon.position, 0.175f).OnComplete(noteArrived);
                yield return WaitForSecondCache.GetWFSCache(0.085f);
            }
        }
        yield return WaitForSecondCache.GetWFSCache(0.15f);

        moneyContainer?.gameObject.SetActive(false);
        if (moneyText is not null)
            moneyText.text = totalText;
        isScaleBtn = true;
        if (GameplayManager.Instance.processData.haveNewSkin == 0)
            processGO?.SetActive(true);
        yield return WaitForSecondCache.GetWFSCache(2f);

        if (defaultMoneyText is not null)
            defaultMoneyText.text = noClaimText;
        noClaimBtn?.SetActive(true);
    }

    private void NoteArrived()
    {
        moneyCurrent += deltaMoney;
        notesArrived++;
        if (moneyText is not null)
            moneyText.text = notesArrived < countTexts.Length ? countTexts[notesArrived] : moneyCurrent.ToString(CultureInfo.InvariantCulture);
    }

    private void PrepareTexts()
    {
        var notes = moneyContainer?.childCount ?? 0;
        countTexts = new string[notes + 1];
        for (var i = 0; i <= notes; i++)
            countTexts[i] = (i * deltaMoney).ToString(CultureInfo.InvariantCulture);
        totalText = totalMoneyBonus.ToString(CultureInfo.InvariantCulture);
        noClaimText = totalMoneyBonusDefault.ToString(CultureInfo.InvariantCulture) + NO_CLAIM_SUFFIX;
    }

    private static void CollectRects(Transform from, List<RectTransform> into)
    {
        if (from is RectTransform rect)
            into.Add(rect);
        for (var i = 0; i < from.childCount; i++)
            CollectRects(from.GetChild(i), into);
    }
}
