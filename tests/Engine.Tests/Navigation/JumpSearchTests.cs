/*
 * Compares the fast grid search structures with slow reference versions on random grids.
 * NavBitLines answers straight scans, NavDiagonals builds on two of them, and the surface's search
 * is held against a plain A* over the same cells. Each test also changes some cells after the
 * first comparison and compares again, so kept data that was not updated shows up as a mismatch.
 * Cells are changed through Set, and Refresh must run before the next query.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Randomness;

namespace Engine.Tests.Navigation;

/// <summary>The word-at-a-time line scans, their kept jump bits, the diagonal skips and the jump point search against plain cell-by-cell versions.</summary>
public sealed class JumpSearchTests
{
    /// <summary>
    /// Lengths of 63, 64, 65 and 130 end just before, at and just after a 64-bit boundary and in a
    /// third word, where word-wise scans are most likely to slip.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 63)]
    [InlineData(4, 64)]
    [InlineData(5, 65)]
    [InlineData(6, 130)]
    public void LineScanFindsWhatACellByCellScanFinds(int lineCount, int lineLength)
    {
        // The seed comes from the row's own data, so a failing grid comes back on the next run.
        var rng = new Rng(lineLength);
        for (var round = 0; round < 20; round++)
        {
            var open = new bool[lineCount, lineLength];
            var lines = new NavBitLines(lineCount, lineLength);
            var density = rng.Range(0.05f, 0.6f);
            for (var l = 0; l < lineCount; l++)
                for (var p = 0; p < lineLength; p++)
                {
                    open[l, p] = rng.Value > density;
                    lines.Set(l, p, open[l, p]);
                }
            // Cells outside the grid count as blocked, which is also what ends the endless loop in
            // Slow.
            bool Open(int l, int p) => l >= 0 && p >= 0 && l < lineCount && p < lineLength && open[l, p];
            // Walks cell by cell and returns the first stop, or -1 at a blocked cell. A stop is
            // the goal, or a cell whose side neighbour is open while the one a step behind it is
            // blocked. With step 1, cell 5 is a stop if the next line is open at 5 and blocked at
            // 4. Blocked is tested first, so a blocked goal is never returned.
            int Slow(int line, int position, int step, int goal)
            {
                for (var p = position + step; ; p += step)
                {
                    if (!Open(line, p)) return -1;
                    if (p == goal) return p;
                    if ((Open(line - 1, p) && !Open(line - 1, p - step)) || (Open(line + 1, p) && !Open(line + 1, p - step))) return p;
                }
            }
            void Check()
            {
                lines.Refresh();
                for (var line = 0; line < lineCount; line++)
                    for (var position = 0; position < lineLength; position++)
                    {
                        if (!open[line, position]) continue;
                        // About half the scans run with -1, meaning no goal, since no cell has
                        // that position.
                        var goal = rng.Value < 0.5f ? -1 : rng.Range(0, lineLength);
                        foreach (var step in new[] { 1, -1 })
                        {
                            var expected = Slow(line, position, step, goal);
                            Assert.Equal(expected, lines.Scan(line, position, step, goal));
                            // Jumps takes no goal, so it must match a scan without one, even when
                            // the scan above stopped at its goal.
                            Assert.Equal(Slow(line, position, step, -1) >= 0, lines.Jumps(line, position, step));
                        }
                    }
            }
            Check();
            // A few cells change (a carving obstacle moves): the kept stops of those lines and their neighbours follow.
            for (var change = 0; change < 3; change++)
            {
                // Flips one to five cells. The same cell may be drawn twice and end up unchanged,
                // which the comparison allows for.
                for (var k = rng.Range(1, 6); k > 0; k--)
                {
                    var l = rng.Range(0, lineCount);
                    var p = rng.Range(0, lineLength);
                    open[l, p] = !open[l, p];
                    lines.Set(l, p, open[l, p]);
                }
                Check();
            }
        }
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(70, 66)]  // diagonals longer than a word
    [InlineData(40, 130)]
    public void DiagonalSkipStopsWhereAStepByStepWalkWouldLook(int width, int depth)
    {
        var rng = new Rng(width * 1000 + depth);
        var open = new bool[width, depth];
        // The same cells are kept twice: rows has z as the line and x as the position, columns the
        // reverse. SetCell writes both, because diagonals are worked out from the pair and would
        // be wrong if they disagreed.
        var rows = new NavBitLines(depth, width);
        var columns = new NavBitLines(width, depth);
        var diagonals = new NavDiagonals(width, depth);
        void SetCell(int x, int z, bool on)
        {
            open[x, z] = on;
            rows.Set(z, x, on);
            columns.Set(x, z, on);
        }
        var density = rng.Range(0.05f, 0.4f);
        for (var x = 0; x < width; x++)
            for (var z = 0; z < depth; z++)
                SetCell(x, z, rng.Value > density);
        bool Open(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && open[x, z];
        // The straight branch from (x, z) along (sx, sz) finds a jump point before a blocked cell.
        bool Branch(int x, int z, int sx, int sz)
        {
            for (int px = x + sx, pz = z + sz; ; px += sx, pz += sz)
            {
                if (!Open(px, pz)) return false;
                if (sx != 0 && ((Open(px, pz - 1) && !Open(px - sx, pz - 1)) || (Open(px, pz + 1) && !Open(px - sx, pz + 1)))) return true;
                if (sz != 0 && ((Open(px - 1, pz) && !Open(px - 1, pz - sz)) || (Open(px + 1, pz) && !Open(px + 1, pz - sz)))) return true;
            }
        }
        // A diagonal walk must stop at a blocked cell, where a straight branch finds a jump point,
        // or where a cell straight ahead on either axis is blocked, since the next diagonal step
        // would then cut a corner.
        bool Looks(int x, int z, int dx, int dz) =>
            !Open(x, z) || Branch(x, z, dx, 0) || Branch(x, z, 0, dz) || !Open(x + dx, z) || !Open(x, z + dz);
        void Check()
        {
            rows.Refresh();
            columns.Refresh();
            // The rows and columns go first because the diagonals read them.
            diagonals.Refresh(rows, columns);
            for (var x = 0; x < width; x++)
                for (var z = 0; z < depth; z++)
                {
                    if (!open[x, z]) continue;
                    foreach (var (dx, dz) in new[] { (1, 1), (-1, -1), (1, -1), (-1, 1) })
                    {
                        // Half the skips are unbounded. The others must stop at the limit even
                        // when nothing is found: with a limit of 5 and a clear diagonal the answer
                        // is 5.
                        var limit = rng.Value < 0.5f ? int.MaxValue : rng.Range(1, 20);
                        // The starting cell is not examined, so the result is at least 1. The loop
                        // ends even without a limit, because a cell off the grid is blocked and
                        // makes Looks true.
                        var k = 1;
                        while (k < limit && !Looks(x + k * dx, z + k * dz, dx, dz)) k++;
                        Assert.Equal(k, diagonals.Skip(x, z, dx, dz, limit));
                    }
                }
        }
        Check();
        // Cells change without a rebuild (a carving obstacle): the diagonals follow on the next refresh.
        for (var change = 0; change < 3; change++)
        {
            for (var n = rng.Range(1, 8); n > 0; n--)
            {
                var x = rng.Range(0, width);
                var z = rng.Range(0, depth);
                SetCell(x, z, !open[x, z]);
            }
            Check();
        }
    }

    [Theory]
    [InlineData(8f, 1)]    // 80 x 80 cells
    [InlineData(6.5f, 2)]  // 65 x 65: rows a little over one word
    [InlineData(13f, 3)]   // 130 x 130
    public void JumpSearchFindsPathsAsShortAsPlainAStar(float floorSize, int seed)
    {
        using var s = new NavScene(floorSize);
        var rng = new Rng(seed);
        var half = floorSize / 2f;
        for (var i = 0; i < 12; i++)
        {
            var center = new Vector3(rng.Range(-half, half), 0.5f, rng.Range(-half, half));
            // Turns of 0, 30, 60 or 90 degrees give slanted edges on the grid as well as straight
            // ones.
            s.Box("Crate " + i, center, new Vector3(rng.Range(0.2f, 2f), 1f, rng.Range(0.2f, 2f)), yaw: rng.Range(0, 4) * 30f);
        }
        var carver = s.Obstacle(Vector3.Zero with { Y = 0.5f }, new Vector3(0.6f, 1f, 3f), carve: true);
        s.Surface.Build();
        for (var move = 0; move < 3; move++)
        {
            // Carving changes the walkable cells without a rebuild: the search must see those changes too.
            carver.Transform.Position = new Vector3(rng.Range(-half, half), 0.5f, rng.Range(-half, half));
            // The answer is thrown away. The query runs so that the carver's new position has
            // reached the walkable cells before they are read directly below.
            s.World.Nav.SamplePosition(Vector3.Zero, 0.01f, out _);
            var surface = s.Surface;
            var walkable = new List<int>();
            for (var c = 0; c < surface.CellCount; c++)
                if (surface.walkable[c]) walkable.Add(c);
            Assert.NotEmpty(walkable);
            for (var q = 0; q < 15; q++)
            {
                var start = walkable[rng.Range(0, walkable.Count)];
                var goal = walkable[rng.Range(0, walkable.Count)];
                // Both searches get the same cells and the same pair, so a difference in length
                // comes from the search and not from how the grid was built.
                var expected = PlainAStar.Distance(surface.walkable, surface.width, surface.depth, start, goal);
                var actual = surface.search!.GridDistance(start, goal);
                // A goal that cannot be reached has infinite distance in both versions. Finite
                // lengths may differ by 0.002, as the two can add up their float steps in
                // different orders.
                if (float.IsPositiveInfinity(expected)) Assert.True(float.IsPositiveInfinity(actual), $"{start} -> {goal} should be unreachable");
                else Assert.Equal(expected, actual, 0.002f);
            }
        }
    }
}
