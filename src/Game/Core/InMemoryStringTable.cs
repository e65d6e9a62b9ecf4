/*
 * Maps each locale to its own table of key to text and answers lookups from the selected locale
 * alone, with no fallback to another one. FromContent builds a table from JSON files and Add fills
 * it by hand; Get and GetNamed both go through Lookup, which returns the key when there is no
 * text. Select stores the new locale before raising LocaleChanged, so a handler that asks for a
 * text already gets the new language.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Assets;
using Engine.Logging;
using Engine.Scene;

namespace Game.Core;

/// <summary>
/// A string table kept in memory, filled by hand or from content/localization/&lt;locale&gt;/*.json (flat key to text
/// objects; all files of a locale merge). A missing key shows the key itself and is logged once.
/// </summary>
public sealed class InMemoryStringTable : IStringTable
{
    private readonly Dictionary<string, Dictionary<string, string>> locales = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds entries of the form locale/key, so a missing text is logged once for each locale that
    /// lacks it.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly ILog log;
    private string selected;

    /// <summary>
    /// The starting locale is not checked against the table; until texts are added for it, lookups
    /// return their keys.
    /// </summary>
    public InMemoryStringTable(string selected = "en", ILog? log = null)
    {
        this.selected = selected;
        this.log = log ?? NullLog.Instance;
    }

    public IReadOnlyList<string> Locales => locales.Keys.OrderBy(k => k, StringComparer.Ordinal).ToList();
    public string Selected => selected;
    public Event<string> LocaleChanged { get; } = new();

    /// <summary>Every key of one locale.</summary>
    public IReadOnlyCollection<string> Keys(string locale) =>
        locales.TryGetValue(locale, out var table) ? table.Keys : [];

    public void Add(string locale, string key, string text)
    {
        if (!locales.TryGetValue(locale, out var table)) locales[locale] = table = new(StringComparer.Ordinal);
        // Replaces an earlier text of the same key, whereas FromContent checks Has first and keeps
        // the earlier one.
        table[key] = text;
    }

    /// <summary>Loads every locale folder below <paramref name="folder"/>; a bad file is logged and skipped.</summary>
    public static InMemoryStringTable FromContent(AssetStore assets, ILog log, string selected = "en", string folder = "localization")
    {
        var table = new InMemoryStringTable(selected, log);
        foreach (var file in assets.List(folder, ".json"))
        {
            var parts = file.Split('/');
            // The folder directly above the file names the locale: localization/en/ui.json gives
            // en, while localization/ui.json has two parts and is skipped.
            if (parts.Length < 3) continue;
            var locale = parts[^2];
            var text = assets.LoadText(file);
            if (text == null) continue;
            try
            {
                // Parsing ends before the first key is added, so a file with broken JSON adds
                // nothing, while a value that is not a string costs only its own key.
                using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                if (doc.RootElement.ValueKind != JsonValueKind.Object) { log.Error($"{file}: expected an object of key to text"); continue; }
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String) { log.Error($"{file}: {p.Name}: expected a text"); continue; }
                    if (table.Has(locale, p.Name)) log.Warn($"{file}: {p.Name} is already defined for {locale}; the first text is kept");
                    else table.Add(locale, p.Name, p.Value.GetString()!);
                }
            }
            catch (JsonException e)
            {
                log.Error($"{file}: not valid JSON ({e.Message})");
            }
        }
        return table;
    }

    public bool Has(string locale, string key) => locales.TryGetValue(locale, out var t) && t.ContainsKey(key);

    public bool Contains(string key) => Has(selected, key);

    public bool Select(string locale)
    {
        if (!locales.ContainsKey(locale)) return false;
        // Choosing the current locale again succeeds without raising the event.
        if (locale == selected) return true;
        selected = locale;
        LocaleChanged.Invoke(locale);
        return true;
    }

    public string Get(string key, params object[] args)
    {
        var text = Lookup(key);
        if (args.Length == 0 || text == key) return text;
        // string.Format ignores surplus arguments, but a placeholder without one, such as {1} with
        // a single argument, throws, and the raw text is returned.
        try { return string.Format(CultureInfo.CurrentCulture, text, args); }
        catch (FormatException)
        {
            log.Warn($"Text of {key} in {selected} does not take {args.Length} arguments");
            return text;
        }
    }

    /// <summary>
    /// A plain replacement, not a format: a text without the placeholder stays as it is, and other
    /// braces are left alone.
    /// </summary>
    public string GetNamed(string key, string name, object value) =>
        Lookup(key).Replace("{" + name + "}", Convert.ToString(value, CultureInfo.CurrentCulture), StringComparison.Ordinal);

    private string Lookup(string key)
    {
        if (locales.TryGetValue(selected, out var table) && table.TryGetValue(key, out var text)) return text;
        if (reported.Add(selected + "/" + key)) log.Warn($"Missing text for {key} in {selected}");
        return key;
    }
}
