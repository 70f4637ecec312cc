/*
 * Turns the recorded window playthroughs into report figures and error-stream lines. Write sends
 * each run through WriteOne with a level suffix, then adds unsuffixed figures that sum up all the
 * runs. Both draw on the small helpers at the end, which compute from a run's lists and leave them
 * unchanged. A run needs at least one entry in its frame and pass lists, because the maxima and
 * averages throw on empty ones; the comparison with the plain loop is optional.
 */
namespace Bench.Suites;

/// <summary>Prints the figures of window playthroughs: each level's with its suffix, then the worst of them without one.</summary>
internal static class PlaythroughReport
{
    public static void Write(Report report, List<LevelPlaythrough> runs)
    {
        foreach (var run in runs)
            WriteOne(report, run, $"_L{run.level}");
        // Max and Min below throw on an empty sequence, so no runs means no summary.
        if (runs.Count == 0)
            return;
        report.Figure("render_worst_frame_ms", runs.Max(static r => Worst(r)), "ms");
        // The highest of the levels' own percentiles, not a percentile over all frames pooled.
        // Each summary figure picks its own worst level, so neighbouring figures may come from
        // different ones.
        report.Figure("render_frame_ms_p99", runs.Max(static r => Percentile(Totals(r), 0.99)), "ms");
        report.Figure("render_fps", runs.Min(static r => Fps(r)), "fps");
        // Runs without plain frames are left out, as their median would fail on an empty list. If
        // none remain, MaxBy gives null and the three figures are skipped.
        var worstRatio = runs.Where(static r => r.interleavedPlain.Count > 0).MaxBy(static r => Ratio(r));
        if (worstRatio is not null)
        {
            // All three come from the one run with the highest ratio, so the two times divide to
            // the ratio reported.
            report.Figure("render_ms", Median(worstRatio.interleavedGame), "ms");
            report.Figure("render_ms_plain", Median(worstRatio.interleavedPlain), "ms");
            report.Figure("render_ratio_vs_plain", Ratio(worstRatio), "x");
        }
        report.Figure("render_alloc_per_frame", runs.Max(static r => AllocPerFrame(r)), "B");
        report.Figure("render_alloc_per_frame_drawing", runs.Max(static r => r.drawingAllocPerFrame), "B");
        // Compilations and uploads are added up over the levels, unlike the worst-level figures
        // above.
        report.Figure("render_programs_compiled_in_play", runs.Sum(static r => r.programsCompiledInPlay), "");
        report.Figure("render_uploads_in_play", runs.Sum(static r => r.uploadsInPlay), "");
    }

    public static void WriteOne(Report report, LevelPlaythrough run, string suffix)
    {
        var totals = Totals(run);
        report.Figure("render_frames" + suffix, run.frames.Count, "");
        report.Figure("render_worst_frame_ms" + suffix, Worst(run), "ms");
        report.Figure("render_frame_ms_p99" + suffix, Percentile(totals, 0.99), "ms");
        report.Figure("render_frame_ms_p50" + suffix, Percentile(totals, 0.5), "ms");
        report.Figure("render_fps" + suffix, Fps(run), "fps");
        // The split into parts is averaged over passFrames, while the totals above use frames, so
        // the parts need not add up to them.
        report.Figure("render_ms_simulation" + suffix, run.passFrames.Average(static f => f.simulation), "ms");
        report.Figure("render_ms_scene" + suffix, run.passFrames.Average(static f => f.scene), "ms");
        report.Figure("render_ms_ui" + suffix, run.passFrames.Average(static f => f.ui), "ms");
        report.Figure("render_ms_present" + suffix, run.passFrames.Average(static f => f.present), "ms");
        report.Figure("render_load_frame_ms" + suffix, run.loadFrame.total, "ms");
        if (run.interleavedPlain.Count > 0)
        {
            report.Figure("render_ms" + suffix, Median(run.interleavedGame), "ms");
            report.Figure("render_ms_plain" + suffix, Median(run.interleavedPlain), "ms");
            report.Figure("render_ratio_vs_plain" + suffix, Ratio(run), "x");
            Console.Error.WriteLine($"level {run.level}{suffix}: {run.interleavedPlain.Count} frames in turn with the plain loop ({run.plainMeshes} meshes): "
                + $"game {Spread(run.interleavedGame)}, plain {Spread(run.interleavedPlain)}; processor time, all threads: game {Spread(run.interleavedGameCpu)}, plain {Spread(run.interleavedPlainCpu)}");
        }
        report.Figure("render_alloc_per_frame" + suffix, AllocPerFrame(run), "B");
        report.Figure("render_alloc_per_frame_drawing" + suffix, run.drawingAllocPerFrame, "B");
        if (run.allocatingFrames.Count > 0)
            Console.Error.WriteLine($"level {run.level}{suffix}: frames that allocated: " + string.Join(", ", run.allocatingFrames.Select(static a => $"#{a.frame} {a.bytes} B")));
        report.Figure("render_programs_compiled_in_play" + suffix, run.programsCompiledInPlay, "");
        report.Figure("render_uploads_in_play" + suffix, run.uploadsInPlay, "");
        // The index is attached before sorting, so each slow frame keeps its place in play; it is
        // printed counting from 1.
        var slow = run.frames.Select(static (f, i) => (f, i)).OrderByDescending(static p => p.f.total).Take(3);
        Console.Error.WriteLine($"level {run.level}{suffix}: slowest frames " + string.Join("; ", slow.Select(static p =>
            $"#{p.i + 1} {p.f.total:0.0} ms (sim {p.f.simulation:0.0}, scene {p.f.scene:0.0}, ui {p.f.ui:0.0}, present {p.f.present:0.0})")));
    }

    private static double[] Totals(LevelPlaythrough run) => run.frames.Select(static f => f.total).ToArray();

    private static double Worst(LevelPlaythrough run) => run.frames.Max(static f => f.total);

    /// <summary>
    /// Frames over total time rather than a mean of rates, so slow frames weigh by their length:
    /// 600 frames in 5000 ms give 120.
    /// </summary>
    private static double Fps(LevelPlaythrough run) => run.frames.Count / (run.frames.Sum(static f => f.total) / 1000.0);

    /// <summary>
    /// Above 1 means the game's frame took longer than the plain one.
    /// </summary>
    private static double Ratio(LevelPlaythrough run) => Median(run.interleavedGame) / Median(run.interleavedPlain);

    /// <summary>
    /// Guards against a run with no allocation frames; the cast keeps fractions of a byte.
    /// </summary>
    private static double AllocPerFrame(LevelPlaythrough run) => run.allocationFrames == 0 ? 0 : (double)run.allocated / run.allocationFrames;

    private static double Median(List<double> values) => Percentile(values.ToArray(), 0.5);

    /// <summary>
    /// Sorts a copy, so the caller's order survives. The index is fraction × count rounded down and
    /// held to the last element: 0.99 of 50 samples is 49.5, so index 49, the largest. An empty
    /// array gives index -1 and throws.
    /// </summary>
    private static double Percentile(double[] values, double fraction)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[System.Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
    }

    /// <summary>The 10th, 50th and 90th percentiles, for the error stream.</summary>
    private static string Spread(List<double> values)
    {
        var v = values.ToArray();
        return $"{Percentile(v, 0.1):0.00} / {Percentile(v, 0.5):0.00} / {Percentile(v, 0.9):0.00} ms";
    }
}
