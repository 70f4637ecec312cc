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

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> of game time, never inside this call.</summary>
    public static void PlayRoutine(Action? callback, float seconds)
        => RoutineHandler.StartStaticRoutine(DelaySeconds(callback, seconds));
}
