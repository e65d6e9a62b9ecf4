namespace Game.Store;

/// <summary>The context of every service bought on the services tab.</summary>
public sealed class EmptyServiceContext : RunServiceContext
{
}
