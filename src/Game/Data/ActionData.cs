namespace Game.Data;

/// <summary>The label shown for an available action, by localisation key.</summary>
public sealed class ActionData : Definition
{
    public ActionType ActionType { get; init; }
    public string ActionName { get; init; } = "Pick up";
}
