using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Scenes;

/// <summary>The runtime's scenes: where each comes from, which are loaded, and the loads waiting for the end of the frame.</summary>
internal sealed class SceneRegistry(EngineRuntime runtime)
{
    private readonly Dictionary<string, ISceneSource> sources = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<PendingChange> queue = new();
    private Scene? active;
    private Scene? building;

    public Scene persistentScene { get; } = new("DontDestroyOnLoad", isPersistent: true) { isLoaded = true };

    /// <summary>Finds scenes that were not registered by name (the content loader sets this to read scene files).</summary>
    public Func<string, ISceneSource?>? resolver { get; set; }

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    public event Action<Scene>? sceneUnloaded;

    public IReadOnlyList<Scene> loadedScenes => loaded;

    public Scene activeScene => active ??= MakeDefaultScene();

    /// <summary>Where a new object goes: the scene being built, else the active scene.</summary>
    public Scene activeSceneForNewObjects => building ?? activeScene;

    public void Register(string name, ISceneSource source) => sources[name] = source;

    public bool Exists(string name) => Resolve(name) is not null;

    public void SetActive(Scene scene)
    {
        if (scene.isLoaded && !scene.isPersistent)
            active = scene;
    }

    public AsyncOperation QueueLoad(string name, LoadSceneMode mode, bool async)
    {
        var op = new AsyncOperation();
        queue.Add(new PendingChange(name, mode, unload: false, op, async ? Time.frameCount + 1 : Time.frameCount));
        return op;
    }

    /// <summary>Whether a load of this scene waits for the end of a frame.</summary>
    public bool IsLoadQueued(string name)
    {
        for (var i = 0; i < queue.Count; i++)
        {
            if (!queue[i].unload && queue[i].name == name)
                return true;
        }
        return false;
    }

    public AsyncOperation QueueUnload(string name)
    {
        var op = new AsyncOperation();
        queue.Add(new PendingChange(name, LoadSceneMode.Additive, unload: true, op, Time.frameCount + 1));
        return op;
    }

    /// <summary>Carries out the changes that are due this frame, in the order they were asked for; true when a scene was loaded.</summary>
    public bool ProcessPending()
    {
        if (queue.Count == 0)
            return false;
        var frame = Time.frameCount;
        var loaded = false;
        for (var i = 0; i < queue.Count; i++)
        {
            var change = queue[i];
            if (change.dueFrame > frame)
                continue;
            queue.RemoveAt(i--);
            bool ok;
            try
            {
                ok = change.unload ? Unload(change.name) : Load(change.name, change.mode);
            }
            catch (Exception e) when (runtime.ReportException(e, $"scene '{change.name}'"))
            {
                // Code that builds a scene, or listens to its load, threw; the frame goes on.
                ok = false;
            }
            loaded |= ok && !change.unload;
            change.operation.Complete(ok);
        }
        return loaded;
    }

