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
/// What the mechanisms allocate while they work: each level from 3 to 15 and the hazard, road
/// and platform demos played by their solutions on the headless host, measured from the first
/// frame of play to the win (or, where there is none, to the end of the walk-through). Steady
/// frames allocate nothing, so every byte here is some event's: a door opening, a coin, a key.
/// Per scene, from its second play in the process (the first pays for compiling and the set-up
/// of types, once a run): the bytes over the whole play, the bytes a frame, and how many frames
/// allocated. The frame in which the level is won is left out: the end sequence starts there.
/// With <c>BENCH_EVENTS_DETAIL=1</c> each allocating frame is listed on standard error with its
/// game time, and its bytes; <c>BENCH_EVENTS</c> (<c>7,HazardDemo</c>)
/// picks the scenes.
/// </summary>
public sealed class EventAllocationSuite : ISuite
{
    private const int FirstLevel = 3;
    private const int LastLevel = 15;

    // The demos have no end pad; their walk-throughs are over well within this.
    private const double DemoSeconds = 90;

    private static readonly string[] Demos = ["HazardDemo", "RoadDemo", "PlatformDemo"];

    public string name => "events";

    public void Run(Report report)
    {
        var detail = Environment.GetEnvironmentVariable("BENCH_EVENTS_DETAIL") == "1";
        var quiet = new Report("events", TextWriter.Null);
        foreach (var scene in Scenes())
        {
            // A first play pays what the process pays once (compiled code, type set-up); the
            // second shows what every play of the scene costs.
            Measure(quiet, scene, detail: false);
            Measure(report, scene, detail);
        }
    }

    private static IEnumerable<string> Scenes()
    {
        if (Environment.GetEnvironmentVariable("BENCH_EVENTS") is { Length: > 0 } only)
            return only.Split(',');
        var all = new List<string>();
        for (var level = FirstLevel; level <= LastLevel; level++)
            all.Add(level.ToString(CultureInfo.InvariantCulture));
        all.AddRange(Demos);
        return all;
    }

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
            if (!host.StepUntil(() => GameplayManager.HasInstance && GameplayManager.Instance.state == GameplayManager.State.Play, 60 * 60))
            {
                Console.Error.WriteLine($"events: {scene} never reached play");
                return;
            }
            var demo = !int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out _);
            var end = Time.time + DemoSeconds;
            long total = 0;
            var frames = 0;
            var allocating = 0;
            while (true)
            {
                if (detail)
                    FrameMarks.log.FrameStart(scene, frames);
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var used = GC.GetAllocatedBytesForCurrentThread() - before;
                if (Over(bot, demo, end))
                    break;
                if (detail)
                    FrameMarks.log.FrameStop(scene, frames);
                frames++;
                total += used;
                if (used == 0)
                    continue;
                allocating++;
                if (detail)
                    Console.Error.WriteLine($"  {scene} t={Time.time:0.00} {used} B");
            }
            var suffix = "_" + scene;
            report.Figure("play_bytes" + suffix, total, "B");
            report.Figure("alloc_per_frame" + suffix, frames == 0 ? 0 : (double)total / frames, "B");
            report.Figure("allocating_frames" + suffix, allocating, "");
            Console.Error.WriteLine($"events: {scene} {(bot.outcome?.ToString() ?? "walk-through over")} after {frames} frames of play");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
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
