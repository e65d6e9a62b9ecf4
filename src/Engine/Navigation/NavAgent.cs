using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>
/// Walks its object along a path's corners each frame, speeding up and braking with <see cref="Acceleration"/> and
/// turning toward its travel with <see cref="AngularSpeed"/>. Paths are computed at once (never pending). Disabling the
/// agent drops its path.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private readonly NavPath path = new();
    private int pathStamp;            // changes with the path or the corner being walked to
    private float remaining;
    private int remainingAt = -1;
    private int remainingStamp = -1;
    private int nextCorner;
    private float speed;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far (along the path) before the end.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's radius; the clearance kept by the grid is the surface's <see cref="NavSurface.AgentRadius"/>.</summary>
    public float Radius { get; set; } = 0.3f;

    public float Height { get; set; } = 2f;

    /// <summary>Slow down on the approach to the end so the agent stops on it.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Turn the object toward its travel.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While stopped the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    public bool HasPath => path.corners.Count > 1;

    /// <summary>Always false: paths are computed at once.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus => path.Status;

    /// <summary>The end of the current path (the agent's position when it has none).</summary>
    public Vector3 Destination => HasPath ? path.corners[^1] : Transform.Position;

    /// <summary>The corner the agent is walking to.</summary>
    public Vector3 SteeringTarget => HasPath ? path.corners[Math.Min(nextCorner, path.corners.Count - 1)] : Transform.Position;

    /// <summary>The current path's corners.</summary>
    public IReadOnlyList<Vector3> Corners => path.corners;

    /// <summary>Distance along the path from the agent to its end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            // Asked by the agent before its step and by its walker after it: the second ask of a pose is free.
            var at = Transform.Version;
            if (at == remainingAt && pathStamp == remainingStamp) return remaining;
            var p = Transform.Position;
            var sum = 0f;
            for (var i = nextCorner; i < path.corners.Count; i++)
            {
                sum += Vector3.Distance(p, path.corners[i]);
                p = path.corners[i];
            }
            (remaining, remainingAt, remainingStamp) = (sum, at, pathStamp);
            return sum;
        }
    }

    /// <summary>Computes a path from the agent to <paramref name="destination"/> into <paramref name="into"/> without following it.</summary>
    public bool CalculatePath(Vector3 destination, NavPath into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!IsActiveAndEnabled) { into.Clear(); return false; }
        return World.Nav.CalculatePath(Transform.Position, destination, into);
    }

    /// <summary>Computes and follows a path to <paramref name="destination"/> (a partial one when it cannot be reached).</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!IsActiveAndEnabled) return false;
        var found = World.Nav.CalculatePath(Transform.Position, destination, path);
        nextCorner = 1;
        pathStamp++;
        if (!found) path.Clear();
        return found;
    }

    /// <summary>Follows a copy of <paramref name="newPath"/>; false for an invalid or empty path.</summary>
    public bool SetPath(NavPath newPath)
    {
        ArgumentNullException.ThrowIfNull(newPath);
        if (!IsActiveAndEnabled || newPath.Status == NavPathStatus.Invalid || newPath.corners.Count == 0)
        {
            ResetPath();
            return false;
        }
        path.CopyFrom(newPath);
        if (path.corners.Count == 1) path.corners.Insert(0, Transform.Position);
        nextCorner = 1;
        pathStamp++;
        return true;
    }

    public void ResetPath()
    {
        path.Clear();
        nextCorner = 0;
        pathStamp++;
    }

    /// <summary>Puts the agent at <paramref name="position"/> at once and drops its path; false when that is off every surface.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        speed = 0f;
        Velocity = Vector3.Zero;
        Transform.Position = position;
        return World.Nav.SamplePosition(position, World.Nav.SnapDistance, out _);
    }

    /// <summary>Moves by <paramref name="offset"/> in a straight line, ignoring the grid.</summary>
    public void Move(Vector3 offset) => Transform.Position += offset;

    protected internal override void OnDisable()
    {
        ResetPath();
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (!HasPath || IsStopped || dt <= 0f)
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var remaining = RemainingDistance - StoppingDistance;
        if (remaining <= 1e-4f)
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var wanted = Speed;
        if (AutoBraking) wanted = MathF.Min(wanted, MathF.Sqrt(2f * Acceleration * remaining));
        speed = Mathf.MoveTowards(speed, wanted, Acceleration * dt);
        if (speed <= 0f) speed = MathF.Min(Speed, Acceleration * dt);
        var step = MathF.Min(speed * dt, remaining);
        if (remaining - step < 1e-3f) step = remaining; // land on the end rather than creep up to it

        var start = Transform.Position;
        var p = start;
        while (step > 0f && nextCorner < path.corners.Count)
        {
            var target = path.corners[nextCorner];
            var d = Vector3.Distance(p, target);
            if (d <= step)
            {
                p = target;
                step -= d;
                if (nextCorner < path.corners.Count - 1) { nextCorner++; pathStamp++; }
                else break;
            }
            else
            {
                p += (target - p) * (step / d);
                step = 0f;
            }
        }
        Velocity = (p - start) / dt;
        var flat = Velocity.Flat();
        if (UpdateRotation && flat.LengthSquared() > 1e-8f)
            // One move of the whole body (a walker has a score of parts), not one for the step and one for the turn.
            Transform.SetPositionAndRotation(p, Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(flat), AngularSpeed * dt));
        else Transform.Position = p;
    }
}
