using Engine.Core;
using Engine.Hosting;

namespace Engine.Events;

/// <summary>
/// What the three designer-bound event types share: the ordered list of persistent entries that a
/// scene file (or code) sets. Raising calls the entries in order, then the code listeners.
/// <para>
/// Changes made while an event is being raised apply from the next raise: a listener added
/// during a raise is not called by it, and one removed during a raise is still called by it.
/// Entries whose target has been destroyed are skipped quietly.
/// </para>
/// </summary>
public abstract class BoundEventBase
{
    private BoundEntry[] entryList = [];

    /// <summary>The persistent entries, in the order they are called.</summary>
    public IReadOnlyList<BoundEntry> entries => entryList;

    public int entryCount => entryList.Length;

    /// <summary>The types of the arguments the raiser supplies: none, one or two.</summary>
    public abstract IReadOnlyList<Type> argumentTypes { get; }

    public void AddEntry(BoundEntry entry) => entryList = [.. entryList, entry];

    public void AddEntry(EngineObject target, string operation, BoundArgument argument = default)
        => AddEntry(new BoundEntry(target, operation, argument));

    /// <summary>Replaces every persistent entry.</summary>
    public void SetEntries(IEnumerable<BoundEntry> newEntries) => entryList = newEntries.ToArray();

    public void ClearEntries() => entryList = [];

    public abstract void RemoveAllListeners();

    /// <summary>
    /// A copy for a copied component: its own entry list, with targets and object arguments inside
    /// the copied tree pointed at the copy. Code listeners are not copied: they belong to whoever
    /// added them, and the copy's own code adds its own.
    /// </summary>
    internal BoundEventBase CloneRemapped(Dictionary<EngineObject, EngineObject> map)
    {
        var copy = (BoundEventBase)MemberwiseClone();
        var list = new BoundEntry[entryList.Length];
        for (var i = 0; i < list.Length; i++)
            list[i] = entryList[i].Remapped(map);
        copy.entryList = list;
        copy.RemoveAllListeners();
        return copy;
    }

    /// <summary>
    /// Binds now every entry whose target is alive, so the first raise does no reflection (a
    /// control calls this as its scene starts, keeping that work out of play). An entry that does
    /// not bind is left to report itself when raised, as it would without this.
    /// </summary>
    public void Prepare()
    {
        var list = entryList;
        for (var i = 0; i < list.Length; i++)
        {
            var entry = list[i];
            if (!entry.resolved && entry.target.IsAlive())
                BoundOperations.Resolve(entry, raiserArguments, quiet: true);
        }
    }

    /// <summary>The argument types the raiser supplies, as the binder takes them.</summary>
    private protected abstract Type[] raiserArguments { get; }

    /// <summary>The entries as they stand at the start of a raise.</summary>
    private protected BoundEntry[] snapshot => entryList;

    /// <summary>Whether an entry is callable now; binds it on first use.</summary>
    private protected bool Ready(BoundEntry entry, Type[] raiser)
    {
        if (!entry.target.IsAlive())
            return false;
        if (!entry.resolved)
            BoundOperations.Resolve(entry, raiser);
        return entry.call is not null || entry.dynamicCall is not null;
    }

    private protected static bool Report(Exception e, EngineObject? source) => EngineRuntime.current.ReportException(e, source);

    private protected static void Add<T>(ref T[] list, T item) => list = [.. list, item];

    /// <summary>Removes the last occurrence, as delegates do, leaving a raise in progress with its own array.</summary>
    private protected static void Remove<T>(ref T[] list, T item) where T : Delegate
    {
        for (var i = list.Length - 1; i >= 0; i--)
        {
            if (list[i] == item)
            {
                var shorter = new T[list.Length - 1];
                Array.Copy(list, 0, shorter, 0, i);
                Array.Copy(list, i + 1, shorter, i, list.Length - i - 1);
                list = shorter;
                return;
            }
        }
    }
}
