using Engine.Hosting;
using Engine.Input;
using Engine.Prefs;
using Engine.Scenes;
using Engine.UI;
using Game.Gameplay;
using Game.Save;
using Game.Ui;

namespace Bench.Suites;

/// <summary>
/// The start screen of level 3 (its try-now banner swaying, the current level's badge and Play
/// pulsing, Play's shine sweeping), then the same level in play with the in-level menu unfolded
/// and level 1's tutorial arrows spinning: the bytes a frame allocates, drawing included, and the
/// share of frames that allocate at all. Headless and offline.
/// </summary>
internal static class StartScreenFigures
{
    // The opening ends at about 2.5 s; ten seconds hold several sweeps of the shine.
    private const int OpeningFrames = 60 * 5;
    private const int MeasuredFrames = 60 * 10;

    public static void Run(Report report)
    {
        using var game = new OfflineGame("start");
        var host = game.host;
        DataManager.SetLevelCurrent(3);
        PlayerPrefs.SetInt(DataManager.RATE_KEY, 1);
        SceneManager.LoadSceneNow("Splash");
        host.Step(OpeningFrames);
        // The first frame measured grows the draw list's buffers to the screen's size, once.
        Frame(host);
        var (startBytes, startFrames) = Measure.FrameAllocations(MeasuredFrames, () => Frame(host));

        DataManager.SetLevelCurrent(1);
        SceneManager.LoadSceneNow("1");
        host.Step(OpeningFrames);
        host.TapKey(KeyCode.Return);
        host.Step(60);
        host.TapKey(KeyCode.Escape);
        host.Step(60);
        if (GameplayManager.Instance.state != GameplayManager.State.Play || UIGameplay.Instance.interactiveCanvas!.GetComponentInChildren<PauseUI>()?.isShow != true)
            throw new InvalidOperationException("level 1 is not in play with its menu unfolded; the figures would measure something else");
        // The first frame measured grows the draw list's buffers to the screen's size, once.
        Frame(host);
        var (playBytes, playFrames) = Measure.FrameAllocations(MeasuredFrames, () => Frame(host));

        report.Figure("start_screen_alloc_per_frame", startBytes, "B");
        report.Figure("start_screen_allocating_frames", startFrames, "%");
        report.Figure("menu_and_arrows_alloc_per_frame", playBytes, "B");
        report.Figure("menu_and_arrows_allocating_frames", playFrames, "%");
    }

    private static void Frame(HeadlessHost host)
    {
        host.Step();
        UiDrawList.BuildCurrent();
    }
}
