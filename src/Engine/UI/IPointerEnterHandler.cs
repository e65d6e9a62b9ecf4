namespace Engine.UI;

/// <summary>Receives a call when the pointer is entered this object.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
