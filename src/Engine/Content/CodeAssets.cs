using Engine.Hosting;

namespace Engine.Content;

/// <summary>
/// Shared assets made by code rather than read from files: materials, textures, sprites, sounds.
/// A builder is registered once for the process under a resource path ("CommonMaterials/Ground_MAT");
/// the asset is built on first use and kept for the life of the runtime, so every scene and
/// template that names the path shares one instance.
/// </summary>
public static class CodeAssets
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, (Type type, Func<object> build)> builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> built = new(StringComparer.Ordinal);
    private static EngineRuntime? builtFor;

    public static void Register<T>(string path, Func<T> build) where T : class
    {
        lock (gate)
        {
            builders[path] = (typeof(T), build);
            built.Remove(path);
        }
    }

    /// <summary>The type registered at <paramref name="path"/>, or null.</summary>
    public static Type? TypeAt(string path)
    {
        lock (gate)
            return builders.TryGetValue(path, out var entry) ? entry.type : null;
    }

    /// <summary>The asset at <paramref name="path"/>, built on first use in this runtime; null when none is registered.</summary>
    public static object? Get(string path)
    {
        Func<object> build;
        lock (gate)
        {
            if (!ReferenceEquals(builtFor, EngineRuntime.current))
            {
                built.Clear();
                builtFor = EngineRuntime.current;
            }
            if (built.TryGetValue(path, out var existing))
                return existing;
            if (!builders.TryGetValue(path, out var entry))
                return null;
            build = entry.build;
        }
        var asset = build();
        lock (gate)
            built[path] = asset;
        return asset;
    }

    public static T? Get<T>(string path) where T : class => Get(path) as T;
}
