using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;
using Game.Content;
using Game.Gameplay;
using Game.Gameplay.Autoplay;

namespace Bench.Suites;

/// <summary>
/// The campaign report: every shipped level (every numbered scene, so a level that lands later
/// is in it too) played headless by its solution, from the first scene as the game starts. Per
/// level: the winning time, the par written in its data, how many objects the built level has,
/// and, over the frames from touch-down to the one before the win, the simulated frames a second
/// and the bytes a frame allocates. Each level is played twice: the first play pays what a
/// process pays once (compiled code, the set-up of types), so the second shows the steady state.
/// A level under <see cref="MinFps"/>, allocating in play, not won, or whose par does not
/// follow <see cref="ParTime"/> gets a line of its own. <c>BENCH_LEVELS</c> (<c>7,21</c>) picks levels.
/// </summary>
public sealed class CampaignSuite : ISuite
{
    /// <summary>The simulated frames a second every level must keep.</summary>
    public const double MinFps = 5000;

    // Well past the slowest level's win; a bot that is still playing then has lost its way.
    private const int MaxPlayFrames = 60 * 200;

    private const int MaxOpenFrames = 60 * 30;

    private static readonly bool Detail = Environment.GetEnvironmentVariable("BENCH_LEVELS_DETAIL") == "1";

    public string name => "levels";

    public void Run(Report report)
    {
        var flagged = 0;
        foreach (var level in Levels())
        {
            var first = Play(level);
            var second = Play(level, Detail);
            if (first.winSeconds != second.winSeconds)
                Console.Error.WriteLine($"levels: level {level} was won at {first.winSeconds} s, then at {second.winSeconds} s");
            var run = second with { fps = System.Math.Max(first.fps, second.fps) };
            var par = LevelPars.Par(Application.contentPath, level);
            Write(report, level, run, par);
            if (Faults(run, par, first.winSeconds) is { Length: > 0 } faults)
            {
                flagged++;
                Console.WriteLine($"levels: level {level} flagged: {faults}");
            }
        }
        report.Figure("flagged", flagged, "count");
    }

    private static IEnumerable<int> Levels()
    {
        if (Environment.GetEnvironmentVariable("BENCH_LEVELS") is { Length: > 0 } only)
            return only.Split(',').Select(static l => int.Parse(l, CultureInfo.InvariantCulture));
        return LevelCheck.LevelScenes(Application.contentPath);
    }

    private static void Write(Report report, int level, LevelRun run, int? par)
    {
        var prefix = level.ToString(CultureInfo.InvariantCulture) + ".";
        if (run.winSeconds is { } win)
            report.Figure(prefix + "win_time", win, "s");
        if (par is { } seconds)
            report.Figure(prefix + "par", seconds, "s");
        report.Figure(prefix + "objects", run.objects, "count");
        report.Figure(prefix + "sim_fps", run.fps, "fps");
        report.Figure(prefix + "alloc", run.bytesPerFrame, "B/frame");
    }

    /// <summary>What is wrong with the level's figures, one clause each; empty when nothing is.</summary>
    /// <param name="otherWin">The first play's winning time: a par that either play's time gives follows the rule.</param>
    private static string Faults(LevelRun run, int? par, double? otherWin)
    {
        var faults = new List<string>();
        if (run.winSeconds is not { } win)
            faults.Add(run.outcome);
        if (run.frames > 0 && run.fps < MinFps)
            faults.Add($"{run.fps:0} fps, under {MinFps:0}");
        if (run.bytesPerFrame > 0)
            faults.Add($"{run.bytesPerFrame:0.#} B a frame in play ({run.allocatingFrames} of {run.frames} frames allocated)");
        if (par is null)
            faults.Add("no par in its data");
        else if (run.winSeconds is { } won && par != ParTime.For((float)won) && (otherWin is not { } other || par != ParTime.For((float)other)))
            faults.Add($"par {par} s, where its winning time gives {ParTime.For((float)won)} s");
        return string.Join("; ", faults);
    }

    private static LevelRun Play(int level, bool detail = false)
    {
        using var open = new HeadlessLevel(level);
        var host = open.host;
        if (!host.StepUntil(static () => GameplayManager.HasInstance && GameplayManager.Instance.state == GameplayManager.State.Play, MaxOpenFrames))
            return LevelRun.Failed(open.bot.outcome?.ToString() ?? $"play did not begin within {MaxOpenFrames / 60} s");
        var objects = CountObjects(SceneManager.GetActiveScene());

        var manager = GameplayManager.Instance;
        var bot = open.bot;
        long bytes = 0;
        var frames = 0;
        var allocating = 0;
        var elapsed = 0L;
        while (frames < MaxPlayFrames)
        {
            var start = Stopwatch.GetTimestamp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            var took = Stopwatch.GetTimestamp() - start;
            // The win's own frame starts the end sequence: it is the win screen's to measure.
            if (manager.IsWin || bot.outcome is not null)
                break;
            elapsed += took;
            frames++;
            bytes += used;
            if (used == 0)
                continue;
            allocating++;
            if (detail)
                Console.Error.WriteLine($"  level {level} t={Time.time:0.00} {used} B");
        }
        host.StepUntil(() => bot.outcome is not null, 10);
        var outcome = bot.outcome;
        var seconds = elapsed / (double)Stopwatch.Frequency;
        return new LevelRun(
            outcome is { result: AutoplayOutcome.Result.Won } ? System.Math.Round(outcome.seconds, 1) : null,
            outcome?.ToString() ?? $"neither won nor lost after {MaxPlayFrames / 60} s of play",
            objects,
            seconds > 0 ? frames / seconds : 0,
            frames == 0 ? 0 : (double)bytes / frames,
            allocating, frames);
    }

    private static int CountObjects(Scene scene)
    {
        var count = 0;
        var pending = new Stack<Transform>();
        foreach (var root in scene.RootObjects)
            pending.Push(root.transform);
        while (pending.Count > 0)
        {
            var next = pending.Pop();
            count++;
            for (var i = 0; i < next.childCount; i++)
                pending.Push(next.GetChild(i));
        }
        return count;
    }

    private sealed record LevelRun(double? winSeconds, string outcome, int objects, double fps, double bytesPerFrame, int allocatingFrames, int frames)
    {
        public static LevelRun Failed(string why) => new(null, why, 0, 0, 0, 0, 0);
    }
}
