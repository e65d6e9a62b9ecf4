/*
 * Answers size queries from an object's enabled layout group, text and LayoutElement, with axis 0
 * as width and any other as height. A LayoutElement value of zero or more replaces what the others
 * report. A group's totals may call back in here for its children, so one query can descend
 * through nested groups.
 */
namespace Engine.UI;

/// <summary>The minimum, preferred and flexible sizes that layout reads from an object's components.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis)
    {
        var v = 0f;
        if (Group(rt) is { } g) v = g.GetTotalMin(axis);
        if (Element(rt) is { } e && (axis == 0 ? e.MinWidth : e.MinHeight) is var m && m >= 0f) v = m;
        return v;
    }

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var v = 0f;
        if (Group(rt) is { } g) v = Math.Max(v, g.GetTotalPreferred(axis));
        if (rt.GameObject.GetComponent<Text>() is { Enabled: true } t)
            v = Math.Max(v, axis == 0 ? t.PreferredWidth : t.PreferredHeight);
        var min = GetMinSize(rt, axis);
        if (Element(rt) is { } e && (axis == 0 ? e.PreferredWidth : e.PreferredHeight) is var p && p >= 0f) v = p;
        // The minimum wins over a smaller preferred override: PreferredWidth 50 with MinWidth 80
        // gives 80.
        return Math.Max(v, min);
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        var v = 0f;
        if (Element(rt) is { } e && (axis == 0 ? e.FlexibleWidth : e.FlexibleHeight) is var f && f >= 0f) v = f;
        return v;
    }

    internal static bool Ignored(RectTransform rt) => Element(rt) is { IgnoreLayout: true };

    /// <summary>
    /// A disabled element counts as absent, so its IgnoreLayout has no effect either.
    /// </summary>
    private static LayoutElement? Element(RectTransform rt) => rt.GameObject.GetComponent<LayoutElement>() is { Enabled: true } e ? e : null;
    private static LayoutGroup? Group(RectTransform rt) => rt.GameObject.GetComponent<LayoutGroup>() is { Enabled: true } g ? g : null;
}
