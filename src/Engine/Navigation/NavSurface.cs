using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>
/// A walkable grid over the floor colliders (layer <see cref="FloorLayer"/>) under this object or inside its volume,
/// minus the footprints of walls, of other solid colliders standing on the floor within an agent's height and of
/// enabled <see cref="NavObstacle"/>s, each grown by <see cref="AgentRadius"/>. <see cref="Build"/> rasterises it
/// again; a surface that was never built builds on its first query.
/// </summary>
public sealed class NavSurface : Behaviour
{
    public const int DefaultFloorLayer = 11;
    public const int DefaultWallLayer = 12;

    private float cellSize = 0.1f;
    internal int width, depth;
    internal float originX, originZ;
    internal float[] height = Array.Empty<float>();
    internal bool[] floor = Array.Empty<bool>();
    internal bool[] solid = Array.Empty<bool>();     // blocked by what the last build saw
    internal ushort[] carved = Array.Empty<ushort>(); // how many carving obstacles cover the cell
    internal bool[] walkable = Array.Empty<bool>();
    internal NavBitLines walkableRows = new(0, 0);    // walkable, row by row (line z, position x)
    internal NavBitLines walkableColumns = new(0, 0); // walkable, column by column (line x, position z)
    internal NavDiagonals diagonals = new(0, 0);      // where diagonal jumps stop, built from the two above
    internal NavGridSearch? search;
    internal int buildId;

    /// <summary>Side of a grid cell in metres (at most 0.1).</summary>
    public float CellSize
    {
        get => cellSize;
        set => cellSize = Math.Clamp(value, 0.01f, 0.1f);
    }

    /// <summary>Clearance kept from walls, obstacles and floor edges.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Colliders whose bottom is at least this far above the floor do not block (shelves overhead, lamps).</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Colliders that rise less than this above the floor do not block (rugs, thresholds).</summary>
    public float StepHeight { get; set; } = 0.05f;

    public int FloorLayer { get; set; } = DefaultFloorLayer;
    public int WallLayer { get; set; } = DefaultWallLayer;

    /// <summary>Centre of the collection volume in local space; floors inside it count as well as those under this object.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the collection volume in local space; zero collects only the floors under this object.</summary>
    public Vector3 Size { get; set; }

    public bool IsBuilt { get; private set; }

    public int CellCount => width * depth;

    public int WalkableCellCount
    {
        get
        {
            var n = 0;
            foreach (var w in walkable) if (w) n++;
            return n;
        }
    }

    /// <summary>The area the grid covers (its height span is that of the floors).</summary>
    public Bounds GridBounds { get; private set; }

    protected internal override void OnEnable() => World.Nav.AddSurface(this);

    protected internal override void OnDisable() => World.Nav.RemoveSurface(this);

