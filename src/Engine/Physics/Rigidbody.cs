/*
 * Keeps a body's settings in plain fields and mirrors them onto a Jitter2 body while one is
 * attached. Setters store the value first, so changes made without a solver body wait until
 * Configure copies them over. Enabling and disabling only register with or leave World.Physics.
 * Configure needs jbody assigned beforehand, Capture must run while it is still attached, and
 * ApplyDamping takes the step length because drag depends on it. Forces and torques are not
 * stored, so they need a live dynamic body.
 */
using System.Numerics;
using Engine.Scene;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Makes its object move under physics. The enabled colliders on this object and its children (down to the next body)
/// form its shape. Added and removed at run time; moving its transform by hand teleports it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    /// <summary>
    /// Null while no solver body is attached; members then fall back to the stored fields or do
    /// nothing.
    /// </summary>
    internal JBody? jbody;
    internal readonly List<Collider> colliders = new();
    internal int seenVersion = -1;
    /// <summary>
    /// Step length the solver's damping was last computed for; -1 matches no real step and so
    /// forces a recompute.
    /// </summary>
    internal float dampingDt = -1f;
    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    public float Mass
    {
        get => mass;
        set
        {
            // The negated test also rejects NaN, which a plain "value <= 0" would let through.
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            mass = value;
            UpdateMass();
        }
    }

    /// <summary>A kinematic body is moved only by its transform, pushes dynamic bodies and is not pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (jbody == null) return;
            jbody.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // Clears leftover motion, since a kinematic body should follow its transform and not
            // drift on its old velocity.
            if (value) { jbody.Velocity = default; jbody.AngularVelocity = default; }
            UpdateMass();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; if (jbody != null) jbody.AffectedByGravity = value; }
    }

    /// <summary>Linear drag per second (0 = none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); dampingDt = -1f; }
    }

    /// <summary>Angular drag per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); dampingDt = -1f; }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (jbody != null) jbody.AllowedMotion = ToMotionAxes(value); }
    }

    /// <summary>Shortcut for freezing (or freeing) all three rotation axes.</summary>
    public bool FreezeRotation
    {
        // True only when all three axes are frozen; X and Y alone give false. The setter leaves
        // position flags untouched.
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 Velocity
    {
        get => jbody != null ? (Vector3)jbody.Velocity : velocity;
        set
        {
            // Stored even when the body is kinematic or absent, but a live body's own velocity is
            // what the getter returns.
            velocity = value;
            if (jbody != null && !isKinematic) { jbody.Velocity = value; jbody.SetActivationState(true); }
        }
    }

    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => jbody != null ? (Vector3)jbody.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (jbody != null && !isKinematic) { jbody.AngularVelocity = value; jbody.SetActivationState(true); }
        }
    }

    /// <summary>True while the solver has put the body to sleep.</summary>
    public bool IsSleeping => jbody != null && !jbody.IsActive;

    public void WakeUp() => jbody?.SetActivationState(true);

    public void Sleep() => jbody?.SetActivationState(false);

    /// <summary>The enabled colliders that make up this body.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // Without a dynamic solver body the call is dropped, not queued for later.
        if (jbody == null || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                jbody.AddForce(force, true);
                break;
            case ForceMode.Acceleration:
                // Multiplying by mass cancels the solver's division: an acceleration of 3 on mass
                // 4 becomes a force of 12.
                jbody.AddForce(force * jbody.Mass, true);
                break;
            case ForceMode.Impulse:
                // Changes velocity at once: an impulse of 10 on mass 2 adds 5.
                jbody.Velocity += (Jitter2.LinearMath.JVector)(force / jbody.Mass);
                jbody.SetActivationState(true);
                break;
            case ForceMode.VelocityChange:
                jbody.Velocity += (Jitter2.LinearMath.JVector)force;
                jbody.SetActivationState(true);
                break;
        }
    }

    /// <summary>Adds a torque; Force and Impulse go through the body's inertia, the other two change spin directly.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (jbody == null || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                jbody.Torque += (Jitter2.LinearMath.JVector)torque;
                break;
            case ForceMode.Impulse:
                // Inverse inertia plays the part that dividing by mass plays for linear impulses,
                // so the spin gained depends on the axis.
                jbody.AngularVelocity += Jitter2.LinearMath.JVector.Transform(torque, jbody.InverseInertia);
                break;
            case ForceMode.Acceleration:
                // Applies one fixed step's worth immediately: 10 with a step of 0.02 adds 0.2
                // rad/s. Lasting acceleration needs a call every fixed step.
                jbody.AngularVelocity += (Jitter2.LinearMath.JVector)(torque * World.Time.FixedDeltaTime);
                break;
            case ForceMode.VelocityChange:
                jbody.AngularVelocity += (Jitter2.LinearMath.JVector)torque;
                break;
        }
        // Shared by all modes, because torque and spin are written directly here without a wake-up
        // flag like the one AddForce passes.
        jbody.SetActivationState(true);
    }

    /// <summary>
    /// Pushes all stored settings onto a newly attached body; jbody must not be null. Resetting
    /// dampingDt makes the next ApplyDamping write the drag too, as the new body has not received
    /// it.
    /// </summary>
    internal void Configure()
    {
        var b = jbody!;
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.AllowedMotion = ToMotionAxes(constraints);
        UpdateMass();
        if (!isKinematic)
        {
            b.Velocity = velocity;
            b.AngularVelocity = angularVelocity;
        }
        dampingDt = -1f;
    }

    /// <summary>
    /// Has Jitter2 derive the inertia from the attached shapes for this mass, so it must run again
    /// after the shapes change.
    /// </summary>
    internal void UpdateMass()
    {
        if (jbody == null) return;
        jbody.SetMassInertia(mass);
    }

    /// <summary>
    /// Turns drag per second into the fraction of velocity lost per step, skipping the work while
    /// step and drag are unchanged. Dividing by 1 + drag * dt keeps the fraction from passing 1, so
    /// heavy drag cannot reverse motion: drag 2 at 0.02 gives 0.04 / 1.04, about 0.038, and drag
    /// 100 gives 2 / 3.
    /// </summary>
    internal void ApplyDamping(float dt)
    {
        if (jbody == null || dampingDt == dt) return;
        dampingDt = dt;
        jbody.Damping = (drag * dt / (1f + drag * dt), angularDrag * dt / (1f + angularDrag * dt));
    }

    /// <summary>Remembers the last velocities so a body that is removed and added again keeps moving.</summary>
    internal void Capture()
    {
        if (jbody == null) return;
        velocity = jbody.Velocity;
        angularVelocity = jbody.AngularVelocity;
    }

    /// <summary>
    /// Inverts the meaning: constraints name frozen axes, Jitter2 wants the free ones. Freezing
    /// position Y and rotation X leaves linear X and Z and angular Y and Z.
    /// </summary>
    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    protected internal override void OnEnable() => World.Physics.AddBody(this);
    protected internal override void OnDisable() => World.Physics.RemoveBody(this);
    protected internal override void OnDestroy() => World.Physics.RemoveBody(this);
}
