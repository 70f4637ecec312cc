/*
 * Plays two game sessions over one temporary save folder. In the first, a bot wins level 4, then
 * simulated taps decline the bonus multiplier, buy an outfit on level 5's start screen and start
 * that level. The second session sets nothing up and must find the level, the purchase and the
 * worn outfit in the folder. Each stage waits on a visible condition with a time limit, because
 * the next tap needs the screen the previous one brings up.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Save;
using Game.Services.Local;
using Game.Shop;
using Game.Tests.Gameplay;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Shop;

/// <summary>The game run from its first scene over a real save folder, offline: money won in a level buys an outfit in the shop, and the thief keeps wearing it.</summary>
public sealed class ShopWholeRunTests : IDisposable
{
    // The girl's skin 1, the cheapest outfit; 250 is not enough, and any win's bonus (50 at the least) makes it so.
    private const int Prison = 1;
    /// <summary>
    /// Must equal what the shop charges, since the balance after the purchase is checked against it
    /// exactly.
    /// </summary>
    private const int Price = 300;
    private const int Saved = 250;

    /// <summary>
    /// xUnit builds a new instance for each test, so each run gets its own empty folder, shared by
    /// the two sessions inside it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("shop-run-").FullName;

    /// <summary>
    /// The flag is static and outlives this instance, so Dispose has to put it back for the tests
    /// that follow.
    /// </summary>
    public ShopWholeRunTests() => NetworkReachability.forceOffline = true;

    public void Dispose()
    {
        NetworkReachability.forceOffline = false;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Inactive buttons are searched too, and a missing name throws at once instead of returning
    /// null.
    /// </summary>
    private static Button Named(Component under, string name) => under.GetComponentsInChildren<Button>(true).First(b => b.name == name);

    /// <summary>
    /// The limit is in simulated seconds at 60 steps each, so 180 seconds means at most 10800
    /// steps; the text names the stage that stalled.
    /// </summary>
    private static void Until(LevelSession session, Func<bool> condition, string what, int seconds)
        => Assert.True(session.host.StepUntil(condition, 60 * seconds), what);

    [Fact]
    public void Money_won_in_level_4_buys_an_outfit_on_level_5s_start_screen_which_the_girl_wears_into_the_level_and_after_a_restart()
    {
        // The block closes this session before the second one opens the same folder, so the
        // restart reads what was saved and not what is still in memory.
        using (var session = new LevelSession(dataFolder: folder))
        {
            // Level and money are set before the first scene loads, so that it leads into level 4
            // with a known balance.
            DataManager.SetLevelCurrent(4);
            DataManager.SetMoneyCurrent(Saved);
            var bot = SolutionBot.Launch();
            Assert.True(SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE));
            Until(session, () => bot.outcome is not null, "level 4 was never finished", 180);
            Assert.Equal(AutoplayOutcome.Result.Won, bot.outcome!.result);
            var hud = UIGameplay.Instance;
            Until(session, () => hud.IsShowCanvas(CanvasType.Win), "the win screen never opened", 10);
            var win = hud.winCanvas!.GetComponent<WinUI>()!;
            Until(session, () => win.noClaimBtn!.activeSelf, "the plain bonus was never offered", 12);
            // The bonus is not in the balance yet, so the expected total is worked out here and
            // awaited after the tap. With the smallest bonus, 250 + 50 gives exactly 300, which
            // the inclusive range accepts.
            var afterBonus = DataManager.GetMoneyCurrent() + win.totalMoneyBonusDefault;
            Assert.InRange(afterBonus, Price, int.MaxValue);
            // From here the player's own hands: the bot would press Play on the next start screen.
            EngineObject.Destroy(bot.gameObject);
            session.Tap(Named(hud.winCanvas, "NoClaimButton"));

            Assert.Equal("5", SceneManager.GetActiveScene().name);
            // The new scene brings its own HUD, so the reference from level 4 must be fetched
            // again.
            hud = UIGameplay.Instance;
            Until(session, () => hud.IsShowCanvas(CanvasType.Start), "level 5's start screen never opened", 10);
            Until(session, () => DataManager.GetMoneyCurrent() == afterBonus, "the bonus was never paid in", 3);
            session.host.StepSeconds(0.5);
            var start = hud.startCanvas!.GetComponent<StartUI>()!;
            Assert.True(start.girlNotiObj!.activeSelf, "the girl's shop door shows no dot for an outfit she can afford");

            session.Tap(Named(hud.startCanvas, "GirlShopButton"));
            Until(session, () => ShopUI.HasInstance && ShopUI.Instance.canvas!.alpha >= 1f, "the shop never showed", 3);
            var shop = ShopUI.Instance;
            // The plain outfit has no cell, so children start at outfit 1: outfit 1 is child 0.
            var cell = shop.girlContainer!.GetChild(Prison - 1).GetComponent<SkinElementUI>()!;
            session.Tap(cell);
            session.Tap(cell.buyBtn!);
            Assert.Equal(afterBonus - Price, DataManager.GetMoneyCurrent());
            session.host.StepSeconds(0.3);
            session.Tap(Named(shop, "BackButton"));
            // The shop being gone is not enough: the start canvas can be tapped again only once
            // the HUD is active.
            Until(session, () => !ShopUI.HasInstance && hud.gameObject.activeSelf, "the shop never closed", 3);
            session.host.StepSeconds(ShopUI.CAMERA_RETURN_SECONDS + 0.2);

            session.Tap(Named(hud.startCanvas, "Button"));
            var manager = GameplayManager.Instance;
            Assert.Equal(GameplayManager.State.Play, manager.state);
            Assert.Equal(Prison, manager.girlSkinCurrent);
            Assert.Same(manager.GirlSkinCache[Prison].transform, manager.characters[0]);
            Assert.True(manager.characters[0].gameObject.activeInHierarchy);
        }

        using var restarted = new LevelSession(dataFolder: folder);
        Assert.True(SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE));
        restarted.Step(2);
        Assert.Equal("5", SceneManager.GetActiveScene().name);
        var again = GameplayManager.Instance;
        Assert.Equal(Prison, DataManager.GetSkinIndex(true));
        Assert.True(DataManager.HaveSkin(true, Prison));
        Assert.Equal(Prison, again.girlSkinCurrent);
        Assert.Same(again.GirlSkinCache[Prison].transform, again.characters[0]);
        // The boy stays in outfit 0, so the purchase was stored for the girl alone.
        Assert.Equal(0, again.boySkinCurrent);
    }
}
