/*
 * Expands an integer seed into four state words through SplitMix and derives each number from
 * NextUInt, which advances that state. All callers of an instance share one sequence, so adding,
 * removing or reordering draws changes every later result.
 */
using System.Numerics;

namespace Engine.Randomness;

/// <summary>The world's seeded random source (xoshiro128**), so a run with the same seed repeats exactly.</summary>
public sealed class Rng
{
    private uint s0, s1, s2, s3;

    public Rng(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // Casting through uint avoids sign extension: seed -1 enters as 4294967295.
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = (uint)SplitMix(ref x); s1 = (uint)SplitMix(ref x); s2 = (uint)SplitMix(ref x); s3 = (uint)SplitMix(ref x);
        // An all-zero state would only ever produce zeros.
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (((ulong)NextUInt() << 21) ^ (NextUInt() >> 11)) * (1.0 / (1UL << 53));

    /// <summary>Uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        // An empty range returns without consuming a draw.
        if (maxExclusive <= minInclusive) return minInclusive;
        // Widened to long because the span can exceed int: int.MinValue to int.MaxValue gives
        // 4294967295.
        var span = (ulong)((long)maxExclusive - minInclusive);
        // For Range(3, 7) the span is 4; a draw of 0.6 gives 2.4, truncated to 2, so 5.
        return (int)(minInclusive + (long)(NextDouble() * span));
    }

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public Vector2 InsideUnitCircle
    {
        get
        {
            var a = Value * MathF.PI * 2f;
            // Area grows with the radius squared, so the root keeps points even: 0.25 maps to
            // radius 0.5.
            var r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public Vector3 OnUnitSphere
    {
        get
        {
            // Equal slices of height on a sphere have equal area, so a uniform z gives even
            // coverage.
            var z = Value * 2f - 1f;
            var a = Value * MathF.PI * 2f;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
        }
    }

    /// <summary>
    /// Volume grows with the radius cubed, hence the cube root: 0.125 maps to radius 0.5.
    /// </summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);
}
