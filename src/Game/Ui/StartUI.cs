using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Prefs;
using Engine.Scenes;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Loot;
using Game.Save;
using Game.Services;
using Game.Shop;

namespace Game.Ui;

/// <summary>
/// The start panel over the level: chapter and level, the balance (paying in the last win's bonus
/// with a coin burst), dots for an affordable skin and for loot to sell, the try-now banner, the
/// shop's two doors, the loot gallery with its flourish for the item won last, the rating prompt
/// on its schedule, and the Play button that begins the level run.
/// </summary>
public sealed class StartUI : Behaviour
{
    /// <summary>How long the view takes to narrow to the play view when play begins.</summary>
    public const float NARROW_SECONDS = 0.5f;

    /// <summary>On a try-now level the loot flourish waits for the try-now banner.</summary>
    public const float FLOURISH_DELAY_ON_TRY_NOW = 2f;

    /// <summary>How far around the burst's centre the bonus coins spread.</summary>
    public const float COIN_SPREAD = 150f;

    /// <summary>From this stored level on, the start screen asks for a rating until it has one.</summary>
    public const int RATE_FROM_LEVEL = 9;

    /// <summary>The rating prompt opens on every this-many-th qualifying start screen, from the first.</summary>
    public const int RATE_EVERY = 5;

    public const string LEVEL_PREFIX = "Level ";

    /// <summary>The Play button, which calls <see cref="PlayEvent"/>.</summary>
    public Button? playButton;

    /// <summary>The balance counter.</summary>
    public MoneyUI? moneyUI;

    /// <summary>The chapter number.</summary>
    public Text? chapterText;

    public Text? chapterName;

    /// <summary>"Level " and the level number.</summary>
    public Text? levelText;

    /// <summary>The coin burst towards the counter.</summary>
    public MoneyFXUI? moneyFX;

    /// <summary>The dot on the girl's shop button: she has a skin the balance covers.</summary>
    public GameObject? girlNotiObj;

    /// <summary>The dot on the boy's shop button.</summary>
    public GameObject? boyNotiObj;

    public TryNowUI? tryNowUI;

    /// <summary>The loot gallery panel.</summary>
    public GameObject? kingOfThieve;

    /// <summary>The dot on the gallery button.</summary>
    public GameObject? kingOfThieveNoti;

    /// <summary>The flourish of the loot taken in the last won level.</summary>
    public KingOfThieveEffectUI? kingOfThieveEffect;

    /// <summary>Start screens shown at level 9 and later in this run of the program while the rating is unanswered.</summary>
    public static int counter;

    /// <summary>The gallery is open; Play is ignored meanwhile.</summary>
    public bool showKingOfThieve;

    private Action? readyGo;
    private Action? setNoti;
    private Action? lootFlourish;


    protected override void OnEnable()
    {
        EventManager.AddListener(GameEvent.CHANGE_MONEY, setNoti ??= SetNoti);
        if (!GameplayManager.Instance.tryNowSkin)
        {
            LootFlourish();
            return;
        }
        ShowTryNowBanner();
        RoutineUtils.PlayRoutine(lootFlourish ??= LootFlourishIfStillHere, FLOURISH_DELAY_ON_TRY_NOW);
    }

    protected override void OnDisable()
    {
        if (setNoti is not null)
            EventManager.RemoveListener(GameEvent.CHANGE_MONEY, setNoti);
        // A burst still running stops where it is.
        if (moneyFX.IsAlive())
            moneyFX.gameObject.SetActive(false);
    }

    protected override void Start()
    {
        SetUpChapter();
        SoundManager.Instance.PlayHomeSound();
        AdsManager.instance?.ShowBanner();
        MoneyBufferEffect();
        SetNoti();
        AskForRatingOnSchedule();
    }

    /// <summary>The Play button: hands the level to the player, unless the gallery is open.</summary>
    public void PlayEvent()
    {
        if (showKingOfThieve)
            return;
        var manager = GameplayManager.Instance;
        manager.state = GameplayManager.State.Play;
        var hud = UIGameplay.Instance;
        hud.HideCanvas(UIGameplay.CanvasType.Start);
        hud.ShowCanvas(UIGameplay.CanvasType.Interactive);
        hud.SetInteractive(true);
        FollowControlledThief();
        NarrowView();
        if (hud.switchCharacterUI.IsAlive())
            hud.switchCharacterUI.SetMainIcon(manager.NameCharacterCurrent);
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        SoundManager.Instance.PlayGameplaySound();
        FirebaseAnalystic.Instance.PlayLevel(DataManager.GetLevelCurrent());
    }

    /// <summary>The girl's shop button: the shop on her tab.</summary>
    public void ShowShopEvent() => OpenShop(0);

    /// <summary>The boy's shop button: the shop on his tab.</summary>
    public void ShowShopBoyEvent() => OpenShop(1);

