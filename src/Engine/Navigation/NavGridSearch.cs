using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Shortest paths over a surface's grid (8 neighbours, no cutting of blocked corners, octile heuristic) by jump point
/// search, its straight scans and diagonal steps a word of cells at a time over what the surface keeps between
/// queries (<see cref="NavBitLines"/>, <see cref="NavDiagonals"/>); plain A* for the partial path when the goal is out
/// of reach; then line-of-sight smoothing. Its buffers live as long as the grid: a query allocates nothing.
/// </summary>
internal sealed class NavGridSearch
{
    private const float Diagonal = 1.41421356f;

    private readonly NavSurface surface;
    // One record per cell, so that a search touches one cache line per node instead of one per array.
    private readonly Node[] nodes;
    private HeapItem[] heap = new HeapItem[256];
    private int heapCount;
    private int generation;
    private readonly List<int> cells = new();
    private readonly List<int> turns = new();

    private struct Node
    {
        public float G;
        public int Parent;
        public int Mark;     // the current search's generation once the node is opened, one more once it is closed
        public byte Arrival; // the direction of the jump that reached the node: (dx + 1) | (dz + 1) << 2
    }

    /// <summary>
    /// A heap entry: f and g packed so one compare orders them (both are never negative, so their bits order as the
    /// numbers do): the smaller f first, then the larger g (the deeper node), which keeps A* on the straight line over
    /// open floor. The cell's coordinates come along, so a pop needs no division.
    /// </summary>
    private struct HeapItem
    {
        public ulong Key;
        public int X, Z;

        public float F => BitConverter.UInt32BitsToSingle((uint)(Key >> 32));
        public float G => BitConverter.UInt32BitsToSingle(~(uint)Key);
    }

    public NavGridSearch(NavSurface surface, int count)
    {
        this.surface = surface;
        nodes = new Node[count];
    }

