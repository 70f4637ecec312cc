using Engine.Diagnostics;

namespace Game.Services.Local;

/// <summary>
/// Runs work on the thread pool one item after another, in the order posted, the way a service's
/// own thread would raise its events. Never runs work on the caller's thread.
/// </summary>
internal sealed class SerialWorker
{
    private readonly object gate = new();
    private Task tail = Task.CompletedTask;
    private int pending;
    private volatile bool stopped;

    /// <summary>Queues <paramref name="work"/> behind everything posted before it.</summary>
    public void Post(Action work)
    {
        lock (gate)
        {
            pending++;
            tail = tail.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Queues <paramref name="work"/> once <paramref name="seconds"/> of wall-clock time have passed.</summary>
    public void PostAfter(float seconds, Action work)
    {
        lock (gate)
            pending++;
        var delay = seconds > 0f ? TimeSpan.FromSeconds(seconds) : TimeSpan.Zero;
        Task.Delay(delay).ContinueWith(_ =>
        {
            Post(work);
            Finished();
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Blocks until nothing is queued or waiting; false if that took longer than <paramref name="timeout"/>.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (pending > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left))
                    return pending == 0;
            }
            return true;
        }
    }

    /// <summary>Work still queued after this is dropped.</summary>
    public void Stop() => stopped = true;

    private void Run(Action work)
    {
        try
        {
            if (!stopped)
                work();
        }
        catch (Exception e)
        {
            Log.Error("ad service worker: " + e);
        }
        finally
        {
            Finished();
        }
    }

    private void Finished()
    {
        lock (gate)
        {
            pending--;
            Monitor.PulseAll(gate);
        }
    }
}
