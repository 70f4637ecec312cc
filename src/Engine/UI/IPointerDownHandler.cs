namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer goes down on this object (or a child that does not handle it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
