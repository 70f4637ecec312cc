using Engine.Hosting;
using Engine.UI;
using Game.Services;
using Game.Services.Local.Panel;

namespace Bench.Suites;

/// <summary>
/// The on-screen ad panel, headless, with a rewarded video up whose countdown ticks over every
/// second: the cost of a frame and the bytes allocated per frame while it shows.
/// </summary>
public sealed class AdPanelSuite : ISuite
{
    public string name => "adpanel";

    public void Run(Report report)
    {
        using var host = new HeadlessHost(rethrowExceptions: true);
        var panel = AdPanelPresenter.Install();
        host.Step(5);
        // Long enough that the countdown does not run out while it is measured (about 32 s).
        var ad = new AdPresentation(AdFormat.Rewarded, 90f, static (_, _) => { }, static (_, _) => { });
        panel.ShowFullScreen(ad);
        panel.ShowBanner(BannerPosition.BottomCenter, Engine.Math.Color.white);
        host.Step(120);

        var frame = Measure.MedianMilliseconds(600, () =>
        {
            host.Step();
            UiDrawList.BuildCurrent();
        });
        var alloc = Measure.BytesPerRun(1200, () =>
        {
            host.Step();
            UiDrawList.BuildCurrent();
        });

        report.Figure("showing", panel.isShowing ? 1 : 0, "flag");
        report.Figure("frame_ms", frame, "ms");
        report.Figure("alloc_per_frame", alloc, "B");
    }
}
