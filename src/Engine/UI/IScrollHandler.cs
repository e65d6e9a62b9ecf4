namespace Engine.UI;

/// <summary>Receives a call when the pointer is wheel turned over this object.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
