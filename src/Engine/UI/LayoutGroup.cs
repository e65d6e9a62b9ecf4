using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Places its active children (those not ignoring layout) inside its rectangle. Placed children are anchored at the
/// group's upper-left corner. Layout runs once a frame before pointer events and whenever the system's
/// <see cref="UiSystem.UpdateLayout"/> is called.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    private readonly List<RectTransform> children = new();

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable() => World.Ui.RegisterLayout(this);

    protected internal override void OnDisable() => World.Ui.UnregisterLayout(this);

    /// <summary>The children that take part, in sibling order (a list of the group's own, filled again on each call).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = children;
        list.Clear();
        foreach (var t in Transform.Children)
        {
            if (!t.GameObject.ActiveSelf || !t.IsAlive) continue;
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt == null || LayoutUtility.Ignored(rt)) continue;
            list.Add(rt);
        }
        return list;
    }

    internal abstract float GetTotalMin(int axis);
    internal abstract float GetTotalPreferred(int axis);

    /// <summary>Sets the children's sizes and positions along one axis (horizontal first, then vertical).</summary>
    internal abstract void SetLayout(int axis);

    protected float Alignment(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where a block of <paramref name="requiredWithoutPadding"/> starts along an axis, from the upper-left.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * Alignment(axis);
    }

    /// <summary>Anchors a child at the upper-left and places its edge <paramref name="pos"/> from there, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var sd = child.SizeDelta;
        if (size is { } s)
        {
            if (axis == 0) sd.X = s; else sd.Y = s;
            child.SizeDelta = sd;
        }
        var extent = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        var ap = child.AnchoredPosition;
        if (axis == 0) ap.X = pos + extent * child.Pivot.X;
        else ap.Y = -pos - extent * (1f - child.Pivot.Y);
        child.AnchoredPosition = ap;
    }

    protected static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
