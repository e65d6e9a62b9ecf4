using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging or the wheel moves <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle by
/// default), kept within the viewport's edges. Content smaller than the viewport rests where its pivot puts it
/// (a content pivoted at its top stays at the top). Give the viewport a <see cref="RectMask"/> to clip the content.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; null uses this object's rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Clamped keeps the content inside the viewport; Unrestricted lets it go anywhere.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 50f;

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public Event<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    public RectTransform RectTransform => RectTransform.Of(GameObject);
    private RectTransform View => Viewport ?? RectTransform;

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnDisable() => dragging = false;

    /// <summary>The scroll position: x 0 left to 1 right, y 0 bottom to 1 top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        if (!View.ScreenPointToLocalPoint(eventData.Position, out pointerStartLocal)) return;
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        if (!View.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        var target = contentStartPosition + (local - pointerStartLocal);
        var offset = target - Content.AnchoredPosition;
        Move(offset);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        var delta = eventData.ScrollDelta;
        // Turning the wheel away from the player moves the view up the list.
        delta.Y *= -1f;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        Move(delta * ScrollSensitivity);
    }

    /// <summary>Moves the content by a delta in the content parent's units, then keeps it within the viewport.</summary>
    private void Move(Vector2 delta)
    {
        if (Content == null) return;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        if (MovementType == ScrollMovementType.Clamped) Content.AnchoredPosition += ClampOffset();
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Keeps the content inside the viewport now (after the content's size changed, for example).</summary>
    public void ClampNow()
    {
        if (Content == null || MovementType != ScrollMovementType.Clamped) return;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition += ClampOffset();
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    // Content bounds in the viewport's space, grown to the viewport's size where the content is smaller.
    private (Rect View, Vector2 Min, Vector2 Max) Bounds()
    {
        var view = View.Rect;
        var content = Content!.GetBoundsIn(View);
        var min = content.Min;
        var max = content.Max;
        var size = content.Size;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = axis == 0 ? view.Width - size.X : view.Height - size.Y;
            if (excess <= 0f) continue;
            var p = axis == 0 ? pivot.X : pivot.Y;
            if (axis == 0) { min.X -= excess * p; max.X += excess * (1f - p); }
            else { min.Y -= excess * p; max.Y += excess * (1f - p); }
        }
        return (view, min, max);
    }

    private Vector2 ClampOffset()
    {
        var (view, min, max) = Bounds();
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(view.XMin, view.XMax, min.X, max.X);
        if (Vertical) offset.Y = AxisOffset(view.YMin, view.YMax, min.Y, max.Y);
        return ToContentParent(offset);
    }

    private static float AxisOffset(float viewMin, float viewMax, float min, float max)
    {
        var minOffset = viewMin - min;
        var maxOffset = viewMax - max;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0f;
    }

    // The viewport's units to the content parent's units (they differ only when something between them is scaled).
    private Vector2 ToContentParent(Vector2 viewDelta)
    {
        var parent = Content!.Parent;
        if (parent == null || parent == View) return viewDelta;
        var m = View.LocalToCanvasMatrix;
        if (!Matrix3x2.Invert(parent.LocalToCanvasMatrix, out var inv)) return viewDelta;
        var toParent = m * inv;
        return Vector2.TransformNormal(viewDelta, toParent);
    }

    private float GetNormalized(int axis)
    {
        if (Content == null) return 0f;
        var (view, min, max) = Bounds();
        var contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var cMin = axis == 0 ? min.X : min.Y;
        if (contentSize - viewSize <= 0.001f) return viewMin > cMin + 0.001f ? 1f : 0f;
        return (viewMin - cMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var (view, min, max) = Bounds();
        var contentSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        var viewSize = axis == 0 ? view.Width : view.Height;
        var viewMin = axis == 0 ? view.XMin : view.YMin;
        var cMin = axis == 0 ? min.X : min.Y;
        var newMin = viewMin - Math.Clamp(value, 0f, 1f) * (contentSize - viewSize);
        var delta = newMin - cMin;
        if (MathF.Abs(delta) < 1e-4f) return;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition += ToContentParent(axis == 0 ? new Vector2(delta, 0f) : new Vector2(0f, delta));
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }
}
