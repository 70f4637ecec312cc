using Engine.Hosting;

namespace Engine.Core;

/// <summary>
/// Base of everything the engine owns: game objects and their components. Carries the
/// instance id and the destroyed flag, and the static entry points for destroying and copying.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId;

    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);

    /// <summary>Unique for the life of the process; templates have one too.</summary>
    public int GetInstanceID() => instanceId;

    /// <summary>The object's name; a component answers with its game object's name.</summary>
    public abstract string name { get; set; }

    /// <summary>True once the end of the frame has carried out a <see cref="Destroy(EngineObject?)"/>.</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>True between a call to <see cref="Destroy(EngineObject?)"/> and the end of the frame.</summary>
    public bool isDestroyPending { get; internal set; }

    /// <summary>
    /// Destroys a game object (with its children) or a component at the end of the frame.
    /// Destroying null or something already destroyed does nothing.
    /// </summary>
    public static void Destroy(EngineObject? target)
    {
        if (!target.IsAlive() || target!.isDestroyPending)
            return;
        target.isDestroyPending = true;
        EngineRuntime.current.QueueDestroy(target);
    }

    /// <summary>Destroys at once, running the callbacks now. For loaders and tests, not for game rules.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!target.IsAlive())
            return;
        EngineRuntime.current.lifecycle.DestroyNow(target!);
    }

    /// <summary>Keeps a root game object (or the root of a component's object) across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject;
        if (!go.IsAlive())
            return;
        go!.transform.root.gameObject.MoveToScene(EngineRuntime.current.scenes.persistentScene);
    }

    /// <summary>A copy of <paramref name="original"/> (a template or a live object tree) in the active scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject
        => ObjectCloner.Instantiate(original, null, false, null, null);

    /// <summary>A copy placed under <paramref name="parent"/>, keeping its local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject
        => ObjectCloner.Instantiate(original, parent, false, null, null);

    /// <summary>A copy under <paramref name="parent"/>; with <paramref name="worldPositionStays"/> it keeps the original's world placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
        => ObjectCloner.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>A copy at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
        => ObjectCloner.Instantiate(original, parent, false, position, rotation);

    /// <summary>The first live component of type T in the loaded scenes, in scene and hierarchy order.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => EngineRuntime.current.scenes.FindFirst<T>(includeInactive);

    /// <summary>Every live component of type T in the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        EngineRuntime.current.scenes.FindAll(results, includeInactive);
        return results;
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}
