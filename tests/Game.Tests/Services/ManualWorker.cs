using Engine.Hosting;
using Engine.Timing;
using Game.Services;
using Game.Services.Local;

namespace Game.Tests.Services;

/// <summary>
/// A worker for the local ad service that the frames drive instead of the thread pool: at the end
/// of every frame it runs the work that is due, oldest first, on a thread of its own that it waits
/// for. Events still come from another thread, but always in the same order and in the same frame,
/// however loaded the machine is. Delays count unscaled engine time, so they are exact frames too.
/// </summary>
internal sealed class ManualWorker : EngineModule, IServiceWorker
{
    // A job that never returns is a fault in the service; fail the test instead of hanging the run.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private readonly List<(double due, long order, Action work)> queue = new();
    private readonly List<Action> batch = new();
    private long posted;
    private bool stopped;

    /// <summary>The worker of the current runtime, made on first use.</summary>
    public static ManualWorker current => EngineRuntime.current.GetModule<ManualWorker>();

    public override int order => 1000;

    /// <summary>Work whose time has come but has not run yet.</summary>
    public int dueCount
    {
        get
        {
            var now = Time.unscaledTimeAsDouble;
            return queue.Count(q => q.due <= now);
        }
    }

    public void Post(Action work) => PostAfter(0f, work);

    public void PostAfter(float seconds, Action work)
    {
        if (!stopped)
            queue.Add((Time.unscaledTimeAsDouble + System.Math.Max(0f, seconds), posted++, work));
    }

    public void Stop()
    {
        stopped = true;
        queue.Clear();
    }

    public override void OnEndOfFrame() => RunDue();

    public override void OnShutdown() => Stop();

    /// <summary>Runs everything that is due now, in the order it fell due and then the order it was posted.</summary>
    public void RunDue()
    {
        while (TakeDue())
        {
            Exception? fault = null;
            var thread = new Thread(() =>
            {
                try
                {
                    foreach (var work in batch)
                        work();
                }
                catch (Exception e)
                {
                    fault = e;
                }
            });
            thread.Start();
            Assert.True(thread.Join(HangGuard), "a job of the local ad service never returned");
            if (fault is not null)
                throw new InvalidOperationException("a job of the local ad service threw", fault);
        }
    }

    /// <summary>Runs frames until the service and the main thread have nothing left to hand each other; at least one frame.</summary>
    public void Settle(HeadlessHost host, int maxFrames = 20)
    {
        var dispatcher = MainThreadDispatcher.current;
        RunDue();
        for (var i = 0; i < maxFrames; i++)
        {
            host.Step();
            if (dueCount == 0 && dispatcher.pendingCount == 0)
                return;
        }
        Assert.Fail($"the local ad service and the main thread were still handing work to each other after {maxFrames} frames");
    }

    /// <summary>Puts the local ad service over this worker into <paramref name="services"/>, in place of any other.</summary>
    public static LocalAdService Install(GameServices services)
    {
        var ads = new LocalAdService(services.dispatcher, () => services.adPresenter, current);
        services.ads = ads;
        return ads;
    }

    private bool TakeDue()
    {
        batch.Clear();
        var now = Time.unscaledTimeAsDouble;
        var due = queue.Where(q => q.due <= now).OrderBy(q => q.due).ThenBy(q => q.order).ToList();
        if (due.Count == 0)
            return false;
        foreach (var job in due)
        {
            queue.Remove(job);
            batch.Add(job.work);
        }
        return true;
    }
}
