using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Shop;

/// <summary>
/// A single buy button for the outfit under the highlight, at a price it is given (or the one
/// the scene sets): it buys that outfit for the thief of the active tab and makes it her or his
/// choice.
/// </summary>
public sealed class BuySkinBtnUI : Behaviour
{
    public Text? moneyText;

    /// <summary>The price.</summary>
    public int money;

    /// <summary>Its own button.</summary>
    public Button? buyBtn;

    protected override void Awake() => buyBtn ??= GetComponent<Button>();

    /// <summary>Shows the button with this price, clickable only while the balance covers it.</summary>
    public void SetMoney(int price)
    {
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
        money = price;
        moneyText?.SetInt(price);
        if (buyBtn is not null)
            buyBtn.interactable = DataManager.GetMoneyCurrent() >= price;
    }

    public void BuyEvent()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        var shop = ShopUI.HasInstance ? ShopUI.Instance : null;
        // Nothing highlighted, or a balance short of the price, buys nothing.
        if (shop is null || shop.skinIndexCurrent == 0 || DataManager.GetMoneyCurrent() < money)
            return;
        var isGirl = shop.tabCurrent == 0;
        var skin = shop.skinIndexCurrent;
        DataManager.DecreaseMoney(money);
        DataManager.AddSkinCollect(isGirl, skin);
        DataManager.SetSkinIndex(isGirl, skin);
        gameObject.SetActive(false);
        if (GameplayManager.HasInstance)
            GameplayManager.Instance.processData?.UpdateProcessDataWhenBuySkin(skin, isGirl);
    }
}
