using System.Numerics;
using Engine.Content;
using Engine.Events;
using Engine.Math;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// An on/off switch. A click flips <see cref="isOn"/> and raises <see cref="onValueChanged"/>.
/// It can show a check graphic while on, colour its background, and slide a knob between two
/// anchored positions.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private const float KnobSeconds = 0.12f;
    private bool on = true;
    private float knobT = 1f;

    /// <summary>Raised with the new state on each change: the entries a scene file wires, then code listeners.</summary>
    [field: SerializeField]
    public BoundEvent<bool> onValueChanged { get; private set; } = new();

    /// <summary>Shown (enabled) only while the toggle is on; a tick, for example.</summary>
    public Graphic? graphic { get; set; }

    /// <summary>Slides between <see cref="knobOffPosition"/> and <see cref="knobOnPosition"/>.</summary>
    public RectTransform? knob { get; set; }

    public Vector2 knobOffPosition { get; set; }

    public Vector2 knobOnPosition { get; set; }

    /// <summary>Colours of the target graphic when on and off; unused while both are clear.</summary>
    public Color onColor { get; set; } = Color.clear;

    public Color offColor { get; set; } = Color.clear;

    /// <summary>The switch's state; setting it raises <see cref="onValueChanged"/> when it changes.</summary>
    public bool isOn
    {
        get => on;
        set => Set(value, true);
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/> (for loading saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        Set(value, false);
        knobT = value ? 1f : 0f;
        ApplyLook();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && isActiveAndEnabled)
            isOn = !on;
    }

    protected internal override void Start() => SetIsOnWithoutNotify(on);

    protected internal override void Update()
    {
        base.Update();
        var goal = on ? 1f : 0f;
        if (knobT != goal)
        {
            var step = Time.unscaledDeltaTime / KnobSeconds;
            knobT = knobT < goal ? MathF.Min(goal, knobT + step) : MathF.Max(goal, knobT - step);
            ApplyLook();
        }
    }

    private void Set(bool value, bool notify)
    {
        if (on == value)
            return;
        on = value;
        if (graphic is not null)
            graphic.enabled = on;
        if (notify)
            onValueChanged.Invoke(on);
    }

    private void ApplyLook()
    {
        if (graphic is not null)
            graphic.enabled = on;
        var eased = Easing.InOutSine(knobT);
        if (knob is not null)
            knob.anchoredPosition = Lerp(knobOffPosition, knobOnPosition, eased);
        if (targetGraphic is not null && (onColor.a > 0f || offColor.a > 0f))
            targetGraphic.color = Color.Lerp(offColor, onColor, eased);
    }
}
