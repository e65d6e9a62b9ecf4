using System.Numerics;

namespace Engine.UI;

/// <summary>The system's memory of one pointer between frames.</summary>
internal sealed class PointerTrack
{
    public PointerTrack(UiSystem system, int id)
    {
        Data = new PointerEventData(system) { PointerId = id };
    }

    public PointerEventData Data { get; }
    public bool Pressed;
    public bool HasPosition;
    public Vector2 LastPosition;
    public Scene.GameObject? Hovered;
    public int SeenFrame;
    // The last hover hit test: where and when, and what it found.
    public bool HoverKnown;
    public Vector2 HoverPosition;
    public int HoverFrame;
    public int HoverChanges;
    public Vector2 HoverScreen;
    public RaycastResult Hover;
}
