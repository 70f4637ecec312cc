using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;

namespace Game.Ui;

/// <summary>
/// A money counter whose frame grows with the number of digits. While enabled it follows every
/// change of the stored balance.
/// </summary>
public sealed class MoneyUI : Behaviour
{
    public Text? moneyText;

    /// <summary>The counter's frame; its x position and width follow the digit count.</summary>
    public RectTransform? border;

    /// <summary>Set in the scene; nothing depends on it.</summary>
    public bool isInGame;

    /// <summary>The amount shown.</summary>
    public int holdingValue;

    private Action? setup;

    /// <summary>The frame's x position for a text of <paramref name="digits"/> characters.</summary>
    public static float BorderX(int digits) => -95f - 26f * digits;

    /// <summary>The frame's width for a text of <paramref name="digits"/> characters.</summary>
    public static float BorderWidth(int digits) => 40f * digits + 175f;

    protected override void OnEnable()
    {
        EventManager.AddListener(GameEvent.CHANGE_MONEY, setup ??= Setup);
        Setup();
    }

    protected override void OnDisable()
    {
        if (setup is not null)
            EventManager.RemoveListener(GameEvent.CHANGE_MONEY, setup);
    }

    /// <summary>Shows the stored balance and makes it the level run's running total.</summary>
    public void Setup()
    {
        holdingValue = DataManager.GetMoneyCurrent();
        // Counters outside a level (the shop over it excepted) have no running total to reset.
        if (GameplayManager.HasInstance)
            GameplayManager.Instance.SetMoneyCollect(holdingValue);
        Show(holdingValue);
    }

    /// <summary>Shows the level run's running total.</summary>
    public void SetMoneyUI()
    {
        if (GameplayManager.HasInstance)
            holdingValue = GameplayManager.Instance.moneyCollect;
        Show(holdingValue);
    }

    /// <summary>Adds to the shown amount only, for coin animations; the stored balance is not touched.</summary>
    public void FakeIncreaseMoneyUI(int val)
    {
        holdingValue += val;
        Show(holdingValue);
    }

    private void Show(int amount)
    {
        if (moneyText is null)
            return;
        moneyText.SetInt(amount);
        if (border is null)
            return;
        var digits = moneyText.text.Length;
        border.anchoredPosition = new Vector2(BorderX(digits), border.anchoredPosition.Y);
        border.SetSizeWithCurrentAnchors(Axis.Horizontal, BorderWidth(digits));
    }
}
