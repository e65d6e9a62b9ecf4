namespace Engine.UI;

/// <summary>Receives a call when the pointer is left this object.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
