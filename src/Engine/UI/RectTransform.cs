using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The rectangle of an interface object, laid out inside its parent's rectangle. It sits next to the object's
/// <see cref="Scene.Transform"/>: the hierarchy, the scale and the rotation are the transform's (so scale tweens on the
/// transform apply), while the position comes from the anchors, pivot, anchored position and size delta here
/// (the transform's local position is not used by the interface).
/// Canvas space: canvas units, origin at the lower left of the root canvas, y up. Screen space: pixels, origin lower left.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The lower-left anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; anchorMin = value; Changed(); } }

    /// <summary>The upper-right anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; anchorMax = value; Changed(); } }

    /// <summary>The point the rectangle rotates and scales about, as fractions of its own size.</summary>
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; pivot = value; Changed(); } }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition == value) return; anchoredPosition = value; Changed(); } }

    /// <summary>The size minus the distance between the anchors.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta == value) return; sizeDelta = value; Changed(); } }

    /// <summary>The transform's local scale (x and y apply; z is ignored).</summary>
    public Vector3 LocalScale { get => Transform.LocalScale; set => Transform.LocalScale = value; }

    /// <summary>Rotation about the screen normal in degrees, counter-clockwise on screen.</summary>
    public float Rotation
    {
        get => Rotations.ToEuler(Transform.LocalRotation).Z;
        set => Transform.LocalRotation = Rotations.Euler(0f, 0f, value);
    }

    /// <summary>The nearest rect transform among the ancestors (null for a root canvas or a loose rectangle).</summary>
    public RectTransform? Parent => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The nearest canvas on this object or an ancestor.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The root canvas above this rectangle (the one whose scale factor applies).</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size => Compute().Size;

    /// <summary>The rectangle in its own space, relative to the pivot (like a local rect).</summary>
    public Rect Rect
    {
        get => LocalRect(Size);
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Changed();
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Changed();
        }
    }

    /// <summary>Axis-aligned bounds of the rectangle in canvas space.</summary>
    public Rect CanvasRect => Bounds(GetCanvasCorners());

    /// <summary>Axis-aligned bounds of the rectangle in screen pixels (origin lower left).</summary>
    public Rect ScreenRect => Bounds(GetScreenCorners());

    /// <summary>Sets the anchors, offsets and pivot so that this rectangle fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
        Changed();
    }

    /// <summary>Makes the size along an axis <paramref name="size"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize();
        var i = (int)axis;
        var d = sizeDelta;
        var span = i == 0 ? (anchorMax.X - anchorMin.X) * parentSize.X : (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        if (i == 0) d.X = size - span; else d.Y = size - span;
        SizeDelta = d;
    }

    /// <summary>The four corners in screen pixels: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var c = GetScreenCorners();
        for (var i = 0; i < 4; i++) corners[i] = new Vector3(c[i], 0f);
    }

    /// <summary>The four corners in this rectangle's own space (relative to the pivot).</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The four corners in canvas space: lower left, upper left, upper right, lower right.</summary>
    public Vector2[] GetCanvasCorners()
    {
        var g = Compute();
        return Corners(g.Size, g.ToCanvas);
    }

    /// <summary>The four corners in screen pixels: lower left, upper left, upper right, lower right.</summary>
    public Vector2[] GetScreenCorners()
    {
        var g = Compute();
        return Corners(g.Size, g.ToCanvas * Matrix3x2.CreateScale(RootCanvas?.ScaleFactor ?? 1f));
    }

    /// <summary>Maps a point of this rectangle's own space (relative to the pivot) to canvas space.</summary>
    public Matrix3x2 LocalToCanvasMatrix => Compute().ToCanvas;

    /// <summary>Maps a point of this rectangle's own space (relative to the pivot) to screen pixels.</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            var scale = RootCanvas?.ScaleFactor ?? 1f;
            return Compute().ToCanvas * Matrix3x2.CreateScale(scale);
        }
    }

    /// <summary>Converts a screen point into this rectangle's own space (relative to the pivot).</summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!Matrix3x2.Invert(LocalToScreenMatrix, out var inverse)) { localPoint = default; return false; }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when a screen point lies inside this rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var g = Compute();
        var m = g.ToCanvas * Matrix3x2.CreateScale(RootCanvas?.ScaleFactor ?? 1f);
        return Matrix3x2.Invert(m, out var inverse) && LocalRect(g.Size).Contains(Vector2.Transform(screenPoint, inverse));
    }

    /// <summary>This rectangle's bounds expressed in another rectangle's own space.</summary>
    public Rect GetBoundsIn(RectTransform other)
    {
        if (!Matrix3x2.Invert(other.LocalToCanvasMatrix, out var inverse)) return default;
        var g = Compute();
        return Bounds(Corners(g.Size, g.ToCanvas * inverse));
    }

    /// <summary>Gets or adds the rect transform of an object.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    // A rectangle changed: hit tests cannot reuse what they found.
    private void Changed()
    {
        if (owner != null) World.Ui.Changed();
    }

    // ---- geometry ----

    internal readonly record struct Geometry(Vector2 Size, Matrix3x2 ToCanvas);

    internal Vector2 ParentSize()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas) return canvas.CanvasSize;
        return Parent?.Size ?? Vector2.Zero;
    }

    internal Geometry Compute()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas)
        {
            var size = canvas.CanvasSize;
            return new Geometry(size, Matrix3x2.CreateTranslation(size * pivot));
        }
        var parent = Parent;
        if (parent == null) return ComputeIn(new Geometry(Vector2.Zero, Matrix3x2.Identity), Vector2.Zero);
        return ComputeIn(parent.Compute(), parent.pivot);
    }

    /// <summary>Geometry from the parent's, walking down the tree (used by the system's passes).</summary>
    internal Geometry ComputeIn(Geometry parent, Vector2 parentPivot)
    {
        var ps = parent.Size;
        var parentMin = -parentPivot * ps;
        var refMin = parentMin + anchorMin * ps;
        var refMax = parentMin + anchorMax * ps;
        var size = refMax - refMin + sizeDelta;
        var pivotPos = refMin + (refMax - refMin) * pivot + anchoredPosition;
        var t = Transform;
        var scale = t.LocalScale;
        // Most of the interface is neither turned nor scaled: no angle to read back from the quaternion then.
        Matrix3x2 local;
        if (t.LocalRotation == Quaternion.Identity)
            local = scale.X == 1f && scale.Y == 1f
                ? Matrix3x2.CreateTranslation(pivotPos)
                : Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateTranslation(pivotPos);
        else
            local = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad) *
                    Matrix3x2.CreateTranslation(pivotPos);
        return new Geometry(size, local * parent.ToCanvas);
    }

    internal Rect LocalRect(Vector2 size) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    internal Vector2[] Corners(Vector2 size, Matrix3x2 m)
    {
        var r = LocalRect(size);
        return new[]
        {
            Vector2.Transform(new Vector2(r.XMin, r.YMin), m),
            Vector2.Transform(new Vector2(r.XMin, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMin), m),
        };
    }

    internal static Rect Bounds(Vector2[] c)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }
}
