namespace Engine.UI;

/// <summary>Receives a call when the pointer is released after a press on this object.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