    /// <summary>Number of cells the last search closed (for measurements).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="from"/> (in walkable cell <paramref name="startCell"/>) to
    /// <paramref name="to"/> (in walkable cell <paramref name="goalCell"/>, or -1 when the destination has no cell):
    /// complete when the goal is reached, else partial to the closed cell nearest to <paramref name="to"/>.
    /// </summary>
    public void Find(Vector3 from, int startCell, Vector3 to, int goalCell, NavPath path)
    {
        path.corners.Clear();
        var w = surface.width;
        if (goalCell >= 0 && LineOfSight(from, to))
        {
            LastExpanded = 0;
            path.corners.Add(from);
            path.corners.Add(to);
            path.Status = NavPathStatus.Complete;
            return;
        }

        if (goalCell >= 0 && JumpSearch(startCell, goalCell))
        {
            turns.Clear();
            for (var c = nodes[goalCell].Parent; c >= 0 && c != startCell; c = nodes[c].Parent) turns.Add(c);
            turns.Reverse();
            Smooth(from, to);
            path.corners.AddRange(smoothed);
            path.Status = NavPathStatus.Complete;
            return;
        }

        var gen = NextGeneration();
        var cs = surface.CellSize;
        var gx = (to.X - surface.originX) / cs - 0.5f;
        var gz = (to.Z - surface.originZ) / cs - 0.5f;
        heapCount = 0;
        ref var first = ref nodes[startCell];
        first.G = 0f;
        first.Parent = -1;
        first.Mark = gen;
        Push(startCell % w, startCell / w, H(startCell % w, startCell / w, gx, gz), 0f);
        var best = startCell;
        var bestH = float.MaxValue;
        var reached = false;
        var expanded = 0;
        var walk = surface.walkable;
        var depth = surface.depth;

        while (heapCount > 0)
        {
            var item = Pop();
            var x = item.X;
            var z = item.Z;
            var n = z * w + x;
            if (nodes[n].Mark == gen + 1) continue;
            nodes[n].Mark = gen + 1;
            expanded++;
            if (n == goalCell) { reached = true; best = n; break; }
            var hn = item.F - item.G;
            if (hn < bestH) { bestH = hn; best = n; }
            var gn = nodes[n].G;
            var left = x > 0 && walk[n - 1];
            var right = x < w - 1 && walk[n + 1];
            var down = z > 0 && walk[n - w];
            var up = z < depth - 1 && walk[n + w];
            if (left) Relax(x - 1, z, gn + 1f, n, gen, gx, gz, w);
            if (right) Relax(x + 1, z, gn + 1f, n, gen, gx, gz, w);
            if (down) Relax(x, z - 1, gn + 1f, n, gen, gx, gz, w);
            if (up) Relax(x, z + 1, gn + 1f, n, gen, gx, gz, w);
            if (left && down && walk[n - w - 1]) Relax(x - 1, z - 1, gn + Diagonal, n, gen, gx, gz, w);
            if (right && down && walk[n - w + 1]) Relax(x + 1, z - 1, gn + Diagonal, n, gen, gx, gz, w);
            if (left && up && walk[n + w - 1]) Relax(x - 1, z + 1, gn + Diagonal, n, gen, gx, gz, w);
            if (right && up && walk[n + w + 1]) Relax(x + 1, z + 1, gn + Diagonal, n, gen, gx, gz, w);
        }
        LastExpanded = expanded;

        cells.Clear();
        for (var c = best; c >= 0; c = nodes[c].Parent) cells.Add(c);
        cells.Reverse();
        var end = reached ? to : surface.CellCenter(best);
        turns.Clear();
        for (var i = 1; i < cells.Count - 1; i++)
        {
            var a = cells[i - 1];
            var b = cells[i];
            var c = cells[i + 1];
            if (b - a != c - b) turns.Add(b);
        }
        Smooth(from, end);
        path.corners.AddRange(smoothed);
        path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private readonly List<Vector3> smoothed = new();
    private readonly List<bool> seenStretch = new(); // per corner: the stretch ending there is known to be clear

    /// <summary>String pulling over the cells where the grid path turns: keep a corner only where the line of sight breaks.</summary>
    private void Smooth(Vector3 from, Vector3 end)
    {
        smoothed.Clear();
        seenStretch.Clear();
        smoothed.Add(from);
        seenStretch.Add(true);
        var anchor = from;
        Vector3? lastVisible = null;
        var lastSeen = false; // lastVisible was seen from the anchor
        foreach (var t in turns)
        {
            var p = surface.CellCenter(t);
            if (LineOfSight(anchor, p)) { lastVisible = p; lastSeen = true; continue; }
            if (lastVisible is { } corner)
            {
                smoothed.Add(corner);
                seenStretch.Add(lastSeen);
                anchor = corner;
            }
            lastVisible = p;
            lastSeen = false;
        }
        var clearToEnd = LineOfSight(anchor, end);
        if (!clearToEnd && lastVisible is { } last && last != anchor)
        {
            smoothed.Add(last);
            seenStretch.Add(lastSeen);
        }
        smoothed.Add(end);
        seenStretch.Add(clearToEnd);
        // A final check of the stretches not yet seen clear: the last one may still need the remaining turn points.
        for (var i = smoothed.Count - 1; i > 0; i--)
        {
            if (seenStretch[i] || LineOfSight(smoothed[i - 1], smoothed[i])) continue;
            // Fall back to the raw turn cells for an unsmoothable stretch (rare, in narrow places).
            smoothed.Clear();
            smoothed.Add(from);
            foreach (var t in turns) smoothed.Add(surface.CellCenter(t));
            smoothed.Add(end);
            return;
        }
    }

    /// <summary>A new search's generation: its nodes are marked with it when opened and with one more when closed.</summary>
    private int NextGeneration()
    {
        if (generation >= int.MaxValue - 2)
        {
            for (var i = 0; i < nodes.Length; i++) nodes[i].Mark = 0;
            generation = 0;
        }
        generation += 2;
        return generation;
    }

    // ---- jump point search: the same shortest paths as A* on this grid, with far fewer heap operations ----

    /// <summary>The grid length (in cells) of the shortest path the jump point search finds, or infinity (for checks).</summary>
    internal float GridDistance(int startCell, int goalCell) =>
        JumpSearch(startCell, goalCell) ? nodes[goalCell].G : float.PositiveInfinity;

    private int goalX, goalZ;

    private bool JumpSearch(int startCell, int goalCell)
    {
        var gen = NextGeneration();
        var w = surface.width;
        surface.RefreshJumpBits();
        rows = surface.walkableRows;
        columns = surface.walkableColumns;
        diagonals = surface.diagonals;
        goalX = goalCell % w;
        goalZ = goalCell / w;
        heapCount = 0;
        ref var first = ref nodes[startCell];
        first.G = 0f;
        first.Parent = -1;
        first.Mark = gen;
        Push(startCell % w, startCell / w, Octile(startCell % w, startCell / w, goalX, goalZ), 0f);
        var expanded = 0;
        while (heapCount > 0)
        {
            var item = Pop();
            var x = item.X;
            var z = item.Z;
            var n = z * w + x;
            ref var current = ref nodes[n];
            if (current.Mark == gen + 1) continue;
            current.Mark = gen + 1;
            expanded++;
            if (n == goalCell) { LastExpanded = expanded; return true; }
            var gn = item.G;
            for (var list = Directions(current.Parent, current.Arrival, x, z); list != 0; list >>= 4)
            {
                var code = (int)(list & 15) - 1;
                var dx = (code & 3) - 1;
                var dz = (code >> 2) - 1;
                if (!Jump(x, z, dx, dz, out var jx, out var jz)) continue;
                ref var node = ref nodes[jz * w + jx];
                if (node.Mark == gen + 1) continue;
                var ng = gn + Octile(x, z, jx, jz);
                if (node.Mark == gen && ng >= node.G) continue;
                node.Mark = gen;
                node.G = ng;
                node.Parent = n;
                node.Arrival = (byte)code;
                Push(jx, jz, ng + Octile(jx, jz, goalX, goalZ), ng);
            }
        }
        LastExpanded = expanded;
        return false;
    }

    private static float Octile(int x0, int z0, int x1, int z1)
    {
        var dx = Math.Abs(x1 - x0);
        var dz = Math.Abs(z1 - z0);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private NavBitLines rows = new(0, 0);
    private NavBitLines columns = new(0, 0);
    private NavDiagonals diagonals = new(0, 0);

    // From the bit rows rather than the flags: an eighth of the memory, and no bounds checks (the rows have a blocked
    // border). Every caller stays within a cell of the grid.
    private bool W(int x, int z) => rows.IsOpen(z, x);

    /// <summary>
    /// The pruned directions to search from a node, given the direction it was reached in, in the order to search
    /// them: four bits each from the lowest, a direction (dx, dz) as 1 + ((dx + 1) | (dz + 1) &lt;&lt; 2), 0 after the last.
    /// </summary>
    private uint Directions(int parent, int arrival, int x, int z)
    {
        var list = 0u;
        var shift = 0;
        if (parent < 0)
        {
            for (var dz = -1; dz <= 1; dz++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (!W(x + dx, z + dz)) continue;
                    if (dx != 0 && dz != 0 && (!W(x + dx, z) || !W(x, z + dz))) continue;
                    Add(ref list, ref shift, dx, dz);
                }
            return list;
        }
        var sx = (arrival & 3) - 1;
        var sz = (arrival >> 2) - 1;
        if (sx != 0 && sz != 0)
        {
            var zOpen = W(x, z + sz);
            var xOpen = W(x + sx, z);
            if (zOpen) Add(ref list, ref shift, 0, sz);
            if (xOpen) Add(ref list, ref shift, sx, 0);
            if (zOpen && xOpen && W(x + sx, z + sz)) Add(ref list, ref shift, sx, sz);
        }
        else if (sx != 0)
        {
            var next = W(x + sx, z);
            var top = W(x, z + 1);
            var bottom = W(x, z - 1);
            if (next)
            {
                Add(ref list, ref shift, sx, 0);
                if (top && W(x + sx, z + 1)) Add(ref list, ref shift, sx, 1);
                if (bottom && W(x + sx, z - 1)) Add(ref list, ref shift, sx, -1);
            }
            if (top) Add(ref list, ref shift, 0, 1);
            if (bottom) Add(ref list, ref shift, 0, -1);
        }
        else
        {
            var next = W(x, z + sz);
            var right = W(x + 1, z);
            var left = W(x - 1, z);
            if (next)
            {
                Add(ref list, ref shift, 0, sz);
                if (right && W(x + 1, z + sz)) Add(ref list, ref shift, 1, sz);
                if (left && W(x - 1, z + sz)) Add(ref list, ref shift, -1, sz);
            }
            if (right) Add(ref list, ref shift, 1, 0);
            if (left) Add(ref list, ref shift, -1, 0);
        }
        return list;
    }

    private static void Add(ref uint list, ref int shift, int dx, int dz)
    {
        list |= (uint)(((dx + 1) | (dz + 1) << 2) + 1) << shift;
        shift += 4;
    }

    /// <summary>Steps from (x, z) in direction (dx, dz) to the next jump point (false when there is none).</summary>
    private bool Jump(int x, int z, int dx, int dz, out int jx, out int jz)
    {
        jx = x;
        jz = z;
        // Off the goal's line, the jump bit says whether there is anything to find before scanning for where.
        if (dz == 0)
        {
            if (z != goalZ && !rows.Jumps(z, x, dx)) return false;
            jx = rows.Scan(z, x, dx, z == goalZ ? goalX : -1);
            return jx >= 0;
        }
        if (dx == 0)
        {
            if (x != goalX && !columns.Jumps(x, z, dz)) return false;
            jz = columns.Scan(x, z, dz, x == goalX ? goalZ : -1);
            return jz >= 0;
        }
        while (true)
        {
            // Skip the cells where nothing can stop the jump, up to the goal's row or column (whichever comes first).
            var limit = int.MaxValue;
            var toRow = (goalZ - jz) * dz;
            if (toRow > 0) limit = toRow;
            var toColumn = (goalX - jx) * dx;
            if (toColumn > 0 && toColumn < limit) limit = toColumn;
            var k = diagonals.Skip(jx, jz, dx, dz, limit);
            jx += k * dx;
            jz += k * dz;
            if (!W(jx, jz)) return false;
            if (jx == goalX && jz == goalZ) return true;
            // A diagonal stops where either of its straight branches finds a jump point.
            // Off the goal's row and column that is a look-up of the kept jump bits.
            if (jz == goalZ ? rows.Scan(jz, jx, dx, goalX) >= 0 : rows.Jumps(jz, jx, dx)) return true;
            if (jx == goalX ? columns.Scan(jx, jz, dz, goalZ) >= 0 : columns.Jumps(jx, jz, dz)) return true;
            if (!W(jx + dx, jz) || !W(jx, jz + dz)) return false;
        }
    }

    private static float H(int x, int z, float gx, float gz)
    {
        var dx = MathF.Abs(x - gx);
        var dz = MathF.Abs(z - gz);
        return dx + dz + (Diagonal - 2f) * MathF.Min(dx, dz);
    }

    private void Relax(int x, int z, float ng, int from, int gen, float gx, float gz, int w)
    {
        ref var node = ref nodes[z * w + x];
        if (node.Mark == gen + 1) return;
        if (node.Mark == gen && ng >= node.G) return;
        node.Mark = gen;
        node.G = ng;
        node.Parent = from;
        Push(x, z, ng + H(x, z, gx, gz), ng);
    }

    private void Push(int x, int z, float f, float gValue)
    {
        if (heapCount == heap.Length) Array.Resize(ref heap, heap.Length * 2);
        var item = new HeapItem
        {
            Key = (ulong)BitConverter.SingleToUInt32Bits(f) << 32 | ~BitConverter.SingleToUInt32Bits(gValue),
            X = x,
            Z = z,
        };
        var i = heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (item.Key >= heap[p].Key) break;
            heap[i] = heap[p];
            i = p;
        }
        heap[i] = item;
    }

    private HeapItem Pop()
    {
        var top = heap[0];
        var last = heap[--heapCount];
        var i = 0;
        while (true)
        {
            var c = 2 * i + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && heap[c + 1].Key < heap[c].Key) c++;
            if (heap[c].Key >= last.Key) break;
            heap[i] = heap[c];
            i = c;
        }
        if (heapCount > 0) heap[i] = last;
        return top;
    }

