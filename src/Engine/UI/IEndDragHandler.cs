namespace Engine.UI;

/// <summary>Receives a call when the pointer is released while dragging this object.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
