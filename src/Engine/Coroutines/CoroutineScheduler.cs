/*
 * Runs coroutines as stacks of iterators, each advanced until it yields something to wait for.
 * Start and Run, unless they refuse the owner, add a coroutine to the running list and execute its
 * first stretch before returning. ResumeFrame and ResumeFixed then walk that list: IsReady tests
 * each stored wait, and Advance runs the ready coroutines to their next wait, which SetWait
 * records. Finish only marks a coroutine as ended; Sweep drops it after the outermost walk and
 * keeps reusable ones for Run.
 */
using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Coroutines;

/// <summary>Resumes coroutines at their waits: after the fixed steps, and once per frame after Update.</summary>
internal sealed class CoroutineScheduler(EngineRuntime runtime)
{
    // Waits in seconds finish when the clock is within this of their end, so 2.5 s is exactly 150 frames.
    private const double Slack = 1e-6;

    private readonly List<Coroutine> running = new();
    private readonly Stack<Coroutine> spare = new();
    /// <summary>
    /// Depth of nested walks. Only at 0 may Sweep shift the list, since an outer loop still holds
    /// an index into it.
    /// </summary>
    private int walking;
    private bool hasFinished;

    /// <summary>
    /// The cast picks the overload below; without it this method would call itself without end.
    /// </summary>
    public Coroutine? Start(Behaviour owner, IEnumerator<object?> routine) => Start(owner, (IEnumerator)routine);

