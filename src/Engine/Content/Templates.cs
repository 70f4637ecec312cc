using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Content;

/// <summary>
/// Object trees made by C# builder functions and known by resource path ("Characters/Girls/Lirra").
/// The builders are registered once for the whole process (game code does it at start-up); each
/// tree is built on first use, outside every scene, and kept for the life of the runtime. Copies
/// are made with <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </summary>
public static class Templates
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> built = new(StringComparer.Ordinal);
    private static readonly HashSet<string> building = new(StringComparer.Ordinal);
    private static EngineRuntime? builtFor;

    /// <summary>Makes <paramref name="build"/> the builder of <paramref name="path"/>, replacing an earlier one.</summary>
    public static void Register(string path, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(build);
        lock (gate)
        {
            builders[path] = build;
            // A tree built by the old builder must not outlive it.
            built.Remove(path);
        }
    }

    public static bool IsRegistered(string path)
    {
        lock (gate)
            return builders.ContainsKey(path);
    }

    /// <summary>Every registered path, for tools and hints.</summary>
    public static IReadOnlyList<string> paths
    {
        get
        {
            lock (gate)
                return builders.Keys.ToArray();
        }
    }

    /// <summary>
    /// Adds the root of every template built so far in this runtime to <paramref name="into"/>:
    /// what copies are made from, for a backend that readies their meshes and pictures early.
    /// </summary>
    public static void CollectBuilt(List<GameObject> into)
    {
        lock (gate)
        {
            if (!ReferenceEquals(builtFor, EngineRuntime.current))
                return;
            foreach (var root in built.Values)
            {
                if (!root.isDestroyed)
                    into.Add(root);
            }
        }
    }

    /// <summary>The root of the template at <paramref name="path"/>, built now if needed; null and a log line when there is none.</summary>
    public static GameObject? Get(string path)
    {
        var root = TryGet(path, out var error);
        if (root is null)
            Log.Error(error!);
        return root;
    }

    /// <summary>As <see cref="Get"/>, but hands back the fault instead of logging it.</summary>
    public static GameObject? TryGet(string path, out string? error)
    {
        error = null;
        Func<GameObject>? build;
        lock (gate)
        {
            var runtime = EngineRuntime.current;
            if (!ReferenceEquals(builtFor, runtime))
            {
                built.Clear();
                builtFor = runtime;
            }
            if (built.TryGetValue(path, out var existing) && !existing.isDestroyed)
                return existing;
            if (!builders.TryGetValue(path, out build))
            {
                error = $"no template '{path}'{Events.BoundOperations.Hint(builders.Keys, path)}";
                return null;
            }
            if (!building.Add(path))
            {
                error = $"template '{path}' uses itself while it is being built";
                return null;
            }
        }
        try
        {
            GameObject root;
            using (EngineRuntime.current.lifecycle.BuildTemplate())
                root = build();
            if (root is null || !root.isTemplate)
            {
                error = $"the builder of template '{path}' must make and return a new object";
                return null;
            }
            lock (gate)
                built[path] = root;
            return root;
        }
        catch (Exception e)
        {
            error = $"the builder of template '{path}' failed: {e.GetType().Name}: {e.Message}";
            return null;
        }
        finally
        {
            lock (gate)
                building.Remove(path);
        }
    }
}
