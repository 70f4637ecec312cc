/*
 * Proves that ad work is handed off the calling thread and kept in order, first on SerialWorker
 * alone and then through the events of LocalAdService. In both tests the callbacks write their
 * thread id into a plain list, the last expected callback sets an event, and the test thread reads
 * the list only once its wait on that event has returned.
 */
using Game.Services;
using Game.Services.Local;

namespace Game.Tests.Services;

/// <summary>The thread-pool worker that the shipped local ad service raises its events from.</summary>
public sealed class SerialWorkerTests
{
    // Only a guard against a broken worker hanging the run; the outcome does not depend on it.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    [Fact]
    public void Work_runs_one_item_at_a_time_in_the_order_posted_and_never_on_the_posting_thread()
    {
        var worker = new SerialWorker();
        var seen = new List<(int item, int thread)>();
        var running = 0;
        var overlapped = false;
        using var done = new ManualResetEventSlim();

        for (var i = 0; i < 200; i++)
        {
            var item = i;
            void Work()
            {
                // Increment returns the new count, so 2 or more means another item is still
                // between here and the Decrement.
                if (Interlocked.Increment(ref running) > 1)
                    overlapped = true;
                seen.Add((item, Environment.CurrentManagedThreadId));
                Interlocked.Decrement(ref running);
            }
            // Loads that take no time go through the same queue as events, in the same order.
            if (i % 2 == 0)
                worker.Post(Work);
            else
                worker.PostAfter(0f, Work);
        }
        // Posted after the 200 items, so in a first-in, first-out queue it fires only when they
        // have all finished.
        worker.Post(done.Set);

        Assert.True(done.Wait(HangGuard), "the worker never reached the last item");
        Assert.False(overlapped);
        Assert.Equal(Enumerable.Range(0, 200), seen.Select(s => s.item));
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, seen.Select(s => s.thread));
    }

    [Fact]
    public void The_shipped_ad_service_raises_its_events_from_its_worker_and_not_from_the_caller()
    {
        using var session = new ServiceSession();
        var caller = Environment.CurrentManagedThreadId;
        using var service = new LocalAdService(session.services.dispatcher, () => session.services.adPresenter);
        var raisedOn = new List<int>();
        using var loaded = new ManualResetEventSlim();
        service.Initialized += () => raisedOn.Add(Environment.CurrentManagedThreadId);
        service.Loaded += _ =>
        {
            // The id goes in before the event is set; otherwise the waiting thread could count 1
            // entry instead of 2.
            raisedOn.Add(Environment.CurrentManagedThreadId);
            loaded.Set();
        };

        service.SetSdkKey("key");
        service.Initialize();
        service.LoadInterstitial("unit");

        Assert.True(loaded.Wait(HangGuard), "the interstitial never loaded");
        Assert.Equal(2, raisedOn.Count);
        Assert.DoesNotContain(caller, raisedOn);
        Assert.True(service.IsInterstitialReady("unit"));
    }
}
