using System.Numerics;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>The world's walkable surfaces and obstacles, and the queries on them.</summary>
public sealed class NavWorld
{
    private readonly World world;
    private readonly List<NavSurface> surfaces = new();
    internal readonly List<NavObstacle> obstacles = new();

    internal NavWorld(World world) => this.world = world;

    internal World World => world;

    /// <summary>The enabled surfaces, in the order they were enabled.</summary>
    public IReadOnlyList<NavSurface> Surfaces => surfaces;

    /// <summary>
    /// How far a path's start or destination may lie off the walkable grid and still be taken as on it (moved to the
    /// nearest walkable point). A destination further off gets a partial path.
    /// </summary>
    public float SnapDistance { get; set; } = 0.5f;

    internal void AddSurface(NavSurface s) { if (!surfaces.Contains(s)) surfaces.Add(s); }
    internal void RemoveSurface(NavSurface s) => surfaces.Remove(s);

    internal void AddObstacle(NavObstacle o)
    {
        if (!obstacles.Contains(o)) obstacles.Add(o);
    }

    internal void RemoveObstacle(NavObstacle o)
    {
        obstacles.Remove(o);
        ClearStamp(o);
    }

    /// <summary>Builds every enabled surface again.</summary>
    public void BuildAll()
    {
        foreach (var s in surfaces.ToArray()) s.Build();
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="point"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        Prepare();
        hit = point;
        var best = float.MaxValue;
        var found = false;
        foreach (var s in surfaces)
        {
            var cell = s.Nearest(point, maxDistance, out var d);
            if (cell < 0 || d >= best) continue;
            best = d;
            hit = s.ClampToCell(point, cell % s.width, cell / s.width, cell);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/>: complete, or partial to the reachable point nearest
    /// the destination. False (status invalid, no corners) when the start is off every surface.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Prepare();
        path.Clear();
        if (!Locate(from, SnapDistance, out var surface, out var start, out var startPoint)) return false;
        var goal = surface.Nearest(to, SnapDistance, out _);
        var goalPoint = goal >= 0 ? surface.ClampToCell(to, goal % surface.width, goal / surface.width, goal) : to;
        surface.search!.Find(startPoint, start, goalPoint, goal, path);
        return path.corners.Count > 0;
    }

    /// <summary>Traces a straight walk on the grid; true (with the last free point) when something blocks it.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        Prepare();
        hit = to;
        if (!Locate(from, SnapDistance, out var surface, out _, out var start)) { hit = from; return true; }
        var clear = surface.search!.Trace(start, to, out hit);
        if (!clear) hit.Y = surface.height[Index(surface, hit)];
        return !clear;
    }

    private static int Index(NavSurface s, Vector3 p)
    {
        s.TryCell(p.X, p.Z, out var x, out var z);
        return Math.Clamp(z, 0, s.depth - 1) * s.width + Math.Clamp(x, 0, s.width - 1);
    }

    private bool Locate(Vector3 p, float maxDistance, out NavSurface surface, out int cell, out Vector3 point)
    {
        surface = null!;
        cell = -1;
        point = p;
        var best = float.MaxValue;
        foreach (var s in surfaces)
        {
            var c = s.Nearest(p, maxDistance, out var d);
            if (c < 0 || d >= best) continue;
            best = d;
            surface = s;
            cell = c;
        }
        if (cell < 0) return false;
        point = surface.ClampToCell(p, cell % surface.width, cell / surface.width, cell);
        return true;
    }

    /// <summary>Builds surfaces that were never built and brings carving obstacles up to date.</summary>
    internal void Prepare()
    {
        foreach (var s in surfaces)
            if (!s.IsBuilt) s.Build();
        foreach (var o in obstacles)
        {
            if (!o.Carve) { if (o.stampedOn != null) ClearStamp(o); continue; }
            var version = o.Transform.Version;
            if (o.stampedOn != null && o.stampedOn.buildId == o.stampedBuild && o.stampedVersion == version
                && o.stampedCenter == o.Center && o.stampedSize == o.Size) continue;
            ClearStamp(o);
            StampCarver(o);
        }
    }

    /// <summary>Stamps every carving obstacle into a surface that was just rebuilt.</summary>
    internal void Restamp(NavSurface s)
    {
        foreach (var o in obstacles)
        {
            if (!o.Carve || !o.IsActiveAndEnabled) continue;
            if (o.stampedOn == s) o.stampedCells.Clear(); // the rebuild already cleared them
            else if (o.stampedOn != null) ClearStamp(o);
            o.stampedOn = null;
            StampCarver(o, s);
        }
    }

    private void StampCarver(NavObstacle o, NavSurface? only = null)
    {
        var footprint = o.Footprint;
        foreach (var s in surfaces)
        {
            if (only != null && s != only) continue;
            if (s.width == 0) continue;
            var b = s.GridBounds;
            if (footprint.CenterX + footprint.ExtentX < b.Min.X - s.Inflation || footprint.CenterX - footprint.ExtentX > b.Max.X + s.Inflation) continue;
            if (footprint.CenterZ + footprint.ExtentZ < b.Min.Z - s.Inflation || footprint.CenterZ - footprint.ExtentZ > b.Max.Z + s.Inflation) continue;
            s.Stamp(footprint, s.Inflation, false, o.stampedCells);
            o.stampedOn = s;
            o.stampedBuild = s.buildId;
            break;
        }
        o.stampedVersion = o.Transform.Version;
        o.stampedCenter = o.Center;
        o.stampedSize = o.Size;
        if (o.stampedOn == null) o.stampedBuild = -1;
    }

    private static void ClearStamp(NavObstacle o)
    {
        if (o.stampedOn != null && o.stampedOn.buildId == o.stampedBuild) o.stampedOn.Unstamp(o.stampedCells);
        o.stampedCells.Clear();
        o.stampedOn = null;
        o.stampedBuild = -1;
    }
}
