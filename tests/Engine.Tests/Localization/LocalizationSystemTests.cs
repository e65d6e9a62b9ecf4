/*
 * Runs the localization system against small JSON tables written to a temporary folder, one
 * subfolder per locale. The constructor writes the tables, NewWorld builds a world that reads
 * them, and the tests query that world's Localization. The log and the preferences belong to the
 * test instance and not to a world, so a second world sees what the first one stored, which is how
 * a restart is played out.
 */
using System.Globalization;
using Engine.Assets;
using Engine.Localization;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;

namespace Engine.Tests.Localization;

public class LocalizationSystemTests : IDisposable
{
    private const string Table = LocalizationSystem.DefaultTableName;
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives each case its own folder
    /// and files added by one cannot reach another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "loc-" + Guid.NewGuid().ToString("N"));
    private readonly CaptureLog log = new();
    private readonly MemoryPrefs prefs = new();
    /// <summary>
    /// Captured before a test body can change the current culture, so that Dispose can put it back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public LocalizationSystemTests()
    {
        // UI_SHARED is also in persistence.json with another text, which sets up the duplicate key
        // check. UI_SAVED has no German entry, which sets up the untranslated case.
        Write("en/core.json", """{ "UI_HELLO": "Hello {0}, you have {1} boxes", "UI_PRICE": "Price: {X}", "UI_SHARED": "from core" }""");
        Write("en/persistence.json", """{ "UI_SAVED": "Saved at {Time} on day {Day}", "UI_SHARED": "from persistence" }""");
        Write("de/core.json", """{ "UI_HELLO": "Hallo {0}, du hast {1} Kisten", "UI_PRICE": "Preis: {X}" }""");
        // The folder name is not a locale code, so the locale list must come out as de and en
        // without it.
        Write("not a locale/x.json", """{ "UI_HELLO": "ignored" }""");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        // A file still in use makes the delete throw IOException. That is ignored so that cleanup
        // does not fail a test.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    private void Write(string relative, string text)
    {
        var path = Path.Combine(root, "localization", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Worlds from one test share the log, the preferences and the root folder; the system language
    /// is what a caller may vary.
    /// </summary>
    private World NewWorld(string systemLanguage = "English") => new(new WorldOptions
    {
        Log = log,
        Prefs = prefs,
        Assets = new AssetStore(root, log),
        Platform = new HeadlessPlatform { SystemLanguage = systemLanguage },
    });

    [Fact]
    public void Initialisation_completes_on_a_later_frame_and_merges_every_file_of_a_locale()
    {
        using var world = NewWorld();
        var loc = world.Localization;
        var init = loc.Initialize();
        // The files may not be reported as loaded within the same call: the task completes during
        // the Step below, and Initialization hands out that same task.
        Assert.False(init.IsCompleted);
        Assert.Same(init, loc.Initialization);
        world.Step(1 / 60f);
        Assert.True(init.IsCompletedSuccessfully);
        Assert.True(loc.IsInitialized);

        Assert.Equal(["de", "en"], loc.Locales.Select(l => l.Code));
        Assert.Equal("English", loc.Locales.Single(l => l.Code == "en").DisplayName);
        Assert.Equal("Deutsch", loc.Locales.Single(l => l.Code == "de").DisplayName);
        Assert.Equal("en", loc.Selected!.Code);
        Assert.Equal("Saved at {Time} on day {Day}", loc.Get(Table, "UI_SAVED"));
        // core.json is merged before persistence.json and the first value stays, so the later
        // duplicate is logged and dropped.
        Assert.Equal("from core", loc.Get(Table, "UI_SHARED"));
        Assert.Contains(log.Lines, l => l.Contains("\"UI_SHARED\" is defined twice in en (core.json and persistence.json)"));
    }

    [Fact]
    public void Arguments_by_position_and_by_name()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        using var world = NewWorld();
        var loc = world.Localization;
        // Neither Initialize nor a Step has run, so a lookup has to work on a fresh world too.
        Assert.Equal("Hello Ann, you have 3 boxes", loc.Get(Table, "UI_HELLO", "Ann", 3));
        Assert.Equal("Price: 2,50", loc.GetNamed(Table, "UI_PRICE", "X", "2,50"));
        Assert.Equal("Saved at 08:00 on day 4", loc.GetNamed(Table, "UI_SAVED",
            new Dictionary<string, object?> { ["Time"] = "08:00", ["Day"] = 4 }));
        // An unknown name stays as written; too few positional arguments show the raw text.
        Assert.Equal("Saved at 08:00 on day {Day}", loc.GetNamed(Table, "UI_SAVED", "Time", "08:00"));
        Assert.Equal("Hello {0}, you have {1} boxes", loc.Get(Table, "UI_HELLO", "only one"));
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_is_logged_once()
    {
        using var world = NewWorld();
        var loc = world.Localization;
        Assert.Equal("UI_NOPE", loc.Get(Table, "UI_NOPE"));
        Assert.Equal("UI_NOPE", loc.GetNamed(Table, "UI_NOPE", "X", 1));
        // UI_HELLO exists in the default table, but a lookup in another table does not fall back
        // to it and shows the key.
        Assert.Equal("UI_HELLO", loc.Get("OtherTable", "UI_HELLO"));
        // Get and GetNamed both missed UI_NOPE above, yet they share one log entry.
        Assert.Equal(1, log.Count("Missing localisation key \"UI_NOPE\""));
        Assert.Equal(1, log.Count("Missing localisation key \"UI_HELLO\" in table \"OtherTable\""));
    }

    [Fact]
    public void Switching_locale_raises_the_event_stores_the_choice_and_survives_a_restart()
    {
        using (var world = NewWorld())
        {
            var loc = world.Localization;
            var seen = new List<string>();
            loc.SelectedChanged.Add(l => seen.Add(l.Code));
            Assert.True(loc.Select("de"));
            Assert.True(loc.Select("de")); // no change, no event
            // There is no fr folder, so the call returns false and German stays selected, with no
            // event raised.
            Assert.False(loc.Select("fr"));
            Assert.Equal(["de"], seen);
            Assert.Equal("de", prefs.GetString(LocalizationSystem.SelectedLocaleKey));
            Assert.Equal("Preis: 5", loc.GetNamed(Table, "UI_PRICE", "X", 5));
            // A gap in the German table shows the key and does not borrow the English text.
            Assert.Equal("UI_SAVED", loc.Get(Table, "UI_SAVED")); // not translated yet
        }
        // The system language is English here, so German can come from nothing but the stored
        // choice.
        using (var world = NewWorld())
            Assert.Equal("de", world.Localization.Selected!.Code);
    }

    /// <summary>
    /// In order: the system language picks German, a language without a table ends at English, a
    /// stored choice beats the system language, and a stored code with no table is passed over.
    /// </summary>
    [Theory]
    [InlineData("German", "", "de")]
    [InlineData("Japanese", "", "en")]
    [InlineData("German", "en", "en")]
    [InlineData("English", "xx-unknown", "en")]
    public void The_first_locale_follows_the_stored_choice_then_the_system_language_then_english(string system, string stored, string expected)
    {
        // An empty string stands for no stored choice, so the preference is not written at all.
        if (stored.Length > 0) prefs.SetString(LocalizationSystem.SelectedLocaleKey, stored);
        using var world = NewWorld(system);
        Assert.Equal(expected, world.Localization.Selected!.Code);
    }

    [Fact]
    public void A_broken_file_is_reported_and_the_rest_of_the_locale_still_loads()
    {
        // The JSON breaks off after the colon, so the whole file is unreadable; the other files of
        // the locale must still load.
        Write("en/zz-broken.json", "{ \"UI_X\": ");
        // One value is a number. That entry alone is reported and skipped, and UI_OK from the same
        // file still loads.
        Write("en/zz-numbers.json", "{ \"UI_NUM\": 5, \"UI_OK\": \"ok\" }");
        using var world = NewWorld();
        Assert.Equal("ok", world.Localization.Get(Table, "UI_OK"));
        Assert.Equal("from core", world.Localization.Get(Table, "UI_SHARED"));
        Assert.Contains(log.Lines, l => l.Contains("en/zz-broken.json could not be read"));
        Assert.Contains(log.Lines, l => l.Contains("\"UI_NUM\" in en/zz-numbers.json is not text"));
    }
}
