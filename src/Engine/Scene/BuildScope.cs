namespace Engine.Scene;

/// <summary>
/// While open, Awake and OnEnable of new behaviours wait until the outermost scope closes, so a builder can add
/// components and set their fields before they wake (as a scene or template load does).
/// </summary>
public readonly struct BuildScope : IDisposable
{
    private readonly World world;
    private readonly SynchronizationContext? previous;
    private readonly WorldScope entered;

    internal BuildScope(World world, SynchronizationContext? previous, WorldScope entered)
    {
        this.world = world;
        this.previous = previous;
        this.entered = entered;
    }

    public void Dispose()
    {
        world?.EndBuild(previous);
        entered.Dispose();
    }
}
