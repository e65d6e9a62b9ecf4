using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// An on-screen stick: pressing and dragging moves the stick's rectangle within <see cref="MovementRange"/> canvas
/// units of its rest position and writes the offset divided by the range (length at most 1) into a player action
/// (<see cref="ActionName"/>, "Move" by default). Releasing returns it to rest and writes zero.
/// </summary>
public sealed class OnScreenStick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private Vector2 restPosition;
    private Vector2 pointerStart;
    private bool held;
    private bool restKnown;

    /// <summary>The player action the stick writes; an unknown name fails when the stick is first used.</summary>
    public string ActionName { get; set; } = "Move";

    /// <summary>How far the stick travels from rest, in canvas units.</summary>
    public float MovementRange { get; set; } = 50f;

    /// <summary>The value last written, each axis -1 to 1.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld => held;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected internal override void Awake() => RectTransform.Of(GameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!restKnown) { restPosition = RectTransform.AnchoredPosition; restKnown = true; }
        var parent = RectTransform.Parent ?? RectTransform;
        parent.ScreenPointToLocalPoint(eventData.Position, out pointerStart);
        held = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!held) OnPointerDown(eventData);
        var parent = RectTransform.Parent ?? RectTransform;
        if (!parent.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        var offset = local - pointerStart;
        var range = MovementRange > 0f ? MovementRange : 1f;
        if (offset.Length() > range) offset = Vector2.Normalize(offset) * range;
        RectTransform.AnchoredPosition = restPosition + offset;
        Write(offset / range);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        held = false;
        if (restKnown) RectTransform.AnchoredPosition = restPosition;
        Write(Vector2.Zero);
    }

    private void Write(Vector2 v)
    {
        Value = v;
        World.Input.Player[ActionName].WriteValue(this, v);
    }

    protected internal override void OnDisable()
    {
        if (held || Value != Vector2.Zero)
        {
            held = false;
            if (restKnown) RectTransform.AnchoredPosition = restPosition;
            Write(Vector2.Zero);
        }
    }
}
