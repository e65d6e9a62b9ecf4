/*
 * Holds the components of a scene node and answers typed lookups over the node itself, its
 * descendants and its ancestors by following the Transform links. The constructor puts the
 * transform first in the list and registers the object before parenting it; later components come
 * in through Attach. Typed lookups skip components marked destroyed, so a component can stay
 * listed after its destruction. Whether the object is active is worked out from the ancestor chain
 * on demand, not stored.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine.Scene;

/// <summary>A node of the scene: a name, a layer, a tag, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new(4);
    internal bool destroyed;
    internal bool destroyQueued;
    private bool activeSelf = true;
    private int layer;

    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform { owner = this };
        components.Add(Transform);
        world.Register(this);
        // SetParent takes an unparented object out of the world's roots, so registration has to
        // come first. The local pose is kept, which puts the new object at its parent's origin.
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public bool IsAlive => !destroyed;
    public bool ActiveSelf => activeSelf;

    /// <summary>Layer 0..31, used by physics masks and camera culling.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0 to 31");
            if (layer == value) return;
            layer = value;
            // Queries read the layer from the shapes they meet, without a visit to the object.
            foreach (var c in components)
                if (c is Physics.Collider { shape: { } shape }) shape.Layer = value;
        }
    }

    /// <summary>
    /// Walks up to the root, and a single ancestor switched off is enough for false. Nothing is
    /// cached, so the cost grows with depth.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return !destroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        // Read before the flag changes, because ActiveChanged needs the old state. Under an
        // inactive parent it is false both before and after, though activeSelf differs.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        World.ActiveChanged(this, wasActive);
    }

    // Reuse wakes the behaviours itself, in the order they were made.
    internal void SetActiveQuietly(bool value) => activeSelf = value;

    /// <summary>Sets the layer of this object and all its descendants.</summary>
    public void SetLayerRecursively(int value)
    {
        // An out-of-range value throws here, before any descendant has been changed.
        Layer = value;
        foreach (var child in Transform.Children) child.GameObject.SetLayerRecursively(value);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>How many components the object has, its transform first.</summary>
    public int ComponentCount => components.Count;

    public Component GetComponentAt(int index) => components[index];

    public Component AddComponent(Type type)
    {
        // The constructor has already made the object's transform, so a second is refused. The
        // generic overload keeps Transform out through its new() constraint, as that constructor
        // is internal.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object {Name}");
        c.owner = this;
        components.Add(c);
        if (c is UI.RectTransform)
        {
            // From now on moves and sibling changes of this transform report to World.Ui by
            // themselves; the call below covers the attachment.
            Transform.isUi = true;
            World.Ui.Changed();
        }
        // Comes last: the behaviour has its owner and is in the list, so its code can reach the
        // object and its other components if the world runs it at once.
        if (c is Behaviour b) World.Added(b);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        // Counts first, so the array is made at its exact size without a temporary list.
        var n = 0;
        foreach (var c in components)
            if (!c.destroyed && c is T) n++;
        if (n == 0) return [];
        var result = new T[n];
        n = 0;
        foreach (var c in components)
            if (!c.destroyed && c is T t) result[n++] = t;
        return result;
    }

    internal void CollectSelf<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) into.Add(t);
    }

    /// <summary>The first T on this object or a descendant, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The ancestors are checked once here; below this point each object's own flag is enough,
        // since the recursion only goes down through active ones.
        if (!includeInactive && !ActiveInHierarchy) return null;
        return FindInChildren<T>(includeInactive);
    }

    private T? FindInChildren<T>(bool includeInactive) where T : class
    {
        // Leaves out the whole branch: with A active, B under it inactive and C under B active, a
        // search from A never reaches C.
        if (destroyed || (!includeInactive && !activeSelf)) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Own components come first, then each child's branch in child order; an inactive start gives
    /// an empty array unless inactive objects are included.
    /// </summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (includeInactive || ActiveInHierarchy) CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (destroyed || (!includeInactive && !activeSelf)) return;
        CollectSelf(into);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first T on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            // Skips this object but keeps climbing: one switched off under an active parent still
            // finds the parent's component.
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // Each active check climbs to the root again, so an active chain of 4 objects takes 4 + 3
        // + 2 + 1 = 10 flag checks.
        for (var t = Transform; t != null; t = t.Parent)
            if (includeInactive || t.GameObject.ActiveInHierarchy) t.GameObject.CollectSelf(list);
        return list.ToArray();
    }

    internal List<Component> Components => components;

    public override string ToString() => Name;
}
