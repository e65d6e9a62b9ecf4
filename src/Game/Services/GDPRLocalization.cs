/*
 * Loads the consent panel's text table and answers lookups in the player's language.
 * LoadLocalization must run first: it fills the list of keys and the list of languages, then calls
 * DetermineLanguage. GetLocalizedString reads both lists and falls back to English, then to an
 * empty string. DetermineLanguage can run again later to pick up a changed locale without
 * reloading the table.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Platform;
using Engine.Storage;
using Engine.DataTables;

namespace Game.Service;

/// <summary>
/// The consent panel's own small text table: a comma-separated file with a key column and one column per language
/// (named as the platform names its system language), looked up by key with a fallback to English.
/// </summary>
public sealed class GDPRLocalization
{
    public const string English = "English";
    public const string StoredLocaleKey = "selected-locale";

    /// <summary>
    /// Paired by index with the locale codes below: "de" is at index 3, which here is "German". Add
    /// or move entries in both arrays together.
    /// </summary>
    private static readonly string[] availableLanguages = ["English", "Polish", "French", "German", "Spanish", "Italian", "Portuguese", "Japanese", "Korean"];
    private static readonly string[] locales = ["en", "pl", "fr", "de", "es", "it", "pt", "ja", "ko"];

    private readonly bool _areDebugMessagesEnabled;
    private readonly IPlatform platform;
    private readonly IPrefs prefs;
    private readonly ILog log;
    private readonly List<LocalizedString> _localizedStrings = new();
    private readonly List<string> _avaliableLocalizationLanguages = new();

    public GDPRLocalization(bool enableDebugMessages, IPlatform platform, IPrefs prefs, ILog log)
    {
        _areDebugMessagesEnabled = enableDebugMessages;
        this.platform = platform;
        this.prefs = prefs;
        this.log = log;
    }

    public string CurrentLanguage { get; private set; } = English;
    public IReadOnlyList<string> AvailableLanguages => _avaliableLocalizationLanguages;

    /// <summary>
    /// Adds to the lists without clearing them, so call it once per instance, as GDPRUI does.
    /// </summary>
    public void LoadLocalization(string? localizationCsv, string gameName)
    {
        if (localizationCsv == null)
        {
            if (_areDebugMessagesEnabled) log.Error("GDPR: LOCALIZATION CSV IS MISSING!");
            return;
        }
        var grid = CsvGrid.Read(localizationCsv);
        if (grid.Count > 0)
        {
            var header = grid[0];
            foreach (var row in grid.Skip(1))
            {
                // Maps language to text for one row. If the header repeats a language, TryAdd
                // keeps the first column. With the header "key,English,Polish", a row "k,Hi" gives
                // English "Hi" and Polish "".
                var values = new Dictionary<string, string>(StringComparer.Ordinal);
                // The header fixes the columns: a longer row's extra cells are dropped, a shorter row's are empty.
                for (var j = 1; j < header.Length; j++)
                    values.TryAdd(header[j], j < row.Length ? GetCorrectedString(row[j], gameName) : "");
                _localizedStrings.Add(new LocalizedString(GetCorrectedString(row[0], gameName), values));
            }
            // Columns with an empty heading are left out of the languages on offer.
            foreach (var language in header.Skip(1))
                if (language.Length > 0) _avaliableLocalizationLanguages.Add(language);
        }
        DetermineLanguage();
        if (_areDebugMessagesEnabled)
            log.Warn(string.Format(CultureInfo.InvariantCulture, "GDPR: LOCALIZATION CSV LOADED SUCCESFULLY! (AVALIABLE LANGUAGES: {0})", _avaliableLocalizationLanguages.Count));
    }

    /// <summary>
    /// Fills in the game's name before trimming: " Play {GAME_NAME} " with the name "Larkspurden"
    /// becomes "Play Larkspurden".
    /// </summary>
    public static string GetCorrectedString(string word, string gameName) =>
        word.Length == 0 ? "" : word.Replace("{GAME_NAME}", gameName, StringComparison.Ordinal).Trim();

    public void DetermineLanguage()
    {
        // The system language stands unless a known locale is stored: "pl" gives Polish, while an
        // unlisted code changes nothing.
        CurrentLanguage = platform.SystemLanguage;
        var stored = prefs.GetString(StoredLocaleKey, "");
        if (stored.Length == 0)
        {
            log.Info("Not found stored locale");
            return;
        }
        log.Info("Found stored locale " + stored);
        var i = Array.IndexOf(locales, stored);
        if (i >= 0) CurrentLanguage = availableLanguages[i];
    }

    /// <summary>
    /// A language with no column in the table is read as English.
    /// </summary>
    private string GetAppropriateLanguage(string language) => _avaliableLocalizationLanguages.Contains(language) ? language : English;

    public string GetLocalizedString(string stringKey)
    {
        // Find returns the first match, so with duplicate keys the earlier row wins.
        var record = _localizedStrings.Find(s => s.StringKey == stringKey);
        if (record == null)
        {
            if (_areDebugMessagesEnabled) log.Warn("GDPR: KEY '" + stringKey + "' DOES NOT EXIST!");
            return "";
        }
        // An empty cell counts as missing, so a half-translated row falls through to English.
        if (record.LocalizedValues.TryGetValue(GetAppropriateLanguage(CurrentLanguage), out var text) && text.Length > 0) return text;
        if (_areDebugMessagesEnabled)
            log.Warn(string.Format(CultureInfo.InvariantCulture, "GDPR: THERE IS NO '{0}' LOCALIZATION FOR '{1}' KEY. USING ENGLISH INSTEAD.", platform.SystemLanguage, stringKey));
        return record.LocalizedValues.TryGetValue(GetAppropriateLanguage(English), out var english) ? english : "";
    }

    private sealed record LocalizedString(string StringKey, Dictionary<string, string> LocalizedValues);
}
