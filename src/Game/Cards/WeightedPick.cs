using Engine.Randomness;

namespace Game.Cards;

/// <summary>Random choices of the card game: a weighted pick and a uniform element.</summary>
public static class WeightedPick
{
    /// <summary>
    /// Index of the entry whose share of the summed weights holds <paramref name="draw"/> (a number in [0, 1]); the
    /// first entry whose running sum reaches the scaled draw wins. An entry of weight 0 is never chosen, not even on a
    /// draw of exactly 0; with no positive weight at all the result is -1.
    /// </summary>
    public static int Index(IReadOnlyList<float> weights, float draw)
    {
        var sum = 0f;
        var last = -1;
        for (var i = 0; i < weights.Count; i++)
        {
            if (!(weights[i] > 0f)) continue;
            sum += weights[i];
            last = i;
        }
        if (last < 0) return -1;
        var r = Math.Clamp(draw, 0f, 1f) * sum;
        var running = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            if (!(weights[i] > 0f)) continue;
            running += weights[i];
            if (running > r || MathF.Abs(running - r) < 1e-5f) return i;
        }
        return last;
    }

    public static int Index(IReadOnlyList<float> weights, Rng rng) => Index(weights, rng.Value);

    /// <summary>A uniformly random element (floor(value x count)), or default for an empty list.</summary>
    public static T? Uniform<T>(IReadOnlyList<T> list, Rng rng)
    {
        if (list.Count == 0) return default;
        var i = (int)(rng.Value * list.Count);
        return list[Math.Min(i, list.Count - 1)];
    }
}
