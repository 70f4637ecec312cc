using System.Globalization;
using Engine.Hosting;
using Engine.Raylib.Hosting;
using Engine.Scenes;
using Game.Gameplay.Map;
using Game.Save;

namespace Desktop;

/// <summary>
/// <c>--map FILE</c>: opens a window, lays the level out seen from above (the scene given with
/// <c>--scene</c>, else the stored level) and writes the picture to FILE. A few frames are drawn
/// first so that every label has its place.
/// </summary>
internal static class MapRun
{
    /// <summary>Frames drawn before the picture is taken.</summary>
    public const int Frames = 3;

    public const int Width = 720;
    public const int Height = 960;

    public static int Run(CommandLine line, TextWriter errors)
    {
        var scene = line.scene ?? DataManager.GetLevelCurrent().ToString(CultureInfo.InvariantCulture);
        if (!SceneManager.Exists(scene))
        {
            errors.WriteLine(line.scene is null
                ? $"--map: the stored level {scene} has no scene; name one with --scene"
                : $"--scene: no scene named '{scene}'");
            return Launcher.BadArguments;
        }
        var host = new RaylibHost(new RaylibHostOptions
        {
            width = Width,
            height = Height,
            resizable = false,
            title = $"Tandem Heist: map of {scene}",
            frames = Frames,
            fixedFrameSeconds = HeadlessHost.FrameSeconds,
            screenshotPath = Path.GetFullPath(line.map!),
        });
        var opened = false;
        host.opened += () =>
        {
            opened = LevelMap.Open(Application.contentPath, scene) is not null;
            if (!opened)
                Application.Quit();
        };
        var code = host.Run();
        EngineRuntime.current.Shutdown();
        if (!opened)
        {
            errors.WriteLine($"--map: scene '{scene}' did not load");
            return Launcher.Failed;
        }
        return code;
    }
}
