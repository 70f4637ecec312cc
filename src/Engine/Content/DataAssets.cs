using System.Text.Json;
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Content;

/// <summary>
/// Designer data: typed records read from JSON files under the content folder's <c>data/</c>
/// ("Chapters" is <c>data/Chapters.json</c>). Record types are registered once for the process;
/// each file is read and checked on first use and kept for the life of the runtime. A faulty
/// file loads as null, with every fault in the log.
/// </summary>
public static class DataAssets
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Type> exact = new(StringComparer.Ordinal);
    private static readonly List<(string folder, Type type)> folders = new();
    private static readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);
    private static EngineRuntime? loadedFor;
    private static string? loadedFrom;

    /// <summary>
    /// Says that the file at <paramref name="path"/> holds a <typeparamref name="T"/>. A path ending
    /// in "/*" covers every file of that folder ("ColorPicker/*").
    /// </summary>
    public static void Register<T>(string path) where T : class => Register(typeof(T), path);

    public static void Register(Type recordType, string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (recordType.IsAbstract || recordType.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{recordType.Name} needs a public parameterless constructor to be read from a data file", nameof(recordType));
        lock (gate)
        {
            if (path.EndsWith("/*", StringComparison.Ordinal))
            {
                var folder = path[..^1];
                folders.RemoveAll(f => f.folder == folder);
                folders.Add((folder, recordType));
            }
            else
            {
                exact[path] = recordType;
            }
            loaded.Remove(path);
        }
    }

    /// <summary>The record type registered for <paramref name="path"/>, or null.</summary>
    public static Type? RecordTypeFor(string path)
    {
        lock (gate)
        {
            if (exact.TryGetValue(path, out var type))
                return type;
            foreach (var (folder, folderType) in folders)
            {
                if (path.StartsWith(folder, StringComparison.Ordinal) && path.IndexOf('/', folder.Length) < 0)
                    return folderType;
            }
            return null;
        }
    }

    public static T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    /// <summary>The record at <paramref name="path"/> as <paramref name="type"/>; null and log lines when it is missing or faulty.</summary>
    public static object? Load(Type type, string path)
    {
        if (CodeAssets.TypeAt(path) is { } made && type.IsAssignableFrom(made))
            return CodeAssets.Get(path);
        var registered = RecordTypeFor(path);
        if (registered is null || !type.IsAssignableFrom(registered))
        {
            Log.Warning($"Resources.Load<{type.Name}>: {CheckReference(type, path)}");
            return null;
        }
        lock (gate)
        {
            var runtime = EngineRuntime.current;
            if (!ReferenceEquals(loadedFor, runtime) || loadedFrom != Application.contentPath)
            {
                loaded.Clear();
                loadedFor = runtime;
                loadedFrom = Application.contentPath;
            }
            if (loaded.TryGetValue(path, out var cached))
                return cached;
        }
        var faults = new ContentFaults();
        var record = Read(registered, Application.contentPath, path, faults);
        foreach (var line in faults.messages)
            Log.Error(line);
        lock (gate)
            loaded[path] = record;
        return record;
    }

    /// <summary>Drops every record read so far, so the next load of each reads its file again (after a designer's edit).</summary>
    public static void Forget()
    {
        lock (gate)
            loaded.Clear();
    }

    /// <summary>
    /// Checks the data file for <paramref name="path"/> ("ColorPicker/CP_1") under
    /// <paramref name="contentDir"/> without keeping it; the faults, none when it reads, or when no
    /// record type is registered for it (nothing could load it).
    /// </summary>
    public static ContentFaults Check(string contentDir, string path)
    {
        var faults = new ContentFaults();
        if (RecordTypeFor(path) is { } type)
            Read(type, contentDir, path, faults);
        return faults;
    }

    /// <summary>Null when <paramref name="path"/> can be loaded as <paramref name="type"/>, otherwise why not.</summary>
    internal static string? CheckReference(Type type, string path)
    {
        if (CodeAssets.TypeAt(path) is { } made)
            return type.IsAssignableFrom(made) ? null : $"asset '{path}' is a {made.Name}, not a {type.Name}";
        var registered = RecordTypeFor(path);
        if (registered is null)
        {
            string[] known;
            lock (gate)
                known = exact.Keys.ToArray();
            return $"no data asset '{path}' is registered{Events.BoundOperations.Hint(known, path)}";
        }
        if (!type.IsAssignableFrom(registered))
            return $"data asset '{path}' holds a {registered.Name}, not a {type.Name}";
        return null;
    }

    /// <summary>Reads and checks the data file for <paramref name="path"/> under <paramref name="contentDir"/>; null when it has faults.</summary>
    internal static object? Read(Type type, string contentDir, string path, ContentFaults faults)
    {
        var file = FilePath(contentDir, path);
        var display = DisplayName(contentDir, "data/" + path + ".json");
        if (!File.Exists(file))
        {
            faults.Add(display, "", "file not found");
            return null;
        }
        using var document = ContentJson.Parse(file, display, faults);
        if (document is null)
            return null;
        return ReadRecord(document.RootElement, type, display, faults, contentDir);
    }

    /// <summary>The file under <paramref name="contentDir"/> that holds the record of <paramref name="path"/>.</summary>
    public static string FilePath(string contentDir, string path) => Path.Combine(contentDir, "data", path + ".json");

    internal static object? ReadRecord(JsonElement root, Type type, string display, ContentFaults faults, string contentDir)
    {
        var reader = new ValueReader(faults, display, scope: null, checkRequired: true, contentDir);
        if (root.ValueKind != JsonValueKind.Object)
        {
            reader.Fault("", "", $"expects an object with the fields of {type.Name}, got {ContentJson.Describe(root)}");
            return null;
        }
        var members = reader.ReadMembers(root, type, "", "");
        return members is null ? null : new NestedPlan(type, members).Produce(new BuildContext(), null);
    }

    /// <summary>"content/data/Chapters.json": the file as a designer names it, from the content folder's own name.</summary>
    internal static string DisplayName(string contentDir, string relative)
        => Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentDir))) + "/" + relative;
}
