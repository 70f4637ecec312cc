using System.Globalization;
using Engine.Content;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Randomness;
using Engine.Scenes;
using Engine.Timing;
using Game.Content;
using Game.Gameplay;
using Game.Gameplay.Autoplay;
using Game.Save;

namespace Bench.Suites;

/// <summary>
/// What the mechanisms allocate while they work: each shipped level from 3 on and the hazard,
/// road and platform demos played by their solutions on the headless host, measured from the first
/// frame of play to the win (or, where there is none, to the end of the walk-through). Steady
/// frames allocate nothing, so every byte here is some event's: a door opening, a coin, a key.
/// Per scene, from its second play in one run of the engine (the first pays for compiling and
/// grows the engine's pools, once a run): the bytes over the whole play, the bytes a frame, and
/// how many frames allocated. The frame in which the level is won is left out: the end sequence
/// starts there.
/// With <c>BENCH_EVENTS_DETAIL=1</c> each allocating frame is listed on standard error with its
/// game time, and its bytes; <c>BENCH_EVENTS</c> (<c>7,HazardDemo</c>)
/// picks the scenes.
/// </summary>
public sealed class EventAllocationSuite : ISuite
{
    // Levels 1 and 2 teach the controls; they have no mechanism of their own.
    private const int FirstLevel = 3;

    // The demos have no end pad; their walk-throughs are over well within this.
    private const double DemoSeconds = 90;

    private static readonly string[] Demos = ["HazardDemo", "RoadDemo", "PlatformDemo"];

    public string name => "events";

    public void Run(Report report)
    {
        var detail = Environment.GetEnvironmentVariable("BENCH_EVENTS_DETAIL") == "1";
        foreach (var scene in Scenes())
            Measure(report, scene, detail);
    }

    private static IEnumerable<string> Scenes()
    {
        if (Environment.GetEnvironmentVariable("BENCH_EVENTS") is { Length: > 0 } only)
            return only.Split(',');
        var all = new List<string>();
        foreach (var level in LevelCheck.LevelScenes(Application.contentPath))
        {
            if (level >= FirstLevel)
                all.Add(level.ToString(CultureInfo.InvariantCulture));
        }
        all.AddRange(Demos);
        return all;
    }

    // Played twice in one run of the engine, as the game plays a level again after a retry: the
    // first play grows what the engine keeps for good (pools of tweens, voices, coroutines); the
    // second shows what each play of the level costs.
    private static void Measure(Report report, string scene, bool detail)
    {
        var data = Directory.CreateTempSubdirectory("bench-events-").FullName;
        try
        {
            using var host = new HeadlessHost(rethrowExceptions: false, dataDirectory: data);
            Log.writeToConsole = false;
            GameContent.Register();
            SceneFiles.Install(Application.contentPath);
            // The same thief first and the same throws every run, so two runs meet the same events.
            GameRandom.Seed(1);
            var bot = Open(scene);
            if (!Play(host, bot, scene, detail: false, out _))
                return;
            GameRandom.Seed(1);
            SceneManager.LoadScene(scene);
            if (!Play(host, bot, scene, detail, out var play))
                return;
            var suffix = "_" + scene;
            report.Figure("play_bytes" + suffix, play.total, "B");
            report.Figure("alloc_per_frame" + suffix, play.frames == 0 ? 0 : (double)play.total / play.frames, "B");
            report.Figure("allocating_frames" + suffix, play.allocating, "");
            Console.Error.WriteLine($"events: {scene} {(bot.outcome?.ToString() ?? "walk-through over")} after {play.frames} frames of play");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Waits for the next play of the scene to begin, then steps it to its end, counting bytes.</summary>
    private static bool Play(HeadlessHost host, SolutionBot bot, string scene, bool detail, out (long total, int frames, int allocating) play)
    {
        play = default;
        var before = GameplayManager.HasInstance ? GameplayManager.Instance : null;
        if (!host.StepUntil(() => GameplayManager.HasInstance && GameplayManager.Instance != before && GameplayManager.Instance.state == GameplayManager.State.Play, 60 * 60))
        {
            Console.Error.WriteLine($"events: {scene} never reached play");
            return false;
        }
        var demo = !int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out _);
        var end = Time.time + DemoSeconds;
        while (true)
        {
            if (detail)
                FrameMarks.log.FrameStart(scene, play.frames);
            var start = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var used = GC.GetAllocatedBytesForCurrentThread() - start;
            if (Over(bot, demo, end))
                return true;
            if (detail)
                FrameMarks.log.FrameStop(scene, play.frames);
            play.frames++;
            play.total += used;
            if (used == 0)
                continue;
            play.allocating++;
            if (detail)
                Console.Error.WriteLine($"  {scene} t={Time.time:0.00} {used} B");
        }
    }

    private static bool Over(SolutionBot bot, bool demo, double end)
    {
        if (GameplayManager.HasInstance && GameplayManager.Instance.IsWin)
            return true;
        if (bot.outcome is not null)
            return true;
        return demo && Time.time >= end;
    }

    // From the first scene, as the game starts; a demo takes the place of the level it opens.
    private static SolutionBot Open(string scene)
    {
        var demo = !int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var level);
        DataManager.SetLevelCurrent(demo ? 7 : level);
        var bot = SolutionBot.Launch();
        bot.timeLimit = 1e6f;
        bot.replays = true;
        if (demo)
        {
            void Swap(Scene loaded, LoadSceneMode mode)
            {
                if (loaded.name == "Splash" || loaded.name == scene)
                    return;
                SceneManager.sceneLoaded -= Swap;
                SceneManager.LoadScene(scene);
            }
            SceneManager.sceneLoaded += Swap;
        }
        SceneManager.LoadSceneNow("Splash");
        return bot;
    }
}
