namespace Game.Store;

/// <summary>A worker hired for a number of game days.</summary>
public sealed class RunWorkerServiceContext : RunServiceContext
{
    public int DaysDuration { get; init; }
}
