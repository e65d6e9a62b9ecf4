using Engine.Scene;

namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released on it (no drag of something else in between).</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Event OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
