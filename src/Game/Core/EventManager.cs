namespace Game.Core;

/// <summary>
/// The game's static event bus. A listener registered twice is called twice. The walk of a raise
/// re-reads the list's length at every step, so a listener added during a raise is called in it
/// and a removal shifts the later listeners down one place.
/// </summary>
public static class EventManager
{
    public static Dictionary<GameEvent, List<Action>> EventDictionary { get; } = new();

    /// <summary>Appends <paramref name="callback"/> (also when an equal one is there) and returns it.</summary>
    public static Action AddListener(GameEvent gameEvent, Action callback)
    {
        if (!EventDictionary.TryGetValue(gameEvent, out var list))
        {
            list = new List<Action>();
            EventDictionary[gameEvent] = list;
        }
        list.Add(callback);
        return callback;
    }

    /// <summary>Removes the first equal callback (same receiver, same operation); nothing if none.</summary>
    public static void RemoveListener(GameEvent gameEvent, Action callback)
    {
        if (EventDictionary.TryGetValue(gameEvent, out var list))
            list.Remove(callback);
    }

    public static void CallEvent(GameEvent gameEvent)
    {
        if (!EventDictionary.TryGetValue(gameEvent, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
            list[i]();
    }

    /// <summary>Empties this bus and then the parameterised ones.</summary>
    public static void Clear()
    {
        EventDictionary.Clear();
        EventManagerWithParamRegistry.ClearAll();
    }
}
