using Engine.Content;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A control that raises <see cref="onClick"/> when the pointer goes down and up on it without
/// dragging, while it is interactable. Pressing shrinks it slightly (or tints it).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click: the entries a scene file wires, then code listeners.</summary>
    [field: SerializeField]
    public BoundEvent onClick { get; private set; } = new();

    // Binding the entries as the scene starts keeps the first click from doing reflection in play.
    protected internal override void Start() => onClick.Prepare();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && isActiveAndEnabled)
            onClick.Invoke();
    }
}
