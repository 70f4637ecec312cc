/*
 * Drives a thief into a placed vault and follows the money from the opening to the last coin
 * collected. Both tests start from OpenVault, which walks the girl in and hands over the vault
 * just opened, so their waits count from that moment. One checks the payout around the release
 * time, the other that a second thief changes neither the owner nor the sum.
 */
using System.Numerics;
using Game.Loot;
using Game.Templates.Loot;

namespace Game.Tests.Loot;

public sealed class VaultTests
{
    // From the opening: 0.5 s, ten throws 0.1 s apart, 0.75 s more, then the release.
    private const double RELEASE_AFTER = ValiModule.OPEN_DELAY + ValiModule.COIN_COUNT * ValiModule.THROW_INTERVAL + ValiModule.RELEASE_DELAY;

    private static ValiModule OpenVault(LootStage loot)
    {
        var vault = loot.Place(LootTemplates.VAULT, new Vector3(0f, 0f, 2.5f)).GetComponent<ValiModule>()!;
        loot.stage.host.Step();
        // Gives up after 120 frames, two seconds at 60 a second, so a blocked path fails the
        // assertion below instead of looping for ever.
        for (var frame = 0; !vault.opened && frame < 120; frame++)
        {
            loot.stage.Push(Vector2.UnitY);
            loot.stage.host.Step();
        }
        loot.stage.Release();
        Assert.True(vault.opened, "the girl did not reach the vault");
        return vault;
    }

    [Fact]
    public void Walking_into_the_vault_pays_100_then_each_of_its_ten_coins_10_to_whoever_opened_it()
    {
        using var loot = new LootStage();
        var vault = OpenVault(loot);
        Assert.Same(loot.girl, vault.characterOpened);
        Assert.Equal(ValiModule.COIN_COUNT, vault.moneys.Length);

        // The boy stands right where the first coin landed: during the throw it is nobody's.
        loot.Seconds(RELEASE_AFTER - 0.4);
        loot.boy.position = vault.moneys[0].transform.position;
        // The release is due at 2.25 s; this brings the clock to 2.15 s, and the next wait to 2.3
        // s.
        loot.Seconds(0.3);
        Assert.Equal(0, loot.money);
        Assert.True(vault.IsInState("open"));
        Assert.False(vault.IsInState("paid"));
        Assert.All(vault.moneys, coin => Assert.True(coin.activeSelf && coin.GetComponent<MoneyModule>()!.isBlock));

        loot.Seconds(0.15);
        Assert.True(vault.IsInState("paid"));
        Assert.False(vault.gameObject.activeSelf);
        // The vault's own 100 is paid by now, while some coins may still be flying to the girl.
        Assert.InRange(loot.money, ValiModule.OPEN_VALUE, ValiModule.OPEN_VALUE + 10 * MoneyModule.VALUE);
        Assert.All(vault.moneys, coin => Assert.Same(loot.girl, coin.GetComponent<MoneyModule>()!.target));

        loot.Seconds(3);
        // 100 for the vault plus ten coins of 10.
        Assert.Equal(200, loot.money);
        Assert.All(vault.moneys, coin => Assert.False(coin.activeSelf));
    }

    [Fact]
    public void A_second_thief_walking_into_an_open_vault_changes_nothing()
    {
        using var loot = new LootStage();
        var vault = OpenVault(loot);
        loot.manager.SetCurrentCharacter(isRedCharacter: true);

        loot.WalkTo(loot.boy, new Vector3(0.6f, 0f, 1.3f));
        loot.Seconds(5);

        Assert.Same(loot.girl, vault.characterOpened);
        Assert.Equal(200, loot.money);
    }
}
