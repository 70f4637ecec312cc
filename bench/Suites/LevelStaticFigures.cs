using System.Numerics;
using Engine.Content;
using Engine.Core;
using Game.Templates.Level;

namespace Bench.Suites;

/// <summary>
/// Level 1 played by its bot, headless, beside a field of touching wall blocks that never move:
/// the median frame time over the first seconds of play with 2,000 and with 10,000 of them. The
/// two sizes are run in turn, five times each; the median run is printed, the spread goes to the
/// error stream.
/// </summary>
internal static class LevelStaticFigures
{
    private const int Rounds = 5;
    private const int SettleFrames = 10;
    private const int MeasuredFrames = 400;

    public static void Run(Report report)
    {
        int[] sizes = [2000, 10000];
        var times = new double[sizes.Length][];
        for (var s = 0; s < sizes.Length; s++)
            times[s] = new double[Rounds];
        // One unmeasured run first, so the first measured one does not pay for compiling the game.
        FrameMs(sizes[0]);
        for (var round = 0; round < Rounds; round++)
        {
            for (var s = 0; s < sizes.Length; s++)
                times[s][round] = FrameMs(sizes[s]);
        }
        for (var s = 0; s < sizes.Length; s++)
        {
            var sorted = times[s].Order().ToArray();
            Console.Error.WriteLine($"level: static_{sizes[s]}: {string.Join(", ", times[s].Select(t => t.ToString("0.000")))} ms over {Rounds} rounds");
            report.Figure($"static_{sizes[s]}_frame_ms", sorted[Rounds / 2], "ms");
        }
        var ratio = times[1].Order().ElementAt(Rounds / 2) / times[0].Order().ElementAt(Rounds / 2);
        report.Figure("static_ratio_10000_vs_2000", ratio, "x");
    }

    /// <summary>The median frame of level 1 in play with <paramref name="walls"/> still walls beside it, in milliseconds.</summary>
    private static double FrameMs(int walls)
    {
        using var level = new HeadlessLevel(1);
        var host = level.host;
        if (!level.StepUntilOpen())
            throw new InvalidOperationException("level 1 did not open");
        AddWalls(walls);
        host.Step(SettleFrames);
        // The garbage of building the walls belongs to the load, not to the frames after it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return Measure.MedianMilliseconds(MeasuredFrames, () => host.Step());
    }

    /// <summary>Unit wall blocks side by side in a square field to the right of the level, as a level's walls stand.</summary>
    private static void AddWalls(int count)
    {
        var wall = Templates.Get(LevelTemplates.WALL)!;
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var block = EngineObject.Instantiate(wall);
            block.transform.position = new Vector3(8f + i % side, 0.5f, -10f + i / side);
        }
    }
}
