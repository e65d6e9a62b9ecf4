using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using Engine.Tasks;

namespace Engine.Localization;

/// <summary>
/// String tables per locale, read from "localization/&lt;locale&gt;/*.json" in the content folder: every file of a
/// locale is a flat object of key to text, and all of them merge into one table (<see cref="TableName"/>).
/// The selected locale is kept in the stored setting "selected-locale". A missing key is logged once and shown as the key.
/// </summary>
public sealed partial class LocalizationSystem
{
    public const string SelectedLocaleKey = "selected-locale";
    public const string ContentFolder = "localization";
    public const string DefaultTableName = "BrambletonLocalization";
    public const string FallbackLocale = "en";

    private readonly AssetStore assets;
    private readonly IPrefs prefs;
    private readonly ILog log;
    private readonly FrameTasks tasks;
    private readonly IPlatform platform;
    private readonly Dictionary<string, StringTable> tables = new(StringComparer.Ordinal); // by locale
    private readonly List<LocaleInfo> locales = new();
    private readonly HashSet<(string Locale, string Table, string Key)> reportedMissing = new();
    private Task? initialization;
    private bool loaded;
    private LocaleInfo? selected;

    public LocalizationSystem(AssetStore assets, IPrefs prefs, ILog log, FrameTasks tasks, IPlatform platform)
    {
        this.assets = assets;
        this.prefs = prefs;
        this.log = log;
        this.tasks = tasks;
        this.platform = platform;
    }

    /// <summary>The name of the table the locale files merge into; set before the first lookup.</summary>
    public string TableName { get; set; } = DefaultTableName;

    /// <summary>True once <see cref="Initialization"/> has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The asynchronous initialisation: starts the load on first use and completes on a later frame.</summary>
    public Task Initialization => Initialize();

    /// <summary>Raised after the selected locale changed, with the new one.</summary>
    public Event<LocaleInfo> SelectedChanged { get; } = new();

    public IReadOnlyList<LocaleInfo> Locales
    {
        get { EnsureLoaded(); return locales; }
    }

    public LocaleInfo? Selected
    {
        get { EnsureLoaded(); return selected; }
    }

    /// <summary>Loads the tables (once) and completes on the next frame of the world loop.</summary>
    public Task Initialize() => initialization ??= InitializeAsync();

    private async Task InitializeAsync()
    {
        EnsureLoaded();
        await tasks.NextFrame();
        IsInitialized = true;
    }

