namespace Game.Core;
public static class LocalizationManager { public static string GetLocalizedString(string k) => k; }
