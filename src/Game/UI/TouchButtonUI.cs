using Engine.Scene;
using Engine.UI;

namespace Game.UI;

/// <summary>A control that knows whether it is being pressed.</summary>
public sealed class TouchButtonUI : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool IsTouched { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => IsTouched = true;

    public void OnPointerUp(PointerEventData eventData) => IsTouched = false;
}
