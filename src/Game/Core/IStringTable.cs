using Engine.Scene;

namespace Game.Core;

/// <summary>The game's string table in the selected language.</summary>
public interface IStringTable
{
    /// <summary>The text of <paramref name="key"/>, formatted with positional arguments when there are any.</summary>
    string Get(string key, params object[] args);

    /// <summary>The text of <paramref name="key"/> with the named argument {<paramref name="name"/>} filled in.</summary>
    string GetNamed(string key, string name, object value);

    bool Contains(string key);

    IReadOnlyList<string> Locales { get; }
    string Selected { get; }

    /// <summary>Selects a locale; unknown locales are refused (false).</summary>
    bool Select(string locale);

    Event<string> LocaleChanged { get; }
}
