namespace Engine.UI;

/// <summary>Receives a call when the pointer is moved past the drag threshold after a press on this object.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
