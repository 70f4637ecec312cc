using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Bench.Suites;

/// <summary>
/// Levels played by their solution bots, from the first scene as the game starts. Headless:
/// how many frames a second levels 3 to 10 run and what a frame allocates while the thieves walk
/// and work the plates, doors and keys, each the best of three runs, and a level beside thousands
/// of still walls (<see cref="LevelStaticFigures"/>). With a display: levels 1 and 3 and the
/// busiest level in the window, from first frame to end screen, beside a plain loop
/// (<see cref="LevelWindowFigures"/>), and the busiest with the strong setting.
/// Figures with a level suffix (<c>_L3</c>) are that level's; those without are the worst of them.
/// With <c>BENCH_LEVELS</c> set (<c>1,3</c>) only those levels are played in the window, and
/// nothing else is measured: for a quick look at the drawing.
/// </summary>
public sealed class LevelSuite : ISuite
{
    private const int FirstHeadlessLevel = 3;
    private const int LastHeadlessLevel = 10;

    // Play starts at about 3 s and the quickest of these levels is won at about 11 s (frame 670):
    // measure the play in between, hand-overs, doors and keys included, and stop before the win.
    private const int WarmupFrames = 200;
    private const int MeasuredFrames = 400;

    private const int Rounds = 3;

    public string name => "level";

    public void Run(Report report)
    {
        if (Environment.GetEnvironmentVariable("BENCH_LEVELS") is { Length: > 0 } only)
        {
            PlaythroughReport.Write(report, Window(only.Split(',').Select(static l => int.Parse(l, System.Globalization.CultureInfo.InvariantCulture))));
            return;
        }
        HeadlessFigures(report);
        LevelStaticFigures.Run(report);
        var busiest = LevelCensus.Busiest(out var renderers);
        report.Figure("busiest_level", busiest, "");
        report.Figure("busiest_level_renderers", renderers, "");
        if (!X11Display.IsAvailable())
        {
            Console.Error.WriteLine(X11Display.Missing + "; the render figures need a display");
            return;
        }
        var runs = Window([1, 3, busiest]);
        PlaythroughReport.Write(report, runs);
        // The setting the game picks may be the weak one here; the strong one must hold up too.
        if (runs.Count > 0 && runs[0].setting != RenderPipeline.strong.name && LevelWindowFigures.Play(busiest, strong: true) is { } strongRun)
            PlaythroughReport.WriteOne(report, strongRun, "_strong");
    }

    /// <summary>Each level's figures with its suffix; the plain ones are the slowest and the most allocating of them.</summary>
    private static void HeadlessFigures(Report report)
    {
        var quiet = new Report(report.suite, TextWriter.Null);
        var worst = (fps: double.MaxValue, bytesPerFrame: 0.0, allocatingPercent: 0.0);
        for (var level = FirstHeadlessLevel; level <= LastHeadlessLevel; level++)
        {
            var run = PlayedStretch.Headless(report, Opener(level), WarmupFrames, MeasuredFrames, "_L" + level);
            // The best of a few rounds, so a busy machine does not make a light level look slow.
            var fps = run.fps;
            for (var round = 1; round < Rounds; round++)
                fps = System.Math.Max(fps, PlayedStretch.Headless(quiet, Opener(level), WarmupFrames, MeasuredFrames).fps);
            worst = (System.Math.Min(worst.fps, fps), System.Math.Max(worst.bytesPerFrame, run.bytesPerFrame),
                System.Math.Max(worst.allocatingPercent, run.allocatingPercent));
        }
        report.Figure("sim_fps", worst.fps, "fps");
        report.Figure("alloc_per_frame", worst.bytesPerFrame, "B");
        report.Figure("allocating_frames", worst.allocatingPercent, "%");
    }

    private static List<LevelPlaythrough> Window(IEnumerable<int> levels)
    {
        var runs = new List<LevelPlaythrough>();
        foreach (var level in new SortedSet<int>(levels))
        {
            if (LevelWindowFigures.Play(level, strong: false) is { } run)
                runs.Add(run);
        }
        return runs;
    }

    // From the first scene, as the game starts: it places the sound player and opens the level.
    internal static Action Opener(int level) => () =>
    {
        DataManager.SetLevelCurrent(level);
        SolutionBot.Launch().timeLimit = 1e6f;
        SceneManager.LoadSceneNow("Splash");
    };
}
