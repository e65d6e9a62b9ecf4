namespace Engine.Localization;

/// <summary>A language the game has strings for: its code ("en", "de") and the name shown to the player.</summary>
public sealed record LocaleInfo(string Code, string DisplayName);
