using System.Collections.Concurrent;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Game.Services;

/// <summary>
/// Hands work from any thread to the main thread: posted actions run at the start of the next
/// frame, before any behaviour's <c>Start</c> or <c>Update</c>, in the order they were posted.
/// Take a reference on the main thread and keep it; worker threads only call <see cref="Post"/>.
/// </summary>
public sealed class MainThreadDispatcher : EngineModule
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;
    private volatile bool closed;

    /// <summary>The dispatcher of the current runtime; call on the main thread only.</summary>
    public static MainThreadDispatcher current => EngineRuntime.current.GetModule<MainThreadDispatcher>();

    public override int order => -1000;

    /// <summary>True on the thread that runs the frames.</summary>
    public bool isMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Work waiting for the next frame.</summary>
    public int pendingCount => queue.Count;

    /// <summary>Queues <paramref name="action"/> for the main thread; safe from any thread.
    /// After the runtime shuts down, posts are dropped.</summary>
    public void Post(Action action)
    {
        if (!closed)
            queue.Enqueue(action);
    }

    public override void OnInput() => RunPending();

    public override void OnShutdown()
    {
        closed = true;
        queue.Clear();
    }

    /// <summary>Runs what was queued before this call; work posted meanwhile waits for the next frame.</summary>
    internal void RunPending()
    {
        var count = queue.Count;
        while (count-- > 0 && queue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e) when (!EngineRuntime.current.rethrowExceptions)
            {
                Log.Error("main thread dispatcher: " + e);
            }
        }
    }
}
