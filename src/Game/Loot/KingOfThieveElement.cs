using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Save;
using Game.Ui;

namespace Game.Loot;

/// <summary>
/// One entry of the loot gallery. Selling it flies coins into the money counter, which ticks up
/// as they land; the item leaves the gallery at once and the money is stored when the flight ends.
/// </summary>
public sealed class KingOfThieveElement : Behaviour
{
    /// <summary>How far around the entry the sale's coins spread.</summary>
    public const float COIN_SPREAD = 150f;

    public Image? icon;

    public Text? price;

    /// <summary>The coin flight of a sale; it lives outside the entry.</summary>
    public MoneyFXUI? moneyFX;

    /// <summary>The counter the coins fly to.</summary>
    public MoneyUI? moneyUI;

    public Statue.StatueName statueName;

    public Images.ImageName imgName;

    private int amount;

    /// <summary>Fills the entry: its picture, its price as the number followed by " $", and what it sells.</summary>
    public void Setup(Sprite? icon, int price, Statue.StatueName statueName, Images.ImageName imgName)
    {
        if (this.icon is not null)
            this.icon.sprite = icon;
        if (this.price is not null)
            this.price.text = price.ToString(CultureInfo.InvariantCulture) + " $";
        amount = price;
        this.statueName = statueName;
        this.imgName = imgName;
    }

    /// <summary>The sell button.</summary>
    public void SellEvent()
    {
        SoundManager.Instance.PlayOneShot(SoundManager.SoundType.ClickButton, 1f);
        FlyCoins(amount);
        gameObject.SetActive(false);
        if (statueName != Statue.StatueName.NULL)
            DataManager.DecreaseStatueNumber(statueName);
        else
            DataManager.DecreaseImageNumber(imgName);
    }

    private void FlyCoins(int total)
    {
        if (moneyFX is null || moneyUI is null)
        {
            // Without the flight the money is still paid.
            Log.Error($"KingOfThieveElement on '{name}' has no coin flight or counter; the sale is paid at once");
            DataManager.IncreaseMoney(total);
            return;
        }
        // The coins burst from the item sold.
        moneyFX.From = transform;
        moneyFX.PayIn(moneyUI, total, COIN_SPREAD);
    }
}
