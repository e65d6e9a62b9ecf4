using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A button that squeezes when pressed and punches back when released; its click is raised when the punch ends, not at
/// the release. A drag that starts on it is handed to the scroll view above it, and then no click is raised.
/// Times are unscaled seconds; scales are relative to the local scale the button had when it was created.
/// </summary>
public sealed class AnimatedButton : Button, IBeginDragHandler, IDragHandler, IEndDragHandler, IUiAnimated
{
    public const float PressedScale = 0.75f;
    public const float PressDuration = 0.05f;
    public const float ReleaseDuration = 0.05f;
    public const float PunchStrength = 0.15f;
    public const float PunchDuration = 0.05f;
    public const int PunchVibrato = 10;

    private enum Phase { Idle, Pressing, Releasing, Punching }

    private Vector3 baseScale = Vector3.One;
    private Phase phase;
    private float elapsed;
    private Vector3 from;
    private bool wasClicked;
    private bool isDragging;
    private bool animating;
    private ScrollRect? scrollRect;

    /// <summary>True from the release until the click (or the cancelled click) at the end of the punch.</summary>
    public bool IsInClickCycle => wasClicked;

    /// <summary>True while a drag that started on the button is passed to a scroll view (the release will not click).</summary>
    public bool IsDragging => isDragging;

    /// <summary>The scale the button returns to.</summary>
    public Vector3 BaseScale => baseScale;

    protected internal override void Awake()
    {
        base.Awake();
        baseScale = Transform.LocalScale;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (wasClicked || !IsInteractable()) return;
        StartPhase(Phase.Pressing);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (wasClicked || !IsInteractable()) return;
        wasClicked = true;
        base.OnPointerUp(eventData);
        StartPhase(Phase.Releasing);
    }

    /// <summary>The standard click on release is not used: the click comes at the end of the punch.</summary>
    public override void OnPointerClick(PointerEventData eventData) { }

    /// <summary>Ends a click cycle: raises the click unless the press turned into a scroll.</summary>
    public void HandleClick()
    {
        wasClicked = false;
        if (isDragging)
        {
            isDragging = false;
            return;
        }
        OnClick.Invoke();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        scrollRect = Transform.Parent?.GameObject.GetComponentInParent<ScrollRect>();
        if (scrollRect == null) return;
        scrollRect.OnBeginDrag(eventData);
        isDragging = true;
    }

    public void OnDrag(PointerEventData eventData) => scrollRect?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
        scrollRect?.OnEndDrag(eventData);
        scrollRect = null;
    }

    private void StartPhase(Phase p)
    {
        phase = p;
        elapsed = 0f;
        from = Transform.LocalScale;
        if (!animating)
        {
            animating = true;
            World.Ui.Animate(this);
        }
    }

    bool IUiAnimated.Advance(float dt)
    {
        if (!IsAlive) { animating = false; return false; }
        elapsed += dt;
        switch (phase)
        {
            case Phase.Pressing:
                Transform.LocalScale = Vector3.Lerp(from, baseScale * PressedScale, Math.Min(1f, elapsed / PressDuration));
                if (elapsed + 1e-5f >= PressDuration) phase = Phase.Idle;
                break;
            case Phase.Releasing:
                Transform.LocalScale = Vector3.Lerp(from, baseScale, Math.Min(1f, elapsed / ReleaseDuration));
                if (elapsed + 1e-5f >= ReleaseDuration)
                {
                    var over = elapsed - ReleaseDuration;
                    phase = Phase.Punching;
                    elapsed = Math.Max(0f, over);
                    goto case Phase.Punching;
                }
                break;
            case Phase.Punching:
                var t = Math.Min(1f, elapsed / PunchDuration);
                // A decaying oscillation about the base scale.
                var offset = PunchStrength * MathF.Sin(t * PunchVibrato * MathF.PI * 0.5f) * (1f - t);
                Transform.LocalScale = baseScale + new Vector3(offset);
                if (elapsed + 1e-5f >= PunchDuration)
                {
                    Transform.LocalScale = baseScale;
                    phase = Phase.Idle;
                    animating = false;
                    HandleClick();
                    return false;
                }
                break;
        }
        if (phase == Phase.Idle) { animating = false; return false; }
        return true;
    }
}
