namespace Engine.UI;

/// <summary>
/// A control that raises <see cref="onClick"/> when the pointer goes down and up on it without
/// dragging, while it is interactable. Pressing shrinks it slightly (or tints it).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click. (A designer-bound event replaces this type once scene files bind it.)</summary>
    public ButtonClickedEvent onClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && isActiveAndEnabled)
            onClick.Invoke();
    }

    internal override void OnCloned(Core.Component original) => onClick = onClick.Copy();
}
