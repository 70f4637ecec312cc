using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Randomness;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Content;
using Game.Gameplay.Autoplay;
using Game.Save;
using Game.Ui;

namespace Bench.Suites;

/// <summary>
/// One level played by its bot in the real 540×960 window, uncapped, from the first scene as the
/// game starts, with the host waiting for the driver after each pass so that each part of a frame
/// is charged with its own pixels. Every frame from the level's first to its end screen is kept.
/// Early in play, after a warm-up, each game frame is followed by a frame of the plain loop
/// drawing the same meshes the game's camera kept; those game frames wait for the driver only
/// once, at their end, as the plain ones do, so that the two totals compare. The same level is
/// first played headless, untimed: it warms the program up, and what it allocates is the game's
/// own share of what the window's frames allocate.
/// </summary>
internal static class LevelWindowFigures
{
    // Past the helicopter's drop (1.5 s), so the first frames of play are warm.
    private const int InterleaveStart = 120;
    private const int InterleaveFrames = 200;
    // Allocation is counted from here to the win, the same stretch as the headless figure: the
    // drop, the start screen and the first hand-over make their objects before it.
    private const int SettleFrames = 200;
    // The end screen fades in over a few frames; keep those too.
    private const int FramesAfterEndScreen = 30;
    private const int FrameLimit = 60 * 90;

    /// <summary>The playthrough, or null when the window could not run it.</summary>
    public static LevelPlaythrough? Play(int level, bool strong)
    {
        var gameBytes = WarmUp(level);
        using var game = new WindowGame("level", FrameLimit, FrameTiming.EachPass);
        var host = game.host;
        var run = new Recorder(host, level, strong);
        var code = host.Run();
        var result = run.Finish();
        result.allocatedByGame = gameBytes;
        EngineRuntime.current.Shutdown();
        if (code != 0 || result.frames.Count == 0)
        {
            Console.Error.WriteLine($"level: the window stopped after {host.framesRun} frames (exit {code}) before level {level} was played; no render figures");
            return null;
        }
        Console.Error.WriteLine($"level {level}: {DeviceInfo.graphicsDeviceName}: render setting {result.setting}, {result.frames.Count} frames, {(result.won ? "won" : "not won")}");
        return result;
    }

    /// <summary>
    /// Plays the level once headless to its win and on to its end screen, untimed, laying out
    /// the interface as the window does: the window's frames then measure the drawing of a warm
    /// program, not .NET compiling the game's code the first time it runs.
    /// </summary>
    /// <returns>
    /// What the game alone allocated headless over the stretch the window's allocation is
    /// counted on, from the settled frames to the win. Its events may fall a few frames apart in
    /// the two runs, so the stretches are compared whole.
    /// </returns>
    private static long WarmUp(int level)
    {
        using var warm = new HeadlessLevel(level);
        var bytes = new List<long> { 0 };
        var winAt = -1;
        var name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var loaded = false;
        SceneManager.sceneLoaded += (scene, _) => loaded |= scene.name == name;
        // On past the win to the end screen, which comes 6.75 s after it.
        var after = 60 * 8;
        for (var frame = 0; frame < FrameLimit && after > 0; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var wasLoaded = loaded;
            warm.host.Step();
            // The window lays out the interface every frame; so does the warm-up, or the first
            // frame of play would pay for compiling that code. It allocates nothing once warm.
            Engine.UI.UiDrawList.BuildCurrent();
            if (wasLoaded)
                bytes.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            if (warm.bot.outcome is not null)
            {
                winAt = winAt < 0 ? bytes.Count - 1 : winAt;
                after--;
            }
        }
        long game = 0;
        for (var i = SettleFrames + 1; i < (winAt < 0 ? bytes.Count : winAt); i++)
            game += bytes[i];
        return game;
    }

