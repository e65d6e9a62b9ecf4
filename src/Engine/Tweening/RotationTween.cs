/*
 * Turns a transform either along the shortest arc between two quaternions or by scaling Euler
 * angles, which lets a turn pass 180 degrees. Startup reads the current rotation and resolves the
 * three kinds of goal to an end quaternion, plus an Euler change for the Euler kind. Apply then
 * works from those stored values. ToEuler can refill a kept object from the runner, so its fields
 * can't be readonly and must be set again there.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Turns a transform: to Euler angles by a <see cref="RotateMode"/>, to a quaternion, or to face a point.</summary>
public sealed class RotationTween : Tween
{
    internal enum Kind { Euler, Quaternion, LookAt }

    private Transform transform;
    private bool local;
    private Kind kind;
    private RotateMode mode;
    private Vector3 endEuler;
    private Quaternion endRotation;
    private Vector3 lookAt;
    private Vector3 up;
    private Quaternion startQ, endQ;
    private Vector3 startEuler, change;

    internal RotationTween(Transform transform, bool local, Vector3 endEuler, RotateMode mode, float duration) : base(duration)
    {
        this.transform = transform;
        this.local = local;
        this.endEuler = endEuler;
        this.mode = mode;
        kind = Kind.Euler;
        Target = transform;
    }

    /// <summary>A turn to Euler angles, in a kept object when the runner has one.</summary>
    internal static RotationTween ToEuler(TweenRunner runner, Transform transform, bool local, Vector3 endEuler, RotateMode mode, float duration)
    {
        if (!runner.TakeRotation(out var r)) return new RotationTween(transform, local, endEuler, mode, duration);
        // Renew clears the base state, Target included, so it has to run before the fields are
        // filled.
        r.Renew(duration);
        (r.transform, r.local, r.endEuler, r.mode, r.kind, r.Target) = (transform, local, endEuler, mode, Kind.Euler, transform);
        (r.endRotation, r.lookAt, r.up) = (default, default, default);
        (r.startQ, r.endQ, r.startEuler, r.change) = (default, default, default, default);
        return r;
    }

    internal RotationTween(Transform transform, bool local, Quaternion end, float duration) : base(duration)
    {
        this.transform = transform;
        this.local = local;
        endRotation = end;
        kind = Kind.Quaternion;
        Target = transform;
    }

    internal RotationTween(Transform transform, Vector3 lookAt, Vector3 up, float duration) : base(duration)
    {
        this.transform = transform;
        this.lookAt = lookAt;
        this.up = up;
        kind = Kind.LookAt;
        Target = transform;
    }

    private Quaternion Current
    {
        get => local ? transform.LocalRotation : transform.Rotation;
        set { if (local) transform.LocalRotation = value; else transform.Rotation = value; }
    }

    internal override void Startup()
    {
        startQ = Current;
        startEuler = Rotations.ToEuler(startQ);
        switch (kind)
        {
            case Kind.Quaternion:
                // Multiplying on the right makes the added turn act about the start rotation's own
                // axes.
                endQ = relative ? startQ * endRotation : endRotation;
                break;
            case Kind.LookAt:
                // World space on both sides: this kind's constructor leaves local false, so
                // Current is the world rotation.
                var dir = lookAt - transform.Position;
                // A point within a millionth of a unit gives no direction to face, so the start
                // rotation is kept.
                endQ = dir.LengthSquared() < 1e-12f ? startQ : Rotations.LookRotation(dir, up);
                break;
            default:
                var end = relative ? startEuler + endEuler : endEuler;
                endQ = Rotations.Euler(end);
                // With a start Y of 90 and an end of 360 the change is 270; LocalAxisAdd takes the
                // input itself as the change.
                change = mode == RotateMode.LocalAxisAdd ? endEuler : end - startEuler;
                break;
        }
    }

    internal override void Apply(float eased, int increment)
    {
        if (kind != Kind.Euler || mode == RotateMode.Fast)
        {
            Current = Quaternion.Slerp(startQ, endQ, eased);
            return;
        }
        // Whole cycles add whole changes: at eased 0.5 with increment 2, k is 2.5.
        var k = eased + increment;
        Current = mode == RotateMode.LocalAxisAdd
            ? startQ * Rotations.Euler(change * k)
            : Rotations.Euler(startEuler + change * k);
    }
}
