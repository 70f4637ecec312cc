using System.Collections;

namespace Game.Core;

/// <summary>Builds the timed sequences that the persistent runner runs.</summary>
public static class RoutineUtils
{
    /// <summary>Waits <paramref name="seconds"/> of game time, then calls <paramref name="callback"/> once.</summary>
    public static IEnumerator DelaySeconds(Action? callback, float seconds)
    {
        yield return WaitForSecondCache.GetWFSCache(seconds);
        // A missing callback ends the sequence quietly at the moment it would have fired.
        callback?.Invoke();
    }

    private static readonly Action<Action?> invokeAction = static action => action?.Invoke();

    /// <summary>
    /// Runs <paramref name="callback"/> after <paramref name="seconds"/> of game time, never inside this call.
    /// With a delegate kept by the caller (not a new lambda each time) it allocates nothing.
    /// </summary>
    public static void PlayRoutine(Action? callback, float seconds)
        => RoutineHandler.RunStaticRoutine(DelayedCall<Action?>.Rent(invokeAction, callback, seconds));

    /// <summary>
    /// Runs <c>callback(state)</c> after <paramref name="seconds"/> of game time, never inside this
    /// call: a delegate kept once (often static) with what changes from call to call passed as
    /// <paramref name="state"/>, so scheduling allocates nothing.
    /// </summary>
    public static void PlayRoutine<T>(Action<T> callback, T state, float seconds)
        => RoutineHandler.RunStaticRoutine(DelayedCall<T>.Rent(callback, state, seconds));
}