    /// <summary>
    /// Returns null when refused; a null owner skips the check. The returned handle may already be
    /// finished, because Begin runs the routine up to its first wait.
    /// </summary>
    public Coroutine? Start(Behaviour? owner, IEnumerator routine)
    {
        if (owner is not null && (!owner.IsAlive() || !owner.gameObject.activeInHierarchy))
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner?.name}' is inactive");
            return null;
        }
        var coroutine = new Coroutine(this, owner, routine);
        Begin(coroutine);
        return coroutine;
    }

    /// <summary>Starts a coroutine whose handle nobody holds, on a finished one's bookkeeping when there is one.</summary>
    public bool Run(Behaviour owner, IEnumerator routine)
    {
        if (!owner.IsAlive() || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner?.name}' is inactive");
            return false;
        }
        Coroutine coroutine;
        if (spare.Count > 0)
        {
            coroutine = spare.Pop();
            coroutine.Reuse(owner, routine);
        }
        else
        {
            coroutine = new Coroutine(this, owner, routine, reusable: true);
        }
        Begin(coroutine);
        return true;
    }

    private void Begin(Coroutine coroutine)
    {
        // Listing and counting come before Advance because the routine may end in its first
        // stretch: the owner's count then goes from 0 to 1 and back to 0 through Finish.
        running.Add(coroutine);
        if (coroutine.owner is not null)
            coroutine.owner.runningCoroutines++;
        Advance(coroutine);
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.runningCoroutines == 0)
            return;
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].owner == owner)
                Finish(running[i]);
        }
    }

    public void Finish(Coroutine coroutine)
    {
        // Without this guard a second call would lower the owner's count again.
        if (!coroutine.isRunning)
            return;
        coroutine.MarkFinished();
        coroutine.stack.Clear();
        coroutine.condition = null;
        if (coroutine.owner is not null)
            coroutine.owner.runningCoroutines--;
        // Finished coroutines leave the list at the end of the next walk, never in the middle of a loop over it.
        hasFinished = true;
    }

    public void ResumeFrame() => Resume(fixedStep: false);

    public void ResumeFixed() => Resume(fixedStep: true);

    private void Resume(bool fixedStep)
    {
        walking++;
        try
        {
            // Coroutines started during the walk are appended and looked at too; their waits
            // never end in the frame they began, so none resumes twice.
            for (var i = 0; i < running.Count; i++)
            {
                var c = running[i];
                if (c.isRunning && IsReady(c, fixedStep))
                    Advance(c);
            }
        }
        finally
        {
            walking--;
        }
        if (walking == 0 && hasFinished)
            Sweep();
    }

    private static bool IsReady(Coroutine c, bool fixedStep)
    {
        if (fixedStep)
            return c.wait == Coroutine.WaitKind.FixedStep;
        // A frame walk leaves fixed-step waits alone. A fixed walk, handled above, ignores
        // earliestFrame, so several steps in one frame can each resume the same coroutine.
        if (c.wait == Coroutine.WaitKind.FixedStep || Time.frameCount < c.earliestFrame)
            return false;
        return c.wait switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.ScaledTime => Time.scaledTime >= c.resumeAt - Slack,
            Coroutine.WaitKind.RealTime => Time.unscaledTotal >= c.resumeAt - Slack,
            Coroutine.WaitKind.Until => c.condition!(),
            Coroutine.WaitKind.While => !c.condition!(),
            Coroutine.WaitKind.Coroutine => !c.awaited!.isRunning,
            Coroutine.WaitKind.Operation => c.awaitedOperation!.isDone,
            _ => true,
        };
    }

    private void Advance(Coroutine c)
    {
        while (c.isRunning)
        {
            var top = c.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (runtime.ReportException(e, c.owner))
            {
                // A failed or stopped coroutine does not go through ResumeWaiter; its waiter is
                // released by IsReady, which sees isRunning false.
                Finish(c);
                return;
            }
            // The routine may have stopped itself inside MoveNext; Finish has then cleared the
            // stack, and Pop would throw.
            if (!c.isRunning)
                return;
            if (!moved)
            {
                c.stack.Pop();
                if (c.stack.Count == 0)
                {
                    Finish(c);
                    ResumeWaiter(c);
                    return;
                }
                continue;
            }
            // A yielded iterator runs at once on top of its parent. When it ends it is popped and
            // the parent continues in the same frame.
            if (top.Current is IEnumerator nested)
            {
                c.stack.Push(nested);
                continue;
            }
            SetWait(c, top.Current);
            return;
        }
    }

    // The coroutine waiting on this one goes on in the same frame, wherever the two sit in the list,
    // just as a routine yielded directly would.
    private void ResumeWaiter(Coroutine finished)
    {
        var w = finished.waiter;
        finished.waiter = null;
        // The waiter may have been stopped, or reused for another routine, since it registered. If
        // it began waiting in this very frame it stays put, and IsReady releases it from the next
        // one.
        if (w is { isRunning: true, wait: Coroutine.WaitKind.Coroutine } && w.awaited == finished && Time.frameCount >= w.earliestFrame)
            Advance(w);
    }

    private static void SetWait(Coroutine c, object? yielded)
    {
        // A frame-based wait stored in frame 10 can end in frame 11 at the earliest, even if its
        // condition already holds.
        c.earliestFrame = Time.frameCount + 1;
        c.condition = null;
        c.awaited = null;
        c.awaitedOperation = null;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.wait = Coroutine.WaitKind.ScaledTime;
                c.resumeAt = Time.scaledTime + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                c.wait = Coroutine.WaitKind.RealTime;
                c.resumeAt = Time.unscaledTotal + w.seconds;
                break;
            case WaitUntil w:
                c.wait = Coroutine.WaitKind.Until;
                c.condition = w.condition;
                break;
            case WaitWhile w:
                c.wait = Coroutine.WaitKind.While;
                c.condition = w.condition;
                break;
            case WaitForFixedUpdate:
                c.wait = Coroutine.WaitKind.FixedStep;
                break;
            case Coroutine other:
                c.wait = Coroutine.WaitKind.Coroutine;
                c.awaited = other;
                // There is room for one waiter: a later one replaces it, and the earlier is still
                // resumed by IsReady's polling.
                other.waiter = c;
                break;
            case Scenes.AsyncOperation op:
                c.wait = Coroutine.WaitKind.Operation;
                c.awaitedOperation = op;
                break;
            default:
                c.wait = Coroutine.WaitKind.NextFrame;
                break;
        }
    }

    private void Sweep()
    {
        hasFinished = false;
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var c = running[i];
            // Compacts in place and keeps the order: from A, finished B, C, C moves to slot 1 and
            // the last slot is cut. Coroutines with a handed-out handle are not reused, so an old
            // handle cannot come to control another routine.
            if (c.isRunning)
                running[kept++] = c;
            else if (c.reusable)
                spare.Push(c);
        }
        running.RemoveRange(kept, running.Count - kept);
    }
}
