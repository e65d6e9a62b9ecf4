using System.Numerics;
using Engine.Maths;

namespace Engine.Scene;

/// <summary>Position, rotation and scale of an object, relative to its parent, and the hierarchy itself.</summary>
public sealed class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly List<Transform> children = new();
    private Matrix4x4 localToWorld;
    private Matrix4x4 worldToLocal;
    private Quaternion worldRotation;
    private Vector3 lossyScale;
    private bool worldDirty = true;
    private bool inverseDirty = true;
    private bool rotationDirty = true;
    private bool scaleDirty = true;
    // Since this moved, nothing asked for its pose or version, nor for anything's below it: a further move of an
    // ancestor changes nothing anyone knows, so it need not walk this branch again (a walker's twenty body parts,
    // unseen headless, are then told of its moves once).
    private bool untouched;
    private int version;
    internal int stillColliders;   // colliders on this object with their own body: physics wants to hear of moves
    internal bool physicsMoved;
    internal int renderParts;      // enabled renderers and render groups on this object: the host's registry hears of moves
    internal bool renderMoved;
    internal bool isUi;             // carries a rectangle of the interface: its changes reach the interface's hit tests

    internal Transform() { }

    public Transform? Parent => parent;
    public TransformChildren Children => new(children);
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Changes whenever the world pose of this transform may have changed (its own or an ancestor's).</summary>
    public int Version
    {
        get
        {
            if (untouched) Touch();
            return version;
        }
    }

    // Asked for: this and its ancestors are no longer untouched (they stop at the first that already was not).
    private void Touch()
    {
        for (var t = this; t != null && t.untouched; t = t.parent) t.untouched = false;
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition == value) return; localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (localRotation == q) return;
            localRotation = q;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale == value) return; localScale = value; Invalidate(); }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (untouched) Touch();
            if (parent == null) return localRotation;
            // Kept until a move: renderers, colliders and labels ask for it many times a frame.
            if (rotationDirty)
            {
                worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
                rotationDirty = false;
            }
            return worldRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>The world scale, ignoring skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (untouched) Touch();
            if (parent == null) return localScale;
            if (scaleDirty)
            {
                lossyScale = parent.LossyScale * localScale;
                scaleDirty = false;
            }
            return lossyScale;
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (untouched) Touch();
            if (worldDirty)
            {
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = parent == null ? local : local * parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            if (untouched) Touch();
            if (inverseDirty || worldDirty)
            {
                var m = LocalToWorldMatrix;
                if (!Matrix4x4.Invert(m, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    /// <summary>Both at once: the object and everything under it are told of one move, not two.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (parent == null) SetLocalPositionAndRotation(position, rotation);
        else SetLocalPositionAndRotation(parent.InverseTransformPoint(position), Quaternion.Inverse(parent.Rotation) * rotation);
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        if (localPosition == position && localRotation == q) return;
        localPosition = position;
        localRotation = q;
        Invalidate();
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes or world axes.</summary>
    public void Rotate(Vector3 eulers, bool worldSpace = false)
    {
        var q = Rotations.Euler(eulers);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, up ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    /// <summary>
    /// Moves this transform under <paramref name="newParent"/> (or to the scene root) as its last child.
    /// With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local pose is.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var t = newParent; t != null; t = t.parent)
            if (t == this) throw new InvalidOperationException($"cannot parent {Name} under its own descendant {newParent!.Name}");
        var go = GameObject;
        var wasActive = go.ActiveInHierarchy;
        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (worldPositionStays) { pos = Position; rot = Rotation; scale = LossyScale; }

        if (parent != null) parent.children.Remove(this);
        else go.World.RemoveRoot(go);
        parent = newParent;
        if (parent != null) parent.children.Add(this);
        else go.World.AddRoot(go);
        go.World.Ui.GroupsChanged();   // the canvas groups above may differ

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
            localRotation = parent == null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            Invalidate();
            localPosition = parent == null ? pos : parent.InverseTransformPoint(pos);
        }
        Invalidate();
        if (wasActive != go.ActiveInHierarchy) go.World.ActiveChanged(go, wasActive);
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : GameObject.World.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (isUi) GameObject.World.Ui.Changed();
        if (parent == null) { GameObject.World.MoveRoot(GameObject, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    /// <summary>Puts the children in the given order; <paramref name="order"/> must hold every child once.</summary>
    internal void SetChildOrder(List<Transform> order)
    {
        if (isUi) GameObject.World.Ui.Changed();
        if (order.Count != children.Count) throw new ArgumentException("the order must hold every child once", nameof(order));
        var same = true;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i].parent != this) throw new ArgumentException($"{order[i].Name} is not a child of {Name}", nameof(order));
            same &= ReferenceEquals(order[i], children[i]);
        }
        if (same) return;
        for (var i = 0; i < order.Count; i++) children[i] = order[i];
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part && c.IsAlive) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        if (parent != null) parent.children.Remove(this);
        parent = null;
    }

    // Its own move notices are still waiting to be read, so another move adds nothing to them.
    private bool TellsOfMovesAlready =>
        (stillColliders == 0 || physicsMoved) && (renderParts == 0 || renderMoved || !GameObject.World.Render.TracksMoves);

    private void Invalidate()
    {
        version++;
        if (isUi) GameObject.World.Ui.Changed();
        if (stillColliders > 0 && !physicsMoved)
        {
            physicsMoved = true;
            GameObject.World.Physics.Moved(this);
        }
        if (renderParts > 0 && !renderMoved && GameObject.World.Render.TracksMoves)
        {
            renderMoved = true;
            GameObject.World.Render.Moved(this);
        }
        worldDirty = true;
        inverseDirty = true;
        rotationDirty = true;
        scaleDirty = true;
        untouched = true;
        foreach (var c in children)
            if (!c.untouched || !c.TellsOfMovesAlready) c.Invalidate();
    }
}
