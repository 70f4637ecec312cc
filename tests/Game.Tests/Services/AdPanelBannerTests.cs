/*
 * Checks the ad panel's banner strip: its size and place at several screen sizes, who receives
 * taps on it, and that a full-screen ad lies on top of it. Each test installs the panel in a
 * local-ads session, shows the banner through the ad wrapper and lets the session settle before
 * measuring. Taps and raycasts go through the engine's input, so stacking order is tested as a
 * player would meet it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Math;
using Engine.UI;
using Game.Services.Local.Panel;

namespace Game.Tests.Services;

/// <summary>The banner strip of the on-screen ad panel, shown and hidden through the ad wrapper.</summary>
public sealed class AdPanelBannerTests
{
    /// <summary>
    /// Widths scale by width / 360: a 540-wide screen gives a strip of 480 by 75, and a 1080-wide
    /// one gives 960 by 150.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    public void The_banner_is_a_white_320_by_50_strip_at_the_bottom_centre_that_takes_its_taps(int width, int height)
    {
        using var session = new ServiceSession(localAds: true);
        Screen.SetSize(width, height);
        var panel = AdPanelPresenter.Install();
        var ads = session.StartAds();
        var gameClicks = 0;
        var game = UiObject.Create("Game Canvas");
        game.AddComponent<Canvas>();
        game.AddComponent<CanvasScaler>();
        // A full-screen game button lies under the banner, so a tap the strip lets through shows
        // up in gameClicks.
        var face = UiObject.Create<Image>("play", game.transform);
        face.rectTransform.Stretch();
        face.gameObject.AddComponent<Button>().onClick.AddListener(() => gameClicks++);

        ads.ShowBanner();
        session.Settle();

        Assert.True(panel.bannerVisible);
        var strip = panel.bannerRect.screenRect;
        // A 360-point wide phone: the banner spans 320 of its points and is 50 high, on the bottom edge.
        Assert.Equal(width * 320f / 360f, strip.width, 0.5f);
        Assert.Equal(width * 50f / 360f, strip.height, 0.5f);
        Assert.Equal(width / 2f, strip.center.X, 0.5f);
        Assert.Equal(height, strip.yMax, 0.5f);
        Assert.Equal(Color.white, panel.bannerRect.GetComponent<Image>()!.color);

        Tap(session, strip.center);
        Assert.Equal(0, gameClicks);

        ads.HideBanner();
        session.Step();
        Assert.False(panel.bannerVisible);
        // The same point now reaches the game button, which shows that the earlier zero came from
        // the banner and not from a tap that missed.
        Tap(session, strip.center);
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void A_full_screen_ad_covers_the_banner()
    {
        using var session = new ServiceSession(localAds: true);
        var panel = AdPanelPresenter.Install();
        var ads = session.StartAds();
        ads.ShowBanner();
        session.Settle();
        var bannerImage = panel.bannerRect.GetComponent<Image>();

        ads.ShowVideoAds(() => { });
        session.Settle();

        // The banner stays up during the video; it is covered, not hidden, so the raycast must hit
        // something outside the banner's own objects.
        Assert.True(panel.bannerVisible);
        var hit = EventSystem.Raycast(panel.bannerRect.screenRect.center);
        Assert.True(hit.isValid);
        Assert.NotSame(bannerImage, hit.graphic);
        Assert.False(hit.gameObject!.transform.IsChildOf(panel.bannerRect));
    }

    /// <summary>
    /// Press and release each get their own frame, so the input code sees the button down before it
    /// sees it up.
    /// </summary>
    private static void Tap(ServiceSession session, Vector2 at)
    {
        Input.SetMousePosition(at);
        Input.SetMouseButton(0, true);
        session.Step();
        Input.SetMouseButton(0, false);
        session.Step();
    }
}
