using System.Diagnostics;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Holds the loop to a frame rate by sleeping, then spinning for the last stretch, until each
/// frame's deadline. Raylib's own frame limiter is not used: its clock is unreliable here.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double deadline;
    private double lastFrame;
    private double lastMeanwhile;

    /// <summary>Real seconds since the previous call (the first call answers one 60th of a second).</summary>
    public double NextDelta()
    {
        var now = clock.Elapsed.TotalSeconds;
        var delta = lastFrame == 0 ? 1.0 / 60.0 : now - lastFrame;
        lastFrame = now;
        return delta;
    }

    /// <summary>
    /// Waits out the rest of the frame at <paramref name="framesPerSecond"/>; zero or less does not
    /// wait. <paramref name="meanwhile"/>, when given, runs about once a millisecond while it waits.
    /// </summary>
    public void Wait(int framesPerSecond, Action? meanwhile = null)
    {
        var now = clock.Elapsed.TotalSeconds;
        if (framesPerSecond <= 0)
        {
            deadline = now;
            return;
        }
        var period = 1.0 / framesPerSecond;
        deadline += period;
        // After a long stall start afresh rather than racing to catch up.
        if (deadline < now - period)
            deadline = now;
        while (true)
        {
            var left = deadline - clock.Elapsed.TotalSeconds;
            if (left <= 0)
                return;
            if (meanwhile is not null && clock.Elapsed.TotalSeconds - lastMeanwhile >= 0.001)
            {
                meanwhile();
                lastMeanwhile = clock.Elapsed.TotalSeconds;
            }
            if (left > 0.002)
                Thread.Sleep(1);
            else
                Thread.SpinWait(64);
        }
    }
}
