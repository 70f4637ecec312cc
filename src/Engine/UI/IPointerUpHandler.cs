namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer that went down on this object is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
