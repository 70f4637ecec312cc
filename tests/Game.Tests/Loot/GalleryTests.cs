/*
 * The gallery is driven through the real start screen: StartScreen stores money and loot before
 * the HUD opens, Open taps the gallery button, and the tests then tap sell or back buttons and
 * step frames. A sale runs in two stages, with the item leaving the stored counts on the tap and
 * the money stored only after the coin effect has finished. Tests therefore compare DataManager's
 * values with what the screen shows at several moments.
 */
using System.Numerics;
using Engine.UI;
using Game.Gameplay;
using Game.Loot;
using Game.Save;
using Game.Templates.Hud;
using Game.Tests.Ui;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Loot;

/// <summary>The loot gallery, opened from the start screen with loot already held.</summary>
public sealed class GalleryTests
{
    /// <summary>The start screen of level 2 with <paramref name="money"/> stored and 1 Diamond and 2 Two paintings held.</summary>
    private static HudFixture StartScreen(int money = 500, bool holdLoot = true)
    {
        // The loot is stored in the before callback so that it is already held when the start
        // screen first works out its notification dot and entries.
        var hud = HudFixture.Open(storedLevel: 2, money: money, before: () =>
        {
            if (!holdLoot)
                return;
            DataManager.IncreaseStatueNumber(Statue.StatueName.Diamond);
            DataManager.IncreaseImageNumber(Images.ImageName.Two);
            DataManager.IncreaseImageNumber(Images.ImageName.Two);
        });
        // Waits up to 600 frames for the start canvas, then 0.3 s more so that buttons are tapped
        // on a settled screen.
        Assert.True(hud.session.host.StepUntil(() => hud.hud.IsShowCanvas(CanvasType.Start), 60 * 10));
        hud.StepSeconds(0.3);
        return hud;
    }

    private static KingOfThieveUI Open(HudFixture hud)
    {
        hud.Tap(hud.Button(CanvasType.Start, "GalleryButton"));
        hud.StepSeconds(0.3);
        return hud.Panel(CanvasType.Start).GetComponentInChildren<KingOfThieveUI>()!;
    }

    /// <summary>
    /// Returns only active entries, so an entry hidden by a sale drops out of the list. Indexes are
    /// therefore valid only until the next sale.
    /// </summary>
    private static KingOfThieveElement[] Entries(KingOfThieveUI gallery) => gallery.content!.GetComponentsInChildren<KingOfThieveElement>();

    [Fact]
    public void One_entry_per_kind_held_paintings_first_each_for_2000()
    {
        using var hud = StartScreen();
        Assert.True(hud.Panel(CanvasType.Start).GetComponent<StartUI>()!.kingOfThieveNoti!.activeSelf);

        var gallery = Open(hud);

        Assert.Equal(1f, gallery.canvas!.alpha);
        var entries = Entries(gallery);
        // Each entry names one kind and leaves the other field at NULL. The two Two paintings
        // share a single entry, and it comes before the statue.
        Assert.Equal([(Statue.StatueName.NULL, Images.ImageName.Two), (Statue.StatueName.Diamond, Images.ImageName.NULL)],
            entries.Select(e => (e.statueName, e.imgName)));
        Assert.All(entries, e => Assert.Equal("2000 $", e.price!.text));
        Assert.Same(LootPictures.Painting(Images.ImageName.Two), entries[0].icon!.sprite);
        Assert.Same(LootPictures.Statue(Statue.StatueName.Diamond), entries[1].icon!.sprite);
        Assert.False(gallery.emptyHint!.activeSelf);
        // Play waits while the gallery is open.
        hud.Panel(CanvasType.Start).GetComponent<StartUI>()!.PlayEvent();
        Assert.Equal(GameplayManager.State.Start, hud.manager.state);
    }

