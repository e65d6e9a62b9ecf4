using Engine.Scene;

namespace Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below it to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour
{
    protected internal override void Awake() => RectTransform.Of(GameObject);
}
