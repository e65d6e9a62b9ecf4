/*
 * Stateless vector helpers for stepping, limiting length, projecting and measuring angles, with
 * zero-length input handled before any division by a length.
 */
using System.Numerics;

namespace Engine.Maths;

public static class Vectors
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        var len = d.Length();
        // Returning the target within reach prevents overshoot: with maxDistance 3 and target 10,
        // 0 steps to 3 and 9 lands on 10.
        return len <= maxDistance || len == 0f ? target : current + d / len * maxDistance;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        var len = v.Length();
        return len > max && len > 0 ? v / len * max : v;
    }

    public static Vector2 ClampMagnitude(Vector2 v, float max)
    {
        var len = v.Length();
        return len > max && len > 0 ? v / len * max : v;
    }

    public static Vector3 NormalizedOrZero(this Vector3 v)
    {
        var len = v.Length();
        return len > 1e-6f ? v / len : Vector3.Zero;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var n2 = normal.LengthSquared();
        // Dividing by the squared length lets normal have any length; a near-zero one leaves v
        // unchanged.
        return n2 < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / n2);
    }

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, where Acos gives NaN, hence the clamp.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        // From X to Z about Y the cross product is -Y, so the result is -90; a zero sign keeps the
        // angle positive.
        var sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        return sign < 0 ? -angle : angle;
    }

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);
    public static Vector3 Flat(this Vector3 v) => new(v.X, 0f, v.Z);
}
