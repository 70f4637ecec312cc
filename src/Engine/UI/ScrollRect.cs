using System.Numerics;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging or turning the wheel over it moves <see cref="content"/> inside
/// <see cref="viewport"/> (its own rectangle when not set), kept inside the bounds (clamped), or
/// pulled back after the release (elastic), with optional inertia. Pair it with a
/// <see cref="RectMask2D"/> on the viewport so the content is clipped.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>What happens at the ends of the content.</summary>
    public enum MovementType
    {
        Unrestricted,
        Elastic,
        Clamped,
    }

    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 lastPosition;
    private bool dragging;
    private Vector2 bounceVelocity;

    public RectTransform? content { get; set; }

    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; }

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic pull-back takes, roughly.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second of coasting.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity { get; set; } = 80f;

    /// <summary>Content velocity in canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>0 at the bottom of the content, 1 at the top; 1 when the content fits.</summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var (view, bounds) = Bounds();
            var room = bounds.height - view.height;
            return room <= 0f ? 1f : System.Math.Clamp((view.yMin - bounds.yMin) / room, 0f, 1f);
        }
        set
        {
            var (view, bounds) = Bounds();
            var room = bounds.height - view.height;
            if (room <= 0f || content is null)
                return;
            var target = bounds.yMin + System.Math.Clamp(value, 0f, 1f) * room;
            content.anchoredPosition += new Vector2(0f, view.yMin - target);
        }
    }

    /// <summary>0 at the left of the content, 1 at the right; 0 when the content fits.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            var (view, bounds) = Bounds();
            var room = bounds.width - view.width;
            return room <= 0f ? 0f : System.Math.Clamp((view.xMin - bounds.xMin) / room, 0f, 1f);
        }
        set
        {
            var (view, bounds) = Bounds();
            var room = bounds.width - view.width;
            if (room <= 0f || content is null)
                return;
            var target = bounds.xMin + System.Math.Clamp(value, 0f, 1f) * room;
            content.anchoredPosition += new Vector2(view.xMin - target, 0f);
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press, so the content stays under the finger that crossed the drag threshold.
        if (content is null || !ToViewLocal(eventData.pressPosition, out pointerStart))
            return;
        dragging = true;
        velocity = Vector2.Zero;
        contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || !ToViewLocal(eventData.position, out var local))
            return;
        var wanted = contentStart + Restrict(local - pointerStart);
        content.anchoredPosition = wanted;
        var offset = Offset();
        if (offset != Vector2.Zero)
        {
            if (movementType == MovementType.Clamped)
                content.anchoredPosition = wanted + offset;
            else if (movementType == MovementType.Elastic)
                content.anchoredPosition = wanted + offset - Rubber(offset);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null)
            return;
        var wheel = eventData.scrollDelta.Y;
        // Wheel away from the player shows what lies above: the content moves down.
        var delta = vertical ? new Vector2(0f, -wheel) : new Vector2(wheel, 0f);
        content.anchoredPosition += Restrict(delta * scrollSensitivity);
        if (movementType != MovementType.Unrestricted)
            content.anchoredPosition += Offset();
        velocity = Vector2.Zero;
    }

    /// <summary>Stops any coasting or pull-back.</summary>
    public void StopMovement() => velocity = bounceVelocity = Vector2.Zero;

    protected internal override void LateUpdate()
    {
        if (content is null)
            return;
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f)
            return;
        var position = content.anchoredPosition;
        if (dragging)
        {
            if (inertia)
                velocity = Vector2.Lerp(velocity, (position - lastPosition) / dt, System.Math.Min(1f, dt * 10f));
            lastPosition = content.anchoredPosition;
            return;
        }
        var offset = movementType == MovementType.Unrestricted ? Vector2.Zero : Offset();
        var moved = position;
        if (offset != Vector2.Zero && movementType == MovementType.Elastic)
        {
            moved = SmoothDamp(position, position + offset, ref bounceVelocity, elasticity, dt);
            velocity = Vector2.Zero;
        }
        else if (inertia && velocity != Vector2.Zero)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.LengthSquared() < 1f)
                velocity = Vector2.Zero;
            moved = position + Restrict(velocity * dt);
        }
        if (movementType == MovementType.Clamped && offset != Vector2.Zero)
            moved = position + offset;
        if (moved != position)
        {
            content.anchoredPosition = moved;
            if (movementType == MovementType.Clamped)
                content.anchoredPosition += Offset();
        }
        lastPosition = content.anchoredPosition;
    }

    private Vector2 Restrict(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    private RectTransform View => viewport ?? rectTransform;

    private bool ToViewLocal(Vector2 screen, out Vector2 local) => RectTransformUtility.ScreenPointToLocalPointInRectangle(View, screen, out local);

    /// <summary>The viewport rectangle and the content's bounds, both in the viewport's local space.</summary>
    private (Rect view, Rect bounds) Bounds()
    {
        var view = View.rect;
        if (content is null)
            return (view, view);
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        content.GetWorldCorners(corners);
        var inverse = View.worldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], inverse);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return (view, Rect.FromMinMax(min, max));
    }

    /// <summary>How far the content must move to sit inside the bounds: shorter content keeps its top (and left) at the view's.</summary>
    private Vector2 Offset()
    {
        var (view, b) = Bounds();
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (b.width <= view.width)
                offset.X = view.xMin - b.xMin;
            else if (b.xMin > view.xMin)
                offset.X = view.xMin - b.xMin;
            else if (b.xMax < view.xMax)
                offset.X = view.xMax - b.xMax;
        }
        if (vertical)
        {
            if (b.height <= view.height)
                offset.Y = view.yMax - b.yMax;
            else if (b.yMax < view.yMax)
                offset.Y = view.yMax - b.yMax;
            else if (b.yMin > view.yMin)
                offset.Y = view.yMin - b.yMin;
        }
        return offset;
    }

    /// <summary>The part of an overshoot that shows while dragging past the end: less the further it goes.</summary>
    private Vector2 Rubber(Vector2 offset)
    {
        var view = View.rect.size;
        static float R(float overshoot, float size) => size <= 0f ? 0f : (1f - 1f / (MathF.Abs(overshoot) * 0.55f / size + 1f)) * size * MathF.Sign(overshoot);
        return new Vector2(R(offset.X, view.X), R(offset.Y, view.Y));
    }

    private static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        // Do not overshoot the target.
        if (Vector2.Dot(target - current, result - target) > 0f)
        {
            result = target;
            speed = Vector2.Zero;
        }
        return result;
    }
}
