/*
 * Records pointer events as text so that tests can compare their exact order. Its handlers append
 * to journal, a replaceable list; recorders given the same list write into one sequence across
 * objects. The object's name is read when the event arrives.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Writes "name.Event" for every pointer event that reaches it.</summary>
internal sealed class EventRecorder : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public List<string> journal = new();

    public void OnPointerDown(PointerEventData eventData) => journal.Add($"{name}.Down");

    public void OnPointerUp(PointerEventData eventData) => journal.Add($"{name}.Up");

    public void OnPointerClick(PointerEventData eventData) => journal.Add($"{name}.Click");

    public void OnBeginDrag(PointerEventData eventData) => journal.Add($"{name}.BeginDrag");

    public void OnDrag(PointerEventData eventData) => journal.Add($"{name}.Drag");

    public void OnEndDrag(PointerEventData eventData) => journal.Add($"{name}.EndDrag");

    public void OnScroll(PointerEventData eventData) => journal.Add($"{name}.Scroll");
}
