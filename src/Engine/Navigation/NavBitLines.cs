using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Navigation;

/// <summary>
/// The walkable cells of a grid as lines of bits (the rows, or the columns), 64 cells to a word, so that a jump
/// point search scans a straight line a word at a time instead of a cell at a time. Every line and word outside the
/// grid is kept clear (blocked), which spares the scans their bounds checks.
/// Each line also keeps, for both directions, the cells where a scan stops when no goal lies on the way (which
/// <see cref="Scan"/> reads a word at a time) and the cells whose scan ends on a jump point (<see cref="Jumps"/>,
/// which a diagonal jump asks at every step). Those are worked out again, line by line, for the lines a change
/// touched (a line's stops depend on its two neighbours too).
/// </summary>
internal sealed class NavBitLines
{
    private readonly int lineCount;
    private readonly int lineLength;
    private readonly int stride; // words per line: the line's own and a blocked word on each side
    private readonly ulong[] bits; // line l starts at (l + 1) * stride + 1; a blocked line lies before and after
    // Laid out as bits: where a scan upwards (ahead) or downwards (back) stops, goal aside: a blocked cell, or an open
    // one where a neighbouring line opens up. Words outside the line are all stops.
    private readonly ulong[] stopsAhead;
    private readonly ulong[] stopsBack;
    // Laid out as bits: set where a scan from the cell upwards (ahead) or downwards (back) stops on an open cell.
    private readonly ulong[] jumpsAhead;
    private readonly ulong[] jumpsBack;
    private readonly bool[] stale; // lines whose jump bits are out of date
    private bool anyStale;

    public NavBitLines(int lineCount, int lineLength)
    {
        this.lineCount = lineCount;
        this.lineLength = lineLength;
        stride = (lineLength + 63) / 64 + 2;
        bits = new ulong[(lineCount + 2) * stride];
        stopsAhead = new ulong[bits.Length];
        stopsBack = new ulong[bits.Length];
        Array.Fill(stopsAhead, ~0UL);
        Array.Fill(stopsBack, ~0UL);
        jumpsAhead = new ulong[bits.Length];
        jumpsBack = new ulong[bits.Length];
        stale = new bool[lineCount];
        MarkAllStale();
    }

    public void Clear()
    {
        Array.Clear(bits);
        MarkAllStale();
    }

    public void Set(int line, int position, bool walkable)
    {
        ref var word = ref bits[Start(line) + (position >> 6)];
        var bit = 1UL << (position & 63);
        var was = word;
        word = walkable ? word | bit : word & ~bit;
        if (word == was) return;
        for (var l = Math.Max(0, line - 1); l <= Math.Min(lineCount - 1, line + 1); l++) stale[l] = true;
        anyStale = true;
    }

    private void MarkAllStale()
    {
        Array.Fill(stale, true);
        anyStale = lineCount > 0;
    }

    /// <summary>Counts the refreshes that changed something, so that what is built on these bits knows when to follow.</summary>
    public int Version { get; private set; }

    /// <summary>Brings the jump bits of every changed line up to date (call before a search that uses <see cref="Jumps"/>).</summary>
    public void Refresh()
    {
        if (!anyStale) return;
        Version++;
        for (var line = 0; line < lineCount; line++)
        {
            if (!stale[line]) continue;
            FindJumps(line);
            stale[line] = false;
        }
        anyStale = false;
    }

    /// <summary>
    /// The jump bits of one line, from the same stop masks <see cref="Scan"/> uses, walked once each way: between two
    /// stops every cell takes the openness of the stop ahead of it.
    /// </summary>
    // Runs once per build, too rarely to be tiered up: compiled optimised from the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FindJumps(int line)
    {
        var self = Start(line);
        var before = self - stride;
        var after = self + stride;
        var words = (lineLength + 63) >> 6;
        // Scanning upwards, from the top word down: the cell after the end is blocked (as are all bits past the end).
        var carry = false;
        for (var word = words - 1; word >= 0; word--)
        {
            var b = bits[self + word];
            var l = bits[before + word];
            var r = bits[after + word];
            var opens = (l & ~((l << 1) | (bits[before + word - 1] >> 63)))
                      | (r & ~((r << 1) | (bits[after + word - 1] >> 63)));
            var stops = ~b | opens;
            stopsAhead[self + word] = stops;
            var value = 0UL;
            var hi = 64;
            while (stops != 0)
            {
                var q = 63 - BitOperations.LeadingZeroCount(stops);
                if (carry) value |= Range(q, hi);
                carry = ((b >> q) & 1) != 0;
                hi = q;
                stops &= ~(1UL << q);
            }
            if (carry) value |= Range(0, hi);
            jumpsAhead[self + word] = value;
        }
        // Scanning downwards, from the first word up: the cell before the start is blocked.
        carry = false;
        for (var word = 0; word < words; word++)
        {
            var b = bits[self + word];
            var l = bits[before + word];
            var r = bits[after + word];
            var opens = (l & ~((l >> 1) | (bits[before + word + 1] << 63)))
                      | (r & ~((r >> 1) | (bits[after + word + 1] << 63)));
            var stops = ~b | opens;
            stopsBack[self + word] = stops;
            var value = 0UL;
            var lo = 0;
            while (stops != 0)
            {
                var q = BitOperations.TrailingZeroCount(stops);
                if (carry) value |= Range(lo, q + 1);
                carry = ((b >> q) & 1) != 0;
                lo = q + 1;
                stops &= stops - 1;
            }
            if (carry) value |= Range(lo, 64);
            jumpsBack[self + word] = value;
        }
    }

