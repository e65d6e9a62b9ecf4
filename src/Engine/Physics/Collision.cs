using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>What a collision-enter callback receives: the other side of the contact.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public required Collider Collider { get; init; }
    /// <summary>The other collider's body, if any.</summary>
    public Rigidbody? Rigidbody { get; init; }
    /// <summary>A world point of the contact.</summary>
    public Vector3 ContactPoint { get; init; }
    /// <summary>The contact normal, pointing from the other collider toward the receiver.</summary>
    public Vector3 Normal { get; init; }
    /// <summary>The receiver's velocity minus the other side's, when the contact began.</summary>
    public Vector3 RelativeVelocity { get; init; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
