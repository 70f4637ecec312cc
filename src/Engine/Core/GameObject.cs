using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer, an active flag, a <see cref="Transform"/>
/// and an ordered list of components. Created in the active scene, or outside every scene while
/// a template is being built.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    private string objectName;
    private int layerIndex;
    private bool active = true;
    internal bool activeInHierarchyCache;

    /// <summary>Makes an object at the origin, as a root of the active scene (or of the template being built).</summary>
    public GameObject(string name = "GameObject") : this(name, new Transform())
    {
    }

    /// <summary>Makes an object whose placement is a special kind of transform (a UI rectangle).</summary>
    internal GameObject(string name, Transform placement)
    {
        objectName = name;
        var runtime = EngineRuntime.current;
        isTemplate = runtime.lifecycle.buildingTemplate;
        transform = placement;
        transform.Attach(this);
        components.Add(transform);
        activeInHierarchyCache = !isTemplate;
        if (!isTemplate)
            runtime.scenes.activeSceneForNewObjects.AddRoot(this);
    }

    /// <summary>Makes an object and adds components of the given types, in order.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var type in componentTypes)
            AddComponent(type);
    }

    public override string name { get => objectName; set => objectName = value ?? ""; }

    /// <summary>A free-form label that game rules compare against ("Player").</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index, 0 to 31, used by physics masks and cameras.</summary>
    public int layer
    {
        get => layerIndex;
        set
        {
            if (layerIndex == value)
                return;
            layerIndex = value;
            transform.NotifyWatchers();
        }
    }

    public Transform transform { get; }

    /// <summary>The scene that holds this object, or null for a template.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>True for objects of a template: never updated, only copied.</summary>
    public bool isTemplate { get; }

    /// <summary>
    /// Made for what a scene file's include list brings in (a shared rig, a HUD, or what the
    /// scenes it includes list), or as a part of it; false for what the file lists itself, for
    /// what code makes, and for copies.
    /// </summary>
    public bool isIncluded { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => active;

    /// <summary>Active itself and every ancestor active; false for templates.</summary>
    public bool activeInHierarchy => activeInHierarchyCache;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Activates or deactivates; callbacks of the object and its children follow at once.</summary>
    public void SetActive(bool value)
    {
        if (active == value || isDestroyed)
            return;
        active = value;
        EngineRuntime.current.lifecycle.OnHierarchyActivityChanged(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
            throw new ArgumentException($"'{type.Name}' is not a component type that can be added", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        EngineRuntime.current.lifecycle.OnComponentAdded(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].isDestroyed)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].isDestroyed)
                return components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].isDestroyed)
                results.Add(match);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth-first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate)
            return;
        GetComponents(results);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>This object first, then each ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy && !isTemplate)
                continue;
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineRuntime.current.scenes.FindByName(name);

    /// <summary>The first active object with this tag in the loaded scenes.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.current.scenes.FindByTag(tag);

    internal void MoveToScene(Scene target)
    {
        if (scene == target || transform.parent is not null)
            return;
        scene?.RemoveRoot(this);
        target.AddRoot(this);
        SetSceneRecursive(target);
    }

    internal void SetSceneRecursive(Scene? target)
    {
        scene = target;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.SetSceneRecursive(target);
    }
}
