using Engine.Core;

namespace Engine.Content;

/// <summary>The objects made so far while a scene is built, by id, for references between them.</summary>
internal sealed class BuildContext
{
    public Dictionary<string, GameObject> objects { get; } = new(StringComparer.Ordinal);

    /// <summary>The object, its transform or one of its components, as the checked reference asked for.</summary>
    public EngineObject? Resolve(ObjectAddress address, Type wanted)
    {
        if (!objects.TryGetValue(address.id, out var go))
            return null;
        if (address.childPath is not null)
            go = go.transform.Find(address.childPath)?.gameObject;
        if (go is null)
            return null;
        var type = address.componentType ?? wanted;
        if (type == typeof(GameObject) || type == typeof(EngineObject) || type == typeof(object))
            return go;
        if (type == typeof(Transform))
            return go.transform;
        return go.GetComponent(type);
    }
}
