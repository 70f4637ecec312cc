using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Gameplay;
using Game.Save;
using Game.Shop;
using Game.Ui;

namespace Bench.Suites;

/// <summary>
/// The skin shop over level 4, headless and offline, once it is up: the bytes a frame allocates
/// and the share of frames that allocate while the camera orbits on a held drag and the wheel
/// zooms in and out, and the median time of such a frame with the UI's draw list built. Two
/// seconds of the same come first, so what the first frames make once is left out.
/// </summary>
internal static class ShopFigures
{
    private const int MeasuredFrames = 60 * 10;

    public static void Run(Report report)
    {
        using var game = new OfflineGame("shop");
        var host = game.host;
        DataManager.SetLevelCurrent(4);
        DataManager.SetMoneyCurrent(1000);
        SceneManager.LoadSceneNow(SceneManagerInstance.SPLASH_SCENE);
        if (!host.StepUntil(static () => UIGameplay.HasInstance && UIGameplay.Instance.IsShowCanvas(UIGameplay.CanvasType.Start), 60 * 10))
            throw new InvalidOperationException("level 4's start screen never opened");
        ShopUI.Open(0);
        if (!host.StepUntil(static () => ShopUI.HasInstance && ShopUI.Instance.canvas!.alpha >= 1f, 60 * 3))
            throw new InvalidOperationException("the shop never showed");
        ShopCamera.Instance.DragModule!.DragValue = 1f;
        var frame = 0;
        void Frame()
        {
            // A notch of the wheel every half second, in then out.
            if (++frame % 30 == 0)
                Input.AddScroll(frame % 60 == 0 ? -1f : 1f);
            host.Step();
            UiDrawList.BuildCurrent();
        }
        for (var i = 0; i < 120; i++)
            Frame();
        var (bytes, frames) = Measure.FrameAllocations(MeasuredFrames, Frame);
        var ms = Measure.MedianMilliseconds(MeasuredFrames, Frame);
        report.Figure("shop_alloc_per_frame", bytes, "B");
        report.Figure("shop_allocating_frames", frames, "%");
        report.Figure("shop_frame_ms", ms, "ms");
    }
}
