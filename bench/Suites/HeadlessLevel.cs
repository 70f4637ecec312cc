using System.Globalization;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Content;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Bench.Suites;

/// <summary>
/// A level opened on the headless host as the game opens it, from the first scene (which places
/// the sound player and loads the stored level), with its solution bot playing and a save folder
/// of its own that goes with it.
/// </summary>
internal sealed class HeadlessLevel : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("bench-level-").FullName;

    public HeadlessLevel(int level)
    {
        this.level = level;
        host = new HeadlessHost(rethrowExceptions: false, dataDirectory: data);
        Log.writeToConsole = false;
        GameContent.Register();
        SceneFiles.Install(Application.contentPath);
        DataManager.SetLevelCurrent(level);
        bot = SolutionBot.Launch();
        bot.timeLimit = 1e6f;
        SceneManager.LoadSceneNow("Splash");
    }

    public int level { get; }

    public HeadlessHost host { get; }

    public SolutionBot bot { get; }

    /// <summary>Steps until the level's own scene is the active one; false when it has not opened within <paramref name="maxFrames"/>.</summary>
    public bool StepUntilOpen(int maxFrames = 600)
    {
        var name = level.ToString(CultureInfo.InvariantCulture);
        return host.StepUntil(() => SceneManager.GetActiveScene().name == name, maxFrames);
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(data, recursive: true);
    }
}
