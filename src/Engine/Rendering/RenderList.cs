namespace Engine.Rendering;

/// <summary>
/// A plain array of the enabled items of one kind, so the backend can walk it without
/// allocating. Removal swaps the last item into the hole; order carries no meaning.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private T[] items = new T[32];

    /// <summary>Bumped on every add and remove, so a cache built from the list knows to rebuild.</summary>
    public int version { get; private set; }

    public int count { get; private set; }

    /// <summary>The items; only the first <see cref="count"/> entries are meaningful.</summary>
    public T[] array => items;

    public T this[int index] => index < count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Add(T item)
    {
        var listed = (IRenderListed)item;
        if (listed.renderSlot >= 0)
            return;
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        listed.renderSlot = count;
        items[count++] = item;
        version++;
    }

    internal void Remove(T item)
    {
        var listed = (IRenderListed)item;
        var slot = listed.renderSlot;
        if (slot < 0 || slot >= count || !ReferenceEquals(items[slot], item))
            return;
        var last = items[--count];
        items[slot] = last;
        ((IRenderListed)last).renderSlot = slot;
        items[count] = null!;
        listed.renderSlot = -1;
        version++;
    }
}
