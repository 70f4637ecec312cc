using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Services;

namespace Game.Shop;

/// <summary>
/// One outfit of the shop: its face, its price and the videos still to watch for it, a dot when
/// the balance covers the price, an owned mark, or the level that unlocks it. Tapping it dresses
/// the thief in the outfit; its buy and watch buttons make the outfit the player's own.
/// </summary>
public sealed class SkinElementUI : Behaviour
{
    /// <summary>The caption of an outfit that only reaching a level unlocks, followed by that level.</summary>
    public const string LEVEL_UNLOCK_CAPTION = "Unlock \n at Lv.";

    public const float BUTTONS_SHOW_SECONDS = 0.1f;

    public const float BUTTONS_HIDE_SECONDS = 0.2f;

    /// <summary>The outfit's face.</summary>
    public Image? icon;

    /// <summary>The dot shown while the balance covers the price.</summary>
    public GameObject? notiObj;

    public GameObject? ownedObj;

    /// <summary>The caption naming the level that unlocks the outfit.</summary>
    public Text? levelUnlockText;

    /// <summary>The catalogue entry.</summary>
    public SkinCharacterSO? skinCharacter;

    /// <summary>The cell's own button.</summary>
    public Button? btn;

    /// <summary>The object id of the cell tapped last, shared by every cell.</summary>
    public static int oldClick;

    public bool isGirl;

    /// <summary>The cell's place among its siblings + 1: the outfit's skin index.</summary>
    public int skinIndex;

    /// <summary>The price.</summary>
    public Text? moneyText;

    /// <summary>The videos still to watch.</summary>
    public Text? watchNumberText;

    /// <summary>The buy and watch buttons.</summary>
    public CanvasGroup? btnCanvas;

    public Button? buyBtn;

    private Action? clicked;
    private Action? setBuyBtn;

    protected override void Awake()
    {
        btn = GetComponent<Button>();
        if (btn is null)
            Log.Error($"SkinElementUI on '{name}' has no button to be tapped with");
        else
            btn.onClick.AddListener(clicked ??= ClickEvent);
    }

    protected override void OnEnable() => EventManager.AddListener(GameEvent.CHANGE_MONEY, setBuyBtn ??= SetBuyBtn);

    protected override void OnDisable()
    {
        if (setBuyBtn is not null)
            EventManager.RemoveListener(GameEvent.CHANGE_MONEY, setBuyBtn);
    }

    /// <summary>Binds the cell to a catalogue entry and shows what the save data says of it.</summary>
    public void Setup(SkinCharacterSO entry)
    {
        skinCharacter = entry;
        if (icon is not null)
        {
            icon.sprite = entry.icon;
            icon.preserveAspect = true;
        }
        isGirl = entry.characterName == CharacterName.CHAR_1;
        skinIndex = transform.GetSiblingIndex() + 1;
        SetupBtns();
    }

    /// <summary>Owned, unlocked by a level, or on sale for money and videos.</summary>
    public void SetupBtns()
    {
        if (skinCharacter is not { } entry)
            return;
        var owned = DataManager.HaveSkin(isGirl, skinIndex);
        ownedObj?.SetActive(owned);
        if (owned)
        {
            btnCanvas?.HideImmedialyCanvas(false);
            SetBuyBtn();
            return;
        }
        if (entry.isUnlockWhenReachLevel)
        {
            // No purchase path: the outfit is granted elsewhere (the level-20 gift).
            btnCanvas?.HideImmedialyCanvas(false);
            if (levelUnlockText is not null)
            {
                levelUnlockText.gameObject.SetActive(true);
                levelUnlockText.text = LEVEL_UNLOCK_CAPTION + entry.levelUnlock.ToString(CultureInfo.InvariantCulture);
            }
            SetBuyBtn();
            return;
        }
        btnCanvas?.ShowCanvas(BUTTONS_SHOW_SECONDS);
        moneyText?.SetInt(entry.cost);
        ShowVideosLeft(DataManager.GetSkinWatched(isGirl, skinIndex));
        SetBuyBtn();
    }

