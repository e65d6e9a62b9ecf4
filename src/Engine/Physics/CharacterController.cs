using System.Numerics;
using Engine.Maths;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by script: it slides along what it touches and is stopped by every solid collider,
/// passes through triggers, and pushes dynamic bodies out of its way without being pushed by them.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 center = new(0f, 1f, 0f);
    private float radius = 0.5f;
    private float height = 2f;
    private float verticalSpeed;

    /// <summary>The capsule's centre relative to the transform (not turned with it).</summary>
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

    /// <summary>End to end, caps included.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>Contact margin around the capsule: surfaces within it count as touched and push the capsule out.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    public bool IsGrounded { get; internal set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>The velocity of the last move (its displacement over the frame time).</summary>
    public Vector3 Velocity { get; internal set; }

    public override Bounds WorldBounds
    {
        get
        {
            var (r, half) = CapsuleCollider.Dimensions(radius, height, AbsScale(Transform));
            return new Bounds(WorldCenter, new Vector3(r, half + r, r));
        }
    }

    /// <summary>The capsule's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.Position + center * AbsScale(Transform);

    internal override Vector3 LocalCenter => center;
    internal override bool Upright => true;

    internal override RigidBodyShape BuildShape(Vector3 absScale)
    {
        var (r, half) = CapsuleCollider.Dimensions(radius, height, absScale);
        return new CapsuleShape(r, 2f * half);
    }

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along whatever blocks it.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = Transform.Position;
        var flags = World.Physics.MoveCharacter(this, motion);
        var dt = World.Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    /// <summary>
    /// Walks at a horizontal <paramref name="speed"/> (units per second; its vertical part is ignored) for this frame,
    /// falling under gravity. Returns whether the capsule stands on something.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = World.Time.DeltaTime;
        if (dt <= 0f) return IsGrounded;
        if (IsGrounded) verticalSpeed = 0f;
        verticalSpeed += World.Physics.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, verticalSpeed * dt, speed.Z * dt));
        if (IsGrounded) verticalSpeed = 0f;
        return IsGrounded;
    }
}
