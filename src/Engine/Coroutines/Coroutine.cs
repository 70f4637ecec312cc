using System.Collections;
using Engine.Core;

namespace Engine.Coroutines;

/// <summary>A running coroutine: a handle to stop it or to wait for it from another coroutine.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal double resumeAt;
    internal int earliestFrame;
    internal Func<bool>? condition;
    internal Coroutine? awaited;
    internal Coroutine? waiter;
    internal Scenes.AsyncOperation? awaitedOperation;
    private readonly CoroutineScheduler scheduler;

    internal Coroutine(CoroutineScheduler scheduler, Behaviour? owner, IEnumerator routine, bool reusable = false)
    {
        this.scheduler = scheduler;
        this.reusable = reusable;
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>No handle was given out, so once finished the scheduler may start another routine on it.</summary>
    internal bool reusable { get; }

    /// <summary>The behaviour whose object's life bounds this coroutine; null for engine-owned ones.</summary>
    public Behaviour? owner { get; private set; }

    /// <summary>True until it finishes or is stopped.</summary>
    public bool isRunning { get; private set; } = true;

    /// <summary>Stops it where it waits; it never resumes. Stopping twice does nothing.</summary>
    public void Stop() => scheduler.Finish(this);

    internal void MarkFinished() => isRunning = false;

    /// <summary>Starts a finished reusable coroutine over with another routine.</summary>
    internal void Reuse(Behaviour? newOwner, IEnumerator routine)
    {
        owner = newOwner;
        wait = WaitKind.None;
        resumeAt = 0;
        earliestFrame = 0;
        condition = null;
        awaited = null;
        waiter = null;
        awaitedOperation = null;
        stack.Clear();
        stack.Push(routine);
        isRunning = true;
    }

    internal enum WaitKind
    {
        None,
        NextFrame,
        ScaledTime,
        RealTime,
        Until,
        While,
        FixedStep,
        Coroutine,
        Operation,
    }
}
