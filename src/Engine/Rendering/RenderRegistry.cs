using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// What a world draws, kept up to date by OnEnable/OnDisable and transform moves, so nothing walks the scene per frame:
/// the enabled renderers (each in its nearest render group, or loose), groups, cameras, lights, outlines and particles.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<MeshRenderer> loose = new();
    private readonly List<RenderGroup> groups = new();
    private readonly List<ParticleSystem> particles = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<Outline> outlines = new();
    private readonly List<Transform> moved = new();
    private bool tracksMoves;
    private Camera? mainCamera;
    private bool mainCameraKnown;

    /// <summary>The registry of a world.</summary>
    public static RenderRegistry For(World world) => world.Render;

    /// <summary>Every enabled renderer.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    /// <summary>Enabled renderers below no enabled render group.</summary>
    public IReadOnlyList<MeshRenderer> LooseRenderers => loose;
    public IReadOnlyList<RenderGroup> Groups => groups;
    public IReadOnlyList<ParticleSystem> Particles => particles;
    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public IReadOnlyList<Outline> Outlines => outlines;

    /// <summary>Bumped whenever the set of renderers changes, so batches can be rebuilt lazily.</summary>
    public int Version { get; private set; }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            // A tag may change without the camera being enabled again: check the kept answer still holds.
            if (mainCameraKnown && (mainCamera == null || (mainCamera.IsActiveAndEnabled && mainCamera.GameObject.CompareTag(Camera.MainCameraTag))))
                return mainCamera;
            Camera? any = null, tagged = null;
            foreach (var cam in cameras)
            {
                if (!cam.IsActiveAndEnabled) continue;
                if (cam.GameObject.CompareTag(Camera.MainCameraTag)) { tagged = cam; break; }
                any ??= cam;
            }
            mainCamera = tagged ?? any;
            // Only a tagged answer (or none at all) is kept: an untagged one is looked for again in case a tag appears.
            mainCameraKnown = tagged != null || any == null;
            return mainCamera;
        }
    }

    // ---- renderers and groups ----

    internal void Add(MeshRenderer r)
    {
        r.allIndex = renderers.Count;
        renderers.Add(r);
        r.Transform.renderParts++;
        Join(r, NearestGroup(r.Transform));
        Version++;
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.allIndex < 0) return;
        SwapRemove(renderers, r, ref r.allIndex, static (x, i) => x.allIndex = i);
        Leave(r);
        r.Transform.renderParts--;
        Version++;
    }

    internal void Add(RenderGroup g)
    {
        g.groupIndex = groups.Count;
        groups.Add(g);
        g.Transform.renderParts++;
        SetParent(g, NearestGroup(g.Transform.Parent));
        // Renderers and groups already below it now belong to it when it is their nearest.
        foreach (var r in g.GameObject.GetComponentsInChildren<MeshRenderer>())
            if (r.allIndex >= 0 && r.group != g && NearestGroup(r.Transform) == g) { Leave(r); Join(r, g); }
        foreach (var child in g.GameObject.GetComponentsInChildren<RenderGroup>())
            if (child != g && child.groupIndex >= 0 && child.parentGroup != g && NearestGroup(child.Transform.Parent) == g) SetParent(child, g);
        g.MarkDirty();
    }

    internal void Remove(RenderGroup g)
    {
        if (g.groupIndex < 0) return;
        SwapRemove(groups, g, ref g.groupIndex, static (x, i) => x.groupIndex = i);
        g.Transform.renderParts--;
        var up = g.parentGroup;
        SetParent(g, null);
        foreach (var r in g.members.ToArray()) { Leave(r); Join(r, up ?? NearestGroup(r.Transform)); }
        foreach (var child in g.childGroups.ToArray()) SetParent(child, up ?? NearestGroup(child.Transform.Parent));
    }

    private static RenderGroup? NearestGroup(Transform? from)
    {
        for (var t = from; t != null; t = t.Parent)
            foreach (var c in t.GameObject.components)
                if (c is RenderGroup { groupIndex: >= 0 } g) return g;
        return null;
    }

    private void Join(MeshRenderer r, RenderGroup? g)
    {
        r.group = g;
        if (g == null)
        {
            r.memberIndex = loose.Count;
            loose.Add(r);
        }
        else
        {
            r.memberIndex = g.members.Count;
            g.members.Add(r);
            g.MarkDirty();
        }
    }

    private void Leave(MeshRenderer r)
    {
        var list = r.group?.members ?? loose;
        r.group?.MarkDirty();
        SwapRemove(list, r, ref r.memberIndex, static (x, i) => x.memberIndex = i);
        r.group = null;
    }

    private static void SetParent(RenderGroup g, RenderGroup? parent)
    {
        if (g.parentGroup == parent) return;
        if (g.parentGroup is { } old)
        {
            old.MarkDirty();
            SwapRemove(old.childGroups, g, ref g.childIndex, static (x, i) => x.childIndex = i);
        }
        g.parentGroup = parent;
        if (parent != null)
        {
            g.childIndex = parent.childGroups.Count;
            parent.childGroups.Add(g);
            parent.MarkDirty();
        }
    }

    /// <summary>True once a host draws the world: from then on moves are followed (headless nothing needs them).</summary>
    internal bool TracksMoves => tracksMoves;

    /// <summary>Called once per change batch when a transform with renderers or groups (or an ancestor) moved.</summary>
    internal void Moved(Transform t) => moved.Add(t);

    /// <summary>
    /// Brings groups up to date with the transforms that moved since the last call: bounds, and membership after a new
    /// parent. The host calls it before drawing; the first call sorts every renderer into its group.
    /// </summary>
    public void Sync()
    {
        if (!tracksMoves)
        {
            tracksMoves = true;
            foreach (var r in renderers.ToArray())
            {
                var g = NearestGroup(r.Transform);
                if (g != r.group) { Leave(r); Join(r, g); }
            }
            foreach (var group in groups) { SetParent(group, NearestGroup(group.Transform.Parent)); group.MarkDirty(); }
            return;
        }
        for (var i = 0; i < moved.Count; i++)
        {
            var t = moved[i];
            t.renderMoved = false;
            if (!t.IsAlive) continue;
            foreach (var c in t.GameObject.components)
            {
                switch (c)
                {
                    case MeshRenderer { allIndex: >= 0 } r:
                        var g = NearestGroup(r.Transform);
                        if (g != r.group) { Leave(r); Join(r, g); }
                        else g?.MarkDirty();
                        break;
                    case RenderGroup { groupIndex: >= 0 } group:
                        SetParent(group, NearestGroup(group.Transform.Parent));
                        group.MarkDirty();
                        break;
                }
            }
        }
        moved.Clear();
    }

    // ---- the rest ----

    internal void Add(ParticleSystem p) => particles.Add(p);
    internal void Remove(ParticleSystem p) => particles.Remove(p);

    internal void Add(Camera c)
    {
        cameras.Add(c);
        mainCameraKnown = false;
    }

    internal void Remove(Camera c)
    {
        cameras.Remove(c);
        mainCameraKnown = false;
    }

    internal void Add(Light l) => lights.Add(l);
    internal void Remove(Light l) => lights.Remove(l);
    internal void Add(Outline o) => outlines.Add(o);
    internal void Remove(Outline o) => outlines.Remove(o);

    private static void SwapRemove<T>(List<T> list, T item, ref int index, Action<T, int> setIndex) where T : class
    {
        var i = index;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) i = list.IndexOf(item);
        index = -1;
        if (i < 0) return;
        var last = list.Count - 1;
        if (i != last)
        {
            list[i] = list[last];
            setIndex(list[i], i);
        }
        list.RemoveAt(last);
    }
}
