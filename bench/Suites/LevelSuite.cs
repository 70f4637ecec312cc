using Engine.Raylib.Hosting;
using Engine.Scenes;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Bench.Suites;

/// <summary>
/// Level 3 played by its solution bot, from the first scene as the game starts: on the headless
/// host, how many frames a second the simulation runs and what a frame allocates while the
/// thieves walk; then, when there is a display, the same stretch in the real 540×960 window,
/// uncapped, with where each frame's time goes.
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
        // The same walking stretch for the headless and the window figures.
        PlayedStretch.Headless(report, OpenLevel3, WarmupFrames, MeasuredFrames);
        LevelStaticFigures.Run(report);
        if (X11Display.IsAvailable())
        {
            // The setting the game picks may be the weak one here; the strong one must hold up too.
            if (PlayedStretch.Window(report, OpenLevel3, WarmupFrames, MeasuredFrames) is { shadows: false })
                PlayedStretch.Window(report, OpenLevel3, WarmupFrames, MeasuredFrames, "_strong");
        }
        else
            Console.Error.WriteLine(X11Display.Missing + "; render_fps needs a display");
    }

    // From the first scene, as the game starts: it places the sound player and opens level 3.
    private static void OpenLevel3()
    {
        DataManager.SetLevelCurrent(3);
        SolutionBot.Launch().timeLimit = 1e6f;
        SceneManager.LoadSceneNow("Splash");
    }
}
