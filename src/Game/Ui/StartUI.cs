using Engine.Core;
using Game.Characters;
using Game.Core;
using Game.Gameplay;
using Game.Loot;
using Game.Save;
using Game.Services;

namespace Game.Ui;

/// <summary>
/// The start panel: the balance (paying in the last win's bonus with a coin burst), the loot
/// gallery's button with its dot and its flourish for the item won last, and the Play button
/// that begins the level run.
/// </summary>
public sealed class StartUI : Behaviour
{
    /// <summary>How long the view takes to narrow to the play view when play begins.</summary>
    public const float NARROW_SECONDS = 0.5f;

    /// <summary>On a try-now level the loot flourish waits for the try-now banner.</summary>
    public const float FLOURISH_DELAY_ON_TRY_NOW = 2f;

    /// <summary>How far around the burst's centre the bonus coins spread.</summary>
    public const float COIN_SPREAD = 150f;

    /// <summary>The balance counter.</summary>
    public MoneyUI? moneyUI;

    /// <summary>The coin burst towards the counter.</summary>
    public MoneyFXUI? moneyFX;

    /// <summary>The loot gallery panel.</summary>
    public GameObject? kingOfThieve;

    /// <summary>The dot on the gallery button.</summary>
    public GameObject? kingOfThieveNoti;

    /// <summary>The flourish of the loot taken in the last won level.</summary>
    public KingOfThieveEffectUI? kingOfThieveEffect;

    /// <summary>The gallery is open; Play is ignored meanwhile.</summary>
    public bool showKingOfThieve;

    private Action? readyGo;
    private Action? setNoti;
    private Action? lootFlourish;

    protected override void OnEnable()
    {
        EventManager.AddListener(GameEvent.CHANGE_MONEY, setNoti ??= SetNoti);
        if (GameplayManager.Instance.tryNowSkin)
            RoutineUtils.PlayRoutine(lootFlourish ??= LootFlourishIfStillHere, FLOURISH_DELAY_ON_TRY_NOW);
        else
            LootFlourish();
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
        AdsManager.instance?.ShowBanner();
        MoneyBufferEffect();
        SetNoti();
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

    /// <summary>The gallery button: opens the gallery, which fades itself in.</summary>
    public void KingOfThievesEvent()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        showKingOfThieve = true;
        kingOfThieve?.SetActive(true);
    }

    /// <summary>The gallery's back button, beside the gallery's own handler.</summary>
    public void HideKingOffThieveEvent() => showKingOfThieve = false;

    /// <summary>The dot on the gallery button: there is loot to sell.</summary>
    public void SetNoti()
    {
        if (kingOfThieveNoti.IsAlive())
            kingOfThieveNoti.SetActive(DataManager.HaveKingOfThieveElement());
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
