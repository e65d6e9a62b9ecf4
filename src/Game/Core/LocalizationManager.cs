using Engine.Scene;
namespace Game.Core;

/// <summary>The one lookup of display text: keys of the game's string table in the selected language.</summary>
public sealed class LocalizationManager : Singleton<LocalizationManager>
{
    public const string LocalizationTable = "BrambletonLocalization";

    /// <summary>The string table; until the localisation system is set, keys show as themselves.</summary>
    public static IStringTable? Table { get => table.ValueOrDefault; set => table.Value = value; }
    private static readonly WorldLocal<IStringTable?> table = new();

    public static string GetLocalizedString(string key) => Table?.Get(key) ?? key;

    /// <summary>The text with its named argument "X" set to <paramref name="paramVal"/>.</summary>
    public static string GetLocalizedString(string key, object paramVal) => Table?.GetNamed(key, "X", paramVal) ?? key;

    public static string GetLocalizedStringParams(string key, params object[] paramVal) => Table?.Get(key, paramVal) ?? key;

    public static string SelectedLocale => Table?.Selected ?? "";

    public static IReadOnlyList<string> AvailableLocales => Table?.Locales ?? [];

    public static bool SelectLocale(string locale) => Table?.Select(locale) ?? false;
}
