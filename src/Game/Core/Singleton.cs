using Engine.Core;

namespace Game.Core;

/// <summary>
/// One registered instance per component type. <see cref="Instance"/> finds or makes it; a second
/// copy that wakes while the first is alive destroys its whole object.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? instance;

    /// <summary>The registered instance; found in the loaded scenes or made on first access. Never none.</summary>
    public static T Instance
    {
        get
        {
            if (instance.IsAlive())
                return instance;
            instance = FindObjectOfType<T>();
            if (instance is null)
            {
                var holder = new GameObject(typeof(T).Name);
                instance = (T)holder.AddComponent(typeof(T));
            }
            return instance;
        }
    }

    /// <summary>Whether an instance is registered and alive; never makes one.</summary>
    public static bool HasInstance => instance.IsAlive();

    /// <summary>True when this component is the registered one (a duplicate is on its way out).</summary>
    protected bool IsRegisteredInstance => ReferenceEquals(instance, this);

    /// <summary>The creation step; derived singletons call it first.</summary>
    protected override void Awake()
    {
        if (!instance.IsAlive())
        {
            instance = (T)this;
            return;
        }
        if (!ReferenceEquals(instance, this))
            Destroy(gameObject);
    }

    /// <summary>The destruction step.</summary>
    protected override void OnDestroy() => Destroy();

    /// <summary>Clears the registration if this component holds it.</summary>
    public virtual void Destroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }
}
