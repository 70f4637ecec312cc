namespace Game.Core;

/// <summary>Remembers every parameterised bus in use so that <see cref="EventManager.Clear"/> can empty them all.</summary>
internal static class EventManagerWithParamRegistry
{
    private static readonly List<Action> clears = new();

    public static void Track(Action clear)
    {
        lock (clears)
            clears.Add(clear);
    }

    public static void ClearAll()
    {
        Action[] all;
        lock (clears)
            all = clears.ToArray();
        foreach (var clear in all)
            clear();
    }
}
