using System.Diagnostics;

namespace Bench;

/// <summary>Timing and allocation helpers shared by the suites.</summary>
public static class Measure
{
    /// <summary>The median of <paramref name="samples"/> runs of <paramref name="action"/>, in milliseconds.</summary>
    public static double MedianMilliseconds(int samples, Action action)
    {
        var times = new double[samples];
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[samples / 2];
    }

    /// <summary>Bytes allocated on this thread per run of <paramref name="action"/>, averaged over <paramref name="runs"/>.</summary>
    public static double BytesPerRun(int runs, Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
            action();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / runs;
    }

    /// <summary>
    /// Runs <paramref name="step"/> <paramref name="frames"/> times: the bytes allocated on this
    /// thread per run, and the share of runs (in percent) that allocated anything, which shows
    /// whether the bytes come from a few frames or from all of them.
    /// </summary>
    public static (double bytesPerFrame, double allocatingPercent) FrameAllocations(int frames, Action step)
    {
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            step();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            total += used;
            if (used > 0)
                allocating++;
        }
        return ((double)total / frames, 100.0 * allocating / frames);
    }
}
