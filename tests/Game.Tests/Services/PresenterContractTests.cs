/*
 * Replaces the session's presenter with one that answers inside ShowFullScreen, before that call
 * has returned. The local ad service and the ads manager must still finish the round, with time
 * running, the right events logged and another ad loaded.
 */
using Engine.Math;
using Engine.Timing;
using Game.Services;

namespace Game.Tests.Services;

/// <summary>What the local ad service makes of a presenter that fails or closes an ad straight away.</summary>
public sealed class PresenterContractTests
{
    private sealed class ScriptedPresenter(bool fail) : IAdPresenter
    {
        public void ShowFullScreen(AdPresentation presentation)
        {
            if (fail)
                presentation.Fail("no canvas to draw on");
            else
                presentation.Close();
        }

        public void ShowBanner(BannerPosition position, Color background) { }

        public void HideBanner() { }
    }

    /// <summary>
    /// A failed ad logs just the click, because the two show events belong to an ad that was
    /// displayed.
    /// </summary>
    [Theory]
    [InlineData(true, new string[] { "Click_Inter" })]
    [InlineData(false, new string[] { "Click_Inter", "Show_Ads Ads_Type=Inter", "Show_Inter" })]
    public void An_ad_that_fails_or_closes_at_once_leaves_time_running_and_is_loaded_again(bool fail, string[] events)
    {
        using var session = new ServiceSession(localAds: true);
        // Takes effect although the service already exists, because the service gets its presenter
        // through a function that reads this property.
        session.services.adPresenter = new ScriptedPresenter(fail);
        var ads = session.StartAds();

        ads.ShowInterAd(null);
        session.Settle();

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(events, session.analytics.Lines);
        Assert.True(session.localAdService!.IsInterstitialReady(ads.interId));
    }
}
