using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>The six planes of a camera's view volume, for skipping what is out of view.</summary>
public readonly struct Frustum
{
    private readonly Plane p0, p1, p2, p3, p4, p5;
    private readonly bool set;

    private Frustum(Plane p0, Plane p1, Plane p2, Plane p3, Plane p4, Plane p5)
    {
        (this.p0, this.p1, this.p2, this.p3, this.p4, this.p5) = (p0, p1, p2, p3, p4, p5);
        set = true;
    }

    /// <summary>The view volume of <paramref name="camera"/> at the given aspect ratio (width / height).</summary>
    public static Frustum Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var pos = t.Position;
        var fwd = Vector3.Normalize(t.Forward);
        var up = Vector3.Normalize(t.Up);
        var right = Vector3.Normalize(t.Right);
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanX = tanY * aspect;
        // Inward normals of the side planes through the camera position.
        var nLeft = Vector3.Normalize(Vector3.Cross(up, fwd - right * tanX));
        var nRight = Vector3.Normalize(-Vector3.Cross(up, fwd + right * tanX));
        var nBottom = Vector3.Normalize(-Vector3.Cross(right, fwd - up * tanY));
        var nTop = Vector3.Normalize(Vector3.Cross(right, fwd + up * tanY));
        return new Frustum(Make(nLeft, pos), Make(nRight, pos), Make(nBottom, pos), Make(nTop, pos),
            Make(fwd, pos + fwd * camera.NearClip), Make(-fwd, pos + fwd * camera.FarClip));
    }

    private static Plane Make(Vector3 inwardNormal, Vector3 point) => new(inwardNormal, -Vector3.Dot(inwardNormal, point));

    /// <summary>False only when the box is wholly outside one plane (so it may give true for a box just outside a corner).</summary>
    public bool Intersects(in Bounds b) => Test(b) != Containment.Outside;

    /// <summary>Whether the box is wholly outside one plane, wholly inside all six, or in between.</summary>
    public Containment Test(in Bounds b)
    {
        if (!set) return Containment.Inside;
        var inside = true;
        return Side(p0, b, ref inside) && Side(p1, b, ref inside) && Side(p2, b, ref inside) &&
               Side(p3, b, ref inside) && Side(p4, b, ref inside) && Side(p5, b, ref inside)
            ? inside ? Containment.Inside : Containment.Partly
            : Containment.Outside;
    }

    // False when the box is wholly behind the plane; clears inside when it reaches behind it.
    private static bool Side(in Plane p, in Bounds b, ref bool inside)
    {
        var r = b.Extents.X * MathF.Abs(p.Normal.X) + b.Extents.Y * MathF.Abs(p.Normal.Y) + b.Extents.Z * MathF.Abs(p.Normal.Z);
        var d = Vector3.Dot(p.Normal, b.Center) + p.D;
        if (d < -r) return false;
        if (d < r) inside = false;
        return true;
    }
}
