namespace Engine.UI;

/// <summary>Receives a call when the pointer is pressed on this object, which may be dragged (it may switch off the drag threshold).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
