using Engine.Scene;

namespace Engine.Animation;

/// <summary>Advances the world's clip players once a frame.</summary>
public sealed class ClipSystem
{
    private readonly World world;

    internal ClipSystem(World world) => this.world = world;

    internal void Update(float dt) { _ = world; _ = dt; }
}
