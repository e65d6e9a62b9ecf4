using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). Pressing or dragging sets
/// the value from the pointer across the handle's area (the handle's parent, else the fill's parent, else the slider).
/// The fill's right anchor and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;

    /// <summary>Raised with the new value when it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public Event<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Anchored at the value across its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Math.Abs(maxValue - minValue) < 1e-9f ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value (clamped and rounded) without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => Set(input, false);

    private float Clamp(float v)
    {
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        return v;
    }

    private void Set(float input, bool notify)
    {
        var v = Clamp(input);
        UpdateVisuals(v);
        if (v == value) return;
        value = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals(float v)
    {
        var n = Math.Abs(maxValue - minValue) < 1e-9f ? 0f : Math.Clamp((v - minValue) / (maxValue - minValue), 0f, 1f);
        if (FillRect != null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = n };
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = n };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = n };
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        SetFromPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        var area = HandleRect?.Parent ?? FillRect?.Parent ?? RectTransform;
        if (!area.ScreenPointToLocalPoint(screen, out var local)) return;
        var r = area.Rect;
        if (r.Width <= 0f) return;
        NormalizedValue = (local.X - r.XMin) / r.Width;
    }
}
