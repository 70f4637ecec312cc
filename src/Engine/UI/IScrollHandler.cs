namespace Engine.UI;

/// <summary>Implemented by a component that wants to know when the mouse wheel turns over this object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
