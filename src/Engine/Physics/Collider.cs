using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// Base of the collision shapes. A collider moves with its transform; while enabled on an active object it is part of
/// the physics world, either on its own (static) or as part of the nearest <see cref="Rigidbody"/> above it.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    internal ColliderShape? shape;
    internal Jitter2.Dynamics.RigidBody? ownBody;   // the static (or, for a character, kinematic) body of a collider without a Rigidbody
    internal Rigidbody? body;
    internal int id;
    internal int seenVersion = -1;
    internal Vector3 builtScale;
    internal Vector3 builtOffset;
    internal Quaternion builtRotation;
    // A trigger without a body that keeps moving (a walker's reach) roams: it leaves the trees and is placed only when
    // a query comes near it.
    internal int placements;
    internal bool roaming;
    internal bool poseStale;
    internal float boundRadius;   // around the transform's position, whatever the rotation
    // The still triggers this one touched when it last stood here (see PhysicsWorld.FindStillTriggers).
    internal List<Collider>? stillTouching;
    internal int stillTouchingAt = -1;
    internal int stillTouchingOf = -1;

    private protected Collider() { }

    /// <summary>A trigger reports overlaps and stops nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (shape != null) World.Physics.TriggerChanged(this);
        }
    }

    /// <summary>The body this collider is part of, or null for a static collider (or one that is not enabled).</summary>
    public Rigidbody? AttachedRigidbody => body;

    /// <summary>The world-space box that holds the shape.</summary>
    public abstract Bounds WorldBounds { get; }

    /// <summary>Same as <see cref="WorldBounds"/>.</summary>
    public Bounds Bounds => WorldBounds;

    /// <summary>The shape in the collider's own frame, with the given absolute world scale baked in, centred at its origin.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 absScale);

    /// <summary>The shape's centre in the transform's local space (before scale).</summary>
    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Whether the shape turns with its transform (a character's capsule stays upright).</summary>
    internal virtual bool Upright => false;

    internal bool Registered => shape != null;

    /// <summary>Moving colliders (on a body, or a character) are the ones that make trigger pairs report.</summary>
    internal bool Moves => body != null || this is CharacterController;

    /// <summary>Rebuilds the solver shape after a size change.</summary>
    private protected void ShapeChanged()
    {
        if (shape != null) World.Physics.Rebuild(this);
    }

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.LossyScale);

    protected internal override void OnEnable() => World.Physics.Register(this);
    protected internal override void OnDisable() => World.Physics.Unregister(this);
    protected internal override void OnDestroy() => World.Physics.Unregister(this);
}
