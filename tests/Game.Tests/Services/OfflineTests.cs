/*
 * Covers being offline at two levels: how ad requests behave when the session's network is
 * switched off, and how NetworkReachability decides from the machine's interfaces. The second
 * group passes in a function that lists stub interfaces, so the results don't depend on the
 * network of the machine that runs them.
 */
using System.Net.NetworkInformation;
using Game.Services;
using Game.Services.Local;

namespace Game.Tests.Services;

public sealed class OfflineTests
{
    [Fact]
    public void Offline_every_request_does_nothing_at_all()
    {
        using var session = new ServiceSession(localAds: true);
        var ads = session.StartAds();
        // Switched off only after the start, so ads are loaded and the network alone stops the
        // requests.
        session.network.online = false;
        var ran = 0;

        ads.ShowInterAd(() => ran++);
        ads.ShowVideoAds(() => ran++);
        ads.ShowBanner();
        session.Settle();

        Assert.Equal(0, ran);
        // Online, a video request keeps its callback and an interstitial request starts the
        // cooldown even when nothing can be shown. Offline, neither may leave a trace.
        Assert.Null(ads.callbackAds);
        Assert.Equal(0f, ads.timeCooldownShowAds);
        Assert.Equal(0, session.presenter.shownCount);
        Assert.False(session.presenter.bannerVisible);
        Assert.Empty(session.analytics.Events);
    }

    [Fact]
    public void Coming_back_online_the_ads_loaded_meanwhile_show()
    {
        using var session = new ServiceSession(localAds: true);
        session.network.online = false;
        var ads = session.StartAds();
        // Starting and loading went ahead offline, so the request below finds an ad ready without
        // a new load.
        session.network.online = true;

        ads.ShowInterAd(null);
        session.Settle();

        Assert.Equal(1, session.presenter.shownCount);
    }

    [Fact]
    public void The_offline_switch_wins_over_any_interface()
    {
        var network = new NetworkReachability(() => [new StubInterface(NetworkInterfaceType.Ethernet, OperationalStatus.Up)]);
        Assert.True(network.isReachable);
        try
        {
            NetworkReachability.forceOffline = true;
            Assert.False(network.isReachable);
        }
        finally
        {
            // The switch is static, so left on it would make later tests see an offline machine,
            // even after a failed assertion here.
            NetworkReachability.forceOffline = false;
        }
    }

    [Theory]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Up, true)]
    [InlineData(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, true)]
    [InlineData(NetworkInterfaceType.Loopback, OperationalStatus.Up, false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Down, false)]
    [InlineData(NetworkInterfaceType.Ethernet, OperationalStatus.Dormant, false)]
    public void Only_an_interface_other_than_loopback_that_is_up_counts(NetworkInterfaceType type, OperationalStatus status, bool reachable)
    {
        // Present and up in every case, so a true result can come only from the second interface.
        var loopback = new StubInterface(NetworkInterfaceType.Loopback, OperationalStatus.Up);
        Assert.Equal(reachable, NetworkReachability.AnyInterfaceUp(() => [loopback, new StubInterface(type, status)]));
    }

    [Fact]
    public void A_system_that_will_not_list_its_interfaces_counts_as_offline()
    {
        // The exception must be turned into false and not reach the caller.
        Assert.False(NetworkReachability.AnyInterfaceUp(() => throw new NetworkInformationException()));
    }

    private sealed class StubInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;

        public override OperationalStatus OperationalStatus => status;
    }
}
