namespace Game.Core;

/// <summary>The event bus for callbacks that take one argument of type T; a callback is listed at most once.</summary>
public static class EventManagerWithParam<T>
{
    static EventManagerWithParam() => EventManagerWithParamRegistry.Track(Clear);

    public static Dictionary<GameEvent, List<Action<T>>> EventDictionaryWithParam { get; } = new();

    /// <summary>Appends <paramref name="callback"/> unless an equal one is listed already.</summary>
    public static void AddListener(GameEvent gameEvent, Action<T> callback)
    {
        if (!EventDictionaryWithParam.TryGetValue(gameEvent, out var list))
        {
            list = new List<Action<T>>();
            EventDictionaryWithParam[gameEvent] = list;
        }
        if (!list.Contains(callback))
            list.Add(callback);
    }

    public static void RemoveListener(GameEvent gameEvent, Action<T> callback)
    {
        if (EventDictionaryWithParam.TryGetValue(gameEvent, out var list))
            list.Remove(callback);
    }

    /// <summary>Empties the event's list; the key stays.</summary>
    public static void RemoveListener(GameEvent gameEvent)
    {
        if (EventDictionaryWithParam.TryGetValue(gameEvent, out var list))
            list.Clear();
    }

    public static void CallEvent(GameEvent gameEvent, T param)
    {
        if (!EventDictionaryWithParam.TryGetValue(gameEvent, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
            list[i](param);
    }

    public static void Clear() => EventDictionaryWithParam.Clear();
}
