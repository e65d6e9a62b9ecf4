/*
 * Turns a centre, radius and height into a solver capsule and a world box, both sized by the
 * shared Dimensions helper so they agree; each setter calls ShapeChanged, which rebuilds a
 * registered shape.
 */
using System.Numerics;
using Engine.Maths;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A capsule along the local Y axis: <see cref="Height"/> is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var (r, half) = Dimensions(radius, height, AbsScale(Transform));
            var c = Transform.TransformPoint(center);
            var axis = Transform.Up * half;
            // The box spans both cap centres, grown by the radius; Min and Max are needed because
            // a tilted axis can have negative components.
            return Bounds.FromMinMax(Vector3.Min(c - axis, c + axis) - new Vector3(r), Vector3.Max(c - axis, c + axis) + new Vector3(r));
        }
    }

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape BuildShape(Vector3 absScale)
    {
        var (r, half) = Dimensions(radius, height, absScale);
        // CapsuleShape takes the full straight length without caps, hence the doubling: the
        // defaults at scale 1 give 1.
        return new CapsuleShape(r, 2f * half);
    }

    /// <summary>World radius and half length of the straight part, for a capsule along Y.</summary>
    internal static (float Radius, float HalfLength) Dimensions(float radius, float height, Vector3 absScale)
    {
        // The wider of X and Z keeps the cross-section round.
        var r = MathF.Max(1e-4f, MathF.Abs(radius) * MathF.Max(absScale.X, absScale.Z));
        var h = MathF.Abs(height) * absScale.Y;
        // Height 2, radius 0.5 gives 0.5; a height below the diameter clamps to 0, leaving a
        // sphere.
        return (r, MathF.Max(0f, h * 0.5f - r));
    }
}
