namespace Engine.Scene;

/// <summary>
/// While open, Awake and OnEnable of new behaviours wait until the outermost scope closes, so a builder can add
/// components and set their fields before they wake (as a scene or template load does).
/// </summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World world;
    private readonly SynchronizationContext? previous;

    internal BuildScope(World world, SynchronizationContext? previous)
    {
        this.world = world;
        this.previous = previous;
    }

    public void Dispose()
    {
        world?.EndBuild(previous);
    }
}
