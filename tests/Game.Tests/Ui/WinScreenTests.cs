/*
 * Checks the win screen from the moment it opens to the loading of the next level: the bonus
 * count, the two ways to take the bonus, the ads asked for, the loot and the outfit progress. Most
 * tests start from WinAt, which plays a level up to the open screen, then wait for a moment on its
 * timeline and tap a button. Results are read from the widgets, from the values stored through
 * DataManager and from the fake ads and analytics. Money from a choice lands in
 * DataManager.moneyBuffer, apart from the stored total.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Gameplay;
using Game.Loot;
using Game.Save;
using Game.Ui;
using static Game.Ui.UIGameplay;

namespace Game.Tests.Ui;

public sealed class WinScreenTests
{
    // From the win screen's first frame: the banner, title and tick take 2 s, the notes fall
    // for 1.7 s, the buttons fade in at 4.05 s, the count runs from 4.5 s to 6 s and the plain
    // bonus button follows 2 s after that.
    // Each wait ends on a whole frame, so the steps run a little late; these leave room for that.
    private const double CountMiddle = 5.2;
    /// <summary>
    /// Falls 0.8 s after the count ends at 6 s but before the plain button at 8 s, so a test can
    /// catch the state between the two. AllShown leaves 1.2 s after that button.
    /// </summary>
    private const double CountDone = 6.8;
    private const double AllShown = 9.2;

    /// <summary>A level opened at <paramref name="level"/> whose chapters all pay a base bonus of 40, its win screen open.</summary>
    private static HudFixture WinAt(int level, Action<GameplayManager>? setUp = null, Action? before = null, bool tryNowDone = false)
    {
        // The callback writes preferences while the fixture opens, so they are in place before
        // play starts.
        var hud = HudFixture.Open(storedLevel: level, money: 100, withAds: true, before: () =>
        {
            before?.Invoke();
            // A try-now level played before has made its offer already.
            if (tryNowDone)
                Engine.Prefs.PlayerPrefs.SetInt(DataManager.TRY_NOW_SKIN_KEY + level, 1);
        });
        // The order matters from here on: the fixed bonus goes in before play starts, setUp needs
        // the manager of the started level, and the end state must be set before the screen opens
        // and reads it. The last step gives the screen its first frame, from which the waits are
        // counted.
        GameManager.Instance.chapterDataSO = FixedBonusChapters(40);
        hud.fakeAds!.interstitialAlwaysReady = true;
        hud.PlayFromStartScreen();
        setUp?.Invoke(hud.manager);
        hud.manager.state = GameplayManager.State.End;
        hud.manager.IsWin = true;
        hud.hud.ShowCanvas(CanvasType.Win);
        hud.session.Step();
        return hud;
    }

    /// <summary>
    /// Equal minimum and maximum leave one possible bonus, so the amounts in the tests are exact.
    /// Four chapters of ten levels cover every level opened here.
    /// </summary>
    internal static ChapterDataSO FixedBonusChapters(int bonus) => new()
    {
        chapters = [.. Enumerable.Range(0, 4).Select(_ => new ChapterDataSO.ChapterData { ChapterName = "Test", LevelNumber = 10, minMoneyBonus = bonus, maxMoneyBonus = bonus })],
    };

    private static WinUI Screen(HudFixture hud) => hud.Panel(CanvasType.Win).GetComponent<WinUI>()!;

    [Fact]
    public void The_bonus_counts_up_in_sixteenths_of_five_times_the_base_and_the_plain_button_reads_the_base()
    {
        using var hud = WinAt(level: 2);
        var win = Screen(hud);

        Assert.Equal("0", win.moneyText!.text);
        // Five times 40 is 200, and a sixteenth of that is 12.5, cut to 12. Sixteen steps of 12
        // reach only 192, so the count has to finish on the total itself, which the check for
        // "200" below covers.
        Assert.Equal((200, 40, 12), (win.totalMoneyBonus, win.totalMoneyBonusDefault, win.deltaMoney));
        hud.StepSeconds(CountMiddle);
        var midway = int.Parse(win.moneyText.text, System.Globalization.CultureInfo.InvariantCulture);
        // The bounds leave out 0 and 200, so the count must be under way: with the next check, 12
        // to 180 in steps of 12.
        Assert.InRange(midway, 12, 188);
        Assert.Equal(0, midway % 12);
        Assert.False(win.noClaimBtn!.activeSelf);

        hud.StepSeconds(CountDone - CountMiddle);
        Assert.Equal("200", win.moneyText.text);
        Assert.False(win.moneyContainer!.gameObject.activeSelf);
        Assert.True(win.isScaleBtn);
        Assert.False(win.noClaimBtn.activeSelf);

        // StepSeconds takes a length, not a moment, so the time already waited is subtracted.
        hud.StepSeconds(AllShown - CountDone);
        Assert.True(win.noClaimBtn.activeSelf);
        Assert.Equal("40$ is enough!", win.defaultMoneyText!.text);
    }

    [Fact]
    public void Opening_the_screen_stores_the_level_and_the_money_and_reports_the_win_before_any_choice()
    {
        // Opened without WinAt, because here the stored values and the ad must come from opening
        // the screen alone, with a single interstitial made ready.
        using var hud = HudFixture.Open(storedLevel: 2, money: 100, withAds: true);
        hud.fakeAds!.interstitialReady = true;
        hud.PlayFromStartScreen();
        hud.manager.IncreaseMoneyCollect(30);
        hud.manager.IsWin = true;

        hud.hud.ShowCanvas(CanvasType.Win);
        hud.session.Step();

        // A player who quits here keeps the win.
        Assert.Equal(3, DataManager.GetLevelCurrent());
        // The 100 stored at the start plus the 30 collected. The bonus is not in it, since no
        // button has been tapped yet.
        Assert.Equal(130, DataManager.GetMoneyCurrent());
        Assert.Equal(["Level_Play Level=2", "Level_Win Level=2"], hud.GameEvents);
        Assert.Equal(1, hud.Shown("ShowInterstitial"));
        Assert.Equal(0, DataManager.moneyBuffer);
    }

    /// <summary>
    /// Level 5 pays 5 × 40 = 200 on the tap and asks for an interstitial. Level 6 shows a rewarded
    /// video and pays nothing until the reward arrives.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0, 200)]
    [InlineData(6, 0, 1, 0)]
    public void Claiming_pays_five_times_at_once_up_to_level_5_and_asks_for_a_video_after(int won, int interstitialsAsked, int videosShown, int paidAtOnce)
    {
        using var hud = WinAt(level: won, tryNowDone: true);
        hud.fakeAds!.rewardedReady = true;
        hud.StepSeconds(AllShown);
        // Counted before the tap, so that the difference below holds only what the claim itself
        // logs.
        var asked = hud.analytics!.Lines.Count(static l => l == "Click_Inter");

        hud.Tap(hud.Button(CanvasType.Win, "ClaimButton"));

        Assert.Equal(interstitialsAsked, hud.analytics.Lines.Count(static l => l == "Click_Inter") - asked);
        Assert.Equal(videosShown, hud.Shown("ShowRewarded"));
        Assert.Equal(paidAtOnce, DataManager.moneyBuffer);
        // The next level loads at once, whether or not a video is still to come.
        Assert.NotSame(hud.manager, GameplayManager.Instance);
        Assert.Equal(won + 1, DataManager.GetLevelCurrent());
        // After level 6 this brings the buffer from 0 to 200. After level 5 it already holds 200
        // and must stay there, so the claim cannot pay twice.
        hud.fakeAds.RaiseReward();
        hud.session.Step();
        Assert.Equal(200, DataManager.moneyBuffer);
    }

    [Fact]
    public void A_claim_whose_video_is_not_watched_pays_nothing_and_still_moves_on()
    {
        // No rewarded video is made ready here, so at level 7 the claim finds none to show.
        using var hud = WinAt(level: 7);
        hud.StepSeconds(AllShown);

        hud.Tap(hud.Button(CanvasType.Win, "ClaimButton"));

        Assert.Equal(0, hud.Shown("ShowRewarded"));
        Assert.Equal(0, DataManager.moneyBuffer);
        Assert.Equal(8, DataManager.GetLevelCurrent());
        Assert.NotSame(hud.manager, GameplayManager.Instance);
    }

    [Fact]
    public void The_plain_bonus_leaves_the_base_waiting_and_loads_the_next_level()
    {
        using var hud = WinAt(level: 2);
        hud.StepSeconds(AllShown);

        hud.Tap(hud.Button(CanvasType.Win, "NoClaimButton"));

        Assert.Equal(40, DataManager.moneyBuffer);
        Assert.Equal("3", SceneManager.GetActiveScene().name);
        Assert.Equal(3, DataManager.GetLevelCurrent());
    }

    [Fact]
    public void The_claim_button_pulses_between_0_9_and_1_1_once_the_count_is_done()
    {
        using var hud = WinAt(level: 2);
        var claim = Screen(hud).claimBtn!;
        hud.StepSeconds(CountDone - 0.2);
        // At 6.6 s the count is over but the button still rests at exactly 1, which is also where
        // low and high start below.
        Assert.Equal(1f, claim.localScale.X);

        var (low, high) = (1f, 1f);
        for (var frame = 0; frame < 120; frame++)
        {
            hud.session.Step();
            low = MathF.Min(low, claim.localScale.X);
            high = MathF.Max(high, claim.localScale.X);
        }
        // The scale may pass a bound by up to 0.02 before it turns.
        Assert.InRange(low, 0.88f, 0.9f);
        Assert.InRange(high, 1.1f, 1.12f);
    }

    [Fact]
    public void Loot_carried_out_joins_the_gallery_and_the_painting_is_shown_off_next()
    {
        // Level 4 leads to level 5, which has no try-now offer to hold the flourish back.
        using var hud = WinAt(level: 4, manager =>
        {
            manager.imageCollect = Images.ImageName.Three;
            manager.statueCollect = Statue.StatueName.Diamond;
        });

        // The slot follows the item's place in its list: Three is slot 2 of the paintings and
        // Diamond slot 4 of the statues. The same index 2 picks the sprite checked further down.
        Assert.Equal([0, 0, 1, 0, 0], DataManager.GetImageNumbers());
        Assert.Equal([0, 0, 0, 0, 1, 0], DataManager.GetStatueNumbers());
        Assert.True(RuntimeVariable.isHaveShowKingOfThieve);

        // The next level is registered bare, so its scene can load, and the HUD that shows the
        // flourish is instantiated by hand below.
        Game.Tests.Gameplay.LevelSession.RegisterBareLevel("5");
        GameManager.Instance.outLevel = 6;
        hud.StepSeconds(AllShown);
        hud.Tap(hud.Button(CanvasType.Win, "NoClaimButton"));
        Assert.Equal("5", SceneManager.GetActiveScene().name);
        var next = EngineObject.Instantiate(Engine.Content.Templates.Get(Game.Templates.Hud.HudTemplates.GameplayPath)!).GetComponent<UIGameplay>()!;
        hud.session.Step();
        next.ShowCanvas(CanvasType.Start);
        hud.session.Step();

        // The search includes inactive objects, so a hidden flourish is found and then fails the
        // check on activeSelf, not the lookup.
        var flourish = next.startCanvas!.GetComponentInChildren<KingOfThieveEffectUI>(true)!;
        Assert.True(flourish.gameObject.activeSelf);
        Assert.True(flourish.imgContainer!.activeSelf);
        Assert.False(flourish.statueContainer!.activeSelf);
        Assert.Same(flourish.imgSprites[2], flourish.imgIcon!.sprite);
        // The statue waits; the painting has been shown.
        Assert.Equal(Images.ImageName.NULL, RuntimeVariable.imgName);
        Assert.Equal(Statue.StatueName.Diamond, RuntimeVariable.statueName);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_progress_widget_shows_unless_the_win_completed_an_outfit(int newSkin, bool shown)
    {
        // The flag is set through setUp, before the screen opens and decides whether to show the
        // widget.
        using var hud = WinAt(level: 2, manager => manager.processData.haveNewSkin = newSkin);

        hud.StepSeconds(CountDone);

        Assert.Equal(shown, Screen(hud).processGO!.activeSelf);
    }

    /// <summary>
    /// The whole part is the stage, and each thief owns half of the fraction. Of 1.3, the 0.3 is
    /// 60% of the girl's 0.5. Of 1.8, the first 0.5 fills her and the other 0.3 is 60% of the boy's
    /// half.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 60, 0)]
    [InlineData(1.8f, 100, 60)]
    public void The_progress_widget_reveals_the_girl_first_then_the_boy(float stored, int girlPercent, int boyPercent)
    {
        using var hud = WinAt(level: 2, before: () => DataManager.SetSkinProcess(stored));
        var widget = Screen(hud).processGO!.GetComponent<ProcessWinUI>()!;

        hud.StepSeconds(CountDone + 1.2);

        Assert.Equal($"{girlPercent}%", widget.girlMask!.processText!.text);
        Assert.Equal($"{boyPercent}%", widget.boyMask!.processText!.text);
        Assert.True(widget.girlMask.processText.gameObject.activeSelf);
        // The cover keeps its lower edge and lets go of the top share.
        var cover = widget.girlMask.rect!;
        var full = Game.Templates.Characters.ThiefFaceIcons.NativeSize;
        // At 60% the cover is 0.4 of the full height and centred 0.3 below the middle, so its
        // lower edge lies at -0.3 - 0.2 = -0.5 of the height, the same as when it covers
        // everything.
        Assert.Equal(full * (1f - girlPercent / 100f), cover.sizeDelta.Y, 1);
        Assert.Equal(-0.5f * full, cover.anchoredPosition.Y - cover.sizeDelta.Y * 0.5f, 1);
        // Stage 1's outfits: the girl's skin 4 and the boy's.
        Assert.Same(GameManager.Instance.girlSkins[3].icon, widget.girlImg!.sprite);
        Assert.Same(GameManager.Instance.boySkins[3].icon, widget.boyImg!.sprite);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void On_a_try_now_level_the_keep_popup_comes_first_and_only_declining_shows_an_interstitial(bool keep, int interstitials)
    {
        // The tryNowDone flag is left off, so the level still makes its offer and the keep popup
        // opens.
        using var hud = WinAt(level: 3);
        Assert.True(hud.manager.tryNowSkin);
        var popup = Screen(hud).newSkinUI!;
        hud.StepSeconds(0.3);
        // Elsewhere opening the screen stores the next level at once. Here that waits for the
        // player's answer, and so does the interstitial.
        Assert.Equal(3, DataManager.GetLevelCurrent());
        Assert.Same(GameManager.Instance.girlSkins[3].icon, popup.girlSkinIcon!.sprite);
        Assert.Equal(0, hud.Shown("ShowInterstitial"));
        hud.StepSeconds(3);
        hud.fakeAds!.rewardedReady = true;

        hud.Tap(hud.Button(CanvasType.Win, keep ? "KeepButton" : "NoClaimButton"));
        hud.StepSeconds(0.3);

        Assert.Equal(interstitials, hud.Shown("ShowInterstitial"));
        Assert.Equal(keep ? 1 : 0, hud.Shown("ShowRewarded"));
        // Both answers end alike: the level is stored and the popup has faded out.
        Assert.Equal(4, DataManager.GetLevelCurrent());
        Assert.Equal(0f, popup.canvas!.alpha);
    }
}
