namespace Engine.Core;

/// <summary>
/// A part of a game object. Engine components (transforms, colliders, renderers) and game
/// behaviours derive from it; the lifecycle callbacks are described on <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    // Lifecycle bookkeeping, reset when a component is copied.
    internal bool awoken;
    internal bool enabledState;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Whether the component's own switch is on; always true for components without one.</summary>
    internal virtual bool isEnabledSelf => true;

    internal void Attach(GameObject target) => owner = target;

    /// <summary>A shallow copy with fresh lifecycle state, attached to <paramref name="target"/>.</summary>
    internal Component CloneFor(GameObject target)
    {
        var copy = (Component)MemberwiseClone();
        copy.ResetEngineState();
        copy.owner = target;
        copy.isDestroyed = false;
        copy.isDestroyPending = false;
        copy.OnCloned(this);
        return copy;
    }

    /// <summary>Clears per-instance engine state after a copy; overridden by engine components with their own.</summary>
    internal virtual void ResetEngineState()
    {
        awoken = false;
        enabledState = false;
    }

    /// <summary>Lets an engine component copy what a shallow copy must not share.</summary>
    internal virtual void OnCloned(Component original) { }

    /// <summary>Runs once, when the object is first active (or at once if it already is).</summary>
    protected internal virtual void Awake() { }

    /// <summary>Runs each time the component becomes enabled and active in the hierarchy.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Runs each time the component stops being enabled and active in the hierarchy.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Runs once when the component or its object is destroyed, if it had woken.</summary>
    protected internal virtual void OnDestroy() { }
}
