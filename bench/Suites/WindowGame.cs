using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Randomness;
using Engine.Raylib.Hosting;
using Game.Content;

namespace Bench.Suites;

/// <summary>
/// A fresh game in the real 540×960 window for one measured run: the engine reset, the random
/// seed 1, a throwaway save folder, the shipped content; the host advances exact frames as fast
/// as it can draw them, so the bot is at the same places in every run and in the headless figures.
/// </summary>
internal sealed class WindowGame : IDisposable
{
    private readonly string data;

    public WindowGame(string name, int frames, FrameTiming frameTiming = FrameTiming.Off)
    {
        data = Directory.CreateTempSubdirectory($"bench-{name}-window-").FullName;
        EngineRuntime.Reset();
        GameRandom.Seed(1);
        Application.persistentDataPath = data;
        Log.writeToConsole = false;
        GameContent.Register();
        SceneFiles.Install(Application.contentPath);
        host = new RaylibHost(new RaylibHostOptions
        {
            frames = frames,
            fixedFrameSeconds = HeadlessHost.FrameSeconds,
            uncapped = true,
            resizable = false,
            frameTiming = frameTiming,
        });
    }

    public RaylibHost host { get; }

    public void Dispose() => Directory.Delete(data, recursive: true);
}
