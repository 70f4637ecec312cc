/*
 * Walks through the ways an outfit changes hands in the shop: money, rewarded videos, or a level
 * that cannot be bought past. Each test opens the shop through ShopFixture with a chosen balance,
 * acts on a cell or button, and then compares three separate things: the saved data in
 * DataManager, the skin the thief wears in the level, and what the cell shows. Video tests open
 * the fixture with ads and must let the ad service settle after each tap, because its answers
 * arrive over later frames.
 */
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Save;
using Game.Shop;
using Game.Tests.Gameplay;

namespace Game.Tests.Shop;

/// <summary>Outfits bought with money, unlocked by rewarded videos, or only by reaching a level.</summary>
public sealed class ShopPurchaseTests
{
    // The girl's skin 1 costs 300 and two videos; skin 6 comes with level 20.
    private const int Prison = 1;
    private const int Price = 300;
    private const int Videos = 2;
    private const int LevelGift = 6;

    private static Button Buy(SkinElementUI cell) => cell.buyBtn!;

    /// <summary>
    /// Found by child name, so renaming WatchButton in the cell's template breaks the video tests
    /// here.
    /// </summary>
    private static Button Watch(SkinElementUI cell) => cell.btnCanvas!.transform.Find("WatchButton")!.GetComponent<Button>()!;

    /// <summary>
    /// The rows sit around the price of 300: exactly 300 buys and leaves 0, 550 buys and leaves
    /// 250, and 290 is 10 short and stays 290.
    /// </summary>
    [Theory]
    // balance, bought
    [InlineData(Price, true)]
    [InlineData(Price + 250, true)]
    [InlineData(Price - 10, false)]
    public void The_buy_button_buys_the_outfit_only_when_the_balance_covers_the_price(int money, bool bought)
    {
        using var f = ShopFixture.Opened(tab: 0, money: money);
        var cell = f.Cell(true, Prison);
        Assert.Equal(bought, Buy(cell).interactable);
        Assert.Equal(bought, cell.notiObj!.activeSelf);
        Assert.Equal(Price.ToString(), cell.moneyText!.text);

        f.Tap(Buy(cell));
        // Gives the cell's button group time to fade before its alpha is compared with 0.
        f.StepSeconds(0.3);

        Assert.Equal(bought, DataManager.HaveSkin(true, Prison));
        Assert.Equal(bought ? money - Price : money, DataManager.GetMoneyCurrent());
        Assert.Equal(bought, cell.ownedObj!.activeSelf);
        // An owned outfit is not for sale, so it shows no dot, however much is left.
        if (bought)
            Assert.False(cell.notiObj.activeSelf);
        Assert.Equal(bought ? 0f : 1f, cell.btnCanvas!.alpha);
        // The balance counter follows the purchase.
        Assert.Equal(DataManager.GetMoneyCurrent().ToString(), f.shop.moneyUI!.moneyText!.text);
        // A bought outfit is put on and becomes the girl's choice.
        Assert.Equal(bought ? Prison : 0, f.manager.girlSkinCurrent);
        // girlSkinCurrent is what she wears now and GetSkinIndex is the saved choice; a purchase
        // must move both, while trying on moves only the first.
        Assert.Equal(bought ? Prison : 0, DataManager.GetSkinIndex(true));
    }

    [Fact]
    public void A_balance_that_rises_to_the_price_while_the_shop_is_open_makes_the_outfit_buyable()
    {
        using var f = ShopFixture.Opened(tab: 0, money: 290);
        var cell = f.Cell(true, Prison);
        Assert.False(Buy(cell).interactable);

        // 290 + 10 reaches the price exactly, and one frame must be enough for the open shop to
        // notice.
        DataManager.IncreaseMoney(10);
        f.session.Step();

        Assert.True(Buy(cell).interactable);
        Assert.True(cell.notiObj!.activeSelf);
        Assert.Equal("300", f.shop.moneyUI!.moneyText!.text);
    }

