/*
 * Reflects over a type and its bases to map each name content may use to the accessor that sets
 * it. Find builds the map and Of caches it; callers share that one dictionary, so it must stay
 * unchanged.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Content;

/// <summary>The members content may set on a type, found once per type. A derived type's member hides a base one of the same name.</summary>
internal static class SettableMembers
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, SettableMember>> cache = new();

    public static Dictionary<string, SettableMember> Of(Type type) => cache.GetOrAdd(type, Find);

    private static Dictionary<string, SettableMember> Find(Type type)
    {
        var found = new Dictionary<string, SettableMember>(StringComparer.Ordinal);
        // Goes from the derived type up, level by level, because reflection on a derived type
        // omits its bases' private fields; TryAdd keeps the first entry found.
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(flags))
            {
                if (field.IsInitOnly || field.IsLiteral)
                    continue;
                var serialized = field.IsDefined(typeof(SerializeFieldAttribute), false);
                if (!field.IsPublic && !serialized)
                    continue;
                var name = BackingFieldOwner(field.Name) ?? field.Name;
                // Fields go in before properties, so a serialized backing field wins over its
                // property's public setter.
                found.TryAdd(name, new SettableMember(name, field));
            }
            foreach (var property in t.GetProperties(flags))
            {
                // Null unless the setter is public, though the flags also find non-public
                // properties.
                var setter = property.GetSetMethod();
                if (setter is null || property.GetIndexParameters().Length > 0)
                    continue;
                found.TryAdd(property.Name, new SettableMember(property));
            }
        }
        return found;
    }

    // "<speed>k__BackingField" belongs to the auto-property "speed".
    private static string? BackingFieldOwner(string fieldName)
    {
        if (!fieldName.StartsWith('<'))
            return null;
        var end = fieldName.IndexOf('>');
        // In "<speed>k__BackingField" end is 6, giving "speed"; with nothing between the brackets,
        // or no '>', the raw name stands.
        return end > 1 ? fieldName[1..end] : null;
    }
}
