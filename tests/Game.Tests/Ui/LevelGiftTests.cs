/*
 * Checks when the start screen offers its one-time skin gift and what claiming it changes in the
 * save data, on the thieves and on the screen. StartScreenAt prepares the saved flags, opens the
 * HUD and waits for the start screen; the tests then compare the gift's host object with the popup
 * it refers to. The saved flags have to be written before the scene opens, which is why they go
 * through the fixture's callback.
 */
using Engine.Prefs;
using Engine.UI;
using Game.Save;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

/// <summary>The skin-6 gift the start screen offers from level 20 on, until it is claimed.</summary>
public sealed class LevelGiftTests
{
    /// <summary>
    /// Waits up to ten seconds of frames for the start screen, then 0.3 s more so that its fade is
    /// over before anything is read or tapped.
    /// </summary>
    private static HudFixture StartScreenAt(int level, bool claimed = false)
    {
        var hud = HudFixture.Open(storedLevel: level, before: () =>
        {
            // Rated long ago, so the rating prompt does not lie over the gift.
            PlayerPrefs.SetInt(DataManager.RATE_KEY, 1);
            if (claimed)
                PlayerPrefs.SetInt(DataManager.REWARD_LEVEL_20_KEY, 1);
        });
        Assert.True(hud.session.host.StepUntil(() => hud.hud.IsShowCanvas(CanvasType.Start), 60 * 10));
        hud.StepSeconds(0.3);
        return hud;
    }

    /// <summary>
    /// Inactive objects are searched too, because the host is switched off once the gift is showing
    /// or has been claimed.
    /// </summary>
    private static UnlockRewardUI Host(HudFixture hud) => hud.Panel(CanvasType.Start).GetComponentInChildren<UnlockRewardUI>(true)!;

    /// <summary>
    /// At level 19 the host stays active with its popup hidden. At level 21 with the gift claimed,
    /// the host is switched off as well.
    /// </summary>
    [Theory]
    [InlineData(19, false, true)]
    [InlineData(21, true, false)]
    public void No_gift_before_level_20_nor_once_claimed(int level, bool claimed, bool hostWaits)
    {
        using var hud = StartScreenAt(level, claimed);

        Assert.False(Host(hud).rewardPopup!.gameObject.activeSelf);
        Assert.Equal(hostWaits, Host(hud).gameObject.activeSelf);
    }

    [Fact]
    public void At_level_20_the_gift_dresses_both_thieves_in_skin_6_once()
    {
        using var hud = StartScreenAt(20);
        var popup = Host(hud).rewardPopup!;
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(1f, popup.alpha);
        Assert.False(Host(hud).gameObject.activeSelf);

        hud.Tap(popup.GetComponentInChildren<Button>()!);
        hud.StepSeconds(0.3);

        Assert.True(DataManager.HaveSkin(true, 6) && DataManager.HaveSkin(false, 6));
        Assert.Equal((6, 6), (DataManager.GetSkinIndex(true), DataManager.GetSkinIndex(false)));
        Assert.Equal((6, 6), (hud.manager.girlSkinCurrent, hud.manager.boySkinCurrent));
        Assert.True(PlayerPrefs.HasKey(DataManager.REWARD_LEVEL_20_KEY));
        Assert.Equal(0f, popup.alpha);
        // The popup is faded out and no longer interactable, so the tap on Play below can reach
        // its button.
        Assert.False(popup.interactable);
        // The start screen goes on as before: Play still starts the level.
        hud.Tap(hud.Button(CanvasType.Start, "Button"));
        Assert.Equal(Game.Gameplay.GameplayManager.State.Play, hud.manager.state);
    }
}
