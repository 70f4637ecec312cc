/*
 * Checks when a request leads to a shown interstitial, and what a shown one does to game time,
 * analytics and the next load. The tests script the ad service through session.fake and raise its
 * events themselves, except one that runs the local ad service and reads back the analytics file.
 * Raised events take effect in a following frame, so a Step stands between raising one and
 * asserting its result.
 */
using Engine.Timing;
using Game.Core;
using Game.Services;
using Game.Services.Local;

namespace Game.Tests.Services;

public sealed class InterstitialTests
{
    /// <summary>
    /// A request that finds the cooldown over restarts it even if no ad is ready. With (false, 10)
    /// the first request shows nothing but starts the 30 s, so the second at 10 s is refused and
    /// the total is 0; with (false, 30) the second one shows, giving 1.
    /// </summary>
    [Theory]
    [InlineData(true, 10.0, 1)]
    [InlineData(true, 30.0, 2)]
    [InlineData(false, 10.0, 0)]
    [InlineData(false, 30.0, 1)]
    public void Requests_within_30_s_of_one_that_found_the_cooldown_over_show_nothing(bool readyAtFirst, double secondsApart, int expectedShows)
    {
        using var session = new ServiceSession();
        var ads = session.StartAds();
        session.fake.interstitialAlwaysReady = readyAtFirst;
        var callbacks = 0;

        ads.ShowInterAd(() => callbacks++);
        // From here an ad is ready in all cases, so only the cooldown can hold the second request
        // back.
        session.fake.interstitialAlwaysReady = true;
        session.StepSeconds(secondsApart);
        ads.ShowInterAd(() => callbacks++);

        Assert.Equal(expectedShows, session.fake.Count("ShowInterstitial"));
        // The caller never waits for the ad, shown or not.
        Assert.Equal(2, callbacks);
        Assert.Equal(["Click_Inter", "Click_Inter"], session.analytics.Lines);
    }

    [Fact]
    public void The_first_request_after_launch_shows_at_once()
    {
        using var session = new ServiceSession();
        var ads = session.StartAds();
        session.fake.interstitialReady = true;

        ads.ShowInterAd(null);

        Assert.Equal(1, session.fake.Count("ShowInterstitial"));
        // No frame has run since the request, so the counter still holds its full starting value.
        Assert.Equal(AdsManager.COOLDOWN_SHOW_ADS, ads.timeCooldownShowAds);
    }

    [Fact]
    public void The_cooldown_stands_still_while_an_ad_holds_game_time()
    {
        using var session = new ServiceSession();
        var ads = session.StartAds();
        session.fake.interstitialAlwaysReady = true;

        ads.ShowInterAd(null);
        session.fake.RaiseDisplayed(AdFormat.Interstitial);
        // 40 s would outlast the 30 s cooldown, but with the time scale at 0 none of it counts, so
        // the request after closing is still refused and the total stays 1.
        session.StepSeconds(40);
        Assert.Equal(0f, Time.timeScale);
        session.fake.RaiseHidden(AdFormat.Interstitial);
        session.Step();
        ads.ShowInterAd(null);

        Assert.Equal(1, session.fake.Count("ShowInterstitial"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_shown_interstitial_pauses_the_game_reports_itself_and_is_replaced_when_it_closes()
    {
        using var session = new ServiceSession(localAds: true, localAnalytics: true);
        var ads = session.StartAds();
        var delayedCallFired = false;
        // A probe for game time: due after 1 s, it must stay silent through the 3 s stepped below
        // while the ad is up, and fire once 1 s has passed after closing.
        RoutineUtils.PlayRoutine(() => delayedCallFired = true, 1f);

        ads.ShowInterAd(null);
        session.Settle();
        Assert.NotNull(session.presenter.current);
        Assert.Equal(0f, Time.timeScale);
        // Showing used the loaded ad up, and its replacement is requested only when it closes.
        Assert.False(session.localAdService!.IsInterstitialReady(ads.interId));

        session.StepSeconds(3);
        Assert.False(delayedCallFired);

        // Steps through the rest of the ad's length, 3 s of which have already passed.
        session.StepSeconds(LocalAdSettings.DefaultAdSeconds - 3);
        session.Settle();
        Assert.Null(session.presenter.current);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(session.localAdService!.IsInterstitialReady(ads.interId));
        session.StepSeconds(1);
        Assert.True(delayedCallFired);

        // Falls within the cooldown, so it adds a Click_Inter line but no second show.
        ads.ShowInterAd(null);
        var lines = File.ReadAllLines(session.analyticsFile).Select(AnalyticsLine.Parse).ToArray();
        Assert.Equal([("Click_Inter", null, null), ("Show_Ads", "Ads_Type", "Inter"), ("Show_Inter", null, null), ("Click_Inter", null, null)], lines);
        Assert.Equal(1, session.presenter.shownCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_that_fails_to_display_or_closes_is_loaded_again_at_once(bool failsToDisplay)
    {
        using var session = new ServiceSession();
        var ads = session.StartAds();
        session.fake.interstitialReady = true;
        ads.ShowInterAd(null);
        // StartAds has already loaded once, so the test compares against this count instead of a
        // fixed number.
        var loadsBefore = session.fake.Count("LoadInterstitial");

        if (failsToDisplay)
        {
            session.fake.RaiseDisplayFailed(AdFormat.Interstitial);
        }
        else
        {
            session.fake.RaiseDisplayed(AdFormat.Interstitial);
            // Gives the display its own frame, so the game is really paused before the ad closes.
            session.Step();
            session.fake.RaiseHidden(AdFormat.Interstitial);
        }
        session.Step();

        Assert.Equal(loadsBefore + 1, session.fake.Count("LoadInterstitial"));
        Assert.Equal(1f, Time.timeScale);
    }
}