    /// <summary>True when every cell the segment touches (both neighbours where it passes a cell corner) is walkable.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b) => Trace(a, b, out _);

    /// <summary>Walks the cells from a to b; false with the last walkable point when a blocked cell is met.</summary>
    public bool Trace(Vector3 a, Vector3 b, out Vector3 lastFree)
    {
        rows = surface.walkableRows;
        var cs = surface.CellSize;
        var x0 = (a.X - surface.originX) / cs;
        var z0 = (a.Z - surface.originZ) / cs;
        var x1 = (b.X - surface.originX) / cs;
        var z1 = (b.Z - surface.originZ) / cs;
        var ix = (int)MathF.Floor(x0);
        var iz = (int)MathF.Floor(z0);
        var ex = (int)MathF.Floor(x1);
        var ez = (int)MathF.Floor(z1);
        lastFree = a;
        // Only the start needs a bounds check: every later cell is a step from a walkable one.
        if ((uint)ix >= (uint)surface.width || (uint)iz >= (uint)surface.depth || !W(ix, iz)) return false;
        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var tDeltaX = dx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX = dx != 0 ? (dx > 0 ? ix + 1 - x0 : x0 - ix) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz != 0 ? (dz > 0 ? iz + 1 - z0 : z0 - iz) * tDeltaZ : float.PositiveInfinity;
        var guard = Math.Abs(ex - ix) + Math.Abs(ez - iz) + 2;
        // The row's words are followed from step to step rather than found again for every cell.
        var words = rows.Words;
        var stride = rows.Stride;
        var row = rows.LineStart(iz);
        var rowStep = stepZ * stride;
        while ((ix != ex || iz != ez) && guard-- > 0)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                t = tMaxX;
                if (!NavBitLines.IsOpenAt(words, row, ix + stepX) || !NavBitLines.IsOpenAt(words, row + rowStep, ix) || !NavBitLines.IsOpenAt(words, row + rowStep, ix + stepX))
                {
                    lastFree = Vector3.Lerp(a, b, MathF.Max(0f, t - 1e-4f));
                    return false;
                }
                ix += stepX; iz += stepZ; row += rowStep; tMaxX += tDeltaX; tMaxZ += tDeltaZ;
                continue;
            }
            if (tMaxX < tMaxZ) { t = tMaxX; ix += stepX; tMaxX += tDeltaX; }
            else { t = tMaxZ; iz += stepZ; row += rowStep; tMaxZ += tDeltaZ; }
            if (!NavBitLines.IsOpenAt(words, row, ix))
            {
                lastFree = Vector3.Lerp(a, b, MathF.Max(0f, t - 1e-4f));
                return false;
            }
        }
        lastFree = b;
        return true;
    }
}
