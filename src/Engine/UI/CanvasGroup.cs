using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Fades and switches off a whole branch of the interface. Nested groups multiply their alpha and combine their
/// flags, up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set
        {
            var a = Math.Clamp(value, 0f, 1f);
            if (alpha == a) return;
            alpha = a;
            if (owner != null) World.Ui.Changed();
        }
    }

    /// <summary>When false the selectables below do not react.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (World is { } w) w.Ui.GroupsChanged();
        }
    }

    private bool interactable = true;

    /// <summary>When false the pointer passes through everything below.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            if (owner != null) World.Ui.Changed();
        }
    }

    private bool blocksRaycasts = true;

    private bool ignoreParentGroups;

    /// <summary>Stops the groups above from affecting this branch.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            if (IsActiveAndEnabled) World.Ui.IgnoringGroups += value ? 1 : -1;
            if (owner != null) World.Ui.Changed();
            if (IsActiveAndEnabled) World.Ui.GroupsChanged();
        }
    }

    protected internal override void OnEnable()
    {
        if (ignoreParentGroups) World.Ui.IgnoringGroups++;
        World.Ui.GroupsChanged();
    }

    protected internal override void OnDisable()
    {
        if (ignoreParentGroups) World.Ui.IgnoringGroups--;
        World.Ui.GroupsChanged();
    }

    internal readonly record struct State(float Alpha, bool Interactable, bool BlocksRaycasts);

    /// <summary>The combined effect of the enabled groups on an object and its ancestors.</summary>
    internal static State Evaluate(GameObject go)
    {
        float a = 1f;
        bool interactable = true, blocks = true;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var stop = false;
            foreach (var c in t.GameObject.components)
            {
                if (c is not CanvasGroup { Enabled: true, destroyed: false } g) continue;
                a *= g.alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return new State(a, interactable, blocks);
    }

    /// <summary>Combines a parent's state with the groups on one object (for top-down passes).</summary>
    internal static State Apply(State parent, GameObject go)
    {
        var comps = go.components;
        var s = parent;
        foreach (var c in comps)
            if (c is CanvasGroup { Enabled: true, destroyed: false, ignoreParentGroups: true }) { s = new State(1f, true, true); break; }
        foreach (var c in comps)
        {
            if (c is not CanvasGroup { Enabled: true, destroyed: false } g) continue;
            s = new State(s.Alpha * g.alpha, s.Interactable && g.Interactable, s.BlocksRaycasts && g.BlocksRaycasts);
        }
        return s;
    }
}
