/*
 * Copies a game object with its components and descendants, then places the copy. CopyTree
 * recurses through the source and records each original and its copy in one shared map.
 * ReferenceRemapper then uses that map to redirect fields, and Instantiate uses it to find the
 * object to return.
 */
using System.Numerics;
using Engine.Hosting;

namespace Engine.Core;

/// <summary>
/// Copies object trees for <see cref="EngineObject.Instantiate{T}(T)"/>: every object and component
/// of the tree is copied, then references that point into the original tree are pointed at the copy.
/// </summary>
internal static class ObjectCloner
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        var sourceObject = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException($"Cannot copy a {original.GetType().Name}", nameof(original));
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var runtime = EngineRuntime.current;
        GameObject copy;
        using (runtime.lifecycle.Batch())
        {
            copy = CopyTree(sourceObject, map);
            // Needs the finished map: a reference to an object not yet copied would keep pointing
            // at the original.
            ReferenceRemapper.Remap(map);
            if (parent is not null)
                copy.transform.SetParent(parent, worldPositionStays);
            // Set after parenting, because the world position is converted through the parent's
            // inverse matrix.
            if (position is { } p)
                copy.transform.position = p;
            if (rotation is { } r)
                copy.transform.rotation = r;
        }
        // For a component this yields its counterpart on the copy, not the game object.
        return (T)map[original];
    }

    private static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = new GameObject(source.name, source.transform.CreateSameKind()) { tag = source.tag, layer = source.layer };
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.CopyLocalFrom(source.transform);
        var components = source.components;
        for (var i = 1; i < components.Count; i++)
        {
            var original = components[i];
            // With no map entry, references to a destroyed component stay as they are.
            if (original.isDestroyed)
                continue;
            var clone = original.CloneFor(copy);
            map[original] = clone;
            copy.components.Add(clone);
            EngineRuntime.current.lifecycle.OnComponentAdded(clone);
        }
        var children = source.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = CopyTree(children[i].gameObject, map);
            child.transform.SetParent(copy.transform, false);
            // SetParent calls the overridable OnHierarchyChanged, so the source's local values are
            // written again afterwards.
            child.transform.CopyLocalFrom(children[i].transform);
        }
        // Tests the object's own flag, so one inactive only through its parent is copied as
        // active.
        if (!source.activeSelf)
            copy.SetActive(false);
        return copy;
    }
}
