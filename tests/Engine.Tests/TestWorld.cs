/*
 * Pairs a World with a CaptureLog for tests, which create objects and advance frames through it
 * and dispose it to end the world.
 */
using Engine.Logging;
using Engine.Scene;

namespace Engine.Tests;

/// <summary>A world with a captured log and no files, stepped at 60 fps.</summary>
internal sealed class TestWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        // Log is already set here, since property initialisers run before the constructor body.
        World = new World(new WorldOptions { Seed = seed, Log = Log });
    }

    public CaptureLog Log { get; } = new();
    public World World { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Dt);
    }

    public GameObject Create(string name = "Object", Transform? parent = null) => World.CreateObject(name, parent);

    public void Dispose() => World.Dispose();
}
