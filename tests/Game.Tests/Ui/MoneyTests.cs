/*
 * Checks the money counter and the coin burst on a HUD that HudFixture opens with a chosen
 * balance. Three figures are kept apart: the stored balance in DataManager, the running total in
 * the manager's moneyCollect, and the text on the counter. Each test starts play, then drives the
 * display by an event, a pickup or a burst, and the burst tests step time on to see coins land.
 * Those tests put their own handlers in ElementToTargetAction and EndAction to watch arrivals and
 * the end.
 */
using Game.Core;
using Game.Save;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

public sealed class MoneyTests
{
    /// <summary>
    /// Each digit adds 40 to the width and moves x by -26: one digit gives 215 and -121, three give
    /// 295 and -173.
    /// </summary>
    [Theory]
    // balance, frame x, frame width
    [InlineData(0, -121f, 215f)]
    [InlineData(999, -173f, 295f)]
    [InlineData(1000, -199f, 335f)]
    [InlineData(12345, -225f, 375f)]
    public void The_counter_frame_follows_the_digit_count(int balance, float x, float width)
    {
        // The opening balance of 7 matches no row, so a counter that missed the change would fail
        // the text check.
        using var hud = HudFixture.Open(money: 7);
        hud.StartPlaying();

        DataManager.SetMoneyCurrent(balance);
        EventManager.CallEvent(GameEvent.CHANGE_MONEY);

        var border = hud.counter.border!;
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.counter.moneyText!.text);
        Assert.Equal(x, border.anchoredPosition.X, 3);
        Assert.Equal(width, border.rect.width, 3);
    }

    [Fact]
    public void The_counter_takes_the_stored_balance_as_the_running_total_and_shows_each_pickup()
    {
        using var hud = HudFixture.Open(money: 999);
        Assert.Equal(999, hud.manager.moneyCollect);
        Assert.Equal("999", hud.counter.moneyText!.text);
        hud.StartPlaying();

        hud.manager.IncreaseMoneyCollect(1);

        Assert.Equal("1000", hud.counter.moneyText.text);
        Assert.Equal(335f, hud.counter.border!.rect.width, 3);
        // Pickups do not touch the stored balance.
        Assert.Equal(999, DataManager.GetMoneyCurrent());
    }

    [Fact]
    public void A_burst_of_twelve_pays_in_only_the_coins_that_land_before_it_ends()
    {
        using var hud = HudFixture.Open(money: 100);
        hud.StartPlaying();
        var burst = hud.burst;
        var landed = 0;
        var ended = 0;
        // The handler raises only the shown number, by 1 for each coin, so the final text must
        // read 100 plus the landed count.
        burst.ElementToTargetAction = () =>
        {
            landed++;
            hud.counter.FakeIncreaseMoneyUI(1);
        };
        burst.EndAction = () => ended++;

        burst.Show(150f);
        hud.StepSeconds(0.58);
        Assert.Equal(12, burst.elements.Count);
        Assert.Equal(0, landed);
        hud.StepSeconds(2);

        Assert.InRange(landed, 5, 6);
        Assert.Equal(1, ended);
        Assert.Equal((100 + landed).ToString(System.Globalization.CultureInfo.InvariantCulture), hud.counter.moneyText!.text);
        Assert.All(burst.elements, coin => Assert.False(coin.activeSelf));
        // Display only: the stored balance and the running total stay where they were.
        Assert.Equal(100, DataManager.GetMoneyCurrent());
        Assert.Equal(100, hud.manager.moneyCollect);
    }

    [Fact]
    public void Coins_fly_to_the_counter_icon()
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();
        var burst = hud.burst;
        var arrivals = new List<System.Numerics.Vector3>();
        // The list's count is read before the new entry goes in, so the first arrival looks at
        // coin 0 and the second at coin 1. This relies on coins landing in list order.
        burst.ElementToTargetAction = () => arrivals.Add(burst.elements[arrivals.Count].transform.position);

        burst.Show(150f);
        hud.StepSeconds(2);

        Assert.NotEmpty(arrivals);
        // Assert.All passes on an empty list, which is why NotEmpty comes first.
        Assert.All(arrivals, p => Assert.True(System.Numerics.Vector3.Distance(p, burst.Target!.position) < 0.5f, $"coin landed at {p}"));
    }

    [Fact]
    public void Hiding_the_controls_mid_burst_stops_it_without_late_arrivals()
    {
        using var hud = HudFixture.Open();
        hud.StartPlaying();
        var burst = hud.burst;
        var landed = 0;
        var ended = 0;
        burst.ElementToTargetAction = () => landed++;
        burst.EndAction = () => ended++;

        burst.Show(150f);
        hud.StepSeconds(0.7);
        // The hide comes before the first landing, and EndAction stays silent too, so code that
        // waits for the end gets no call after a hide.
        hud.hud.HideImmedialyCanvas(CanvasType.Interactive);
        hud.StepSeconds(2);

        Assert.Equal(0, landed);
        Assert.Equal(0, ended);
    }
}
