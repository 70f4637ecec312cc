using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;

namespace Game.Characters;

/// <summary>
/// The on-screen stick: turns the finger's offset from the background's centre into an input of
/// length at most 1 and draws the handle there. The controlled thief reads <see cref="Direction"/>
/// every frame. Touches arrive from the UI event system; keys and the pad arrive through
/// <see cref="DesktopStickInput"/>, which uses the same entry points as a finger.
/// </summary>
public class Joystick : Singleton<Joystick>, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Called on every touch-down while the stick is enabled (the first-level hint hides on it).</summary>
    public Action? OnEnterDrag;

    [SerializeField] private float handleRange = 1f;
    [SerializeField] private float deadZone;

    /// <summary>Which components of the input are let through.</summary>
    public AxisOptions axisOptions = AxisOptions.Both;

    /// <summary>Report the horizontal component as -1, 0 or 1 only.</summary>
    public bool snapX;

    /// <summary>Report the vertical component as -1, 0 or 1 only.</summary>
    public bool snapY;

    /// <summary>The round background; its size sets the stick's reach.</summary>
    public RectTransform? background;

    /// <summary>The knob drawn under the finger; a child of <see cref="background"/>.</summary>
    public RectTransform? handle;

    protected RectTransform? baseRect;
    protected Canvas? canvas;

    /// <summary>The current raw input, before snapping.</summary>
    protected Vector2 input;

    private bool pointerHeld;

    /// <summary>The stick reacts to touches only while this is true.</summary>
    public bool Enable { get; set; }

    /// <summary>How far the handle may travel, as a fraction of the background's radius; stored as a positive number.</summary>
    public float HandleRange
    {
        get => handleRange;
        set => handleRange = MathF.Abs(value);
    }

    /// <summary>Input lengths up to this count as no input; stored as a positive number.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = MathF.Abs(value);
    }

    public float Horizontal => snapX ? Snap(input.X, horizontal: true) : input.X;

    public float Vertical => snapY ? Snap(input.Y, horizontal: false) : input.Y;

    /// <summary>The input after snapping, up = screen up.</summary>
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>True while the pointer that went down on the stick is still held there.</summary>
    public bool IsTouched => pointerHeld;

    /// <summary>The length of <see cref="Direction"/>; above 0 while the stick is held off centre.</summary>
    public float GetLength() => Direction.Length();

    /// <summary>Stops reacting and drops the input at once; the handle stays where it was drawn.</summary>
    public void DisableJoystick()
    {
        Enable = false;
        input = Vector2.Zero;
    }

    /// <summary>
    /// Reacts to touches again. Unless a finger still holds it, the knob goes back to the centre:
    /// a finger or key let go while the stick was off (as in a switch glide) was never heard. Keys
    /// still held push it out again at the next input poll.
    /// </summary>
    public void EnableJoystick()
    {
        Enable = true;
        if (!pointerHeld && handle is not null)
            handle.anchoredPosition = Vector2.Zero;
    }

    public void SetInput(Vector2 dir) => input = dir;

    protected override void Awake()
    {
        base.Awake();
        Enable = true;
    }

    protected override void Start()
    {
        HandleRange = handleRange;
        DeadZone = deadZone;
        baseRect = transform as RectTransform;
        canvas = GetComponentInParent<Canvas>();
        if (canvas is null)
            Log.Error("The Joystick is not placed inside a canvas");
        if (background is null || handle is null)
        {
            Log.Error($"The Joystick '{name}' needs both a background and a handle");
            return;
        }
        background.pivot = Centre;
        handle.anchorMin = Centre;
        handle.anchorMax = Centre;
        handle.pivot = Centre;
        handle.anchoredPosition = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        // A deactivated stick never hears the pointer go up, so it must not stay marked as held.
        pointerHeld = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pointerHeld = true;
        TouchDown(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => TouchDrag(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        pointerHeld = false;
        TouchUp();
    }

    /// <summary>A finger going down at a window pixel; false when the stick is disabled or cannot convert positions.</summary>
    public bool TouchDown(Vector2 screenPoint)
    {
        if (!Enable || !CanConvert())
            return false;
        Point(screenPoint);
        OnEnterDrag?.Invoke();
        return true;
    }

    /// <summary>A finger moving to a window pixel.</summary>
    public void TouchDrag(Vector2 screenPoint)
    {
        if (Enable && CanConvert())
            Point(screenPoint);
    }

    /// <summary>The finger lifting: no input, handle back at the centre.</summary>
    public void TouchUp()
    {
        if (!Enable)
            return;
        input = Vector2.Zero;
        if (handle is not null)
            handle.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// The window pixel a finger would touch to push the stick by <paramref name="direction"/>
    /// (in background radii, y up); false until the stick sits in a canvas with a sized background.
    /// </summary>
    public bool TryGetScreenPoint(Vector2 direction, out Vector2 screenPoint)
    {
        if (!CanConvert())
        {
            screenPoint = default;
            return false;
        }
        var (centre, radius) = ScreenCircle();
        screenPoint = centre + new Vector2(direction.X * radius.X, -direction.Y * radius.Y);
        return true;
    }

    private bool CanConvert()
    {
        if (canvas is null || background is null || handle is null)
            return false;
        var size = background.rect.size;
        return size.X > 0f && size.Y > 0f;
    }

    /// <summary>The background's centre in window pixels and its radius in window pixels.</summary>
    private (Vector2 centre, Vector2 radius) ScreenCircle()
    {
        // Reading the rectangle first brings the layout up to date before the position is taken.
        var radius = background!.rect.size * 0.5f;
        var centre = RectTransformUtility.WorldToScreenPoint(background.position);
        return (centre, radius * canvas!.scaleFactor);
    }

    private void Point(Vector2 screenPoint)
    {
        var (centre, radiusPixels) = ScreenCircle();
        var offset = screenPoint - centre;
        // Window pixels grow downwards; the stick's y points up.
        input = Shape(new Vector2(offset.X / radiusPixels.X, -offset.Y / radiusPixels.Y));
        var radius = background!.rect.size * 0.5f;
        handle!.anchoredPosition = input * radius * handleRange;
    }

    /// <summary>Axis restriction first, then the dead zone and the clamp to unit length.</summary>
    private Vector2 Shape(Vector2 raw)
    {
        if (axisOptions == AxisOptions.Horizontal)
            raw.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical)
            raw.X = 0f;
        var m = raw.Length();
        if (m <= deadZone)
            return Vector2.Zero;
        return m > 1f ? raw / m : raw;
    }

    private float Snap(float v, bool horizontal)
    {
        if (v == 0f)
            return 0f;
        var sign = v > 0f ? 1f : -1f;
        if (axisOptions != AxisOptions.Both)
            return sign;
        var a = AngleFromUp(input);
        if (horizontal)
            return a < 22.5f || a > 157.5f ? 0f : sign;
        return a > 67.5f && a < 112.5f ? 0f : sign;
    }

    private static float AngleFromUp(Vector2 v)
    {
        var cos = System.Math.Clamp(v.Y / v.Length(), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
