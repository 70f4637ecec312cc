using Engine.Core;
using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>
/// Base of the engine's UI components: they live on UI objects (made with
/// <see cref="UiObject.Create(string, Transform?)"/>) and tell the layout when they change.
/// </summary>
public abstract class UiBehaviour : Behaviour
{
    private bool warned;

    /// <summary>The object's rectangle; an error is logged once when the object is not a UI object.</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (transform is RectTransform rt)
                return rt;
            throw new InvalidOperationException($"{GetType().Name} on '{name}' needs a UI object (make it with UiObject.Create)");
        }
    }

    /// <summary>True when the object carries a rectangle, so the component can work.</summary>
    internal bool hasRect => transform is RectTransform;

    protected internal override void Awake()
    {
        if (!hasRect && !warned)
        {
            warned = true;
            Log.Error($"{GetType().Name} on '{name}' needs a UI object (make it with UiObject.Create); it is ignored");
        }
    }

    protected internal override void OnEnable() => SetLayoutDirty();

    protected internal override void OnDisable() => SetLayoutDirty();

    /// <summary>Asks for a new layout pass (and a rebuilt draw list) of the tree this object is in.</summary>
    protected void SetLayoutDirty()
    {
        if (transform is RectTransform rt)
            rt.MarkLayoutDirty();
    }

    /// <summary>Assigns a field and marks the layout stale when the value changed.</summary>
    protected void SetAndDirty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetLayoutDirty();
    }
}
