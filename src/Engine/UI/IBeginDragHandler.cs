namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the pointer held on this object moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
