/*
 * Gathers text keys from the source code, the definitions and TextKeys, and looks each one up in
 * every locale of the string table. Source files are scanned as text, so only keys written as
 * whole string literals are found there; a key joined together at run time has to come from one of
 * the other two sources.
 */
using Game.Tests.Harness;
using System.Text.RegularExpressions;
using Engine.Assets;
using Engine.Logging;
using Game.Core;
using Game.Data;

namespace Game.Tests.Content;

/// <summary>Every text key that code or data names exists in every language.</summary>
public partial class LocalisationKeyTests
{
    // Display-text keys by their prefixes; other upper-case strings (table names, analytics event prefixes ending in "_") are not texts.
    [GeneratedRegex("\"((?:UI|HINT|ACTION|PRODUCT|FURNITURE|LICENSE|MONSTER|RARITY|SERVICE|SECTION)_[A-Z0-9_]*[A-Z0-9])\"")]
    private static partial Regex KeyLiteral();

    /// <summary>
    /// Climbs from the folder of the test binaries until it meets the solution file, so it needs a
    /// checkout around the binaries.
    /// </summary>
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Larkspurden.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found");
    }

    private static IEnumerable<string> KeysInCode()
    {
        var src = Path.Combine(RepoRoot(), "src");
        // Build output under obj is skipped; group 1 is the key without its quotes.
        return Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => KeyLiteral().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
            .Distinct();
    }

    [Fact]
    public void Every_key_used_by_code_and_data_exists_in_every_locale()
    {
        var log = new CaptureLog();
        var assets = new AssetStore(AssetStore.FindContentRoot(), log);
        var table = InMemoryStringTable.FromContent(assets, log);
        var defs = GameDefinitions.Load(assets, log);
        var keys = KeysInCode().Concat(defs.LocalizationKeys()).Concat(TextKeys.All).Distinct().Order().ToList();
        Assert.NotEmpty(keys);
        // The loop below covers only locales that were loaded, so a lost language would otherwise
        // go unnoticed.
        Assert.Contains("en", table.Locales);
        Assert.Contains("de", table.Locales);
        var missing = (from locale in table.Locales
                       from key in keys
                       where !table.Has(locale, key)
                       select $"{locale}: {key}").ToList();
        Assert.True(missing.Count == 0, "Missing texts:\n" + string.Join('\n', missing));
    }
}
