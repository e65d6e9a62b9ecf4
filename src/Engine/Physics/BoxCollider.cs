using System.Numerics;
using Engine.Maths;

namespace Engine.Physics;

/// <summary>A box in the local space of its transform (so it follows the transform's rotation and scale).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds WorldBounds => new Bounds(Center, Size * 0.5f).Transformed(Transform.LocalToWorldMatrix);
}
