using Engine.Hosting;
using Engine.Math;
using Engine.Timing;

namespace Game.Services.Local;

/// <summary>
/// Plays local ads with no screen: a full-screen ad stays up for <see cref="watchSeconds"/> of
/// unscaled time (by default its whole countdown) and then closes itself, unless told to close
/// early. The banner is only remembered. Used by tests and whenever no on-screen panel is set.
/// </summary>
public sealed class HeadlessAdPresenter : EngineModule, IAdPresenter
{
    // Unscaled frames add up 1/60 at a time; without slack a 5 s watch could end a frame late.
    private const double Slack = 1e-6;

    private double shownAt;

    public override int order => 900;

    /// <summary>How long the pretend player watches before closing; null watches the whole countdown.</summary>
    public float? watchSeconds { get; set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdPresentation? current { get; private set; }

    /// <summary>Full-screen ads shown so far.</summary>
    public int shownCount { get; private set; }

    public bool bannerVisible { get; private set; }

    public BannerPosition bannerPosition { get; private set; }

    public Color bannerBackground { get; private set; }

    public void ShowFullScreen(AdPresentation presentation)
    {
        current = presentation;
        shownAt = Time.unscaledTimeAsDouble;
        shownCount++;
    }

    /// <summary>The pretend player closes the ad now, whatever the countdown says.</summary>
    public void CloseNow()
    {
        var closing = current;
        current = null;
        closing?.Close();
    }

    public void ShowBanner(BannerPosition position, Color background)
    {
        bannerVisible = true;
        bannerPosition = position;
        bannerBackground = background;
    }

    public void HideBanner() => bannerVisible = false;

    public override void OnFrameUpdate()
    {
        if (current is null)
            return;
        if (!current.isOpen)
        {
            current = null;
            return;
        }
        var watch = watchSeconds ?? current.countdownSeconds;
        if (Time.unscaledTimeAsDouble - shownAt >= watch - Slack)
            CloseNow();
    }
}
