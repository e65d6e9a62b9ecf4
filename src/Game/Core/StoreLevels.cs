namespace Game.Core;

/// <summary>The checkout thresholds of the store levels: authored entries, then straight steps of the last authored step.</summary>
public static class StoreLevels
{
    /// <summary>Total checkouts at which level <paramref name="level"/> + 1 is reached; 0 below level 0.</summary>
    public static int Threshold(IReadOnlyList<int> checkoutsForLevel, int level)
    {
        if (level < 0) return 0;
        if (level <= checkoutsForLevel.Count - 1) return checkoutsForLevel[level];
        return Beyond(checkoutsForLevel, level);
    }

    /// <summary>A threshold past the authored list: last + (level - n + 1) × (last - before).</summary>
    public static int Beyond(IReadOnlyList<int> checkoutsForLevel, int level)
    {
        var n = checkoutsForLevel.Count;
        if (n < 2) throw new InvalidOperationException($"Store level thresholds need at least two entries to go past them (have {n})");
        var last = checkoutsForLevel[n - 1];
        var before = checkoutsForLevel[n - 2];
        return last + (level - n + 1) * (last - before);
    }

    /// <summary>The bar of the current level: (checkouts - previous threshold) / (next - previous).</summary>
    public static float Progress(int checkouts, int previous, int next) =>
        next == previous ? 1f : (checkouts - previous) / (float)(next - previous);
}
