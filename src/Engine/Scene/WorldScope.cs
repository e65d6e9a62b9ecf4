namespace Engine.Scene;

/// <summary>While open, a world is the current one; closing it brings back the world that was current before.</summary>
public readonly struct WorldScope : IDisposable
{
    private readonly World? previous;
    private readonly bool changed;

    internal WorldScope(World? previous, bool changed)
    {
        this.previous = previous;
        this.changed = changed;
    }

    public void Dispose()
    {
        if (changed) World.SetCurrent(previous);
    }
}
