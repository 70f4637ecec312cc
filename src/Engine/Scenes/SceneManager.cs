using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>
/// Loads and unloads scenes by name. Every change takes effect at the end of a frame: a plain
/// load at the end of the current frame, an asynchronous one at the end of the next, with its
/// completion callback on the main thread.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry registry => EngineRuntime.current.scenes;

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => registry.sceneLoaded += value;
        remove => registry.sceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => registry.sceneUnloaded += value;
        remove => registry.sceneUnloaded -= value;
    }

    /// <summary>Makes a scene known by name.</summary>
    public static void Register(string name, ISceneSource source) => registry.Register(name, source);

    /// <summary>Makes a scene built by code known by name.</summary>
    public static void Register(string name, Action<Scene> build) => registry.Register(name, new CodeSceneSource(build));

    /// <summary>Finds scenes that were not registered (scene files); consulted after the registered ones.</summary>
    public static Func<string, ISceneSource?>? resolver
    {
        get => registry.resolver;
        set => registry.resolver = value;
    }

    /// <summary>Whether a scene of this name can be loaded.</summary>
    public static bool Exists(string name) => registry.Exists(name);

    public static int sceneCount => registry.loadedScenes.Count;

    public static Scene GetSceneAt(int index) => registry.loadedScenes[index];

    public static Scene? GetSceneByName(string name) => registry.Find(name);

    public static Scene GetActiveScene() => registry.activeScene;

    public static void SetActiveScene(Scene scene) => registry.SetActive(scene);

    /// <summary>The holder of objects kept across loads.</summary>
    public static Scene persistentScene => registry.persistentScene;

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => registry.QueueLoad(name, mode, async: false);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => registry.QueueLoad(name, mode, async: true);

    /// <summary>Whether a load of this scene has been asked for and waits for the end of a frame.</summary>
    public static bool IsLoadQueued(string name) => registry.IsLoadQueued(name);

    public static AsyncOperation UnloadSceneAsync(string name) => registry.QueueUnload(name);

    public static AsyncOperation UnloadSceneAsync(Scene scene) => registry.QueueUnload(scene.name);

    /// <summary>Loads at once, outside the frame loop (start-up and tests).</summary>
    public static bool LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single) => registry.Load(name, mode);
}
