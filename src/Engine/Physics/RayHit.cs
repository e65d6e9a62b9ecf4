/*
 * Carries a hit as an immutable value; body, transform and object are looked up through the
 * collider on each read.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
}
