using Engine.Diagnostics;

namespace Game.Services.Local;

/// <summary>
/// Runs work on the thread pool one item after another, in the order posted, the way a service's
/// own thread would raise its events. Never runs work on the caller's thread.
/// </summary>
internal sealed class SerialWorker : IServiceWorker
{
    private readonly object gate = new();
    private Task tail = Task.CompletedTask;
    private volatile bool stopped;

    public void Post(Action work)
    {
        lock (gate)
            tail = tail.ContinueWith(_ => Run(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Queues <paramref name="work"/> once <paramref name="seconds"/> of wall-clock time have passed.</summary>
    public void PostAfter(float seconds, Action work)
    {
        // No wait at all keeps the order of posting, as two timers of the same length would not.
        if (seconds <= 0f)
        {
            Post(work);
            return;
        }
        Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => Post(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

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
    }
}
