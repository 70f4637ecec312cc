/*
 * Checks when and where work posted to the main-thread dispatcher runs: on the main thread ahead
 * of the frame's Update calls, one frame later if posted by running work, and not at all once its
 * runtime is gone. The tests advance frames by hand with session.Step, so what they assert between
 * steps cannot change under them.
 */
using Engine.Core;
using Game.Services;

namespace Game.Tests.Services;

public sealed class DispatcherTests
{
    private sealed class UpdateProbe : Behaviour
    {
        public readonly List<string> order = new();

        protected internal override void Update() => order.Add("Update");
    }

    [Fact]
    public void Work_posted_from_a_worker_runs_on_the_main_thread_at_the_start_of_the_next_frame()
    {
        using var session = new ServiceSession();
        var dispatcher = session.services.dispatcher;
        var probe = new GameObject("probe").AddComponent<UpdateProbe>();
        session.Step();
        // Drops the "Update" entry of the warm-up frame, so the list holds just the frame under
        // test.
        probe.order.Clear();
        var ranOn = new List<int>();
        var postedFrom = 0;

        var worker = new Thread(() =>
        {
            postedFrom = Environment.CurrentManagedThreadId;
            dispatcher.Post(() =>
            {
                ranOn.Add(Environment.CurrentManagedThreadId);
                probe.order.Add("posted");
            });
        });
        worker.Start();
        // Once the thread has ended the post has surely happened, so an empty list here shows that
        // Post queued the work instead of running it.
        worker.Join();
        Assert.Empty(ranOn);
        session.Step();

        Assert.NotEqual(session.mainThread, postedFrom);
        Assert.Equal([session.mainThread], ranOn);
        Assert.Equal(["posted", "Update"], probe.order);
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_for_the_next_frame()
    {
        using var session = new ServiceSession();
        var dispatcher = session.services.dispatcher;
        var runs = new List<string>();
        dispatcher.Post(() =>
        {
            runs.Add("first");
            // A dispatcher that drained its queue until empty would run both jobs in the first
            // step and fail the first assertion.
            dispatcher.Post(() => runs.Add("second"));
        });

        session.Step();
        Assert.Equal(["first"], runs);
        session.Step();
        Assert.Equal(["first", "second"], runs);
    }

    [Fact]
    public void Work_posted_to_a_runtime_that_has_shut_down_never_runs()
    {
        var ran = false;
        MainThreadDispatcher old;
        // The session is disposed at the end of this statement, while old keeps a reference to its
        // dispatcher.
        using (var first = new ServiceSession())
            old = first.services.dispatcher;
        using var second = new ServiceSession();

        old.Post(() => ran = true);
        second.Step(3);

        Assert.False(ran);
        Assert.NotSame(old, second.services.dispatcher);
    }
}
