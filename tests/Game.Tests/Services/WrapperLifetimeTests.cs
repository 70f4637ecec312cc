using Engine.Core;
using Game.Services;

namespace Game.Tests.Services;

public sealed class WrapperLifetimeTests
{
    [Fact]
    public void The_wrapper_is_reachable_only_while_it_lives_and_a_new_session_starts_without_it()
    {
        using (var first = new ServiceSession(localAds: true))
        {
            var ads = first.StartAds();
            Assert.Same(ads, AdsManager.instance);
        }

        // The last session's wrapper is dead: a screen asking it for an ad would report the
        // request into this session and show an ad on a service that has stopped.
        using var second = new ServiceSession(localAds: true);
        Assert.Null(AdsManager.instance);

        var again = second.StartAds();
        Assert.Same(again, AdsManager.instance);
        EngineObject.Destroy(again.gameObject);
        second.Step();
        Assert.Null(AdsManager.instance);
    }
}
