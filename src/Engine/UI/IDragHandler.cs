namespace Engine.UI;

/// <summary>Receives a call when the pointer is moved while dragging this object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
