using Engine.Scene;

namespace Engine.UI;

/// <summary>One graphic under a screen point. <see cref="Depth"/> counts from 0 for the topmost hit.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Canvas Canvas, int Depth)
{
    public bool IsValid => GameObject != null;
}
