namespace Game.UI;

/// <summary>One line of a customer and the player's single answer, by localisation keys.</summary>
public sealed record DialogContext(string NpcTextKey, string OptionTextKey, Action? OnDialogEnd);