    /// <summary>Follows the window's frames and keeps what <see cref="LevelPlaythrough"/> holds.</summary>
    private sealed class Recorder
    {
        private readonly RaylibHost host;
        private readonly int level;
        private readonly bool strong;
        private PlainMeshLoop? plain;
        private LevelPlaythrough? run;
        private SolutionBot? bot;
        private bool loadPending;
        private bool playing;
        private int endAt = -1;
        private int programsAtStart;
        private int uploadsAtStart;
        private long allocatedBefore;
        private TimeSpan cpuBefore;
        private readonly System.Diagnostics.Process self = System.Diagnostics.Process.GetCurrentProcess();

        public Recorder(RaylibHost host, int level, bool strong)
        {
            this.host = host;
            this.level = level;
            this.strong = strong;
            host.opened += Opened;
            host.frameShown += Shown;
            host.closing += () => plain?.Dispose();
        }

        public LevelPlaythrough Finish() => run ?? new LevelPlaythrough(level, "none");

        private void Opened()
        {
            plain = new PlainMeshLoop();
            DataManager.SetLevelCurrent(level);
            bot = SolutionBot.Launch();
            bot.timeLimit = 1e6f;
            var name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            SceneManager.sceneLoaded += (scene, _) => loadPending |= scene.name == name && run is null;
            SceneManager.LoadSceneNow("Splash");
            if (strong)
                RenderSettings.renderPipeline = RenderPipeline.strong;
        }

        private void Shown()
        {
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            self.Refresh();
            var frameCpu = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds;
            var times = host.lastFrameTimes;
            if (loadPending)
            {
                loadPending = false;
                run = new LevelPlaythrough(level, RenderSettings.renderPipeline.ToString()) { loadFrame = times };
                programsAtStart = host.sceneRenderer!.compiledPrograms;
                uploadsAtStart = host.sceneRenderer.uploads;
                playing = true;
            }
            else if (playing)
                Record(times, frameBytes, frameCpu);
            self.Refresh();
            cpuBefore = self.TotalProcessorTime;
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        }

        private void Record(FrameTimes times, long frameBytes, double frameCpu)
        {
            var r = run!;
            r.frames.Add(times);
            if (host.frameTiming == FrameTiming.EachPass)
                r.passFrames.Add(times);
            var index = r.frames.Count;
            r.won |= bot!.outcome?.result == AutoplayOutcome.Result.Won;
            if (index > SettleFrames && !r.won)
            {
                r.allocated += frameBytes;
                r.allocationFrames++;
                if (frameBytes > 0)
                    r.allocatingFrames.Add((index, frameBytes));
            }
            var interleaving = index >= InterleaveStart && index < InterleaveStart + InterleaveFrames && !r.won;
            host.frameTiming = interleaving ? FrameTiming.WholeFrame : FrameTiming.EachPass;
            if (index > InterleaveStart && index <= InterleaveStart + InterleaveFrames && !r.won && Camera.main is { } camera)
            {
                plain!.Capture(host.sceneRenderer!.visibleRenderers);
                r.interleavedGame.Add(times.scene + times.ui + times.present);
                r.interleavedGameCpu.Add(frameCpu);
                self.Refresh();
                var cpu = self.TotalProcessorTime;
                r.interleavedPlain.Add(plain.Frame(camera));
                self.Refresh();
                r.interleavedPlainCpu.Add((self.TotalProcessorTime - cpu).TotalMilliseconds);
                r.plainMeshes = plain.meshCount;
            }
            if (endAt < 0 && UIGameplay.HasInstance && EndScreenShows(UIGameplay.Instance))
                endAt = index + FramesAfterEndScreen;
            if (endAt >= 0 && index >= endAt)
            {
                r.programsCompiledInPlay = host.sceneRenderer!.compiledPrograms - programsAtStart;
                r.uploadsInPlay = host.sceneRenderer.uploads - uploadsAtStart;
                Application.Quit();
            }
        }

        private static bool EndScreenShows(UIGameplay ui)
            => ui.IsShowCanvas(UIGameplay.CanvasType.Win) || ui.IsShowCanvas(UIGameplay.CanvasType.Process) || ui.IsShowCanvas(UIGameplay.CanvasType.Lose);
    }
}
