using System.Collections.Concurrent;
using System.Reflection;
using Engine.Content;
using Engine.Core;

namespace Engine.Events;

/// <summary>
/// Finds the designer-bound events a component carries (public fields and readable properties
/// and [SerializeField] private fields of an event type), for tools that show or check a scene's
/// wiring. The members are looked up once per type.
/// </summary>
public static class BoundEventMembers
{
    private static readonly ConcurrentDictionary<Type, (string name, Func<object, object?> get)[]> cache = new();

    /// <summary>Adds each event of <paramref name="component"/> that exists, with its member name, to <paramref name="into"/>.</summary>
    public static void Collect(Component component, List<(string member, BoundEventBase boundEvent)> into)
    {
        foreach (var (name, get) in cache.GetOrAdd(component.GetType(), Find))
        {
            if (get(component) is BoundEventBase e)
                into.Add((name, e));
        }
    }

    /// <summary>
    /// Binds now every designer-bound event on <paramref name="root"/> and below it, inactive
    /// objects too (<see cref="BoundEventBase.Prepare"/>), so that the first raise in play does no
    /// reflection: a scene does this as it is built.
    /// </summary>
    public static void PrepareAll(GameObject root)
    {
        var events = new List<(string member, BoundEventBase boundEvent)>();
        var components = new List<Component>();
        Prepare(root.transform, events, components);
    }

    private static void Prepare(Transform t, List<(string member, BoundEventBase boundEvent)> events, List<Component> components)
    {
        components.Clear();
        components.AddRange(t.gameObject.Components);
        foreach (var component in components)
        {
            events.Clear();
            Collect(component, events);
            foreach (var (_, boundEvent) in events)
                boundEvent.Prepare();
        }
        for (var i = 0; i < t.childCount; i++)
            Prepare(t.GetChild(i), events, components);
    }

    private static (string, Func<object, object?>)[] Find(Type type)
    {
        var found = new List<(string, Func<object, object?>)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(flags))
            {
                if (typeof(BoundEventBase).IsAssignableFrom(field.FieldType) && (field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), false)) && seen.Add(field.Name))
                    found.Add((field.Name, field.GetValue));
            }
            foreach (var property in t.GetProperties(flags))
            {
                if (typeof(BoundEventBase).IsAssignableFrom(property.PropertyType) && property.GetGetMethod() is not null
                    && property.GetIndexParameters().Length == 0 && seen.Add(property.Name))
                    found.Add((property.Name, property.GetValue));
            }
        }
        return found.ToArray();
    }
}