    /// <summary>Selects a locale by code, stores the choice and raises <see cref="SelectedChanged"/>; false for an unknown code.</summary>
    public bool Select(string code)
    {
        EnsureLoaded();
        var locale = locales.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));
        if (locale == null)
        {
            log.Warn($"Unknown locale \"{code}\"; keeping {selected?.Code ?? "none"}");
            return false;
        }
        prefs.SetString(SelectedLocaleKey, locale.Code);
        if (locale == selected) return true;
        selected = locale;
        SelectedChanged.Invoke(locale);
        return true;
    }

    public bool Has(string table, string key) => TryFind(table, key, out _);

    /// <summary>The text of <paramref name="key"/> in the selected locale, with "{0}"-style arguments filled by position.</summary>
    public string Get(string table, string key, params object?[] args)
    {
        if (!TryFind(table, key, out var text)) return ReportMissing(table, key);
        if (args == null || args.Length == 0) return text;
        if (TextFormatter.TryFormatPositional(text, args, out var result)) return result;
        log.Warn($"Localisation text {key} does not fit its {args.Length} argument(s)");
        return text;
    }

    /// <summary>The text with one argument by name: "{X}" in the text is replaced by <paramref name="value"/>.</summary>
    public string GetNamed(string table, string key, string name, object? value) =>
        GetNamed(table, key, new Dictionary<string, object?>(StringComparer.Ordinal) { [name] = value });

    /// <summary>The text with arguments by name ("{Name}").</summary>
    public string GetNamed(string table, string key, IReadOnlyDictionary<string, object?> args)
    {
        if (!TryFind(table, key, out var text)) return ReportMissing(table, key);
        return TextFormatter.FormatNamed(text, args);
    }

    /// <summary>The merged table of a locale (the selected one when null), or null.</summary>
    public StringTable? GetTable(string? locale = null)
    {
        EnsureLoaded();
        var code = locale ?? selected?.Code;
        return code != null && tables.TryGetValue(code, out var t) ? t : null;
    }

    private bool TryFind(string table, string key, out string text)
    {
        EnsureLoaded();
        text = "";
        return selected != null && table == TableName && tables.TryGetValue(selected.Code, out var t) && t.TryGet(key, out text);
    }

    private string ReportMissing(string table, string key)
    {
        var locale = selected?.Code ?? "none";
        if (reportedMissing.Add((locale, table, key)))
            log.Warn($"Missing localisation key \"{key}\" in table \"{table}\" ({locale})");
        return key;
    }

    // ---- loading ----

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        var root = assets.ResolvePath(ContentFolder);
        if (root == null || !Directory.Exists(root))
        {
            log.Warn($"No localisation folder \"{ContentFolder}\" in the content");
        }
        else
        {
            foreach (var dir in Directory.GetDirectories(root).OrderBy(d => d, StringComparer.Ordinal))
            {
                var code = Path.GetFileName(dir);
                if (!LocaleCode().IsMatch(code))
                {
                    log.Warn($"Skipping localisation folder \"{code}\": not a locale code");
                    continue;
                }
                tables[code] = LoadLocale(code, dir);
                locales.Add(new LocaleInfo(code, DisplayNameOf(code)));
            }
        }
        selected = ChooseStartLocale();
    }

    private StringTable LoadLocale(string code, string dir)
    {
        var table = new StringTable(TableName, code);
        var origin = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(dir, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            var fileName = Path.GetFileName(file);
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                {
                    log.Error($"Localisation file {code}/{fileName} is not a JSON object; skipped");
                    continue;
                }
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String)
                    {
                        log.Warn($"Localisation key \"{p.Name}\" in {code}/{fileName} is not text; skipped");
                        continue;
                    }
                    if (table.TryAdd(p.Name, p.Value.GetString()!)) origin[p.Name] = fileName;
                    else log.Warn($"Localisation key \"{p.Name}\" is defined twice in {code} ({origin[p.Name]} and {fileName}); keeping the first");
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                log.Error($"Localisation file {code}/{fileName} could not be read: {e.Message}");
            }
        }
        return table;
    }

    private LocaleInfo? ChooseStartLocale()
    {
        if (locales.Count == 0) return null;
        var stored = prefs.GetString(SelectedLocaleKey, "");
        var match = locales.FirstOrDefault(l => string.Equals(l.Code, stored, StringComparison.OrdinalIgnoreCase));
        if (match != null) return match;
        if (stored.Length > 0) log.Warn($"Stored locale \"{stored}\" is not available");
        var system = platform.SystemLanguage;
        match = locales.FirstOrDefault(l => EnglishNameOf(l.Code) is { } n && !string.IsNullOrEmpty(system)
            && (n.Equals(system, StringComparison.OrdinalIgnoreCase) || n.StartsWith(system + " ", StringComparison.OrdinalIgnoreCase)));
        return match ?? locales.FirstOrDefault(l => l.Code == FallbackLocale) ?? locales[0];
    }

    private static string DisplayNameOf(string code)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(code, predefinedOnly: true);
            var name = culture.NativeName;
            return name.Length == 0 ? code : culture.TextInfo.ToUpper(name[0]) + name[1..];
        }
        catch (CultureNotFoundException) { return code; }
    }

    private static string? EnglishNameOf(string code)
    {
        try { return CultureInfo.GetCultureInfo(code, predefinedOnly: true).EnglishName; }
        catch (CultureNotFoundException) { return null; }
    }

    [GeneratedRegex("^[a-z]{2,3}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex LocaleCode();
}
