/*
 * Checks how the consent texts are read from a CSV table and how the language is chosen. Load
 * builds a localization over in-memory preferences and a headless platform, so each case controls
 * the stored locale, the system language and the table. A small table covers the awkward rows, and
 * the last test runs the shipped file through the same path.
 */
using Engine.Logging;
using Engine.Platform;
using Engine.Storage;
using Game.Service;

namespace Game.Tests.Consent;

public sealed class GDPRLocalizationTests
{
    /// <summary>
    /// Mixes both kinds of line ending, a blank line, commas inside quotes, a row that ends early
    /// and empty cells in the middle and at the end.
    /// </summary>
    private const string Table = "Key,English,Korean,German\n" +
                                 "hello,Hello {GAME_NAME},안녕,Hallo\n" +
                                 "\r\n" +
                                 "quoted,\"One, two\",,\"Eins, zwei\"\r\n" +
                                 "short,Only English\n" +
                                 "gap,A,,\n" +
                                 "trail,B,비,\n";

    /// <summary>
    /// The stored locale is written only when given; otherwise the system language decides. A null
    /// csv stands for a missing table.
    /// </summary>
    private static GDPRLocalization Load(string system = "English", string? stored = null, string? csv = Table, CaptureLog? log = null)
    {
        var prefs = new MemoryPrefs();
        if (stored != null) prefs.SetString("selected-locale", stored);
        var l = new GDPRLocalization(true, new HeadlessPlatform { SystemLanguage = system }, prefs, log ?? new CaptureLog());
        l.LoadLocalization(csv, "Larkspurden");
        return l;
    }

    /// <summary>
    /// A stored locale wins over the system language, but the unknown "zz" is passed over, so
    /// German still gives "Hallo". An empty or absent cell falls back to English, and an unknown
    /// key gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("English", null, "hello", "Hello Larkspurden")]
    [InlineData("English", "ko", "hello", "안녕")]
    [InlineData("English", "ko", "quoted", "One, two")]
    [InlineData("German", null, "quoted", "Eins, zwei")]
    [InlineData("German", "zz", "hello", "Hallo")]
    [InlineData("French", null, "hello", "Hello Larkspurden")]
    [InlineData("German", null, "short", "Only English")]
    [InlineData("Korean", null, "gap", "A")]
    [InlineData("Korean", null, "trail", "비")]
    [InlineData("English", null, "missing", "")]
    public void Texts_come_in_the_players_language_or_in_english(string system, string? stored, string key, string expected) =>
        Assert.Equal(expected, Load(system, stored).GetLocalizedString(key));

    [Fact]
    public void A_missing_table_leaves_every_text_empty()
    {
        var log = new CaptureLog();
        var l = Load(csv: null, log: log);
        Assert.Equal("", l.GetLocalizedString("hello"));
        Assert.True(log.Contains("GDPR: LOCALIZATION CSV IS MISSING!"));
    }

    [Fact]
    public void The_shipped_table_has_every_panel_key_in_english_and_german()
    {
        var csv = File.ReadAllText(Path.Combine(Engine.Assets.AssetStore.FindContentRoot(), "consent", "consent_texts.csv"));
        string[] keys = ["gdpr_help_label", "gdpr1_description3", "gdpr_policy_privacy", "gdpr_terms_of_service", "gdpr_accept_terms_button",
            "gdpr_manage_data_button", "gdpr3_top_label", "gdpr_analytics_support", "gdpr_advertising", "gdpr_accept_button",
            "gdpr_back_button", "gdpr_toggle_on", "gdpr_toggle_off", "gdpr_age_check"];
        foreach (var system in new[] { "English", "German" })
        {
            var log = new CaptureLog();
            var l = Load(system, csv: csv, log: log);
            foreach (var key in keys) Assert.False(string.IsNullOrWhiteSpace(l.GetLocalizedString(key)), $"{key} in {system}");
            // A German gap filled from English would pass the check for blanks, so the log is
            // searched for the fallback message.
            Assert.DoesNotContain(log.Lines, line => line.Contains("USING ENGLISH INSTEAD", StringComparison.Ordinal));
            Assert.DoesNotContain(keys, k => l.GetLocalizedString(k).Contains("{GAME_NAME}", StringComparison.Ordinal));
        }
    }
}
