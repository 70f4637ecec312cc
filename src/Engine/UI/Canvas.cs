using System.Numerics;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// A screen-space overlay: the root of a UI tree, sized to the window (divided by the scale
/// factor, so children are laid out in reference units) and drawn after the 3D view. Canvases
/// are drawn in ascending <see cref="sortingOrder"/>; the pointer reaches the highest first.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private int order;
    private float manualScale = 1f;
    internal CanvasScaler? scaler;
    internal CanvasContent content = new();
    internal int registrationIndex;

    /// <summary>Draw order among canvases; higher is drawn later, on top, and is hit first.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value)
                return;
            order = value;
            EngineRuntime.current.FindModule<UiSystem>()?.MarkOrderDirty();
        }
    }

    /// <summary>Window pixels per canvas unit: set by a <see cref="CanvasScaler"/>, or by hand without one.</summary>
    public float scaleFactor
    {
        get => scaler is { enabled: true } s ? s.ComputeScale() : manualScale;
        set
        {
            if (value <= 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A canvas scale factor must be positive");
            if (manualScale == value)
                return;
            manualScale = value;
            SetLayoutDirty();
        }
    }

    /// <summary>The canvas size in its own units (the window size divided by the scale factor).</summary>
    public Vector2 size => rectTransform.rect.size;

    /// <summary>Window pixels (origin top left) to canvas units (origin at the canvas's bottom left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var s = scaleFactor;
        var (origin, _) = Area();
        return new Vector2((screenPoint.X - origin.X) / s, (Screen.height - screenPoint.Y - origin.Y) / s);
    }

    /// <summary>Canvas units (origin at the canvas's bottom left, y up) to window pixels (origin top left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var s = scaleFactor;
        var (origin, _) = Area();
        return new Vector2(origin.X + canvasPoint.X * s, Screen.height - origin.Y - canvasPoint.Y * s);
    }

    // The window, or the safe area a scaler keeps the layout in: lower left corner and size in pixels.
    private (Vector2 origin, Vector2 size) Area()
        => scaler is { enabled: true } s ? s.SafeArea() : (Vector2.Zero, new Vector2(Screen.width, Screen.height));

    protected internal override void Awake()
    {
        base.Awake();
        if (hasRect)
            rectTransform.canvasHere = this;
        scaler = GetComponent<CanvasScaler>();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!hasRect)
            return;
        var runtime = EngineRuntime.current;
        runtime.GetModule<UiSystem>().Add(this);
        runtime.GetModule<EventSystem>();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EngineRuntime.current.FindModule<UiSystem>()?.Remove(this);
    }

    protected internal override void OnDestroy()
    {
        if (hasRect && rectTransform.canvasHere == this)
            rectTransform.canvasHere = null;
    }

    internal override void OnCloned(Core.Component original)
    {
        content = new CanvasContent();
        scaler = null;
    }

    /// <summary>Sizes and places the root rectangle so that it covers the window, or the safe area of its scaler.</summary>
    internal void PlaceRoot(RectTransform root)
    {
        var s = scaleFactor;
        var (origin, area) = Area();
        var size = area / s;
        var pivot = root.pivot;
        var world = new Vector3(origin.X + pivot.X * area.X, origin.Y + pivot.Y * area.Y, 0f);
        var local = root.parent is null ? world : Vector3.Transform(world, root.parent.worldToLocalMatrix);
        if (root.localRotation != Quaternion.Identity)
            root.localRotation = Quaternion.Identity;
        var scale = new Vector3(s, s, 1f);
        if (root.localScale != scale)
            root.localScale = scale;
        root.ApplyLayout(size, new Vector2(local.X, local.Y));
    }
}
