/*
 * Adapts the engine's localisation system to the game's string-table interface: lookups go to one
 * fixed table, locales are exposed by their codes, and a change of the selected locale is passed
 * on as an event carrying the new code.
 */
using Engine.Localization;
using Engine.Scene;

namespace Game.Core;

/// <summary>The game's string table read from the world's localisation system.</summary>
public sealed class WorldStringTable : IStringTable
{
    private readonly LocalizationSystem system;

    public WorldStringTable(LocalizationSystem system)
    {
        this.system = system;
        system.SelectedChanged.Add(locale => LocaleChanged.Invoke(locale.Code));
    }

    public IReadOnlyList<string> Locales => system.Locales.Select(l => l.Code).ToList();
    /// <summary>
    /// Empty text, not null, while no locale is selected.
    /// </summary>
    public string Selected => system.Selected?.Code ?? "";
    public Event<string> LocaleChanged { get; } = new();

    public string Get(string key, params object[] args) => system.Get(LocalizationManager.LocalizationTable, key, args);

    public string GetNamed(string key, string name, object value) =>
        system.GetNamed(LocalizationManager.LocalizationTable, key, name, value);

    public bool Contains(string key) => system.Has(LocalizationManager.LocalizationTable, key);

    public bool Select(string locale) => system.Select(locale);
}
