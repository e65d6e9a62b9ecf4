/*
 * Computes the length, in cells, of the shortest grid path with A*: it expands the cheapest open
 * cell until the goal is dequeued, and a queue that runs empty means the goal is unreachable,
 * reported as positive infinity.
 */
namespace Engine.Tests.Navigation;

/// <summary>A reference shortest path over a walkable grid: 8 neighbours, no cutting of blocked corners.</summary>
internal static class PlainAStar
{
    public static float Distance(bool[] walkable, int width, int depth, int start, int goal)
    {
        var g = new float[walkable.Length];
        Array.Fill(g, float.PositiveInfinity);
        var closed = new bool[walkable.Length];
        var open = new PriorityQueue<int, float>();
        var gx = goal % width;
        var gz = goal / width;
        float H(int c)
        {
            // Octile distance, the exact cost on an empty grid, so it never overestimates: 3 cells
            // across and 1 down give 3 + 0.414 = 3.414.
            var dx = Math.Abs(c % width - gx);
            var dz = Math.Abs(c / width - gz);
            return Math.Max(dx, dz) + (MathF.Sqrt(2f) - 1f) * Math.Min(dx, dz);
        }
        bool Open(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && walkable[z * width + x];
        g[start] = 0f;
        open.Enqueue(start, H(start));
        while (open.TryDequeue(out var n, out _))
        {
            // A cell is queued again whenever its cost drops, so the older, dearer entries surface
            // later and are dropped here.
            if (closed[n]) continue;
            closed[n] = true;
            if (n == goal) return g[n];
            int x = n % width, z = n / width;
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !Open(x + dx, z + dz)) continue;
                    if (dx != 0 && dz != 0 && (!Open(x + dx, z) || !Open(x, z + dz))) continue;
                    var m = (z + dz) * width + x + dx;
                    var ng = g[n] + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                    if (closed[m] || ng >= g[m]) continue;
                    g[m] = ng;
                    open.Enqueue(m, ng + H(m));
                }
        }
        return float.PositiveInfinity;
    }
}
