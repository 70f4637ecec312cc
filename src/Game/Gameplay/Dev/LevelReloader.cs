using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Timing;
using Game.Core;
using Game.Gameplay.Autoplay;

namespace Game.Gameplay.Dev;

/// <summary>
/// The designer's hot reload (<c>--dev</c>): when the running level's scene file, any scene or
/// data file, or the level's solution changes on disk, the files are checked and the level is
/// loaded again in the same window, straight into play as on a retry. A file with a fault is
/// not loaded: the faults are listed on screen (file, object, field) and the last good level
/// keeps running. It lives across scene loads.
/// </summary>
public sealed class LevelReloader : Behaviour
{
    private ContentWatcher? watcher;
    private string contentDir = "";
    private ReloadFaultPanel? panel;

    /// <summary>How many times a level has been loaded again.</summary>
    public int reloads { get; private set; }

    /// <summary>The faults that stopped the last reload; empty after one that went through.</summary>
    public IReadOnlyList<string> faults { get; private set; } = [];

    /// <summary>The band that lists the faults on screen.</summary>
    public ReloadFaultPanel? faultPanel => panel;

    /// <summary>Starts watching <paramref name="contentDir"/> from its state now.</summary>
    public static LevelReloader Launch(string contentDir)
    {
        var go = new GameObject("Level reloader");
        DontDestroyOnLoad(go);
        var reloader = go.AddComponent<LevelReloader>();
        reloader.contentDir = contentDir;
        reloader.watcher = new ContentWatcher(contentDir, "scenes", "data", "solutions");
        reloader.panel = ReloadFaultPanel.Create(go.transform);
        return reloader;
    }

    protected override void Update()
    {
        // Real time: a paused game (an ad, the map) still notices an edit.
        var changed = watcher?.Advance(Time.unscaledDeltaTime);
        if (changed is null || changed.Count == 0)
            return;
        var scene = SceneManager.GetActiveScene().name;
        if (!SceneFiles.Exists(contentDir, scene) || !Concerns(changed, scene))
            return;
        Reload(scene);
    }

    /// <summary>Takes the content files as they are now as seen: the game's own writes (a recorded solution) reload nothing.</summary>
    public void AcceptChanges() => watcher?.Accept();

    /// <summary>Checks the files the level is made from and loads it again, or shows why not.</summary>
    public void Reload(string scene)
    {
        var found = Check(scene);
        faults = found;
        if (found.Count > 0)
        {
            foreach (var line in found)
                Log.Warning($"not reloaded: {line}");
            panel?.Show(found);
            return;
        }
        panel?.Hide();
        // Palettes and other designer data are read again by the new level.
        DataAssets.Forget();
        RuntimeVariable.isShowStartCanvas = false;
        SceneManager.LoadScene(scene);
        reloads++;
        Log.Info($"reloaded scene '{scene}'");
    }

    private static bool Concerns(IReadOnlyList<string> changed, string scene)
    {
        foreach (var path in changed)
        {
            // Any scene file may be included by this one; any data file may be read by it.
            if (path.StartsWith("scenes/", StringComparison.Ordinal) || path.StartsWith("data/", StringComparison.Ordinal)
                || path == $"solutions/{scene}.json")
                return true;
        }
        return false;
    }

    private List<string> Check(string scene)
    {
        var found = new List<string>(SceneFiles.Check(contentDir, scene).messages);
        var data = Path.Combine(contentDir, "data");
        if (Directory.Exists(data))
        {
            foreach (var file in Directory.EnumerateFiles(data, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var path = Path.GetRelativePath(data, file)[..^".json".Length].Replace('\\', '/');
                found.AddRange(DataAssets.Check(contentDir, path).messages);
            }
        }
        if (File.Exists(Solution.PathOf(contentDir, scene)) && Solution.Read(contentDir, scene, out var solutionFile, out var fault) is null)
            found.Add($"{solutionFile}: {fault}");
        return found;
    }
}
