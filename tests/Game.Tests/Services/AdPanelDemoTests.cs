/*
 * Runs the ad panel demo from start to payout: the video appears unprompted, the cube stands still
 * while it is up, and closing it after the countdown credits the coins.
 */
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Game.Services.Local.Panel;

namespace Game.Tests.Services;

public sealed class AdPanelDemoTests
{
    [Fact]
    public void The_demo_shows_a_rewarded_video_by_itself_freezes_its_cube_and_pays_the_coins_after_it()
    {
        using var session = new ServiceSession(localAds: true);
        var driver = AdPanelDemo.Build();
        var cube = EngineObject.FindObjectOfType<AdPanelDemoSpin>()!.transform;
        session.Step(2);
        session.Settle();
        session.Settle();

        var panel = (AdPanelPresenter)session.services.adPresenter;
        Assert.True(panel.isShowing);
        Assert.True(panel.bannerVisible);
        Assert.Equal(0f, Time.timeScale);
        var frozen = cube.rotation;
        // These five seconds serve two purposes: game time is stopped, so the cube must not turn,
        // while the ad's countdown runs on and earns the reward collected below.
        session.StepSeconds(5);
        Assert.Equal(frozen, cube.rotation);

        Input.SetMousePosition(panel.closeButton.rectTransform.screenRect.center);
        Input.SetMouseButton(0, true);
        session.Step();
        Input.SetMouseButton(0, false);
        session.Step();
        session.Settle();

        Assert.Equal(AdPanelDemoDriver.CoinsPerReward, driver.coinsPaid);
        Assert.Equal("50", driver.coinCounter!.text);
        // One more frame after the close, so the cube has time to turn once the game runs again.
        session.Step();
        Assert.NotEqual(frozen, cube.rotation);
    }
}
