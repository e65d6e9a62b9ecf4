/*
 * Plays a table of offsets around the value a transform had when the tween started. Punch and
 * Shake fill the table up front, leaving its last entry at zero so the motion ends without an
 * offset. Startup then captures the start vector or rotation, and Apply interpolates between
 * neighbouring entries and writes start plus offset, so errors do not build up from one call to
 * the next.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// A punch or a shake of a transform's local position, scale or rotation: a path of offsets drawn when the tween is
/// made (shakes from the world's seeded random source), ending back at the start value. Linear easing by default.
/// </summary>
public sealed class VibrationTween : Tween
{
    internal enum Channel { Position, Scale, Rotation }

    private readonly Transform transform;
    private readonly Channel channel;
    private readonly Vector3[] points; // the offset at the end of each step; the last is zero
    private readonly bool snapping;
    private Vector3 startVector;
    private Quaternion startRotation;

    private VibrationTween(Transform transform, Channel channel, Vector3[] points, bool snapping, float duration) : base(duration)
    {
        this.transform = transform;
        this.channel = channel;
        this.points = points;
        this.snapping = snapping;
        ease = Ease.Linear;
        Target = transform;
    }

    /// <summary>
    /// vibrato counts steps per second: 10 over 0.5 s gives 5. The minimum of 2 keeps the n - 1
    /// divisors in Punch and Shake above zero.
    /// </summary>
    private static int Steps(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));

    internal static VibrationTween Punch(Transform t, Channel channel, Vector3 punch, float duration, int vibrato, float elasticity, bool snapping)
    {
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var n = Steps(duration, vibrato);
        var points = new Vector3[n];
        for (var i = 0; i < n - 1; i++)
        {
            // With n = 5 the decay runs 1, 0.75, 0.5, 0.25. Odd steps swing to the opposite side
            // scaled by elasticity, so at 0 they only return to the start.
            var decay = 1f - i / (float)(n - 1);
            points[i] = punch * decay * (i % 2 == 0 ? 1f : -elasticity);
        }
        return new VibrationTween(t, channel, points, snapping, duration);
    }

    internal static VibrationTween Shake(Transform t, Channel channel, Vector3 strength, float duration, int vibrato,
        float randomness, bool snapping, bool fadeOut, ShakeRandomness mode)
    {
        var rng = t.World.Random;
        var n = Steps(duration, vibrato);
        var points = new Vector3[n];
        var spread = Math.Clamp(randomness, 0f, 180f) * (mode == ShakeRandomness.Harmonic ? 0.5f : 1f);
        var dir = rng.OnUnitSphere;
        for (var i = 0; i < n - 1; i++)
        {
            if (i > 0)
            {
                var axis = rng.OnUnitSphere;
                var turn = Rotations.AngleAxis(rng.Range(-spread, spread), axis);
                // Each step reverses the last direction, then turns it by at most spread degrees;
                // with randomness 0 the shake stays on one line.
                dir = Vector3.Normalize(Vector3.Transform(-dir, turn));
            }
            var fade = fadeOut ? 1f - i / (float)(n - 1) : 1f;
            var magnitude = mode == ShakeRandomness.Harmonic ? fade : fade * rng.Range(0.5f, 1f);
            // Strength multiplies per axis, so a zero component keeps that axis still.
            points[i] = dir * strength * magnitude;
        }
        return new VibrationTween(t, channel, points, snapping, duration);
    }

    internal override void Startup()
    {
        switch (channel)
        {
            case Channel.Position: startVector = transform.LocalPosition; break;
            case Channel.Scale: startVector = transform.LocalScale; break;
            default: startRotation = transform.LocalRotation; break;
        }
    }

    /// <summary>
    /// increment is ignored, so every cycle plays around the same start value.
    /// </summary>
    internal override void Apply(float eased, int increment)
    {
        var x = Math.Clamp(eased, 0f, 1f) * points.Length;
        // With 5 points, eased 0.5 gives x = 2.5: halfway from points[1] to points[2]. At eased 1,
        // x is 5, and the cap selects the last point with f = 1, which is the zero offset.
        var i = Math.Min((int)x, points.Length - 1);
        var f = x - i;
        var a = i == 0 ? Vector3.Zero : points[i - 1];
        var offset = a + (points[i] - a) * f;
        switch (channel)
        {
            case Channel.Position:
                var p = startVector + offset;
                if (snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
                transform.LocalPosition = p;
                break;
            case Channel.Scale:
                transform.LocalScale = startVector + offset;
                break;
            default:
                // The offset is taken as Euler angles and composed with the start rotation, not
                // added to its angles.
                transform.LocalRotation = startRotation * Rotations.Euler(offset);
                break;
        }
    }
}
