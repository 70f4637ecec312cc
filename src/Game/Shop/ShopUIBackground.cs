using Engine.Core;
using Engine.UI;

namespace Game.Shop;

/// <summary>
/// The full-screen surface behind the shop's panel that a horizontal drag turns into an orbit of
/// the shop camera: <see cref="DragValue"/> is +1 while the pointer is right of where the drag
/// began, −1 while it is at or left of it, and 0 when nothing drags.
/// </summary>
public sealed class ShopUIBackground : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public float DragValue;

    /// <summary>Screen x where the drag began.</summary>
    public float xStartPos;

    // The drag begins once the pointer has moved a little; it began where the pointer went down,
    // so a drag that stops right after the threshold still orbits the way it moved.
    public void OnBeginDrag(PointerEventData eventData) => xStartPos = eventData.pressPosition.X;

    public void OnDrag(PointerEventData eventData) => DragValue = eventData.position.X - xStartPos > 0f ? 1f : -1f;

    public void OnEndDrag(PointerEventData eventData) => DragValue = 0f;

    protected override void OnDisable() => DragValue = 0f;
}
