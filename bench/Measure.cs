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
}
