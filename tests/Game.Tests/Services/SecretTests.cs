/*
 * Loads the service settings with recognisable values and runs ads with them, checking that the
 * values reach the ad service but neither the log nor the analytics file. The last test loads
 * settings from nowhere and checks that ads stay off with a single warning. Settings are handed to
 * the session when it is made, and StartAds then puts them to use.
 */
using Engine.Diagnostics;
using Game.Services;
using Game.Services.Local;

namespace Game.Tests.Services;

public sealed class SecretTests
{
    private static readonly Dictionary<string, string> Marked = new()
    {
        [ServiceSettings.InterstitialIdVariable] = "deadbeef0000aaaa",
        [ServiceSettings.RewardedIdVariable] = "deadbeef0000bbbb",
        [ServiceSettings.BannerIdVariable] = "deadbeef0000cccc",
        [ServiceSettings.AdSdkKeyVariable] = "MarkedSdkKey_" + new string('s', 73),
        [ServiceSettings.AttributionKeyVariable] = "MarkedAttributionKey22",
    };

    /// <summary>
    /// The lookup stands in for reading environment variables; a name without a marked value gives
    /// null.
    /// </summary>
    private static ServiceSettings MarkedSettings() => ServiceSettings.Load(ServiceSettings.defaultPath, name => Marked.GetValueOrDefault(name));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_id_or_key_reaches_the_log_or_the_analytics_file(bool failLoads)
    {
        // Opened before the session, so messages written while the session is set up are searched
        // as well.
        using var log = Log.Capture();
        using var session = new ServiceSession(localAds: true, localAnalytics: true, settings: MarkedSettings());
        var attribution = new LocalAttributionService();
        session.services.attribution = attribution;
        // Failing loads take another path with messages of its own, so both outcomes are run.
        LocalAdSettings.failLoads = failLoads;

        var ads = session.StartAds();
        ads.ShowBanner();
        ads.ShowInterAd(null);
        session.Settle();
        // Each full-screen round has the same steps: settle until the ad is up, let its length
        // pass, then settle again so that closing and reloading are done.
        session.StepSeconds(LocalAdSettings.adSeconds);
        session.Settle();
        ads.ShowVideoAds(() => { });
        session.Settle();
        session.StepSeconds(LocalAdSettings.adSeconds);
        session.Settle();
        session.StepSeconds(3);
        session.Settle();
        FirebaseAnalystic.Instance.WinLevel(4);

        Assert.True(attribution.isStarted);
        // Together with the Contains check below, this keeps the test from passing emptily: the
        // marked id was in use and something was written.
        Assert.Equal(Marked[ServiceSettings.InterstitialIdVariable], ads.interId);
        var written = string.Join("\n", log.Entries.Select(e => e.message)) + File.ReadAllText(session.analyticsFile);
        Assert.Contains(failLoads ? "Load_Ads_Fail" : "Show_Inter", written);
        foreach (var secret in Marked.Values)
            Assert.DoesNotContain(secret, written);
    }

    [Fact]
    public void The_ad_service_is_started_with_the_key_and_the_fixed_user_id()
    {
        using var session = new ServiceSession(settings: MarkedSettings());
        session.StartAds();

        Assert.Equal(Marked[ServiceSettings.AdSdkKeyVariable], session.fake.sdkKey);
        Assert.Equal("USER_ID", session.fake.userId);
        Assert.Equal(1, session.fake.Count("Initialize"));
        // The loads and the banner come after Initialize, in this order. The banner is created but
        // not shown until asked for.
        Assert.Equal(["Initialize", "LoadInterstitial", "LoadRewarded", "CreateBanner"], session.fake.calls.Select(c => c.call));
    }

    [Fact]
    public void Without_settings_ads_stay_off_quietly_and_requests_are_harmless()
    {
        using var log = Log.Capture();
        // The path doesn't exist and the lookup answers null to every name, so neither source
        // provides a value.
        var missing = ServiceSettings.Load(Path.Combine(Path.GetTempPath(), "no-such-folder", "services.json"), static _ => null);
        using var session = new ServiceSession(settings: missing);
        var attribution = new LocalAttributionService();
        session.services.attribution = attribution;
        var ran = 0;

        var ads = session.StartAds();
        ads.ShowInterAd(() => ran++);
        ads.ShowVideoAds(() => ran++);
        ads.ShowBanner();
        // Longer than the longest retry wait of 64 s, so a load that had been scheduled would
        // appear among the calls.
        session.StepSeconds(70);

        Assert.Empty(session.fake.calls);
        Assert.False(attribution.isStarted);
        // The interstitial callback runs even though no ad can show, while the reward callback
        // must not, since nothing was watched.
        Assert.Equal(1, ran);
        // One warning covers the start and all three requests.
        Assert.Single(log.Messages(LogLevel.Warning));
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
