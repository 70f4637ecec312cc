/*
 * Tests the on-screen panel that presents full-screen ads: covering and pausing the game, the
 * countdown and close button, the reward, and what happens when an ad or the panel ends early.
 * Most tests use Rig, which installs the panel, starts the ads and counts rewards and Hidden
 * events. They show an ad, advance time by stepping the session, and press buttons through
 * simulated mouse input. The refusal test skips the ad service and hands AdPresentation objects to
 * the panel itself, so it can watch their callbacks directly.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Engine.UI;
using Game.Services;
using Game.Services.Local;
using Game.Services.Local.Panel;

namespace Game.Tests.Services;

/// <summary>The on-screen ad panel driven by the local ad service, pressed through the real pointer routing.</summary>
public sealed class AdPanelTests
{
    /// <summary>
    /// The centre of a 540 by 960 screen.
    /// </summary>
    private static readonly Vector2 ScreenMiddle = new(270f, 480f);

    /// <summary>A game canvas under the panel: one full-screen button that counts its clicks.</summary>
    private sealed class GameScreen
    {
        public int clicks;

        /// <summary>
        /// The sorting order is a parameter so that a test can raise the game canvas high and still
        /// expect the panel above it.
        /// </summary>
        public GameScreen(int sortingOrder)
        {
            var root = UiObject.Create("Game Canvas");
            root.AddComponent<Canvas>().sortingOrder = sortingOrder;
            root.AddComponent<CanvasScaler>();
            var face = UiObject.Create<Image>("play", root.transform);
            face.rectTransform.Stretch();
            face.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        }
    }

    private sealed class Rig : IDisposable
    {
        public readonly ServiceSession session = new(localAds: true);
        public readonly AdPanelPresenter panel;
        public readonly AdsManager ads;
        public int rewards;
        public int hidden;

        public Rig()
        {
            panel = AdPanelPresenter.Install();
            ads = session.StartAds();
            // Interlocked keeps the count right whichever thread raises Hidden.
            session.services.ads.Hidden += _ => Interlocked.Increment(ref hidden);
        }

        public void ShowRewarded()
        {
            ads.ShowVideoAds(() => rewards++);
            session.Settle();
        }

        /// <summary>
        /// No callback is passed, so an interstitial cannot add to rewards.
        /// </summary>
        public void ShowInterstitial()
        {
            ads.ShowInterAd(null);
            session.Settle();
        }

        public void Show(AdFormat format)
        {
            if (format == AdFormat.Rewarded)
                ShowRewarded();
            else
                ShowInterstitial();
        }

        /// <summary>
        /// Press and release are separate frames, so a tap also advances the session by two frames.
        /// </summary>
        public void Tap(Vector2 at)
        {
            Input.SetMousePosition(at);
            Input.SetMouseButton(0, true);
            session.Step();
            Input.SetMouseButton(0, false);
            session.Step();
        }

        /// <summary>
        /// The position is read at the moment of the tap, and the button may already be gone; the
        /// double-close check relies on that.
        /// </summary>
        public void TapClose() => Tap(panel.closeButton.rectTransform.screenRect.center);

        public void Dispose() => session.Dispose();
    }

    [Fact]
    public void A_rewarded_video_covers_every_game_canvas_and_pauses_the_game()
    {
        using var rig = new Rig();
        var game = new GameScreen(sortingOrder: 500);
        rig.session.Step();
        // A control tap: the game button works before the ad, so a count still at 1 afterwards
        // means the ad blocked the later taps.
        rig.Tap(ScreenMiddle);
        Assert.Equal(1, game.clicks);

        rig.ShowRewarded();

        Assert.True(rig.panel.isShowing);
        Assert.Equal(AdFormat.Rewarded, rig.panel.current!.format);
        Assert.Equal(0f, Time.timeScale);
        var hit = EventSystem.Raycast(ScreenMiddle);
        Assert.Same(rig.panel.GetComponent<Canvas>(), hit.canvas);
        rig.Tap(ScreenMiddle);
        // Near the bottom-left corner, to show that the panel covers the edges as well as the
        // middle.
        rig.Tap(new Vector2(5f, 955f));
        Assert.Equal(1, game.clicks);
        Assert.True(rig.panel.isShowing);
    }

    /// <summary>
    /// The boundary is five seconds. A rewarded video may be closed earlier but then pays nothing,
    /// while an interstitial ignores the close button until the time is up and does not pay at all.
    /// </summary>
    public static TheoryData<AdFormat, double, bool, bool, string> Closes => new()
    {
        // format, seconds watched, the tap closes it, it pays, close label at the tap
        { AdFormat.Rewarded, 1.0, true, false, "Close (no reward)" },
        { AdFormat.Rewarded, 4.9, true, false, "Close (no reward)" },
        { AdFormat.Rewarded, 5.0, true, true, "Close" },
        { AdFormat.Rewarded, 9.0, true, true, "Close" },
        { AdFormat.Interstitial, 1.0, false, false, "Close" },
        { AdFormat.Interstitial, 4.9, false, false, "Close" },
        { AdFormat.Interstitial, 5.0, true, false, "Close" },
    };

    [Theory]
    [MemberData(nameof(Closes))]
    public void The_close_button_follows_the_countdown_and_a_reward_is_paid_once_only_after_it(AdFormat format, double watched, bool closes, bool pays, string label)
    {
        using var rig = new Rig();
        rig.Show(format);
        // The frames the service needed to put it up count towards the watch.
        rig.session.StepSeconds(watched - rig.panel.current!.countdownSeconds + rig.panel.current.remainingSeconds);
        // The sum above deducts time already watched: with 4.8 of 5 seconds left, 0.2 has gone, so
        // a 1.0 row steps 0.8 more. This frame and those of the tap come on top, so in the 4.9
        // rows they must fit into the last 0.1 second.
        rig.session.Step();
        Assert.Equal(label, rig.panel.closeLabel.text);

        rig.TapClose();
        Assert.Equal(!closes, rig.panel.isShowing);
        rig.session.Settle();

        // Where the tap was ignored the ad is still up, so the game has to remain paused.
        Assert.Equal(closes ? 1f : 0f, Time.timeScale);
        Assert.Equal(pays ? 1 : 0, rig.rewards);
        Assert.Equal(closes ? 1 : 0, rig.hidden);
        // Rows whose ad stays open end here; tapping again would only repeat the refused close.
        if (!closes)
            return;
        // A second tap where the button was reaches nothing: no second close, no second reward.
        rig.TapClose();
        rig.session.Settle();
        Assert.Equal(pays ? 1 : 0, rig.rewards);
        Assert.Equal(1, rig.hidden);
    }

    [Fact]
    public void The_countdown_number_changes_once_a_second_and_the_ring_fills_with_it()
    {
        using var rig = new Rig();
        rig.ShowRewarded();
        var ad = rig.panel.current!;
        var text = rig.panel.countdown.text;
        var shown = new List<string> { text };
        var changedAt = new List<float>();
        // Starts below zero so that the first comparison passes with an empty ring.
        var lastFill = -1f;
        while (ad.remainingSeconds > 0f)
        {
            Assert.True(rig.panel.progressRing.fillAmount >= lastFill, "the ring went backwards");
            lastFill = rig.panel.progressRing.fillAmount;
            // The ring shows the share of time elapsed: with 2 of 5 seconds left it should be 0.6
            // full.
            Assert.Equal(1f - ad.remainingSeconds / ad.countdownSeconds, lastFill, 0.02f);
            rig.session.Step();
            if (text != rig.panel.countdown.text)
            {
                text = rig.panel.countdown.text;
                shown.Add(text);
                changedAt.Add(ad.remainingSeconds);
            }
        }
        // Gives the panel a frame to draw its finished state after the remaining time has reached
        // zero.
        rig.session.Step();

        // The number is the remaining time rounded up, so "5" lasts until 4 seconds are left and
        // no "0" appears. That gives five texts but four changes, each close to a whole second.
        Assert.Equal(["5", "4", "3", "2", "1"], shown);
        Assert.All(changedAt, left => Assert.Equal(MathF.Round(left), left, 0.02f));
        Assert.Equal(1f, rig.panel.progressRing.fillAmount);
        Assert.False(rig.panel.countdown.gameObject.activeInHierarchy);
        Assert.Equal("Reward earned! Close to collect it", rig.panel.statusLine.text);
    }

    [Fact]
    public void The_panel_takes_itself_down_when_its_ad_ends_elsewhere()
    {
        using var rig = new Rig();
        rig.ShowRewarded();
        var ad = rig.panel.current!;

        // Ends the ad on its own object, without telling the panel, which has to notice on the
        // next frame.
        ad.Fail("the network went away");
        rig.session.Step();
        Assert.False(rig.panel.isShowing);
        rig.session.Settle();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, rig.rewards);
        // Free for the next one, which shows on the same panel.
        rig.ShowRewarded();
        Assert.True(rig.panel.isShowing);
        Assert.NotSame(ad, rig.panel.current);
    }

    [Fact]
    public void Removing_the_panel_mid_ad_ends_it_unpaid_and_hands_ads_back_to_the_headless_presenter()
    {
        using var rig = new Rig();
        rig.ShowRewarded();
        // Six seconds is past the countdown, so the reward has been earned on screen; removing the
        // panel must still not pay it, because the ad was not closed with its button.
        rig.session.StepSeconds(6);

        EngineObject.Destroy(rig.panel.gameObject);
        rig.session.Step();
        rig.session.Settle();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, rig.rewards);
        Assert.IsType<HeadlessAdPresenter>(rig.session.services.adPresenter);
        // The destroyed panel must not be handed out again, so Install has to build a new one and
        // register it as the presenter.
        var again = AdPanelPresenter.Install();
        Assert.NotSame(rig.panel, again);
        Assert.Same(again, rig.session.services.adPresenter);
    }

    [Fact]
    public void Install_twice_keeps_one_panel_that_survives_scene_loads()
    {
        using var rig = new Rig();
        // An empty scene to load, so a panel found afterwards has survived the change and was not
        // created by the new scene.
        Engine.Scenes.SceneManager.Register("AdPanel empty", static _ => { });

        Assert.Same(rig.panel, AdPanelPresenter.Install());
        Engine.Scenes.SceneManager.LoadSceneNow("AdPanel empty");
        rig.session.Step();

        Assert.True(rig.panel.IsAlive());
        Assert.Single(EngineObject.FindObjectsOfType<AdPanelPresenter>());
        Assert.Same(rig.panel, rig.session.services.adPresenter);
        Assert.Equal(AdPanelPresenter.SortingOrder, rig.panel.GetComponent<Canvas>()!.sortingOrder);
    }

    /// <summary>
    /// The test body compares the situation texts literally, so a text changed here must be changed
    /// there too.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "another ad is up", "another ad is on screen" },
        { "a banner as a full-screen ad", "a banner is not a full-screen ad" },
        { "the panel is turned off", "the ad panel is not on screen" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_ad_the_panel_cannot_show_fails_at_once_and_leaves_the_one_on_screen(string situation, string reason)
    {
        using var session = new ServiceSession();
        var panel = AdPanelPresenter.Install();
        session.Step();
        var failures = new List<string>();
        var closes = 0;
        // Both presentations share these counters: an ad that closes raises closes, and one that
        // is refused adds its reason to failures.
        AdPresentation Make(AdFormat format) => new(format, 5f, (_, _) => closes++, (_, why) => failures.Add(why));
        var first = Make(AdFormat.Rewarded);
        panel.ShowFullScreen(first);
        // What the ad service does once the presenter has it up.
        first.MarkShown();
        var second = Make(situation == "a banner as a full-screen ad" ? AdFormat.Banner : AdFormat.Interstitial);
        if (situation == "the panel is turned off")
        {
            panel.enabled = false;
            // Turning the panel off ends what it showed, unpaid, rather than leaving the game paused.
            Assert.Equal(1, closes);
            Assert.False(first.isOpen);
        }

        panel.ShowFullScreen(second);
        session.Step();

        // Exactly one reason, the second ad's; in the turned-off row the first ad ended as a
        // close, not as a failure.
        Assert.Equal([reason], failures);
        Assert.False(second.isOpen);
        Assert.Equal(situation != "the panel is turned off", first.isOpen);
        // The first ad stays current after a refusal, except when turning the panel off has
        // already ended it.
        Assert.Equal(situation == "the panel is turned off" ? null : first, panel.current);
    }
}
