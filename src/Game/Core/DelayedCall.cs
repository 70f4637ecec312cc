using System.Collections;

namespace Game.Core;

/// <summary>
/// A call of <c>callback(state)</c> after a wait in game time, as a timed sequence for the
/// persistent runner. Finished calls go back to a pool and are handed out again, so scheduling
/// one with a cached delegate allocates nothing once the pool has grown to what a level uses.
/// A call cancelled before it fires is simply dropped.
/// </summary>
internal sealed class DelayedCall<T> : IEnumerator
{
    private static readonly Stack<DelayedCall<T>> pool = new();

    private Action<T>? callback;
    private T state = default!;
    private object? current;
    private bool waited;

    public object? Current => current;

    public static DelayedCall<T> Rent(Action<T> callback, T state, float seconds)
    {
        var call = pool.Count > 0 ? pool.Pop() : new DelayedCall<T>();
        call.callback = callback;
        call.state = state;
        call.current = WaitForSecondCache.GetWFSCache(seconds);
        call.waited = false;
        return call;
    }

    public bool MoveNext()
    {
        if (!waited)
        {
            waited = true;
            return true;
        }
        // Back in the pool before the call, so a call that throws or schedules another still returns it.
        var (call, argument) = (callback, state);
        callback = null;
        state = default!;
        current = null;
        pool.Push(this);
        call?.Invoke(argument);
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
