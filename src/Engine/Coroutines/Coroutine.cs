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

    internal Coroutine(CoroutineScheduler scheduler, Behaviour? owner, IEnumerator routine)
    {
        this.scheduler = scheduler;
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>The behaviour whose object's life bounds this coroutine; null for engine-owned ones.</summary>
    public Behaviour? owner { get; }

    /// <summary>True until it finishes or is stopped.</summary>
    public bool isRunning { get; private set; } = true;

    /// <summary>Stops it where it waits; it never resumes. Stopping twice does nothing.</summary>
    public void Stop() => scheduler.Finish(this);

    internal void MarkFinished() => isRunning = false;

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
