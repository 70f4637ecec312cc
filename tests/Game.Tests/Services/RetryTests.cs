/*
 * Checks the growing wait between failed loads, using the recorded times of the fake service's
 * load calls. Outcomes are queued before StartAds, which makes the first loads. Once a queue is
 * empty a load gets no answer, so the chain of retries ends there and the count stays put.
 */
using Game.Services;

namespace Game.Tests.Services;

public sealed class RetryTests
{
    // A failure reaches the wrapper in the frame after the load that failed.
    private const double HandOver = 1.0 / 60.0;

    /// <summary>The gaps between consecutive interstitial loads, less the frame that each failure takes to arrive.</summary>
    private static double[] Waits(ServiceSession session)
    {
        // Pairs each load with the next, so n loads give n - 1 waits. Loads 2.0167 s apart come
        // out as 2 once the hand-over frame is taken off and the rest rounded.
        var times = session.fake.Times("LoadInterstitial");
        return [.. times.Zip(times.Skip(1), (a, b) => System.Math.Round(b - a - HandOver, 3))];
    }

    [Fact]
    public void Failed_loads_wait_twice_as_long_each_time_up_to_64_s()
    {
        using var session = new ServiceSession();
        // Seven failures lead to eight loads; the eighth goes unanswered, which leaves seven waits
        // and a count of 7.
        for (var i = 0; i < 7; i++)
            session.fake.interstitialLoads.Enqueue(false);
        var ads = session.StartAds();

        // The waits add up to 190 s, and the extra second covers the seven hand-over frames. The
        // second 64 shows that doubling has stopped.
        session.StepSeconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], Waits(session));
        Assert.Equal(7, ads.retryAttempt);
        Assert.Equal(Enumerable.Repeat("Load_Ads_Fail Ads_Type=Inter", 7), session.analytics.Lines);
    }

    [Fact]
    public void A_successful_load_starts_the_series_again()
    {
        using var session = new ServiceSession();
        foreach (var outcome in new[] { false, false, false, true })
            session.fake.interstitialLoads.Enqueue(outcome);
        var ads = session.StartAds();
        session.StepSeconds(2 + 4 + 8 + 1);
        Assert.Equal(0, ads.retryAttempt);

        session.fake.interstitialLoads.Enqueue(false);
        session.fake.interstitialLoads.Enqueue(false);
        ads.ShowInterAd(null);
        // Closing the ad triggers the fifth load. It and the sixth fail, and the seventh gets no
        // answer.
        session.fake.RaiseHidden(AdFormat.Interstitial);
        session.StepSeconds(2 + 4 + 1);

        var waits = Waits(session);
        // Seven loads give six gaps. The fourth, between the successful load and the one after
        // closing, is no retry wait, so only the three before it and the two after it are
        // compared.
        Assert.Equal(6, waits.Length);
        Assert.Equal([2, 4, 8], waits[..3]);
        Assert.Equal([2, 4], waits[^2..]);
        Assert.Equal(2, ads.retryAttempt);
    }

    [Fact]
    public void Interstitial_and_rewarded_failures_share_one_count()
    {
        using var session = new ServiceSession();
        session.fake.rewardedLoads.Enqueue(false);
        session.fake.interstitialLoads.Enqueue(false);
        var ads = session.StartAds();
        // Both first loads have failed by the time StartAds returns, one raising the count to 1
        // and the other to 2.
        Assert.Equal(2, ads.retryAttempt);

        session.StepSeconds(5);

        // Whichever failed second waits 4 s, not 2.
        var interstitialRetry = session.fake.Times("LoadInterstitial")[1] - session.fake.Times("LoadInterstitial")[0];
        var rewardedRetry = session.fake.Times("LoadRewarded")[1] - session.fake.Times("LoadRewarded")[0];
        // Sorted, so the test doesn't depend on which format failed first.
        Assert.Equal([2.0, 4.0], new[] { interstitialRetry, rewardedRetry }.Select(t => System.Math.Round(t - HandOver, 3)).Order());
        Assert.Equal(["Load_Ads_Fail Ads_Type=Inter", "Load_Ads_Fail Ads_Type=Video"], session.analytics.Lines);
    }

    [Fact]
    public void A_level_start_clearing_the_shared_runner_does_not_cancel_a_retry()
    {
        using var session = new ServiceSession();
        session.fake.interstitialLoads.Enqueue(false);
        session.StartAds();

        // If the retry ran on the shared runner, this would remove it and the count below would
        // stay at 1.
        Game.Core.RoutineHandler.StopAllRoutine();
        session.StepSeconds(3);

        Assert.Equal(2, session.fake.Count("LoadInterstitial"));
    }
}
