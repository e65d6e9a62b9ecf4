using Engine.Scene;

namespace Engine.Tweening;

/// <summary>Runs the world's tweens once a frame.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    internal void Update(float dt, float unscaledDt) { _ = world; _ = dt; _ = unscaledDt; }
}
