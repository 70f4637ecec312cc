namespace Engine.Content;

/// <summary>
/// Notices changes to the .json files under some folders of a content directory, for tools that
/// reload what a designer edits. It polls write times and sizes when its clock is advanced (no
/// threads, so a test can step it), and reports a change only once the files have stayed the
/// same for one more poll, so a file still being saved is not read half-written.
/// </summary>
public sealed class ContentWatcher
{
    private readonly string contentDir;
    private readonly string[] folders;
    private Dictionary<string, (DateTime written, long size)> stamps;
    private readonly HashSet<string> pending = new(StringComparer.Ordinal);
    private float sincePoll;

    /// <summary>Watches <paramref name="folders"/> (and their subfolders) of <paramref name="contentDir"/>, from their state now.</summary>
    public ContentWatcher(string contentDir, params string[] folders)
    {
        this.contentDir = contentDir;
        this.folders = folders;
        stamps = Read();
    }

    /// <summary>Seconds between two looks at the files.</summary>
    public float interval { get; set; } = 0.25f;

    /// <summary>
    /// Moves the watcher's clock on; the files changed, added or removed since the last report
    /// (paths relative to the content folder, with '/'), once they have settled; empty otherwise.
    /// </summary>
    public IReadOnlyList<string> Advance(float seconds)
    {
        sincePoll += seconds;
        if (sincePoll < interval)
            return [];
        sincePoll = 0f;
        var now = Read();
        var moving = false;
        foreach (var (path, stamp) in now)
        {
            if (stamps.TryGetValue(path, out var before) && before == stamp)
                continue;
            pending.Add(path);
            moving = true;
        }
        foreach (var path in stamps.Keys)
        {
            if (now.ContainsKey(path))
                continue;
            pending.Add(path);
            moving = true;
        }
        stamps = now;
        if (moving || pending.Count == 0)
            return [];
        var changed = pending.Order(StringComparer.Ordinal).ToArray();
        pending.Clear();
        return changed;
    }

    /// <summary>Takes the files as they are now as seen, so that what the program wrote itself is not reported.</summary>
    public void Accept()
    {
        stamps = Read();
        pending.Clear();
    }

    private Dictionary<string, (DateTime, long)> Read()
    {
        var found = new Dictionary<string, (DateTime, long)>(StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var root = Path.Combine(contentDir, folder);
            if (!Directory.Exists(root))
                continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
                {
                    var info = new FileInfo(file);
                    if (info.Exists)
                        found[Path.GetRelativePath(contentDir, file).Replace('\\', '/')] = (info.LastWriteTimeUtc, info.Length);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A folder being rewritten is looked at again on the next poll.
            }
        }
        return found;
    }
}
