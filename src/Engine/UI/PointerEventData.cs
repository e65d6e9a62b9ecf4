using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The state of one pointer (the mouse or a touch finger) handed to the handlers. Positions are screen pixels with the
/// origin at the lower left; <see cref="Delta"/> is the raw movement in pixels since the last frame.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The id of the mouse pointer; touch fingers use their finger ids (0 and up).</summary>
    public const int MousePointerId = -1;

    public PointerEventData(UiSystem system) => System = system;

    public UiSystem System { get; }
    public int PointerId { get; set; } = MousePointerId;
    public PointerButton Button { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The wheel turn (y: notches, positive away from the player).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object that received the pointer-down (or the click candidate), if any.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object that receives the drag events, if any.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>What the pointer was over when the press began.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>What the pointer is over now.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Cleared when the press turns into a drag of another object: no click follows.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Cleared by a potential-drag handler that wants drag events at once (a slider).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; set; }
}
