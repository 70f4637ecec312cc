using System.Numerics;
using Engine.Math;
using Engine.Timing;

namespace Engine.UI;

/// <summary>
/// Base of the controls the player presses: whether it reacts (its own flag and every canvas group
/// above it), and the pressed and disabled looks: the target graphic tinted, or the object
/// shrunk slightly while held.
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How a control shows that it is held.</summary>
    public enum Transition
    {
        None,
        ColorTint,
        Scale,
    }

    private const float ScaleSpeed = 1.6f;
    private float appliedScale = 1f;

    /// <summary>Whether the control reacts; canvas groups above can also switch it off.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The graphic tinted by the transition; the object's own graphic when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    public Transition transition { get; set; } = Transition.Scale;

    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint when not interactable (with every transition but None).</summary>
    public Color disabledColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    /// <summary>Scale while held, with the Scale transition.</summary>
    public float pressedScale { get; set; } = 0.92f;

    /// <summary>True while the pointer that went down on this control is held.</summary>
    public bool isPressed { get; private set; }

    /// <summary>The control's own flag and the interactable flag of every canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
            return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is { isActiveAndEnabled: true })
            {
                if (!group.interactable)
                    return false;
                if (group.ignoreParentGroups)
                    break;
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
            isPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPressed = false;

    protected internal override void Awake()
    {
        base.Awake();
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        isPressed = false;
        SetScale(1f);
        if (targetGraphic is not null)
            targetGraphic.stateTint = Color.white;
    }

    protected internal override void Update()
    {
        var live = IsInteractable();
        if (!live)
            isPressed = false;
        var tint = Color.white;
        if (transition != Transition.None && !live)
            tint = disabledColor;
        else if (transition == Transition.ColorTint && isPressed)
            tint = pressedColor;
        if (targetGraphic is not null)
            targetGraphic.stateTint = tint;

        var goal = transition == Transition.Scale && isPressed ? pressedScale : 1f;
        if (appliedScale != goal)
        {
            var step = ScaleSpeed * Time.unscaledDeltaTime;
            var next = appliedScale < goal ? MathF.Min(goal, appliedScale + step) : MathF.Max(goal, appliedScale - step);
            SetScale(next);
        }
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        appliedScale = 1f;
        isPressed = false;
    }

    /// <summary>Multiplies the pressed factor into the local scale, so scale animations of the object still combine with it.</summary>
    private void SetScale(float factor)
    {
        if (factor == appliedScale || appliedScale == 0f)
            return;
        transform.localScale = transform.localScale / appliedScale * factor;
        appliedScale = factor;
    }

    private protected static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
}
