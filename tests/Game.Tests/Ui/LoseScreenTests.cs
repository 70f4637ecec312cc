/*
 * Plays a level until a thief is lost and checks what the lose screen blocks, saves, reports and
 * offers. Playing opens the HUD with fake ads and recorded analytics, starts from the start screen
 * and picks up coins; a test then loses either by walking the girl off the edge or by calling
 * DieEvent. After that it waits for the lose canvas and reads ad counts, events and save data.
 * Delays are stepped in seconds, so the asserts depend on the timing of the lose animation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Save;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

/// <summary>
/// Three cases: controls and coins after a loss, the retry that follows it, and the skin offer that
/// comes before the rest of the lose flow on some levels.
/// </summary>
public sealed class LoseScreenTests
{
    // The banner drops for 1 s, the title takes 0.5 s, then Retry fades in.
    private const double RetryShown = 1.9;

    /// <summary>Level <paramref name="level"/> in scene 1, played from its start screen with 30 coins picked up.</summary>
    private static HudFixture Playing(int level)
    {
        // The balance of 100 is stored before the scene opens and the 30 coins are picked up
        // during play, so a kept pick-up shows as 130.
        var hud = HudFixture.Open(storedLevel: level, money: 100, withAds: true);
        // Past the last level scene, scene 1 stands in for the stored level, as "Splash" would draw it.
        GameManager.Instance.tempOutLevel = 1;
        // An interstitial is ready at any time, so the counts in the tests depend only on whether
        // the game asks for one.
        hud.fakeAds!.interstitialAlwaysReady = true;
        hud.PlayFromStartScreen();
        hud.manager.IncreaseMoneyCollect(30);
        return hud;
    }

    /// <summary>
    /// The girl is the first character and the boy the second; the tests rely on that order.
    /// </summary>
    private static Transform Girl(HudFixture hud) => hud.manager.characters[0];

    /// <summary>Holds the stick in <paramref name="direction"/>, as a finger would.</summary>
    private static void Hold(HudFixture hud, Vector2 direction)
    {
        // Turns the direction into a point on the stick and puts a finger there. Nothing lifts it,
        // so the stick stays held into the lose screen.
        Assert.True(hud.stick.TryGetScreenPoint(direction, out var point));
        Assert.True(hud.stick.TouchDown(point));
    }

    /// <summary>The girl walks off the island's front edge (level 6 on has no edge guard) and drops through the map.</summary>
    private static void WalkOffTheEdge(HudFixture hud)
    {
        Hold(hud, new Vector2(0f, -1f));
        // The collider turning into a trigger is the sign that she has begun to fall; the wait
        // ends there, before the lose screen opens.
        Assert.True(hud.session.host.StepUntil(() => hud.manager.characterDict[CharacterName.CHAR_1].characterCollision!.coll!.isTrigger, 60 * 10),
            $"the girl never fell; she is at {Girl(hud).position}");
    }

    /// <summary>
    /// Loses once by a fall and once by a direct death while the stick is pushed sideways; both
    /// must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Under_the_lose_card_nobody_steers_or_switches_and_the_coins_are_kept(bool falls)
    {
        using var hud = Playing(level: 7);
        if (falls)
        {
            WalkOffTheEdge(hud);
        }
        else
        {
            Hold(hud, new Vector2(1f, 0f));
            hud.manager.characterDict[CharacterName.CHAR_1].DieEvent();
        }
        // Taken at the moment of the loss. Only X and Z are compared later, since a falling girl
        // still changes height.
        var lostAt = Girl(hud).position;
        Assert.True(hud.session.host.StepUntil(() => hud.hud.IsShowCanvas(CanvasType.Lose), 60 * 4), "the lose screen never opened");
        hud.StepSeconds(0.3);

        // The stick held on from before the loss reaches neither the lost thief nor anyone else.
        Assert.Equal(new Vector2(lostAt.X, lostAt.Z), new Vector2(Girl(hud).position.X, Girl(hud).position.Z));
        Assert.False(hud.hud.IsCanInteractive);
        Assert.False(hud.stick.Enable);
        Assert.False(hud.Panel(CanvasType.Interactive).interactable);
        // Space must not switch to the boy, and D must not move him, while the lose screen is up.
        hud.session.host.TapKey(KeyCode.Space);
        hud.StepSeconds(0.2);
        Assert.Same(Girl(hud), hud.manager.characterCurrent);
        var boy = hud.manager.characters[1].position;
        hud.session.host.PressKey(KeyCode.D);
        hud.StepSeconds(0.5);
        hud.session.host.ReleaseKey(KeyCode.D);
        Assert.Equal(boy.X, hud.manager.characters[1].position.X, 3);

        Assert.Equal(130, DataManager.GetMoneyCurrent());
        Assert.Equal(["Level_Play Level=7", "Level_Lose Level=7"], hud.GameEvents);
        // One loss shows exactly one interstitial, although one is ready all the time.
        Assert.Equal(1, hud.Shown("ShowInterstitial"));
    }

    [Fact]
    public void Retry_comes_after_the_banner_and_reloads_the_level_without_its_start_screen()
    {
        using var hud = Playing(level: 7);
        WalkOffTheEdge(hud);
        Assert.True(hud.session.host.StepUntil(() => hud.hud.IsShowCanvas(CanvasType.Lose), 60 * 4));
        var buttons = hud.Panel(CanvasType.Lose).GetComponent<LoseUI>()!.loseBtnCG!;
        // 1.4 s after the lose screen opens the buttons must still be locked; the 0.5 s step below
        // reaches 1.9 s, when they must be usable.
        hud.StepSeconds(RetryShown - 0.5);
        Assert.False(buttons.interactable);
        hud.StepSeconds(0.5);
        Assert.True(buttons.interactable);
        Assert.Equal(1f, buttons.alpha);

        hud.Tap(hud.Button(CanvasType.Lose, "RetryButton"));

        Assert.Equal("1", SceneManager.GetActiveScene().name);
        Assert.Equal(7, DataManager.GetLevelCurrent());
        var again = GameplayManager.Instance;
        // The scene is called "1" before and after, so a new manager is the proof that it was
        // really loaded again.
        Assert.NotSame(hud.manager, again);
        var hudAgain = UIGameplay.Instance;
        Assert.True(hud.session.host.StepUntil(() => again.state == GameplayManager.State.Play, 60 * 10), "the retried level never began");
        Assert.False(hudAgain.startCanvas!.gameObject.activeSelf);
        Assert.True(hudAgain.IsCanInteractive);
        // Only the retried run skipped its start screen.
        Assert.True(RuntimeVariable.isShowStartCanvas);
    }

    /// <summary>
    /// Keeping the skin asks for a rewarded video and shows no interstitial; declining it shows
    /// one.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_death_on_a_try_now_level_offers_the_skin_first_and_only_declining_shows_an_interstitial(bool keep, int interstitials)
    {
        using var hud = Playing(level: 3);
        Assert.True(hud.manager.tryNowSkin);
        hud.manager.characterDict[CharacterName.CHAR_2].DieEvent();
        Assert.True(hud.session.host.StepUntil(() => hud.hud.IsShowCanvas(CanvasType.Lose), 60 * 4));
        var lose = hud.Panel(CanvasType.Lose).GetComponent<LoseUI>()!;
        var popup = lose.newSkinUI!;
        hud.StepSeconds(0.3);
        Assert.Equal(1f, popup.canvas!.alpha);
        // The skin arrays count from 0, so index 3 holds skin 4, the number the save data is asked
        // for below.
        Assert.Same(GameManager.Instance.girlSkins[3].icon, popup.girlSkinIcon!.sprite);
        Assert.Same(GameManager.Instance.boySkins[3].icon, popup.boySkinIcon!.sprite);
        Assert.False(popup.noClaim!.activeSelf);
        // The way to decline is hidden at 0.3 s and must have appeared by 3.1 s.
        hud.StepSeconds(2.8);
        Assert.True(popup.noClaim.activeSelf);
        // Nothing of the lose flow has run while the popup waits.
        Assert.DoesNotContain("Level_Lose Level=3", hud.GameEvents);
        Assert.Equal(0, hud.Shown("ShowInterstitial"));
        // Set before the tap, so that the Keep button finds a video ready.
        hud.fakeAds!.rewardedReady = true;

        hud.Tap(hud.Button(CanvasType.Lose, keep ? "KeepButton" : "NoClaimButton"));
        hud.StepSeconds(RetryShown);

        Assert.Equal(interstitials, hud.Shown("ShowInterstitial"));
        Assert.Contains("Level_Lose Level=3", hud.GameEvents);
        Assert.True(lose.loseBtnCG!.interactable);
        Assert.Equal(0f, popup.canvas.alpha);
        // The skin is the player's only once the video has paid.
        Assert.False(DataManager.HaveSkin(true, 4));
        // The reward is raised in both cases. Only after Keep does it unlock and put on skin 4;
        // after declining, both thieves stay on skin 0.
        hud.fakeAds.RaiseReward();
        hud.session.Step();
        Assert.Equal(keep, DataManager.HaveSkin(true, 4) && DataManager.HaveSkin(false, 4));
        Assert.Equal(keep ? 4 : 0, DataManager.GetSkinIndex(true));
        Assert.Equal(keep ? 4 : 0, DataManager.GetSkinIndex(false));
    }
}
