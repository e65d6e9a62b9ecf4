/*
 * Builds a small world with a navigation surface and a floor, and gives tests short calls to add
 * boxes, walls, obstacles and agents and to ask for paths. The constructor does not build the
 * surface: a test can query straight away, or call Surface.Build after changing the scene. The
 * scene owns its world, so disposing it ends everything created through it.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Maths;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Navigation;

/// <summary>A 20 x 20 m floor (top at y = 0, centred on the origin) under a surface, and helpers to put things on it.</summary>
internal sealed class NavScene : IDisposable
{
    public readonly World World;
    public readonly NavSurface Surface;

    public NavScene(float floorSize = 20f)
    {
        World = new World(new WorldOptions { Seed = 5, Log = new CaptureLog() });
        var root = World.CreateObject("Surface");
        Surface = root.AddComponent<NavSurface>();
        // The floor is a child of the surface's object and lies on the surface's default floor
        // layer, while the objects from the helpers are created without a parent.
        var floor = World.CreateObject("Floor", root.Transform);
        floor.Layer = NavSurface.DefaultFloorLayer;
        // The slab is 0.1 thick and centred at -0.05, which puts its top at exactly 0, the height
        // the tests expect of path points.
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(floorSize, 0.1f, floorSize);
    }

    /// <summary>
    /// The yaw is in degrees and turns the box about its centre. Size is the full extent, not half
    /// of it.
    /// </summary>
    public BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = 0, float yaw = 0f)
    {
        var go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.SetPositionAndRotation(center, Rotations.Euler(0, yaw, 0));
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    public BoxCollider Wall(string name, Vector3 center, Vector3 size) => Box(name, center, size, NavSurface.DefaultWallLayer);

    public NavObstacle Obstacle(Vector3 center, Vector3 size, bool carve = false)
    {
        var go = World.CreateObject("Obstacle");
        go.Transform.Position = center;
        var o = go.AddComponent<NavObstacle>();
        o.Size = size;
        o.Carve = carve;
        return o;
    }

    public NavAgent Agent(Vector3 at)
    {
        var go = World.CreateObject("Agent");
        go.Transform.Position = at;
        return go.AddComponent<NavAgent>();
    }

    public NavPath Path(Vector3 from, Vector3 to)
    {
        var path = new NavPath();
        // The returned flag is dropped; callers tell success from the path's Status and Corners.
        World.Nav.CalculatePath(from, to, path);
        return path;
    }

    /// <summary>The smallest horizontal distance from the path's segments to a box standing upright.</summary>
    public static float Clearance(NavPath path, Vector3 boxCenter, Vector3 boxSize)
    {
        // A path with fewer than two corners has no segments, so this huge value is returned and
        // any minimum clearance check passes.
        var min = float.MaxValue;
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            // Samples about every centimetre: a 5 m segment gets 500 steps. At least 2 steps keep
            // the division below valid when two corners coincide.
            var n = Math.Max(2, (int)(Vector3.Distance(a, b) / 0.01f));
            for (var k = 0; k <= n; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)n);
                // The distance beyond the box face on this axis, or 0 when within its span. For a
                // box 1 wide at 0, X = 0.8 gives 0.3. The box is taken as not turned.
                var dx = MathF.Max(MathF.Abs(p.X - boxCenter.X) - boxSize.X / 2, 0);
                var dz = MathF.Max(MathF.Abs(p.Z - boxCenter.Z) - boxSize.Z / 2, 0);
                min = MathF.Min(min, MathF.Sqrt(dx * dx + dz * dz));
            }
        }
        return min;
    }

    public void Dispose() => World.Dispose();
}
