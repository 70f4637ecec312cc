using Engine.Raylib.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Bench.Suites;

/// <summary>
/// Levels played by their solution bots, from the first scene as the game starts. Headless:
/// how many frames a second level 3 runs and what a frame allocates while the thieves walk,
/// and a level beside thousands of still walls (<see cref="LevelStaticFigures"/>). With a
/// display: levels 1 and 3 and the busiest level in the window, from first frame to end screen,
/// beside a plain loop (<see cref="LevelWindowFigures"/>), and the busiest with the strong setting.
/// Figures with a level suffix (<c>_L3</c>) are that level's; those without are the worst of them.
/// </summary>
public sealed class LevelSuite : ISuite
{
    // Touch-down comes at 1.5 s and the bot reaches the end pad at about 12.7 s (frame 760):
    // measure the play in between, the hand-over and the walks included.
    private const int WarmupFrames = 200;
    private const int MeasuredFrames = 500;

    public string name => "level";

    public void Run(Report report)
    {
        PlayedStretch.Headless(report, OpenLevel3, WarmupFrames, MeasuredFrames);
        LevelStaticFigures.Run(report);
        var busiest = LevelCensus.Busiest(out var renderers);
        report.Figure("busiest_level", busiest, "");
        report.Figure("busiest_level_renderers", renderers, "");
        if (!X11Display.IsAvailable())
        {
            Console.Error.WriteLine(X11Display.Missing + "; the render figures need a display");
            return;
        }
        var runs = new List<LevelPlaythrough>();
        foreach (var level in new SortedSet<int> { 1, 3, busiest })
        {
            if (LevelWindowFigures.Play(level, strong: false) is { } run)
                runs.Add(run);
        }
        PlaythroughReport.Write(report, runs);
        // The setting the game picks may be the weak one here; the strong one must hold up too.
        if (runs.Count > 0 && runs[0].setting != RenderPipeline.strong.name && LevelWindowFigures.Play(busiest, strong: true) is { } strongRun)
            PlaythroughReport.WriteOne(report, strongRun, "_strong");
    }

    // From the first scene, as the game starts: it places the sound player and opens level 3.
    private static void OpenLevel3()
    {
        DataManager.SetLevelCurrent(3);
        SolutionBot.Launch().timeLimit = 1e6f;
        SceneManager.LoadSceneNow("Splash");
    }
}