    /// <summary>The buy button works, and the dot shows, only while the balance covers the price; the dot only on an outfit still for sale.</summary>
    public void SetBuyBtn()
    {
        if (skinCharacter is not { } entry)
            return;
        var affordable = DataManager.GetMoneyCurrent() >= entry.cost;
        if (buyBtn is not null)
            buyBtn.interactable = affordable;
        if (notiObj is not null)
            notiObj.SetActive(affordable && IsForSale());
    }

    /// <summary>The try-on: the thief changes into this outfit where it stands, and the highlight moves here.</summary>
    public void ClickEvent()
    {
        var shop = ShopUI.HasInstance ? ShopUI.Instance : null;
        if (shop is not null && skinIndex == shop.skinIndexCurrent)
            return;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        var id = gameObject.GetInstanceID();
        if (id == oldClick)
            return;
        oldClick = id;
        if (GameplayManager.HasInstance)
            GameplayManager.Instance.ChangeCharacterSkin(isGirl, skinIndex);
        if (shop is null)
            return;
        shop.skinIndexCurrent = transform.GetSiblingIndex() + 1;
        shop.ShowLight(transform);
        shop.ChangeSkinOld(isGirl ? 0 : 1, skinIndex, skinCharacter);
    }

    /// <summary>The buy button: the outfit is the player's for its price, and the thief puts it on.</summary>
    public void BuyEvent()
    {
        if (skinCharacter is not { } entry || DataManager.HaveSkin(isGirl, skinIndex) || DataManager.GetMoneyCurrent() < entry.cost)
            return;
        DataManager.AddSkinCollect(isGirl, skinIndex);
        DataManager.DecreaseMoney(entry.cost);
        OnOwned();
    }

    /// <summary>The watch button: a rewarded video counts toward the outfit, and the last one needed makes it the player's.</summary>
    public void WatchVideo()
    {
        if (skinCharacter is not { } entry)
            return;
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        var girl = isGirl;
        var index = skinIndex;
        var needed = entry.watchNumber;
        // The reward may come after the shop has closed: the count and the outfit still go to the save data.
        AdsManager.instance?.ShowVideoAds(() => OnVideoWatched(girl, index, needed));
    }

    private void OnVideoWatched(bool girl, int index, int needed)
    {
        DataManager.IncreaseSkinWatched(girl, index);
        var watched = DataManager.GetSkinWatched(girl, index);
        if (watched < needed)
        {
            if (this.IsAlive())
                ShowVideosLeft(watched);
            return;
        }
        DataManager.AddSkinCollect(girl, index);
        if (this.IsAlive())
            OnOwned();
    }

    // Newly owned: marked, tried on and kept, its buttons fading away.
    private void OnOwned()
    {
        ownedObj?.SetActive(true);
        ClickEvent();
        KeepIfWorn();
        btnCanvas?.HideCanvas(BUTTONS_HIDE_SECONDS, false);
        SetBuyBtn();
    }

    // The try-on that follows a purchase does nothing for an outfit already worn, which would
    // then come off again as the shop closes; an outfit bought while worn is kept on.
    private void KeepIfWorn()
    {
        if (!GameplayManager.HasInstance)
            return;
        var manager = GameplayManager.Instance;
        if ((isGirl ? manager.girlSkinCurrent : manager.boySkinCurrent) == skinIndex)
            DataManager.SetSkinIndex(isGirl, skinIndex);
    }

    private void ShowVideosLeft(int watched)
    {
        if (skinCharacter is { } entry && watchNumberText is not null)
            watchNumberText.SetInt(System.Math.Max(0, entry.watchNumber - watched));
    }

    private bool IsForSale() => skinCharacter is { isUnlockWhenReachLevel: false } && !DataManager.HaveSkin(isGirl, skinIndex);
}
