/*
 * Looks component types up in two indexes, one by short name and one by full name, built by
 * reflection on the first lookup. Registering a new assembly drops both, so the next lookup scans
 * every listed assembly again. The indexes and the assembly list are static and share one lock.
 */
using System.Reflection;
using Engine.Core;
using Engine.Events;

namespace Engine.Content;

/// <summary>
/// Finds component types by the short names that scene files use. Engine's own assembly is always
/// searched; game code adds its own with <see cref="RegisterAssembly"/> at start-up.
/// </summary>
public static class ContentTypes
{
    private static readonly object gate = new();
    private static readonly List<Assembly> assemblies = [typeof(Component).Assembly];
    private static Dictionary<string, List<Type>>? byShortName;
    private static Dictionary<string, Type>? byFullName;

    public static void RegisterAssembly(Assembly assembly)
    {
        lock (gate)
        {
            // Listing an assembly twice would put each of its types twice under its short name,
            // making that name ambiguous.
            if (assemblies.Contains(assembly))
                return;
            assemblies.Add(assembly);
            byShortName = null;
            byFullName = null;
        }
    }

    /// <summary>The component type named <paramref name="name"/> (short or full name); null with the reason otherwise.</summary>
    public static Type? FindComponent(string name, out string? error)
    {
        error = null;
        lock (gate)
        {
            EnsureIndex();
            // The full name goes first, so a type outside any namespace, whose full name equals
            // its short name, wins over namesakes elsewhere.
            if (byFullName!.TryGetValue(name, out var exact))
                return exact;
            if (byShortName!.TryGetValue(name, out var list))
            {
                if (list.Count == 1)
                    return list[0];
                error = $"component type '{name}' is ambiguous: {string.Join(" or ", list.Select(t => t.FullName).Order(StringComparer.Ordinal))}; write the full name";
                return null;
            }
            error = $"unknown component type '{name}'{BoundOperations.Hint(byShortName.Keys, name)}";
            return null;
        }
    }

    /// <summary>
    /// Call with the lock held; testing one index is enough because both are set and cleared
    /// together.
    /// </summary>
    private static void EnsureIndex()
    {
        if (byShortName is not null)
            return;
        var shortNames = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var fullNames = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                // Types that failed to load are null here; the loop skips them and keeps the rest.
                types = e.Types;
            }
            foreach (var type in types)
            {
                if (type is null || type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type))
                    continue;
                if (!shortNames.TryGetValue(type.Name, out var list))
                    shortNames[type.Name] = list = new List<Type>(1);
                list.Add(type);
                fullNames[type.FullName!] = type;
            }
        }
        // Assigned only after the whole scan, so an exception leaves no half-filled index behind.
        byShortName = shortNames;
        byFullName = fullNames;
    }
}
