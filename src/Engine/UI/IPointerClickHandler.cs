namespace Engine.UI;

/// <summary>Receives a call when the pointer is pressed and released on this object without a drag elsewhere.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
