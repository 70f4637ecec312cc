using Engine.Raylib.Hosting;
using Engine.Scenes;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Bench.Suites;

/// <summary>
/// The hazard demo yard on the headless host, its bot standing where the arrows, the camera,
/// the radar, the robots and the door are all at work: frames a second and bytes a frame while
/// every hazard cycles; then, when there is a display, the same stretch drawn in the 540×960
/// window, uncapped.
/// </summary>
public sealed class HazardSuite : ISuite
{
    // The bot has crossed the arrows and stands still by frame 400; measure long enough for
    // several arrow shots, sweeps, radar turns and door openings.
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 1200;

    public string name => "hazards";

    public void Run(Report report)
    {
        PlayedStretch.Headless(report, OpenYard, WarmupFrames, MeasuredFrames);
        if (X11Display.IsAvailable())
            PlayedStretch.Window(report, OpenYard, WarmupFrames, MeasuredFrames);
        else
            Console.Error.WriteLine(X11Display.Missing + "; render_fps needs a display");
    }

    /// <summary>
    /// Starts from the first scene, so the sound player and the game-wide manager are there as
    /// in play, and swaps the level scene it opens for the yard.
    /// </summary>
    private static void OpenYard()
    {
        DataManager.SetLevelCurrent(21);
        SolutionBot.Launch().timeLimit = 1e6f;
        SceneManager.sceneLoaded += SwapForYard;
        SceneManager.LoadSceneNow("Splash");
    }

    private static void SwapForYard(Scene scene, LoadSceneMode mode)
    {
        if (scene.name is "Splash" or "HazardDemo")
            return;
        SceneManager.sceneLoaded -= SwapForYard;
        SceneManager.LoadScene("HazardDemo");
    }
}