    /// <summary>Bits lo to hi - 1 (0 &lt;= lo &lt;= hi &lt;= 64).</summary>
    private static ulong Range(int lo, int hi) => Below(hi) ^ Below(lo);

    private static ulong Below(int n) => n >= 64 ? ~0UL : (1UL << n) - 1;

    /// <summary>
    /// Whether <see cref="Scan"/> without a goal finds a jump point, by look-up: the bits must be fresh
    /// (<see cref="Refresh"/>) and the cell at most one line and one word off the grid (which reads as no jump).
    /// </summary>
    public bool Jumps(int line, int position, int step)
    {
        var word = (step > 0 ? jumpsAhead : jumpsBack)[Start(line) + (position >> 6)];
        return ((word >> (position & 63)) & 1) != 0;
    }

    public bool Get(int line, int position)
    {
        if ((uint)line >= (uint)lineCount || (uint)position >= (uint)lineLength) return false;
        return (bits[Start(line) + (position >> 6)] & (1UL << (position & 63))) != 0;
    }

    /// <summary>
    /// <see cref="Get"/> without its bounds checks, for a cell at most one line and one word off the grid (which reads
    /// as blocked).
    /// </summary>
    public bool IsOpen(int line, int position) => IsOpenAt(Start(line), position);

    /// <summary>Where a line's words start, for walks that step from line to line (<see cref="Stride"/> apart).</summary>
    public int LineStart(int line) => Start(line);

    public int Stride => stride;

    /// <summary><see cref="IsOpen"/> for the line starting at <paramref name="start"/>.</summary>
    public bool IsOpenAt(int start, int position) => IsOpenAt(bits, start, position);

    /// <summary>The walkable bits themselves, for a walk that keeps them in a local (see <see cref="IsOpenAt(ulong[], int, int)"/>).</summary>
    public ulong[] Words => bits;

    public static bool IsOpenAt(ulong[] words, int start, int position) => ((words[start + (position >> 6)] >> (position & 63)) & 1) != 0;

    /// <summary>
    /// Sets every line from a flat array of cells: cell (line, position) is at
    /// <c>line * lineStride + position * positionStride</c>.
    /// </summary>
    public void Load(bool[] cells, int lineStride, int positionStride)
    {
        for (var line = 0; line < lineCount; line++)
        {
            var start = Start(line);
            var cell = line * lineStride;
            for (var word = 0; word * 64 < lineLength; word++)
            {
                var value = 0UL;
                var end = Math.Min(64, lineLength - word * 64);
                for (var bit = 0; bit < end; bit++, cell += positionStride)
                    if (cells[cell]) value |= 1UL << bit;
                bits[start + word] = value;
            }
        }
        MarkAllStale();
    }

    private int Start(int line) => (line + 1) * stride + 1;

    /// <summary>
    /// Scans <paramref name="line"/> from the cell after <paramref name="position"/> in direction
    /// <paramref name="step"/> (+1 or -1) for a jump point: the cell at <paramref name="goal"/> (-1 for none), or a cell
    /// where a neighbouring line opens up (open there, blocked one cell back). Returns its position, or -1 when a
    /// blocked cell (or the grid edge) comes first. Reads the kept stops: the line must be fresh (<see cref="Refresh"/>).
    /// </summary>
    public int Scan(int line, int position, int step, int goal)
    {
        var self = Start(line);
        if (step > 0)
        {
            var from = position + 1;
            var word = from >> 6;
            var mask = ~0UL << (from & 63);
            var goalWord = goal > position ? goal >> 6 : -1;
            while (true)
            {
                var stops = stopsAhead[self + word] & mask;
                if (word == goalWord) stops |= 1UL << (goal & 63);
                if (stops != 0)
                {
                    var at = BitOperations.TrailingZeroCount(stops);
                    return ((bits[self + word] >> at) & 1) != 0 ? (word << 6) + at : -1;
                }
                mask = ~0UL;
                word++;
            }
        }
        else
        {
            var from = position - 1;
            if (from < 0) return -1;
            var word = from >> 6;
            var mask = ~0UL >> (63 - (from & 63));
            var goalWord = goal >= 0 && goal < position ? goal >> 6 : int.MinValue;
            while (true)
            {
                var stops = stopsBack[self + word] & mask;
                if (word == goalWord) stops |= 1UL << (goal & 63);
                if (stops != 0)
                {
                    var at = 63 - BitOperations.LeadingZeroCount(stops);
                    return word >= 0 && ((bits[self + word] >> at) & 1) != 0 ? (word << 6) + at : -1;
                }
                mask = ~0UL;
                word--;
            }
        }
    }
}