    [Fact]
    public void An_outfit_bought_while_tried_on_stays_on_after_leaving()
    {
        using var f = ShopFixture.Opened(tab: 0, money: 1000);
        var cell = f.Cell(true, 2);
        // The first tap only tries skin 2 on and the second buys it for 500. After leaving, the
        // outfit must be kept as a purchase and not dropped as a trial.
        f.Tap(cell);
        f.Tap(Buy(cell));
        Assert.Equal(500, DataManager.GetMoneyCurrent());

        f.Leave();

        Assert.Equal(2, f.manager.girlSkinCurrent);
        Assert.Equal(2, DataManager.GetSkinIndex(true));
    }

    [Fact]
    public void Owned_outfits_show_their_mark_and_no_dot_whatever_the_balance()
    {
        // The callback runs before the level opens, so the boy's skin 3 is already owned when the
        // shop first draws its cells.
        using var f = ShopFixture.Opened(tab: 1, money: 5000, before: () => DataManager.AddSkinCollect(false, 3));
        var owned = f.Cell(false, 3);

        Assert.True(owned.ownedObj!.activeSelf);
        Assert.False(owned.notiObj!.activeSelf);
        Assert.Equal(0f, owned.btnCanvas!.alpha);
        Assert.False(owned.btnCanvas.interactable);
        // Changes the balance so that the dots are worked out again. 4999 still covers skin 4,
        // which keeps its dot, while the owned skin 3 must not gain one.
        DataManager.DecreaseMoney(1);
        f.session.Step();
        Assert.False(owned.notiObj.activeSelf);
        Assert.True(f.Cell(false, 4).notiObj!.activeSelf);
    }

    [Fact]
    public void A_level_outfit_shows_its_level_and_no_way_to_buy_it()
    {
        // With 5000 in hand, a shortage of money cannot be why the buttons and the dot are hidden.
        using var f = ShopFixture.Opened(tab: 0, money: 5000);
        var cell = f.Cell(true, LevelGift);

        Assert.True(cell.levelUnlockText!.gameObject.activeSelf);
        Assert.Equal("Unlock \n at Lv.20", cell.levelUnlockText.text);
        Assert.Equal(0f, cell.btnCanvas!.alpha);
        Assert.False(cell.btnCanvas.interactable);
        Assert.False(cell.notiObj!.activeSelf);
        Assert.False(cell.ownedObj!.activeSelf);
        // It can still be tried on.
        f.Tap(cell);
        Assert.Equal(LevelGift, f.manager.girlSkinCurrent);
        Assert.Equal(0, DataManager.GetSkinIndex(true));
        Assert.False(DataManager.HaveSkin(true, LevelGift));
    }

    /// <summary>
    /// The price comes from SetMoney and not from the cell's own 300: at 200 the balance goes from
    /// 1000 to 800, and at 2000 it stays at 1000.
    /// </summary>
    [Theory]
    // price, bought
    [InlineData(200, true)]
    [InlineData(2000, false)]
    public void The_single_buy_button_buys_the_highlighted_outfit_at_its_price_for_the_thief_of_the_tab(int price, bool bought)
    {
        using var f = ShopFixture.Opened(tab: 0, money: 1000);
        f.Tap(f.Cell(true, Prison));
        var button = UiObject.Create<Button>("BuySkin", f.shop.transform);
        var buy = button.gameObject.AddComponent<BuySkinBtnUI>();
        // Hidden first, so that finding it active after SetMoney proves SetMoney showed it.
        button.gameObject.SetActive(false);

        buy.SetMoney(price);
        Assert.True(button.gameObject.activeSelf);
        Assert.Equal(bought, button.interactable);
        // Called directly, which bypasses the button's interactable flag. In the 2000 row the
        // refusal therefore has to come from BuyEvent itself.
        buy.BuyEvent();

        Assert.Equal(bought ? 1000 - price : 1000, DataManager.GetMoneyCurrent());
        Assert.Equal(bought, DataManager.HaveSkin(true, Prison));
        Assert.Equal(bought ? Prison : 0, DataManager.GetSkinIndex(true));
        Assert.Equal(!bought, button.gameObject.activeSelf);
        // Skin 1 is the stage of a fresh skin progress, whose girl's half it skips.
        Assert.Equal(bought ? 1.5f : 1f, DataManager.GetSkinProcess());
    }

