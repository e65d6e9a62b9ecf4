/*
 * Turns pointer drags into look input: OnDrag passes the pixel movement to RaiseDrag, which scales
 * it and raises the shared event.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Game.Characters;

/// <summary>The drag-to-look area of the alternative layout: raises each drag, scaled by the screen height.</summary>
public sealed class ControllerRotationAreaUI : Behaviour, IDragHandler
{
    public const float FallbackHeight = 480f;

    public static Event<Vector2> e_OnPlayerRotationControllerDrag => onPlayerRotationControllerDrag.Value;

    private static readonly WorldLocal<Event<Vector2>> onPlayerRotationControllerDrag = new(() => new());
    public float ScaleFactor { get; set; } = 300f;

    /// <summary>
    /// The fallback keeps the division in RaiseDrag away from zero.
    /// </summary>
    public float RectHeight => World.Platform.ScreenHeight > 0 ? World.Platform.ScreenHeight : FallbackHeight;

    public void OnDrag(PointerEventData eventData) => RaiseDrag(eventData.Delta);

    /// <summary>
    /// On a 1080 high screen, 54 pixels give 300 * 54 / 1080 = 15.
    /// </summary>
    public void RaiseDrag(Vector2 pixelDelta) => e_OnPlayerRotationControllerDrag.Invoke(ScaleFactor * pixelDelta / RectHeight);
}
