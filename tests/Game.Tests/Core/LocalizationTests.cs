/*
 * Checks text lookup through the static LocalizationManager and the quality switch of
 * QualityManager. The lookup tests create a world, then assign an in-memory table to
 * LocalizationManager.Table and ask for keys. That table is shared static state, so the test
 * without a table needs it to be unset when it begins. The quality test uses a harness scene with
 * a platform object it keeps a reference to, so it can read the level back.
 */
using Engine.Assets;
using Engine.Logging;
using Engine.Platform;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class LocalizationTests : CoreTestBase
{
    /// <summary>
    /// Both languages hold the same keys, so a changed result can come only from the selected
    /// locale. {X} takes a single named value, {0} and {1} take values by position.
    /// </summary>
    private static InMemoryStringTable Table()
    {
        var t = new InMemoryStringTable();
        t.Add("en", "UI_LEVEL", "Level {X}");
        t.Add("en", "UI_PAIR", "{0} of {1}");
        t.Add("de", "UI_LEVEL", "Stufe {X}");
        t.Add("de", "UI_PAIR", "{0} von {1}");
        return t;
    }

    [Fact]
    public void Lookups_fill_named_and_positional_arguments_in_the_selected_language()
    {
        var table = Table();
        using var world = new Engine.Scene.World();
        LocalizationManager.Table = table;
        Assert.Equal("Level 3", LocalizationManager.GetLocalizedString("UI_LEVEL", 3));
        Assert.Equal("2 of 5", LocalizationManager.GetLocalizedStringParams("UI_PAIR", 2, 5));

        var changed = new List<string>();
        // Added before the switch, so the list receives the new locale's code.
        table.LocaleChanged.Add(changed.Add);
        Assert.True(LocalizationManager.SelectLocale("de"));
        Assert.Equal(["de"], changed);
        Assert.Equal("de", LocalizationManager.SelectedLocale);
        Assert.Equal("Stufe 3", LocalizationManager.GetLocalizedString("UI_LEVEL", 3));
        // No text was added for "fr", so the selection is refused and reports false.
        Assert.False(LocalizationManager.SelectLocale("fr"));
        // The locales come back in alphabetical order, although "en" was added first.
        Assert.Equal(["de", "en"], LocalizationManager.AvailableLocales);
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_is_logged_once()
    {
        var log = new CaptureLog();
        var table = new InMemoryStringTable(log: log);
        using var world = new Engine.Scene.World();
        LocalizationManager.Table = table;
        Assert.Equal("NOPE", LocalizationManager.GetLocalizedString("NOPE"));
        // The second miss returns the key again but adds no log line, which keeps a text requested
        // repeatedly from flooding the log.
        Assert.Equal("NOPE", LocalizationManager.GetLocalizedString("NOPE"));
        Assert.Equal(1, log.Count("Missing text for NOPE in en"));
    }

    [Fact]
    public void Without_a_table_keys_show_as_themselves()
    {
        Assert.Equal("UI_SECTION", LocalizationManager.GetLocalizedString("UI_SECTION"));
        // With no table there is nowhere to put the argument, so the bare key comes back here too.
        Assert.Equal("UI_SECTION", LocalizationManager.GetLocalizedString("UI_SECTION", 2));
    }

    [Fact]
    public void Lower_resolution_switches_quality_to_0_and_back_to_1()
    {
        // Starts at 2, a level that neither call sets, so both results must come from the switch.
        var platform = new HeadlessPlatform { QualityLevel = 2 };
        using var g = GameHarness.Start(new HarnessOptions
        {
            Platform = platform,
            Scene = w => w.CreateObject("QualityManager").AddComponent<QualityManager>(),
        });
        QualityManager.Instance!.SetLowerResolution(true);
        Assert.Equal(0, platform.QualityLevel);
        QualityManager.Instance.SetLowerResolution(false);
        Assert.Equal(QualityManager.DefaultQualityIndex, platform.QualityLevel);
        Assert.True(g.Log.Contains("Setting lower resolution True"));
    }
}