    [Fact]
    public void The_watch_button_counts_rewarded_videos_and_the_last_one_needed_unlocks_the_outfit()
    {
        using var f = ShopFixture.Opened(tab: 0, withAds: true);
        var cell = f.Cell(true, Prison);
        Assert.Equal(Videos.ToString(), cell.watchNumberText!.text);

        // The label counts videos still needed while the saved number counts those watched, so one
        // full video turns 2 and 0 into 1 and 1.
        WatchToTheEnd(f, cell);
        Assert.Equal(1, DataManager.GetSkinWatched(true, Prison));
        Assert.Equal((Videos - 1).ToString(), cell.watchNumberText.text);
        Assert.False(DataManager.HaveSkin(true, Prison));

        // Closed before the reward: nothing counts.
        Tap(f, Watch(cell));
        Assert.NotNull(f.presenter!.current);
        f.StepSeconds(1);
        f.presenter.CloseNow();
        f.Settle();
        // Closing early must still set the game running again, even though no reward is given.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1, DataManager.GetSkinWatched(true, Prison));
        Assert.False(DataManager.HaveSkin(true, Prison));

        // The count picks up from 1, so this second full video reaches 2 and unlocks the outfit.
        WatchToTheEnd(f, cell);
        Assert.Equal(Videos, DataManager.GetSkinWatched(true, Prison));
        Assert.True(DataManager.HaveSkin(true, Prison));
        Assert.True(cell.ownedObj!.activeSelf);
        Assert.Equal(Prison, f.manager.girlSkinCurrent);
        Assert.Equal(Prison, DataManager.GetSkinIndex(true));
        f.StepSeconds(0.3);
        Assert.Equal(0f, cell.btnCanvas!.alpha);
    }

    [Fact]
    public void A_reward_that_comes_after_the_shop_closed_still_counts_and_unlocks()
    {
        // One video is already saved, so the label starts at 1 and the next reward is the one that
        // unlocks.
        using var f = ShopFixture.Opened(tab: 0, withAds: true, before: () => DataManager.IncreaseSkinWatched(true, Prison));
        var cell = f.Cell(true, Prison);
        Assert.Equal("1", cell.watchNumberText!.text);
        Tap(f, Watch(cell));
        Assert.NotNull(f.presenter!.current);

        // The shop goes while the video plays on, as though the service let the game run under its ad.
        f.shop.BackEvent();
        // Game time stands still while a video shows, so it is started again here to let the shop
        // fade out and unload.
        Time.timeScale = 1f;
        f.StepSeconds(1);
        // Makes sure the shop is gone before the reward is due; otherwise the test would pass
        // without covering a late reward.
        Assert.False(ShopFixture.ShopLoaded);
        // Together with the second already stepped, this takes the video past its full length.
        f.StepSeconds(Game.Services.Local.LocalAdSettings.adSeconds);
        f.Settle();

        Assert.Equal(Videos, DataManager.GetSkinWatched(true, Prison));
        Assert.True(DataManager.HaveSkin(true, Prison));
    }

    private static void WatchToTheEnd(ShopFixture f, SkinElementUI cell)
    {
        Tap(f, Watch(cell));
        Assert.NotNull(f.presenter!.current);
        Assert.Equal(0f, Time.timeScale);
        // The video has to run out although the time scale is 0. The extra 0.1 seconds steps past
        // its end, and Settle then carries the service's closing events to the main thread before
        // the checks.
        f.StepSeconds(Game.Services.Local.LocalAdSettings.adSeconds + 0.1);
        f.Settle();
        Assert.Null(f.presenter.current);
        Assert.Equal(1f, Time.timeScale);
    }

    // The tap, then the ad service's answer.
    private static void Tap(ShopFixture f, Component control)
    {
        f.Tap(control);
        // The local service answers through a worker driven by frames, so callers can look at
        // presenter.current only after this.
        f.Settle();
    }
}
