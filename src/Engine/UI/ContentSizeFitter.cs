/*
 * Resizes the object's own rectangle to the minimum or preferred size that LayoutUtility works out
 * for it, one axis per Fit call; it is registered with the UI system's layout from OnEnable until
 * OnDisable.
 */
using Engine.Scene;

namespace Engine.UI;

/// <summary>Sizes its rectangle to its own layout's minimum or preferred size (a list's content grows with its rows).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set; } = FitMode.Unconstrained;

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable() => World.Ui.RegisterLayout(this);

    protected internal override void OnDisable() => World.Ui.UnregisterLayout(this);

    internal void Fit(RectAxis axis)
    {
        var mode = axis == RectAxis.Horizontal ? HorizontalFit : VerticalFit;
        // Leaves this axis's size untouched, so one axis can be fitted while the other is set
        // elsewhere.
        if (mode == FitMode.Unconstrained) return;
        var rt = RectTransform.Of(GameObject);
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, (int)axis) : LayoutUtility.GetPreferredSize(rt, (int)axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
