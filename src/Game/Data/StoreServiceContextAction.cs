namespace Game.Data;

/// <summary>The action a running service offers on its row, by localisation key.</summary>
public sealed class StoreServiceContextAction
{
    public string ActionKey { get; init; } = "";

    /// <summary>What the row's context button does; none of the authored services has one yet.</summary>
    public Action? Handler { get; init; }

    public void HandleAction() => Handler?.Invoke();
}
