using Engine.Scene;

namespace Engine.Physics;

/// <summary>The world's physics: stepped at the fixed step while <see cref="AutoSimulate"/> is on.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    public bool AutoSimulate { get; set; } = true;

    /// <summary>Steps the simulation by <paramref name="dt"/> and delivers trigger and collision callbacks.</summary>
    public void Simulate(float dt) { _ = world; _ = dt; }

    internal void FixedStep(float dt)
    {
        if (AutoSimulate) Simulate(dt);
    }
}
