/*
 * Lays children one after another along one axis and fits each separately to the group on the
 * other; IsVertical decides which is which. ChildSizes gives one child's minimum, preferred and
 * flexible size, Totals combines these for the group, and SetLayout uses both to divide the
 * group's actual size. Sizes of controlled children are read through LayoutUtility, which asks
 * nested groups for their totals in turn.
 */
namespace Engine.UI;

/// <summary>Places children in one row or one column with spacing, optionally sizing them and sharing out spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>The group sets its children's widths from their preferred and flexible sizes.</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }

    /// <summary>Children are treated as flexible (at least 1) and share the spare room.</summary>
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (!control)
        {
            // An uncontrolled child counts with its current size as both minimum and preferred.
            // Force-expand can still make it flexible, which enlarges its slot but not the child.
            min = Component(child.SizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand) flexible = Math.Max(flexible, 1f);
    }

    private (float Min, float Preferred, float Flexible) Totals(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var along = (axis == 1) == IsVertical;
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var children = LayoutChildren();
        foreach (var child in children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            if (!along)
            {
                // Across the row or column the largest child decides, while along it the sizes add
                // up.
                totalMin = Math.Max(min + padding, totalMin);
                totalPreferred = Math.Max(preferred + padding, totalPreferred);
                totalFlexible = Math.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }
        if (along && children.Count > 0)
        {
            // The loop added a gap after each child, the last included: sizes 50 and 30 with
            // spacing 10 give 60 + 40 - 10 = 90 before padding.
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }
        return (totalMin, Math.Max(totalMin, totalPreferred), totalFlexible);
    }

    internal override float GetTotalMin(int axis) => Totals(axis).Min;
    internal override float GetTotalPreferred(int axis) => Totals(axis).Preferred;

    internal override void SetLayout(int axis)
    {
        var size = Component(RectTransform.Size, axis);
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var alignment = Alignment(axis);
        var along = (axis == 1) == IsVertical;
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var inner = size - padding;
        var children = LayoutChildren();
        if (!along)
        {
            foreach (var child in children)
            {
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // A flexible child may fill the inner size, another stops at its preferred size:
                // inner 80, minimum 20 and preferred 50 give 50, or 80 when flexible.
                var required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - Component(child.SizeDelta, axis)) * alignment);
            }
            return;
        }

        // Totals clears and refills the very list that children refers to, so it must run before
        // the loop below; calling it inside would break the enumeration.
        var totals = Totals(axis);
        var pos = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - totals.Preferred;
        if (surplus > 0f)
        {
            // With nothing flexible, the block moves as a whole by the alignment; StartOffset adds
            // the padding itself, so it is taken off here. Otherwise the spare room is shared per
            // flexible unit: 100 spare over a total of 2 gives 50 each.
            if (totals.Flexible == 0f) pos = StartOffset(axis, totals.Preferred - padding);
            else flexMultiplier = surplus / totals.Flexible;
        }
        var minMaxLerp = 0f;
        // Between the two totals, children get the same fraction of their own range: size 150 with
        // totals 100 and 200 gives 0.5, so a child ranging from 40 to 80 gets 60. Equal totals are
        // skipped because they would divide by zero.
        if (totals.Min != totals.Preferred) minMaxLerp = Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0f, 1f);
        foreach (var child in children)
        {
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - Component(child.SizeDelta, axis)) * alignment);
            pos += childSize + Spacing;
        }
    }
}