    /// <summary>
    /// Lays the shop over the level on the girl's (0) or the boy's (1) tab. A shop that fails to
    /// load leaves the start screen as it was, with one error in the log naming the scene.
    /// </summary>
    public void OpenShop(int tab)
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        ShopUI.Open(tab);
    }

    /// <summary>The gallery button: opens the gallery, which fades itself in.</summary>
    public void KingOfThievesEvent()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        showKingOfThieve = true;
        kingOfThieve?.SetActive(true);
    }

    /// <summary>The gallery's back button, beside the gallery's own handler.</summary>
    public void HideKingOffThieveEvent() => showKingOfThieve = false;

    /// <summary>The dots: a skin each thief can afford, and loot to sell.</summary>
    public void SetNoti()
    {
        if (girlNotiObj.IsAlive())
            girlNotiObj.SetActive(DataManager.HaveGirlSkinCanBuy());
        if (boyNotiObj.IsAlive())
            boyNotiObj.SetActive(DataManager.HaveBoySkinCanBuy());
        if (kingOfThieveNoti.IsAlive())
            kingOfThieveNoti.SetActive(DataManager.HaveKingOfThieveElement());
    }

    private void SetUpChapter()
    {
        var chapter = DataManager.GetChapterCurrent();
        if (chapterText is not null)
            chapterText.text = chapter.ToString(CultureInfo.InvariantCulture);
        if (levelText is not null)
            levelText.text = LEVEL_PREFIX + DataManager.GetLevelCurrent().ToString(CultureInfo.InvariantCulture);
        if (chapterName is not null)
            chapterName.text = GameManager.Instance.chapterDataSO.GetChapterByIndex(chapter - 1)?.ChapterName ?? "";
    }

    // The first, sixth, eleventh ... qualifying start screen of the run opens the prompt.
    private static void AskForRatingOnSchedule()
    {
        if (DataManager.GetLevelCurrent() < RATE_FROM_LEVEL || PlayerPrefs.HasKey(DataManager.RATE_KEY))
            return;
        var taken = counter++;
        if (taken % RATE_EVERY != 0)
            return;
        if (SceneManager.Exists(SceneManagerInstance.RATE_SCENE))
            SceneManagerInstance.LoadRateScene(null);
        else
            Log.Error($"The rating prompt has no scene '{SceneManagerInstance.RATE_SCENE}'");
    }

    // Both thieves wear try-now skin k; the banner shows catalogue entry k - 1 of each.
    private void ShowTryNowBanner()
    {
        if (tryNowUI is null)
            return;
        var game = GameManager.Instance;
        var entry = GameplayManager.Instance.GetSkinTryNowIndex() - 1;
        if (entry < 0 || entry >= game.girlSkins.Length || entry >= game.boySkins.Length)
        {
            Log.Error($"The try-now banner has no catalogue entry {entry} to show");
            return;
        }
        tryNowUI.gameObject.SetActive(true);
        tryNowUI.ShowTryNow(game.girlSkins[entry].icon, game.boySkins[entry].icon);
    }

    /// <summary>Pays in the bonus chosen on the last win screen: the counter ticks up as the coins land, the balance is stored when they have.</summary>
    private void MoneyBufferEffect()
    {
        var bonus = DataManager.moneyBuffer;
        if (bonus <= 0)
            return;
        if (moneyFX is not null && moneyUI is not null)
            moneyFX.PayIn(moneyUI, bonus, COIN_SPREAD);
        else
            DataManager.IncreaseMoney(bonus);
        DataManager.moneyBuffer = 0;
    }

    // A painting wins over a statue, whose name then stays set.
    private void LootFlourish()
    {
        if (!RuntimeVariable.isHaveShowKingOfThieve)
            return;
        RuntimeVariable.isHaveShowKingOfThieve = false;
        if (RuntimeVariable.imgName != Images.ImageName.NULL)
        {
            kingOfThieveEffect?.SetImage(RuntimeVariable.imgName);
            RuntimeVariable.imgName = Images.ImageName.NULL;
        }
        else if (RuntimeVariable.statueName != Statue.StatueName.NULL)
        {
            kingOfThieveEffect?.SetStatue(RuntimeVariable.statueName);
            RuntimeVariable.statueName = Statue.StatueName.NULL;
        }
    }

    private void LootFlourishIfStillHere()
    {
        if (this.IsAlive())
            LootFlourish();
    }

    private void NarrowView() => FieldOfViewTween.To(StartPoint.PLAY_FIELD_OF_VIEW, NARROW_SECONDS, readyGo ??= ReadyGoIfStillHere);

    // The narrowing outlives a level left in the middle of it; the next level's thief is not ours to voice.
    private void ReadyGoIfStillHere()
    {
        if (this.IsAlive())
            ReadyGo();
    }

    // The camera picks the first controlled thief and moves to it.
    private static void FollowControlledThief()
    {
        if (CameraController.HasInstance)
            CameraController.Instance.SetupFollowMainCharacter();
    }

    // The controlled thief says its ready-go line.
    private static void ReadyGo()
    {
        if (GameplayManager.HasInstance)
            GameplayManager.Instance.GetCharacterBaseCurrent()?.ReadyGoSound();
    }
}
