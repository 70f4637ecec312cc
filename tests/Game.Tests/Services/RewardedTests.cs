/*
 * Follows a rewarded video from request to payout: when the callback runs, on which thread, and
 * what happens to game time, audio and the next load. Two tests run the local ad service with the
 * session's presenter, to get real watching times and a foreign thread. The other two script the
 * fake service and raise its events by hand. Either way a Step or Settle must come before the
 * effects can be asserted.
 */
using Engine.Diagnostics;
using Engine.Timing;
using Game.Services;

namespace Game.Tests.Services;

public sealed class RewardedTests
{
    /// <summary>
    /// 4.9 s and 5.0 s sit on either side of the limit: the first closes without a reward, the
    /// second pays.
    /// </summary>
    [Theory]
    [InlineData(5.0f, true)]
    [InlineData(8.0f, true)]
    [InlineData(2.0f, false)]
    [InlineData(4.9f, false)]
    public void A_rewarded_video_pays_on_the_main_thread_only_when_watched_to_the_end(float watchSeconds, bool pays)
    {
        using var session = new ServiceSession(localAds: true);
        session.presenter.watchSeconds = watchSeconds;
        var ads = session.StartAds();
        var rewardThreads = new List<int>();
        var serviceThreads = new List<int>();
        // Listens to the service directly, so it records the thread that raises the event, while
        // the callback passed to ShowVideoAds records the thread that pays.
        session.services.ads.RewardReceived += () => serviceThreads.Add(Environment.CurrentManagedThreadId);
        using var log = Log.Capture();

        ads.ShowVideoAds(() => rewardThreads.Add(Environment.CurrentManagedThreadId));
        session.Settle();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(log.Contains("ADS:RewardedVideoAdOpenedEvent"));

        session.StepSeconds(watchSeconds);
        session.Settle();

        Assert.Equal(1f, Time.timeScale);
        Assert.Null(session.presenter.current);
        Assert.Equal(pays ? [session.mainThread] : [], rewardThreads);
        // Show_Ads goes with the reward and not with the opening: a video closed early was
        // displayed, yet logs nothing.
        Assert.Equal(pays ? ["Show_Ads Ads_Type=Video"] : [], session.analytics.Lines);
        Assert.Equal(pays, log.Contains("ADS:OnRewardedAdReceivedRewardEvent"));
        // The service really did raise the reward away from the main thread.
        Assert.DoesNotContain(session.mainThread, serviceThreads);
        // Closed either way, a fresh video is loaded for the next request.
        Assert.True(session.localAdService!.IsRewardedReady(ads.videoId));
    }

    [Fact]
    public void With_no_video_loaded_a_request_shows_nothing_but_keeps_its_reward_for_the_next_one()
    {
        using var session = new ServiceSession();
        var ads = session.StartAds();
        var firstPaid = 0;

        ads.ShowVideoAds(() => firstPaid++);
        Assert.Equal(0, session.fake.Count("ShowRewarded"));

        session.fake.rewardedReady = true;
        // A null callback doesn't replace the one kept from the first request, so this video pays
        // firstPaid.
        ads.ShowVideoAds(null);
        session.fake.RaiseDisplayed(AdFormat.Rewarded);
        session.fake.RaiseReward();
        // All three events wait for the same Step. The hide comes last and has to leave time
        // running again.
        session.fake.RaiseHidden(AdFormat.Rewarded);
        session.Step();

        Assert.Equal(1, session.fake.Count("ShowRewarded"));
        Assert.Equal(1, firstPaid);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_reward_lifts_the_audio_pause()
    {
        using var session = new ServiceSession();
        var resumed = 0;
        session.services.resumeAudio = () => resumed++;
        var ads = session.StartAds();
        session.fake.rewardedReady = true;

        ads.ShowVideoAds(() => { });
        // No display or hide is raised, so the single resume can come only from the reward.
        session.fake.RaiseReward();
        session.Step();

        Assert.Equal(1, resumed);
    }

    [Fact]
    public void A_second_full_screen_ad_is_refused_while_one_is_up()
    {
        using var session = new ServiceSession(localAds: true);
        var ads = session.StartAds();

        ads.ShowVideoAds(() => { });
        session.Settle();
        // Ignored while the video is up: the presenter's count stays at 1 and the rewarded ad
        // remains the current one.
        ads.ShowInterAd(null);
        session.Settle();

        Assert.Equal(1, session.presenter.shownCount);
        Assert.Equal(AdFormat.Rewarded, session.presenter.current?.format);
        Assert.Equal(0f, Time.timeScale);
    }
}
