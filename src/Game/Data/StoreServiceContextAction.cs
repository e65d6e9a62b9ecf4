namespace Game.Data;

/// <summary>The action a service offers in the world, by localisation key.</summary>
public sealed class StoreServiceContextAction
{
    public string ActionKey { get; init; } = "";
}
