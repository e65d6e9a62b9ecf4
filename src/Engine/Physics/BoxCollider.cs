using System.Numerics;
using Engine.Maths;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box in the local space of its transform (so it follows the transform's rotation and scale).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    public override Bounds WorldBounds => new Bounds(Center, Size * 0.5f).Transformed(Transform.LocalToWorldMatrix);

    internal override Vector3 LocalCenter => center;

    internal override RigidBodyShape BuildShape(Vector3 absScale)
    {
        var s = Vector3.Max(Vector3.Abs(size) * absScale, new Vector3(1e-4f));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
