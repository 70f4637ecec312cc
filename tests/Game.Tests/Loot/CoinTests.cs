/*
 * Coins are placed at measured distances from the two thieves and time is stepped to see which of
 * them fly, to whom and what they pay. A coin in range first sets isCollect and target, then
 * travels, and on arrival turns inactive and adds MoneyModule.VALUE to the run's money. The
 * distances assume the girl, who is controlled at the start, at the origin.
 */
using System.Numerics;
using Game.Loot;

namespace Game.Tests.Loot;

public sealed class CoinTests
{
    /// <summary>
    /// The limit is inclusive: exactly 3 units attracts, 3.1 does not.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(2f, true)]
    [InlineData(3.1f, false)]
    public void A_coin_flies_to_the_controlled_thief_once_it_comes_within_three_units(float distance, bool flies)
    {
        using var loot = new LootStage();
        var coin = loot.Coin(new Vector3(0f, 0f, -distance));

        // Long enough for the coin to choose its target; the check on arrival comes a second
        // later.
        loot.Seconds(0.05);

        Assert.Equal(flies, coin.isCollect);
        Assert.Equal(flies ? loot.girl : null, coin.target);
        loot.Seconds(1);
        Assert.Equal(!flies, coin.gameObject.activeSelf);
        Assert.Equal(flies ? MoneyModule.VALUE : 0, loot.money);
        Assert.Equal(flies, coin.IsInState("taken"));
    }

    [Fact]
    public void The_other_thief_draws_no_coins_but_picks_up_one_it_touches()
    {
        using var loot = new LootStage();
        // The boy stands at (3, 0, 0): one coin is near him only, one is right on him.
        var near = loot.Coin(new Vector3(3f, 0f, -2f));
        // The other coin is 2 units from the boy but about 3.6 from the girl (the root of 9 + 4),
        // so it would move only if the boy had a magnet.
        var under = loot.Coin(loot.boy.position);

        loot.Seconds(1);

        Assert.False(near.isCollect);
        Assert.True(near.gameObject.activeSelf);
        Assert.Equal(new Vector3(3f, 0f, -2f), near.transform.position);
        Assert.False(under.gameObject.activeSelf);
        Assert.Equal(MoneyModule.VALUE, loot.money);
    }

    [Fact]
    public void A_flying_coin_keeps_its_target_when_control_changes_hands()
    {
        using var loot = new LootStage();
        // About 2.7 units from the girl and 4.7 from the boy, so only she can attract it. One step
        // fixes the target before control is switched.
        var coin = loot.Coin(new Vector3(-1f, 0f, -2.5f));
        loot.stage.host.Step();
        Assert.Same(loot.girl, coin.target);

        loot.manager.SetCurrentCharacter(isRedCharacter: true);
        loot.Seconds(1);

        Assert.Same(loot.girl, coin.target);
        Assert.False(coin.gameObject.activeSelf);
        Assert.Equal(MoneyModule.VALUE, loot.money);
    }

    [Fact]
    public void Before_play_begins_the_magnet_is_off()
    {
        using var loot = new LootStage(play: false);
        // At 2 units the coin is well within range, so only the missing start of play can hold it
        // back.
        var coin = loot.Coin(new Vector3(0f, 0f, -2f));

        loot.Seconds(1);

        Assert.False(coin.isCollect);
        Assert.Equal(new Vector3(0f, 0f, -2f), coin.transform.position);
        Assert.Equal(0, loot.money);
    }
}
