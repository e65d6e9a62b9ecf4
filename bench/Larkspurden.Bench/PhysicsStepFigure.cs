using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Scene;

namespace Larkspurden.Bench;

/// <summary>One physics step of a furnished store: 2,000 static colliders and 30 boxes kept in motion.</summary>
public sealed class PhysicsStepFigure : IFigure
{
    public string Name => "physics-step-2000-static-30-bodies";
    public string Unit => "ms";
    public double Goal => 1;

    public IReadOnlyList<double> Measure()
    {
        using var world = new World(new WorldOptions { Seed = 1, Log = NullLog.Instance });
        var physics = world.Physics;
        physics.AutoSimulate = false;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        // Shelves, walls and decorations: a 45 x 44 grid of small static boxes.
        for (var i = 0; i < 1999; i++)
        {
            var go = world.CreateObject("Static " + i);
            go.Transform.Position = new Vector3(-45 + (i % 45) * 2f, 0.5f + (i % 3) * 0.7f, -44 + (i / 45) * 2f);
            go.Transform.EulerAngles = new Vector3(0, (i * 37) % 90, 0);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 0.4f, 0.8f);
        }
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 30; i++)
        {
            var go = world.CreateObject("Box " + i);
            go.Transform.Position = new Vector3(-4 + (i % 6) * 1.9f, 3f + (i / 6) * 0.9f, 1f);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.4f, 0.5f);
            bodies.Add(go.AddComponent<Rigidbody>());
        }
        var step = 0;
        void Step()
        {
            // Throw every box again now and then so the bodies keep moving instead of sleeping.
            if (step++ % 60 == 0)
                foreach (var rb in bodies) rb.AddForce(new Vector3(0.3f, 1f, -0.2f) * 5f, ForceMode.VelocityChange);
            physics.Simulate(0.02f);
        }
        return Sampling.Milliseconds(warmup: 200, samples: 1000, Step);
    }
}
