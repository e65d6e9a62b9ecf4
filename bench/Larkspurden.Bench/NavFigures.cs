using System.Numerics;
using Engine.Logging;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;

namespace Larkspurden.Bench;

/// <summary>A 20 x 20 m shop floor with 40 crates and shelves, seeded so every run measures the same scene.</summary>
internal static class NavBenchScene
{
    public static (World World, NavSurface Surface) Make()
    {
        var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance });
        var root = world.CreateObject("Surface");
        var surface = root.AddComponent<NavSurface>();
        var floor = world.CreateObject("Floor", root.Transform);
        floor.Layer = NavSurface.DefaultFloorLayer;
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 0.1f, 20);
        var rng = world.Random;
        for (var i = 0; i < 40; i++)
        {
            var go = world.CreateObject("Obstacle " + i);
            go.Transform.Position = new Vector3(rng.Range(-8.5f, 8.5f), 0.6f, rng.Range(-8.5f, 8.5f));
            go.Transform.Rotation = Engine.Maths.Rotations.Euler(0, rng.Range(0, 4) * 90f + (i % 5 == 0 ? 30f : 0f), 0);
            go.AddComponent<BoxCollider>().Size = new Vector3(rng.Range(0.4f, 2.2f), 1.2f, rng.Range(0.4f, 1f));
        }
        surface.Build();
        return (world, surface);
    }
}

/// <summary>Path queries for 30 agents between random walkable points.</summary>
public sealed class NavPathFigure : IFigure
{
    public string Name => "nav-path-30-agents";
    public string Unit => "ms";
    public double Goal => 0.5;

    public IReadOnlyList<double> Measure()
    {
        var (world, _) = NavBenchScene.Make();
        using var _w = world;
        var rng = new Engine.Randomness.Rng(9);
        Vector3 RandomPoint()
        {
            while (true)
            {
                var p = new Vector3(rng.Range(-9.5f, 9.5f), 0, rng.Range(-9.5f, 9.5f));
                if (world.Nav.SamplePosition(p, 0.01f, out var hit)) return hit;
            }
        }
        // A fixed set of 30 x 20 queries, cycled: each sample is one round of 30 agents.
        var queries = new (Vector3 From, Vector3 To)[30 * 20];
        for (var i = 0; i < queries.Length; i++) queries[i] = (RandomPoint(), RandomPoint());
        var paths = new NavPath[30];
        for (var i = 0; i < paths.Length; i++) paths[i] = new NavPath();
        var round = 0;
        // A long warm-up: the figure is the steady state of a running game, after the JIT has optimised the search
        // (20 rounds end well before tiered compilation does, and then mostly time unoptimised code).
        return Sampling.Milliseconds(warmup: 400, samples: 200, () =>
        {
            var baseIndex = (round++ % 20) * 30;
            for (var a = 0; a < 30; a++)
            {
                var (from, to) = queries[baseIndex + a];
                world.Nav.CalculatePath(from, to, paths[a]);
            }
        });
    }
}

/// <summary>Rebuilding the same floor's grid from its colliders.</summary>
public sealed class NavRebuildFigure : IFigure
{
    public string Name => "nav-rebuild";
    public string Unit => "ms";
    public double Goal => 20;

    public IReadOnlyList<double> Measure()
    {
        var (world, surface) = NavBenchScene.Make();
        using var _w = world;
        return Sampling.Milliseconds(warmup: 5, samples: 40, surface.Build);
    }
}
