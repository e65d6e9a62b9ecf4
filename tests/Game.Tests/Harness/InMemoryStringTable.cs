/*
 * Holds texts by locale and key and answers lookups from the selected locale only, with no
 * fallback to another one. Tests fill it with Add or through FromContent, which copies the
 * engine's loaded tables. Get and GetNamed both go through Lookup, which returns the key itself
 * when a text is missing. A locale exists once a text has been added to it, and Select refuses it
 * before then.
 */
using System.Globalization;
using Engine.Assets;
using Engine.Logging;
using Engine.Scene;
using Engine.Storage;
using Game.Core;

namespace Game.Tests.Harness;

/// <summary>
/// A string table kept in memory for tests, filled by hand or copied from the game's tables.
/// A missing key shows the key itself and is logged once.
/// </summary>
public sealed class InMemoryStringTable : IStringTable
{
    private readonly Dictionary<string, Dictionary<string, string>> locales = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds "locale/key" pairs, so a key missing in two locales is warned about once for each.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly ILog log;
    private string selected;

    /// <summary>
    /// The starting locale is not checked, so it may have no texts yet. Lookups then return their
    /// keys.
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
        table[key] = text;
    }

    /// <summary>A copy of the game's tables as the engine's localisation loads them from content/.</summary>
    public static InMemoryStringTable FromContent(AssetStore assets, ILog log, string selected = "en")
    {
        var table = new InMemoryStringTable(selected, log);
        // A temporary world makes the engine load the tables, with preferences kept in memory.
        // Only strings are copied, so the result outlives the world.
        using var world = new World(new WorldOptions { Assets = assets, Log = log, Prefs = new MemoryPrefs() });
        foreach (var locale in world.Localization.Locales)
        {
            var source = world.Localization.GetTable(locale.Code);
            if (source == null) continue;
            foreach (var key in source.Keys)
                if (source.TryGet(key, out var text)) table.Add(locale.Code, key, text);
        }
        return table;
    }

    public bool Has(string locale, string key) => locales.TryGetValue(locale, out var t) && t.ContainsKey(key);

    public bool Contains(string key) => Has(selected, key);

    /// <summary>
    /// Returns false for an unknown locale and leaves the selection as it was. Selecting the
    /// current one succeeds without raising LocaleChanged.
    /// </summary>
    public bool Select(string locale)
    {
        if (!locales.ContainsKey(locale)) return false;
        if (locale == selected) return true;
        selected = locale;
        LocaleChanged.Invoke(locale);
        return true;
    }

    public string Get(string key, params object[] args)
    {
        var text = Lookup(key);
        // Text without arguments is returned unformatted, so braces in it survive. A missing key
        // is not formatted either.
        if (args.Length == 0 || text == key) return text;
        try { return string.Format(CultureInfo.CurrentCulture, text, args); }
        catch (FormatException)
        {
            log.Warn($"Text of {key} in {selected} does not take {args.Length} arguments");
            return text;
        }
    }

    /// <summary>
    /// With name "count" and value 3, "{count} left" becomes "3 left". A placeholder that does not
    /// occur leaves the text unchanged.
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
