namespace Engine.Localization;

/// <summary>The texts of one table in one locale, key to text.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public StringTable(string name, string locale)
    {
        Name = name;
        Locale = locale;
    }

    public string Name { get; }
    public string Locale { get; }
    public int Count => texts.Count;
    public IEnumerable<string> Keys => texts.Keys;

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    /// <summary>Adds a text; false (and no change) when the key is already defined.</summary>
    public bool TryAdd(string key, string text) => texts.TryAdd(key, text);
}
