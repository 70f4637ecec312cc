using Engine.Hosting;
using Engine.Scenes;
using Game.Gameplay;
using Game.Save;
using Game.Ui;

namespace Bench.Suites;

/// <summary>
/// The win screen of level 2, headless and offline, from its first frame through the banner,
/// the falling banknotes, the count, the progress widget and the pulsing claim button: the bytes
/// a frame allocates after the first, and how many of those frames allocate at all. Shown twice,
/// in two loads of the level: the first show in the process also pays once for what the process
/// makes on first use (the tween accessors of a kind not tweened before); the second shows the
/// screen's own cost.
/// </summary>
internal static class WinScreenFigures
{
    // The level's opening ends at about 2.5 s; the whole show takes about 9 s.
    private const int OpeningFrames = 60 * 5;
    private const int MeasuredFrames = 60 * 10;

    public static void Run(Report report)
    {
        using var game = new OfflineGame("win");
        var host = game.host;
        DataManager.SetLevelCurrent(2);
        SceneManager.LoadSceneNow("Splash");
        var (firstBytes, firstFrames) = Show(host);
        DataManager.SetLevelCurrent(2);
        SceneManager.LoadSceneNow("2");
        var (bytes, frames) = Show(host);
        report.Figure("win_screen_first_alloc_per_frame", firstBytes, "B");
        report.Figure("win_screen_first_allocating_frames", firstFrames, "%");
        report.Figure("win_screen_alloc_per_frame", bytes, "B");
        report.Figure("win_screen_allocating_frames", frames, "%");
    }

    /// <summary>Wins the open level and measures its win screen: bytes a frame, and the share of frames that allocate.</summary>
    private static (double bytes, double frames) Show(HeadlessHost host)
    {
        host.Step(OpeningFrames);
        var manager = GameplayManager.Instance;
        manager.state = GameplayManager.State.End;
        manager.IsWin = true;
        UIGameplay.Instance.ShowCanvas(UIGameplay.CanvasType.Win);
        // The first frame builds the screen's texts and starts its timed run.
        host.Step();

        return Measure.FrameAllocations(MeasuredFrames, () => host.Step());
    }
}
