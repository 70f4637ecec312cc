using System.Collections.Concurrent;

namespace Engine.Coroutines;

/// <summary>Shared wait objects, so that pausing a coroutine allocates nothing.</summary>
public static class Wait
{
    private static readonly ConcurrentDictionary<float, WaitForSeconds> scaled = new();
    private static readonly ConcurrentDictionary<float, WaitForSecondsRealtime> real = new();

    /// <summary>Yield null, or this, to resume next frame.</summary>
    public static object? NextFrame => null;

    public static WaitForFixedUpdate FixedUpdate { get; } = new();

    /// <summary>One cached wait per exact duration of scaled time.</summary>
    public static WaitForSeconds Seconds(float seconds) => scaled.GetOrAdd(seconds, static s => new WaitForSeconds(s));

    /// <summary>One cached wait per exact duration of unscaled time.</summary>
    public static WaitForSecondsRealtime Realtime(float seconds) => real.GetOrAdd(seconds, static s => new WaitForSecondsRealtime(s));

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);
}
