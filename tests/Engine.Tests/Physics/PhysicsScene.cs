/*
 * Builds a private World with a caller-chosen seed and a silent log, then offers shortcuts that
 * create an object, place it and attach a collider or body in one call. Sphere and Box do the
 * basic work; Body and Floor go through Box. Queries are made through Physics, time is advanced
 * with StepSeconds, and disposing the scene disposes its world.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>A headless world with helpers to build boxes, spheres and bodies, stepped at the fixed rate.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;

    public PhysicsScene(int seed = 1) => World = new World(new WorldOptions { Seed = seed, Log = NullLog.Instance });

    public World World { get; }
    public PhysicsWorld Physics => World.Physics;

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent);
        go.Layer = layer;
        // Placed in world space after the parent is attached, so a caller who wants a local offset
        // must set LocalPosition afterwards.
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = Layers.Default, bool trigger = false)
    {
        var go = World.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    public Rigidbody Body(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var box = Box(name, position, size);
        var rb = box.GameObject.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A 40 x 40 m floor whose top is at y = 0.</summary>
    public BoxCollider Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Layers.Floor);

    public void StepSeconds(float seconds)
    {
        // Rounds instead of truncating, so a quotient just under a whole number does not lose a
        // frame: 0.5 / 0.02 gives 25 steps.
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++) World.Step(Dt);
    }

    public void Dispose() => World.Dispose();
}