    /// <summary>Rasterises the grid again from the colliders and obstacles as they are now.</summary>
    public void Build()
    {
        var colliders = World.FindAll<Collider>();
        var floors = new List<(Collider C, NavFootprint F)>();
        Bounds? volume = Size.LengthSquared() > 0f ? new Bounds(Center, Size * 0.5f).Transformed(Transform.LocalToWorldMatrix) : null;
        Bounds? extent = null;
        foreach (var c in colliders)
        {
            if (!Counts(c) || c.GameObject.Layer != FloorLayer) continue;
            var b = c.WorldBounds;
            var inside = c.Transform.IsChildOf(Transform) || (volume is { } v && v.Intersects(b));
            if (!inside) continue;
            floors.Add((c, NavFootprint.Of(c)));
            extent = extent is { } e ? e.Encapsulate(b) : b;
        }

        buildId++;
        IsBuilt = true;
        if (extent is not { } area)
        {
            Allocate(0, 0);
            GridBounds = default;
            World.Nav.Restamp(this);
            return;
        }
        if (volume is { } vol)
        {
            var min = Vector3.Max(area.Min, vol.Min);
            var max = Vector3.Min(area.Max, vol.Max);
            area = Bounds.FromMinMax(min, Vector3.Max(min, max));
        }
        originX = area.Min.X;
        originZ = area.Min.Z;
        Allocate(Math.Max(1, (int)MathF.Ceiling(area.Size.X / cellSize - 1e-4f)), Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cellSize - 1e-4f)));
        GridBounds = area;

        Array.Fill(height, float.NegativeInfinity);
        foreach (var (_, f) in floors) RasteriseFloor(f);

        var inflate = AgentRadius + cellSize * 0.5f;
        ErodeEdges(inflate);
        foreach (var c in colliders)
        {
            if (!Counts(c) || c.GameObject.Layer == FloorLayer) continue;
            if (c.GetComponentInParent<NavAgent>(includeInactive: true) != null) continue; // agents do not block themselves
            var wall = c.GameObject.Layer == WallLayer;
            Stamp(NavFootprint.Of(c), inflate, wall, null);
        }
        foreach (var o in World.Nav.obstacles)
            if (!o.Carve && o.IsActiveAndEnabled) Stamp(o.Footprint, inflate, false, null);

        for (var i = 0; i < walkable.Length; i++) walkable[i] = floor[i] && !solid[i];
        walkableRows.Load(walkable, width, 1);
        walkableColumns.Load(walkable, 1, width);
        World.Nav.Restamp(this);
        RefreshJumpBits(); // part of the build rather than a cost of the first query after it
    }

    /// <summary>Brings what the path search keeps about the walkable cells up to date (after carving, only the lines it touched).</summary>
    internal void RefreshJumpBits()
    {
        walkableRows.Refresh();
        walkableColumns.Refresh();
        diagonals.Refresh(walkableRows, walkableColumns);
    }

    private static bool Counts(Collider c) => c.Enabled && !c.IsTrigger && c.IsAlive && c.GameObject.ActiveInHierarchy;

    private void Allocate(int w, int d)
    {
        if (w * d != width * depth || height.Length != w * d)
        {
            var n = w * d;
            height = new float[n];
            floor = new bool[n];
            solid = new bool[n];
            carved = new ushort[n];
            walkable = new bool[n];
            search = n > 0 ? new NavGridSearch(this, n) : null;
        }
        else
        {
            Array.Clear(floor);
            Array.Clear(solid);
            Array.Clear(carved);
            Array.Clear(walkable);
        }
        if (w != width || d != depth)
        {
            walkableRows = new NavBitLines(d, w);
            walkableColumns = new NavBitLines(w, d);
            diagonals = new NavDiagonals(w, d);
        }
        else
        {
            walkableRows.Clear();
            walkableColumns.Clear();
        }
        width = w;
        depth = d;
    }

    private void CellRange(in NavFootprint f, float grow, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((f.CenterX - f.ExtentX - grow - originX) / cellSize));
        x1 = Math.Min(width - 1, (int)MathF.Floor((f.CenterX + f.ExtentX + grow - originX) / cellSize));
        z0 = Math.Max(0, (int)MathF.Floor((f.CenterZ - f.ExtentZ - grow - originZ) / cellSize));
        z1 = Math.Min(depth - 1, (int)MathF.Floor((f.CenterZ + f.ExtentZ + grow - originZ) / cellSize));
    }

    private void RasteriseFloor(in NavFootprint f)
    {
        CellRange(f, 0f, out var x0, out var x1, out var z0, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            var cz = originZ + (z + 0.5f) * cellSize;
            for (var x = x0; x <= x1; x++)
            {
                if (f.Distance(originX + (x + 0.5f) * cellSize, cz) > 0f) continue;
                var i = z * width + x;
                floor[i] = true;
                if (f.MaxY > height[i]) height[i] = f.MaxY;
            }
        }
    }

    /// <summary>Keeps agents a radius away from the edges of the floor (chamfer distance to the nearest non-floor cell).</summary>
    private void ErodeEdges(float radius)
    {
        var dist = new float[width * depth];
        const float diag = 1.41421356f;
        for (var i = 0; i < dist.Length; i++) dist[i] = floor[i] ? float.MaxValue : 0f;
        float At(int x, int z) => x < 0 || z < 0 || x >= width || z >= depth ? -0.5f : dist[z * width + x];
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                var i = z * width + x;
                if (dist[i] == 0f) continue;
                var d = dist[i];
                d = MathF.Min(d, At(x - 1, z) + 1f);
                d = MathF.Min(d, At(x, z - 1) + 1f);
                d = MathF.Min(d, At(x - 1, z - 1) + diag);
                d = MathF.Min(d, At(x + 1, z - 1) + diag);
                dist[i] = d;
            }
        for (var z = depth - 1; z >= 0; z--)
            for (var x = width - 1; x >= 0; x--)
            {
                var i = z * width + x;
                if (dist[i] == 0f) continue;
                var d = dist[i];
                d = MathF.Min(d, At(x + 1, z) + 1f);
                d = MathF.Min(d, At(x, z + 1) + 1f);
                d = MathF.Min(d, At(x + 1, z + 1) + diag);
                d = MathF.Min(d, At(x - 1, z + 1) + diag);
                dist[i] = d;
            }
        // Distances run from cell centre to the centre of the nearest non-floor cell; its edge is half a cell nearer.
        var limit = radius / cellSize + 0.5f;
        for (var i = 0; i < dist.Length; i++)
            if (floor[i] && dist[i] <= limit) solid[i] = true;
    }

    /// <summary>Marks the cells within <paramref name="grow"/> of a footprint that stands on the floor.</summary>
    internal void Stamp(in NavFootprint f, float grow, bool wall, List<int>? carveInto)
    {
        CellRange(f, grow, out var x0, out var x1, out var z0, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            var cz = originZ + (z + 0.5f) * cellSize;
            for (var x = x0; x <= x1; x++)
            {
                var i = z * width + x;
                if (!floor[i]) continue;
                var h = height[i];
                // Walls block at any height they reach down to; a wall wholly over the agent's head (a lintel) does not.
                if (f.MinY > h + AgentHeight || (!wall && f.MaxY < h + StepHeight)) continue;
                if (f.Distance(originX + (x + 0.5f) * cellSize, cz) > grow) continue;
                if (carveInto == null) { solid[i] = true; continue; }
                carved[i]++;
                SetWalkable(i, false);
                carveInto.Add(i);
            }
        }
    }

    internal void Unstamp(List<int> cells)
    {
        foreach (var i in cells)
        {
            if (i >= carved.Length || carved[i] == 0) continue;
            if (--carved[i] == 0) SetWalkable(i, floor[i] && !solid[i]);
        }
        cells.Clear();
    }

    /// <summary>Keeps the walkable flags and their bit lines in step.</summary>
    private void SetWalkable(int i, bool on)
    {
        walkable[i] = on;
        var x = i % width;
        var z = i / width;
        walkableRows.Set(z, x, on);
        walkableColumns.Set(x, z, on);
    }

    internal float Inflation => AgentRadius + cellSize * 0.5f;

    // ---- cell helpers ----

    internal bool TryCell(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - originX) / cellSize);
        cz = (int)MathF.Floor((z - originZ) / cellSize);
        return cx >= 0 && cz >= 0 && cx < width && cz < depth;
    }

    internal Vector3 CellCenter(int i)
    {
        var x = i % width;
        var z = i / width;
        return new Vector3(originX + (x + 0.5f) * cellSize, height[i], originZ + (z + 0.5f) * cellSize);
    }

    internal bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && walkable[z * width + x];

    /// <summary>The walkable cell nearest to <paramref name="p"/> within <paramref name="maxDistance"/> (3D), or -1.</summary>
    internal int Nearest(Vector3 p, float maxDistance, out float distance)
    {
        distance = float.MaxValue;
        if (width == 0) return -1;
        var best = -1;
        var px = (p.X - originX) / cellSize;
        var pz = (p.Z - originZ) / cellSize;
        var ix = (int)MathF.Floor(px);
        var iz = (int)MathF.Floor(pz);
        var maxRing = (int)MathF.Ceiling(maxDistance / cellSize) + 1;
        // The grid edge bounds how far rings need to go.
        var reach = Math.Max(Math.Max(-ix, ix - width + 1), Math.Max(-iz, iz - depth + 1));
        for (var ring = Math.Max(0, reach); ring <= maxRing; ring++)
        {
            // The nearest a cell of this ring can be, horizontally.
            var ringMin = (ring - 1) * cellSize;
            if (ringMin > distance || ringMin > maxDistance) break;
            for (var z = iz - ring; z <= iz + ring; z++)
            {
                if (z < 0 || z >= depth) continue;
                var edgeRow = z == iz - ring || z == iz + ring;
                for (var x = ix - ring; x <= ix + ring; x += edgeRow ? 1 : 2 * ring)
                {
                    if (x >= 0 && x < width)
                    {
                        var i = z * width + x;
                        if (walkable[i])
                        {
                            var c = ClampToCell(p, x, z, i);
                            var d = Vector3.Distance(c, p);
                            if (d < distance) { distance = d; best = i; }
                        }
                    }
                    if (ring == 0) break;
                }
            }
        }
        return distance <= maxDistance ? best : -1;
    }

    /// <summary><paramref name="p"/> moved into cell (x, z) at floor height.</summary>
    internal Vector3 ClampToCell(Vector3 p, int x, int z, int i)
    {
        if (TryCell(p.X, p.Z, out var px, out var pz) && px == x && pz == z) return new Vector3(p.X, height[i], p.Z);
        var minX = originX + x * cellSize;
        var minZ = originZ + z * cellSize;
        var e = cellSize * 0.01f; // stay inside the cell, off its border
        return new Vector3(Math.Clamp(p.X, minX + e, minX + cellSize - e), height[i], Math.Clamp(p.Z, minZ + e, minZ + cellSize - e));
    }
}
