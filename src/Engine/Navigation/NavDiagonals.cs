using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>
/// For each of the four diagonal directions, the grid's diagonals of that slope as lines of bits (position z along
/// each), set where a diagonal jump arriving at the cell has to look at it: the cell is blocked or off the grid, one
/// of its two straight branches finds a jump point (goal aside), or the next diagonal step would cut a corner.
/// A diagonal jump then skips the clear cells a word at a time. Built from the walkable bits and their jump bits, and
/// built again whenever those changed.
/// </summary>
internal sealed class NavDiagonals
{
    private readonly int width;
    private readonly int depth;
    private readonly int stride; // words per diagonal: its own and a full (all-stop) word on each side
    private readonly ulong[][] stops = new ulong[4][];
    private int rowsVersion = -1, columnsVersion = -1;

    public NavDiagonals(int width, int depth)
    {
        this.width = width;
        this.depth = depth;
        stride = (depth + 63) / 64 + 2;
        var lines = Math.Max(0, width + depth - 1);
        for (var i = 0; i < 4; i++) stops[i] = new ulong[lines * stride];
    }

    private static int Table(int dx, int dz) => (dx > 0 ? 1 : 0) | (dz > 0 ? 2 : 0);

    // Diagonals along (1, 1) keep x - z; those along (1, -1) keep x + z.
    private int Line(int x, int z, bool rising) => rising ? x - z + depth - 1 : x + z;

    /// <summary>Builds the bits again when the lines they come from changed since the last time.</summary>
    // Runs once per build, too rarely to be tiered up: compiled optimised from the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Refresh(NavBitLines rows, NavBitLines columns)
    {
        if (rows.Version == rowsVersion && columns.Version == columnsVersion) return;
        rowsVersion = rows.Version;
        columnsVersion = columns.Version;
        foreach (var t in stops) Array.Fill(t, ~0UL);
        for (var z = 0; z < depth; z++)
        {
            var word = 1 + (z >> 6);
            var bit = ~(1UL << (z & 63));
            for (var x = 0; x < width; x++)
            {
                if (!rows.IsOpen(z, x)) continue;
                var left = rows.IsOpen(z, x - 1);
                var right = rows.IsOpen(z, x + 1);
                var down = rows.IsOpen(z - 1, x);
                var up = rows.IsOpen(z + 1, x);
                var rowAhead = rows.Jumps(z, x, 1);
                var rowBack = rows.Jumps(z, x, -1);
                var columnAhead = columns.Jumps(x, z, 1);
                var columnBack = columns.Jumps(x, z, -1);
                var rising = Line(x, z, true) * stride + word;
                var falling = Line(x, z, false) * stride + word;
                // Clear where the jump goes on: no straight branch stops, and both cells beside the next step are open.
                if (!(rowAhead || columnAhead) && right && up) stops[Table(1, 1)][rising] &= bit;
                if (!(rowBack || columnBack) && left && down) stops[Table(-1, -1)][rising] &= bit;
                if (!(rowAhead || columnBack) && right && down) stops[Table(1, -1)][falling] &= bit;
                if (!(rowBack || columnAhead) && left && up) stops[Table(-1, 1)][falling] &= bit;
            }
        }
    }

    /// <summary>
    /// The number of diagonal steps from grid cell (x, z) in direction (dx, dz) to the first cell whose bit is set,
    /// or <paramref name="limit"/> when that comes first (at least 1).
    /// </summary>
    public int Skip(int x, int z, int dx, int dz, int limit)
    {
        var t = stops[Table(dx, dz)];
        var start = Line(x, z, dx == dz) * stride + 1;
        if (dz > 0)
        {
            var from = z + 1;
            var word = from >> 6;
            var mask = ~0UL << (from & 63);
            while (true)
            {
                var set = t[start + word] & mask;
                if (set != 0) return Math.Min(limit, (word << 6) + BitOperations.TrailingZeroCount(set) - z);
                word++;
                if ((word << 6) - z >= limit) return limit;
                mask = ~0UL;
            }
        }
        else
        {
            var from = z - 1; // -1 reads the full word before the line: a stop
            var word = from >> 6;
            var mask = ~0UL >> (63 - (from & 63));
            while (true)
            {
                var set = t[start + word] & mask;
                if (set != 0) return Math.Min(limit, z - ((word << 6) + 63 - BitOperations.LeadingZeroCount(set)));
                word--;
                if (z - ((word << 6) + 63) >= limit) return limit;
                mask = ~0UL;
            }
        }
    }
}
