using System.Numerics;
using Engine.Maths;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the transform's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    /// <summary>The radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = AbsScale(Transform);
            return MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public Vector3 WorldCenter => Transform.TransformPoint(center);

    public override Bounds WorldBounds => new(WorldCenter, new Vector3(WorldRadius));

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape BuildShape(Vector3 absScale) =>
        new SphereShape(MathF.Max(1e-4f, MathF.Abs(radius) * MathF.Max(absScale.X, MathF.Max(absScale.Y, absScale.Z))));
}