    /// <summary>
    /// The price of 2000 is split over 10 coins, so the counter should climb from 500 in steps of
    /// 200 to 2500.
    /// </summary>
    [Fact]
    public void Selling_removes_the_item_at_once_ticks_the_counter_as_coins_land_and_stores_the_money_at_the_end()
    {
        using var hud = StartScreen(money: 500);
        var gallery = Open(hud);
        // The entry is kept in a variable because it can no longer be found through Entries once
        // it is sold.
        var diamond = Entries(gallery)[1];
        diamond.moneyFX!.numberElement = 10;
        var counter = diamond.moneyUI!;
        var shown = new List<int>();

        hud.Tap(diamond.transform.Find("SellButton")!.GetComponent<Button>()!);

        Assert.False(diamond.gameObject.activeSelf);
        Assert.Equal([0, 0, 0, 0, 0, 0], DataManager.GetStatueNumbers());
        // Paintings are counted by kind, with Two at index 1; both must survive the sale of the
        // statue.
        Assert.Equal(2, DataManager.GetImageNumbers()[1]);
        Assert.Equal(500, DataManager.GetMoneyCurrent());
        // Records the counter on every frame until the stored money changes, for at most 120
        // frames; the last recorded value belongs to the frame in which the sale was stored.
        for (var frame = 0; frame < 120 && DataManager.GetMoneyCurrent() == 500; frame++)
        {
            hud.session.Step();
            shown.Add(counter.holdingValue);
        }
        Assert.Equal(2500, DataManager.GetMoneyCurrent());
        // Every coin that landed raised the shown amount by a tenth of the price, and the end shows the stored total.
        var landed = shown.Take(shown.Count - 1).Distinct().ToArray();
        Assert.True(landed.Length > 1, $"the counter showed {string.Join(", ", shown)}");
        Assert.All(landed, v => Assert.Equal(0, (v - 500) % 200));
        Assert.Equal(2500, counter.holdingValue);
        // Reopened, the gallery keeps the sold entry hidden.
        hud.Tap(hud.Panel(CanvasType.Start).GetComponentsInChildren<Button>().First(b => b.name == "BackButton"));
        hud.StepSeconds(0.3);
        Assert.False(gallery.gameObject.activeSelf);
        Open(hud);
        // Only the painting entry is left.
        Assert.Single(Entries(gallery));
    }

    /// <summary>
    /// The back button is tapped right after the sale, so the gallery closes with the coins still
    /// in the air. One of the two paintings is sold, which leaves 1 held and 500 + 2000 = 2500
    /// stored.
    /// </summary>
    [Fact]
    public void Leaving_the_gallery_while_the_coins_fly_still_pays_the_sale()
    {
        using var hud = StartScreen(money: 500);
        var gallery = Open(hud);

        hud.Tap(Entries(gallery)[0].transform.Find("SellButton")!.GetComponent<Button>()!);
        hud.Tap(hud.Panel(CanvasType.Start).GetComponentsInChildren<Button>().First(b => b.name == "BackButton"));
        hud.StepSeconds(2);

        Assert.Equal(2500, DataManager.GetMoneyCurrent());
        Assert.Equal(1, DataManager.GetImageNumbers()[1]);
        // With the gallery closed the play button works again.
        hud.Tap(hud.Button(CanvasType.Start, "Button"));
        Assert.Equal(GameplayManager.State.Play, hud.manager.state);
    }

    [Fact]
    public void With_nothing_held_the_gallery_says_so_and_the_button_has_no_dot()
    {
        using var hud = StartScreen(holdLoot: false);
        Assert.False(hud.Panel(CanvasType.Start).GetComponent<StartUI>()!.kingOfThieveNoti!.activeSelf);

        var gallery = Open(hud);

        Assert.Empty(Entries(gallery));
        Assert.True(gallery.emptyHint!.activeSelf);
    }

    /// <summary>
    /// The effect is started by hand with a Hammer, which is not among the held loot, so the
    /// picture can only come from the SetStatue call.
    /// </summary>
    [Fact]
    public void The_new_loot_flourish_flies_into_the_gallery_button_and_hides()
    {
        using var hud = StartScreen();
        // Passing true includes inactive objects, which is needed because the effect is hidden
        // until it plays.
        var effect = hud.Panel(CanvasType.Start).GetComponentInChildren<KingOfThieveEffectUI>(true)!;

        effect.SetStatue(Statue.StatueName.Hammer);
        hud.StepSeconds(0.1);
        Assert.True(effect.gameObject.activeSelf);
        Assert.Same(LootPictures.Statue(Statue.StatueName.Hammer), effect.statueIcon!.sprite);
        hud.StepSeconds(2.1);

        Assert.False(effect.gameObject.activeSelf);
        var at = effect.statueContainer!.transform.position;
        // By about 2.2 s after the start the picture must have reached the button's icon and
        // shrunk to half size.
        Assert.True(Vector3.Distance(at, effect.mainIcon!.position) < 0.01f, $"the picture ended at {at}, the button is at {effect.mainIcon.position}");
        Assert.Equal(0.5f, effect.statueContainer.transform.localScale.X, 3);
    }
}
