namespace Game.Core;

public static class ListExtension
{
    /// <summary>Removes one occurrence in constant time by moving the last element into its slot; order is not kept.</summary>
    public static void RemoveElementOptimize<T>(this List<T> list, T element)
    {
        var at = list.IndexOf(element);
        if (at < 0)
            return;
        if (list.Count == 1)
        {
            list.RemoveAt(0);
            return;
        }
        list[at] = list[^1];
        list.RemoveAt(list.Count - 1);
    }
}
