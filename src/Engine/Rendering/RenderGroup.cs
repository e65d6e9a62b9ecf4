using Engine.Maths;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Culls the mesh renderers below it as one: the host tests the group's bounds first and skips every member when they
/// are out of view. Put one on a piece of furniture and on each of its shelves; groups nest.
/// </summary>
public sealed class RenderGroup : Behaviour
{
    internal readonly List<MeshRenderer> members = new();
    internal readonly List<RenderGroup> childGroups = new();
    internal RenderGroup? parentGroup;
    internal int groupIndex = -1;
    internal int childIndex = -1;
    private bool dirty = true;
    private Bounds bounds;
    private bool empty = true;
    private int layers;
    // Per camera pass, kept by the host.
    internal int visitPass;
    internal bool visible;
    internal bool whollyInside;

    public IReadOnlyList<MeshRenderer> Members => members;

    /// <summary>The layers of its members and nested groups, as a mask (a camera that draws none of them passes the group by).</summary>
    public int LayerMask
    {
        get
        {
            TryGetBounds(out _);
            return layers;
        }
    }

    /// <summary>The box around every member and nested group; false when there is nothing to draw.</summary>
    public bool TryGetBounds(out Bounds result)
    {
        if (dirty)
        {
            dirty = false;
            empty = true;
            layers = 0;
            foreach (var r in members)
            {
                Include(r.WorldBounds);
                layers |= 1 << r.GameObject.Layer;
            }
            foreach (var g in childGroups)
            {
                if (g.TryGetBounds(out var b)) Include(b);
                layers |= g.layers;
            }
        }
        result = bounds;
        return !empty;
    }

    private void Include(in Bounds b)
    {
        bounds = empty ? b : bounds.Encapsulate(b);
        empty = false;
    }

    internal void MarkDirty()
    {
        for (var g = this; g != null && !g.dirty; g = g.parentGroup) g.dirty = true;
    }

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);
}