    /// <summary>Loads at once. Returns false, leaving the loaded scenes as they were, when the scene is unknown or broken.</summary>
    public bool Load(string name, LoadSceneMode mode)
    {
        var source = Resolve(name);
        if (source is null)
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not known");
            runtime.failedSceneLoads++;
            return false;
        }
        if (!source.Prepare())
        {
            Log.Error($"Scene '{name}' was not loaded because its content has faults; the loaded scenes stay");
            runtime.failedSceneLoads++;
            return false;
        }
        if (mode == LoadSceneMode.Single)
        {
            for (var i = loaded.Count - 1; i >= 0; i--)
                UnloadNow(loaded[i]);
            runtime.ProcessDestroys();
        }
        var scene = new Scene(name) { isLoaded = true };
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single || active is null)
            active = scene;
        var previous = building;
        building = scene;
        var built = false;
        try
        {
            using (runtime.lifecycle.Batch())
                source.Build(scene);
            built = true;
        }
        finally
        {
            building = previous;
            // An additive scene that threw half-way is taken out again, so the scenes beneath
            // stay as they were instead of sharing the screen with half a scene.
            if (!built && mode == LoadSceneMode.Additive)
                UnloadNow(scene);
        }
        runtime.SceneBuilt(scene);
        sceneLoaded?.Invoke(scene, mode);
        return true;
    }

    public bool Unload(string name)
    {
        var scene = Find(name);
        if (scene is null)
        {
            Log.Warning($"Scene '{name}' couldn't be unloaded because it is not loaded");
            return false;
        }
        UnloadNow(scene);
        return true;
    }

    public Scene? Find(string name)
    {
        for (var i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].name == name)
                return loaded[i];
        }
        return null;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        T? found = null;
        Walk(go =>
        {
            if (found is null && (includeInactive || go.activeInHierarchy))
                found = go.GetComponent<T>();
            return found is null;
        });
        return found;
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
        => Walk(go =>
        {
            if (includeInactive || go.activeInHierarchy)
                go.GetComponents(results);
            return true;
        });

    public GameObject? FindByName(string name)
    {
        GameObject? found = null;
        Walk(go =>
        {
            if (go.activeInHierarchy && go.name == name)
                found = go;
            return found is null;
        });
        return found;
    }

    public GameObject? FindByTag(string tag)
    {
        GameObject? found = null;
        Walk(go =>
        {
            if (go.activeInHierarchy && go.CompareTag(tag))
                found = go;
            return found is null;
        });
        return found;
    }

    /// <summary>
    /// Marks every object of every scene destroyed without callbacks, so that references kept
    /// in statics across a runtime reset read as none.
    /// </summary>
    public void AbandonAll()
    {
        Walk(static go =>
        {
            go.isDestroyed = true;
            foreach (var c in go.components)
                c.isDestroyed = true;
            return true;
        });
    }

    private static void AbandonScene(Scene scene)
    {
        WalkScene(scene, static go =>
        {
            go.isDestroyed = true;
            foreach (var c in go.components)
                c.isDestroyed = true;
            return true;
        });
    }

    private ISceneSource? Resolve(string name)
        => sources.TryGetValue(name, out var source) ? source : resolver?.Invoke(name);

    private void UnloadNow(Scene scene)
    {
        // Objects made by OnDisable or OnDestroy while the scene goes land in it too: go on until
        // it is empty, with a bound in case every destroy makes another object.
        var budget = scene.rootCount * 4 + 64;
        while (scene.rootCount > 0 && budget-- > 0)
            runtime.lifecycle.DestroyNow(scene.RootObjects[scene.rootCount - 1]);
        if (scene.rootCount > 0)
        {
            Log.Error($"Scene '{scene.name}' kept making objects while it was unloaded; {scene.rootCount} left behind");
            AbandonScene(scene);
        }
        scene.isLoaded = false;
        loaded.Remove(scene);
        if (active == scene)
            active = loaded.Count > 0 ? loaded[0] : null;
        sceneUnloaded?.Invoke(scene);
    }

    private Scene MakeDefaultScene()
    {
        var scene = new Scene("Untitled") { isLoaded = true };
        loaded.Add(scene);
        return scene;
    }

    /// <summary>Visits every object of the loaded scenes (the persistent ones first) until the visitor returns false.</summary>
    private void Walk(Func<GameObject, bool> visit)
    {
        if (!WalkScene(persistentScene, visit))
            return;
        for (var i = 0; i < loaded.Count; i++)
        {
            if (!WalkScene(loaded[i], visit))
                return;
        }
    }

    private static bool WalkScene(Scene scene, Func<GameObject, bool> visit)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!WalkTree(roots[i], visit))
                return false;
        }
        return true;
    }

    private static bool WalkTree(GameObject go, Func<GameObject, bool> visit)
    {
        if (go.isDestroyed)
            return true;
        if (!visit(go))
            return false;
        var children = go.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!WalkTree(children[i].gameObject, visit))
                return false;
        }
        return true;
    }

    private readonly record struct PendingChange(string name, LoadSceneMode mode, bool unload, AsyncOperation operation, int dueFrame);
}
