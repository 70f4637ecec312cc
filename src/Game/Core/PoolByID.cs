using System.Numerics;
using Engine.Core;

namespace Game.Core;

/// <summary>
/// Copies of template objects, reused by template: a copy is free while it is inactive. Lists keep
/// creation order and the first free copy wins.
/// </summary>
public sealed class PoolByID : Singleton<PoolByID>
{
    public Dictionary<int, List<GameObject>> pools { get; } = new();

    public GameObject GetCopy(GameObject template)
    {
        var list = ListFor(template);
        var free = FirstFree(list);
        if (free is not null)
        {
            free.SetActive(true);
            return free;
        }
        var copy = Instantiate(template);
        list.Add(copy);
        return copy;
    }

    public GameObject GetCopy(GameObject template, Transform parent)
    {
        var list = ListFor(template);
        var free = FirstFree(list);
        if (free is not null)
        {
            free.SetActive(true);
            free.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            return free;
        }
        var copy = Instantiate(template, parent);
        copy.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        list.Add(copy);
        return copy;
    }

    public GameObject GetCopy(GameObject template, Vector3 position, Quaternion rotation, Transform parent)
    {
        var copy = GetCopy(template, parent);
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public GameObject GetCopy(GameObject template, Vector3 position, Quaternion rotation)
    {
        var list = ListFor(template);
        for (var i = 0; i < list.Count;)
        {
            var entry = list[i];
            if (!entry.IsAlive())
            {
                // The entry that moves into this place is looked at next.
                list.RemoveAt(i);
                continue;
            }
            if (!entry.activeSelf)
            {
                entry.transform.SetPositionAndRotation(position, rotation);
                entry.SetActive(true);
                return entry;
            }
            i++;
        }
        var copy = Instantiate(template, position, rotation);
        list.Add(copy);
        return copy;
    }

    public T? GetCopy<T>(GameObject template) where T : class => GetCopy(template).GetComponent<T>();

    public T? GetCopy<T>(GameObject template, Transform parent) where T : class => GetCopy(template, parent).GetComponent<T>();

    public T? GetCopy<T>(GameObject template, Vector3 position, Quaternion rotation) where T : class
        => GetCopy(template, position, rotation).GetComponent<T>();

    /// <summary>Makes <paramref name="number"/> spare copies ready for later use.</summary>
    public void PrePool(GameObject template, int number)
    {
        // Take them all before putting any back, so that each take makes a new copy.
        var taken = new GameObject[System.Math.Max(0, number)];
        for (var i = 0; i < taken.Length; i++)
            taken[i] = GetCopy(template);
        foreach (var copy in taken)
            copy.SetActive(false);
    }

    /// <summary>
    /// Makes spare copies until at least <paramref name="free"/> of the template's are free, so a
    /// thing that will take one in play can have it made while the level loads; asked again by
    /// another user of the same template, it makes none it does not need.
    /// </summary>
    public void Reserve(GameObject template, int free)
    {
        var list = ListFor(template);
        var spare = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsAlive() && !list[i].activeSelf)
                spare++;
        }
        // Taking as many as wanted takes the free ones first and makes the rest.
        if (spare < free)
            PrePool(template, free);
    }

    /// <summary>Deactivates the copy so it can be reused; a destroyed object is left alone.</summary>
    public void PushToPool(GameObject? copy)
    {
        if (copy.IsAlive())
            copy.SetActive(false);
    }

    public void PushToPoolAfterTime(GameObject? copy, float seconds) => RoutineUtils.PlayRoutine(pushToPool ??= PushToPool, copy, seconds);

    private Action<GameObject?>? pushToPool;

    private List<GameObject> ListFor(GameObject template)
    {
        var key = template.GetInstanceID();
        if (!pools.TryGetValue(key, out var list))
        {
            list = new List<GameObject>();
            pools[key] = list;
        }
        return list;
    }

    private static GameObject? FirstFree(List<GameObject> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            // A destroyed copy can never be handed out again.
            if (list[i].IsAlive() && !list[i].activeSelf)
                return list[i];
        }
        return null;
    }
}
