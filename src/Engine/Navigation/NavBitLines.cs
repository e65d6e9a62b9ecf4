using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable cells of a grid as lines of bits (the rows, or the columns), 64 cells to a word, so that a jump
/// point search scans a straight line a word at a time instead of a cell at a time. Every line and word outside the
/// grid is kept clear (blocked), which spares the scans their bounds checks.
/// </summary>
internal sealed class NavBitLines
{
    private readonly int lineCount;
    private readonly int lineLength;
    private readonly int stride; // words per line: the line's own and a blocked word on each side
    private readonly ulong[] bits; // line l starts at (l + 1) * stride + 1; a blocked line lies before and after

    public NavBitLines(int lineCount, int lineLength)
    {
        this.lineCount = lineCount;
        this.lineLength = lineLength;
        stride = (lineLength + 63) / 64 + 2;
        bits = new ulong[(lineCount + 2) * stride];
    }

    public void Clear() => Array.Clear(bits);

    public void Set(int line, int position, bool walkable)
    {
        ref var word = ref bits[Start(line) + (position >> 6)];
        var bit = 1UL << (position & 63);
        word = walkable ? word | bit : word & ~bit;
    }

    public bool Get(int line, int position)
    {
        if ((uint)line >= (uint)lineCount || (uint)position >= (uint)lineLength) return false;
        return (bits[Start(line) + (position >> 6)] & (1UL << (position & 63))) != 0;
    }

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
    }

    private int Start(int line) => (line + 1) * stride + 1;

    /// <summary>
    /// Scans <paramref name="line"/> from the cell after <paramref name="position"/> in direction
    /// <paramref name="step"/> (+1 or -1) for a jump point: the cell at <paramref name="goal"/> (-1 for none), or a cell
    /// where a neighbouring line opens up (open there, blocked one cell back). Returns its position, or -1 when a
    /// blocked cell (or the grid edge) comes first.
    /// </summary>
    public int Scan(int line, int position, int step, int goal)
    {
        var self = Start(line);
        var before = self - stride;
        var after = self + stride;
        if (step > 0)
        {
            var from = position + 1;
            var word = from >> 6;
            var mask = ~0UL << (from & 63);
            var goalWord = goal > position ? goal >> 6 : -1;
            while (true)
            {
                var b = bits[self + word];
                var l = bits[before + word];
                var r = bits[after + word];
                // A neighbour opens where its bit is set and the bit one cell back (one lower) is clear.
                var opens = (l & ~((l << 1) | (bits[before + word - 1] >> 63)))
                          | (r & ~((r << 1) | (bits[after + word - 1] >> 63)));
                var stops = (~b | opens) & mask;
                if (word == goalWord) stops |= 1UL << (goal & 63);
                if (stops != 0)
                {
                    var at = BitOperations.TrailingZeroCount(stops);
                    return (b & (1UL << at)) != 0 ? (word << 6) + at : -1;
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
                var b = bits[self + word];
                var l = bits[before + word];
                var r = bits[after + word];
                // Scanning downwards, one cell back is one bit higher.
                var opens = (l & ~((l >> 1) | (bits[before + word + 1] << 63)))
                          | (r & ~((r >> 1) | (bits[after + word + 1] << 63)));
                var stops = (~b | opens) & mask;
                if (word == goalWord) stops |= 1UL << (goal & 63);
                if (stops != 0)
                {
                    var at = 63 - BitOperations.LeadingZeroCount(stops);
                    return word >= 0 && (b & (1UL << at)) != 0 ? (word << 6) + at : -1;
                }
                mask = ~0UL;
                word--;
            }
        }
    }
}
