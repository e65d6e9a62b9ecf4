using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A collider's shape as the solver sees it: placed in its body's frame, and knowing its owner.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private readonly RigidBodyShape inner;
    private readonly JVector translation;
    private readonly JMatrix rotation;
    private readonly bool exactRays;

    public ColliderShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation)
    {
        Owner = owner;
        Layer = owner.GameObject.Layer;
        IsTrigger = owner.IsTrigger;
        inner = shape;
        this.translation = translation;
        this.rotation = rotation;
        // Boxes and spheres answer rays exactly and many times faster than the general search a wrapped shape uses;
        // an aim ray through a stocked shelf meets dozens of boxes.
        exactRays = shape is BoxShape or SphereShape;
    }

    public Collider Owner { get; }

    /// <summary>The owner's layer, kept here for queries (the object keeps it current); and whether it is a trigger (a change of that builds a new shape).</summary>
    public int Layer;
    public readonly bool IsTrigger;

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (!exactRays) return base.LocalRayCast(origin, direction, out normal, out lambda);
        // The rotation is a pure rotation (scale is in the inner shape), so its transpose takes the ray inside.
        var o = JVector.TransposedTransform(origin - translation, rotation);
        var d = JVector.TransposedTransform(direction, rotation);
        if (!inner.LocalRayCast(o, d, out var n, out lambda))
        {
            normal = JVector.Zero;
            return false;
        }
        normal = JVector.Transform(n, rotation);
        return true;
    }
}
