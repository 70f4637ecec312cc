using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Routes the pointer (mouse button 0, the player's finger) to the UI in the input phase of each
/// frame: down, begin drag, drag, end drag, up, click and wheel events go to the topmost graphic
/// that catches the pointer (canvases by sort order, then hierarchy order) and bubble up to the
/// nearest enabled component that handles them. Made when the first canvas is enabled.
/// </summary>
public sealed class EventSystem : EngineModule
{
    private readonly PointerEventData data = new();
    private bool pressed;
    private bool hasLast;
    private Vector2 lastPosition;
    private bool overUI;

    public override int order => -100;

    /// <summary>The running event system, or null before any canvas was enabled.</summary>
    public static EventSystem? current => EngineRuntime.current.FindModule<EventSystem>();

    /// <summary>Whether the pointer is over a graphic that catches it (so a tap there is not meant for the world).</summary>
    public static bool IsPointerOverUI => current?.overUI ?? false;

    /// <summary>How far (window pixels) the pointer must move while held before a drag begins.</summary>
    public float dragThreshold { get; set; } = 8f;

    /// <summary>When false the pointer reaches no UI at all.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The pointer state, as handed to the handlers.</summary>
    public PointerEventData pointer => data;

    /// <summary>The topmost graphic under a window pixel (origin top left) that catches the pointer.</summary>
    public static RaycastResult Raycast(Vector2 screenPoint)
    {
        var system = EngineRuntime.current.FindModule<UiSystem>();
        if (system is null)
            return default;
        var canvases = system.sortedCanvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = canvases[i].content.Raycast(screenPoint);
            if (hit is not null)
                return new RaycastResult(hit, canvases[i]);
        }
        return default;
    }

    public override void OnInput()
    {
        if (!enabled)
        {
            overUI = false;
            return;
        }
        EngineRuntime.current.FindModule<UiSystem>()?.Refresh();
        var position = Input.Input.mousePosition;
        var delta = hasLast ? position - lastPosition : Vector2.Zero;
        hasLast = true;
        lastPosition = position;
        var hover = Raycast(position);
        overUI = hover.isValid;
        data.position = position;
        data.delta = delta;
        data.button = PointerButton.Left;
        data.pointerCurrentRaycast = hover;

        var held = Input.Input.GetMouseButton(0);
        if (!pressed && (Input.Input.GetMouseButtonDown(0) || held))
            Press(hover);
        if (pressed)
            Move();
        if (pressed && (Input.Input.GetMouseButtonUp(0) || !held))
            Release(hover);

        var wheel = Input.Input.mouseScrollDelta;
        if (wheel != 0f && hover.isValid)
        {
            data.scrollDelta = new Vector2(0f, wheel);
            var target = FindHandler<IScrollHandler>(hover.gameObject);
            if (target is not null)
                Execute<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
            data.scrollDelta = Vector2.Zero;
        }
    }

    public override void OnShutdown()
    {
        pressed = false;
        data.pointerPress = data.pointerDrag = null;
    }

    private void Press(RaycastResult hover)
    {
        pressed = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = hover;
        data.eligibleForClick = true;
        data.dragging = false;
        data.pressScaleFactor = hover.canvas?.scaleFactor ?? 1f;
        var target = hover.gameObject;
        var down = FindHandler<IPointerDownHandler>(target);
        data.pointerPress = down ?? FindHandler<IPointerClickHandler>(target);
        data.pointerDrag = FindHandler<IDragHandler>(target);
        if (down is not null)
            Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private void Move()
    {
        var drag = data.pointerDrag;
        if (!drag.IsAlive() || !drag.activeInHierarchy)
        {
            data.pointerDrag = null;
            return;
        }
        if (!data.dragging && Vector2.Distance(data.position, data.pressPosition) >= dragThreshold)
        {
            data.dragging = true;
            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            // A drag handled by another object (a scroll view behind a button) cancels the press.
            if (data.pointerPress is { } press && press != drag)
            {
                Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
                data.eligibleForClick = false;
                data.pointerPress = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero)
            Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private void Release(RaycastResult hover)
    {
        pressed = false;
        var press = data.pointerPress;
        if (press is not null)
        {
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            if (data.eligibleForClick && FindHandler<IPointerClickHandler>(hover.gameObject) == press)
                Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        if (data.dragging && data.pointerDrag is { } drag)
            Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));
        data.dragging = false;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.pointerDrag = null;
    }

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with an enabled component handling T.</summary>
    internal static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (go.activeInHierarchy && Handler<T>(go) is not null)
                return go;
        }
        return null;
    }

    private static T? Handler<T>(GameObject go) where T : class
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && !c.isDestroyed && (c is not Behaviour b || b.isActiveAndEnabled))
                return handler;
        }
        return null;
    }

    private void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive() || !target.activeInHierarchy)
            return;
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || c.isDestroyed || (c is Behaviour b && !b.isActiveAndEnabled))
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e) when (EngineRuntime.current.ReportException(e, c))
            {
            }
        }
    }
}
