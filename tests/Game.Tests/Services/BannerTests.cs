/*
 * Takes the local ad service through a banner load that succeeds or fails, then checks the
 * presenter's state and the recorded analytics.
 */
using Engine.Math;
using Game.Services;
using Game.Services.Local;

namespace Game.Tests.Services;

public sealed class BannerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_banner_shows_white_at_the_bottom_centre_once_loaded_and_a_failed_one_is_reported(bool failLoads)
    {
        using var session = new ServiceSession(localAds: true);
        // Has to be set before StartAds, because starting the ads already creates the banner.
        LocalAdSettings.failLoads = failLoads;
        var ads = session.StartAds();

        ads.ShowBanner();
        session.Settle();

        Assert.Equal(!failLoads, session.presenter.bannerVisible);
        Assert.Equal(failLoads, session.analytics.Lines.Contains("Load_Ads_Fail Ads_Type=Banner"));
        // A failed load puts no banner up, so there is no position or colour to check.
        if (failLoads)
            return;
        Assert.Equal(BannerPosition.BottomCenter, session.presenter.bannerPosition);
        Assert.Equal(Color.white, session.presenter.bannerBackground);
        ads.HideBanner();
        Assert.False(session.presenter.bannerVisible);
    }
}
