namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer goes down and up on this object without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
