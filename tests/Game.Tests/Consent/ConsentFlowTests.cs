/*
 * Runs the consent panel inside a whole game and checks which page opens, what each answer stores
 * and when the game may go on. Start sets the culture, writes any stored answers to a preferences
 * folder and only then launches the harness, since the game reads both as it comes up. The tests
 * press real buttons, step the game so that the panel can react, and read the answers back through
 * Stored. Main and Ui look up the live panel, so they work only after Start.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Service;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;

namespace Game.Tests.Consent;

public sealed class ConsentFlowTests : IDisposable
{
    /// <summary>
    /// Taken when the test object is made, before Start changes the culture; xUnit makes a new
    /// object for each test case, and Dispose puts the value back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    private static GDPRMain Main => GDPRMain.Live!;
    private static GDPRUI Ui => Main.UI!;

    /// <summary>A game with the real consent panel, the device's country from its culture, and the given stored answers.</summary>
    private static GameHarness Start(string culture = "de-DE", int? analytics = null, int? ads = null, int? age = null, string? dataDir = null)
    {
        // Must come before the harness starts, because the first page depends on the country.
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        var dir = dataDir ?? Path.Combine(Path.GetTempPath(), "larkspurden-test-" + Guid.NewGuid().ToString("N"));
        // A null answer leaves its key unwritten, which is not the same as a stored 0: a missing
        // key opens the panel, a 0 does not.
        if (analytics != null || ads != null || age != null)
        {
            Directory.CreateDirectory(dir);
            var prefs = new Engine.Storage.FilePrefs(dir, new Engine.Logging.NullLog());
            if (analytics is { } a) prefs.SetInt(ConsentKeys.Analytics, a);
            if (ads is { } b) prefs.SetInt(ConsentKeys.Advertisement, b);
            if (age is { } c) prefs.SetInt(ConsentKeys.Age, c);
        }
        var g = GameHarness.Start(new HarnessOptions { RealConsent = true, DataDir = dir });
        g.Step(3);
        return g;
    }

    /// <summary>
    /// Inactive children are searched too, so a button is found even on a hidden page; an unknown
    /// name throws.
    /// </summary>
    private static GameObject Button(string name, GameObject? page) =>
        page!.GetComponentsInChildren<AnimatedButton>(true).First(b => b.GameObject.Name == name).GameObject;

    /// <summary>
    /// -1 marks a key that was never stored, so it cannot be mistaken for a refusal, which is 0.
    /// </summary>
    private static (int, int, int) Stored(GameHarness g) =>
        (g.World.Prefs.GetInt(ConsentKeys.Analytics, -1), g.World.Prefs.GetInt(ConsentKeys.Advertisement, -1), g.World.Prefs.GetInt(ConsentKeys.Age, -1));

    /// <summary>
    /// The row 0, 1, 0 keeps the panel closed because a refusal is still an answer; one missing key
    /// of the three is enough to open it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(0, 1, 0, false)]
    [InlineData(null, 1, 1, true)]
    [InlineData(1, null, 1, true)]
    [InlineData(1, 1, null, true)]
    [InlineData(null, null, null, true)]
    public void The_panel_opens_when_any_answer_is_missing(int? analytics, int? ads, int? age, bool opens)
    {
        using var g = Start(analytics: analytics, ads: ads, age: age);
        Assert.Equal(opens, Ui.IsOpen);
        g.StepUntil(() => GameManager.Live!.DataLoaded, 300);
        g.Step(3);
        // While the panel waits for answers, consent is not completed and ShouldStart stays true;
        // with all answers stored it is the other way round.
        Assert.Equal(!opens, GameManager.Live!.GDPRCompleted);
        Assert.Equal(opens, GameManager.Live.ShouldStart);
    }

    [Theory]
    [InlineData("de-DE", "AgeControlPanel")]
    [InlineData("fr-FR", "AgeControlPanel")]
    [InlineData("en-US", "Gdpr1Panel")]
    [InlineData("en-GB", "Gdpr1Panel")]
    [InlineData("", "AgeControlPanel")]
    public void A_player_in_the_union_meets_the_age_gate_first(string culture, string page)
    {
        using var g = Start(culture);
        // Single also proves that exactly one of the three pages is active.
        var shown = new[] { Ui.AgeControlPanel, Ui.SummaryPage, Ui.DetailPage }.Single(p => p!.ActiveSelf);
        Assert.Equal(page, shown!.Name);
    }

    /// <summary>
    /// Each pair of rows sits on either side of a limit: 15 and 16 for Germany, 12 and 13 for the
    /// United States. Below the limit all three values are stored as 0 even though Accept is
    /// pressed.
    /// </summary>
    [Theory]
    [InlineData("de-DE", 15, 0, 0, 0)]
    [InlineData("de-DE", 16, 1, 1, 1)]
    [InlineData("en-US", 12, 0, 0, 0)]
    [InlineData("en-US", 13, 1, 1, 1)]
    public void The_age_decides_what_can_be_consented(string culture, int age, int analytics, int ads, int adult)
    {
        using var g = Start(culture);
        if (Ui.AgeControlPanel!.ActiveSelf || culture == "en-US")
        {
            // Outside the union the gate is not shown for this audience; the answer goes through it all the same.
            Ui.ShowPage(Ui.AgeControlPanel);
            var slider = Ui.AgeControlPanel.GetComponentInChildren<Slider>()!;
            // Setting the value also updates the age text, which the next check relies on.
            slider.Value = age;
            Assert.Equal(age.ToString(CultureInfo.InvariantCulture), Ui.AgeText!.Value);
            ScreenTaps.Press(g, Button("AgeOkButton", Ui.AgeControlPanel));
            g.StepSeconds(0.2f);
        }
        Assert.True(Ui.SummaryPage!.ActiveSelf);
        // Managing the data is offered only to a player who is old enough to consent.
        Assert.Equal(adult == 1, Ui.SummaryManageData!.ActiveSelf);
        ScreenTaps.Press(g, Button("AcceptButton", Ui.SummaryPage));
        g.StepSeconds(0.2f);
        Assert.Equal((analytics, ads, adult), Stored(g));
        Assert.False(Ui.IsOpen);
        // Once the answers are in, the start that was held back must go through.
        g.StepUntil(() => !GameManager.Live!.ShouldStart, 600);
    }

    [Fact]
    public void A_slider_at_zero_shows_blanks()
    {
        using var g = Start();
        // Zero means no age chosen yet: the text shows blanks and the age stays 0.
        Ui.HandleAgeChoice(0f);
        Assert.Equal(("_ _", 0), (Ui.AgeText!.Value, Ui.PlayerAge));
    }

    [Fact]
    public void The_details_toggles_change_the_answers_and_the_panel_speaks_the_players_language()
    {
        using var g = Start("en-US");
        var summaryTop = Ui.TextBindings.First(b => b.Key == "gdpr_help_label").Text;
        Assert.Equal("Help us make Larkspurden better", summaryTop.Value);
        ScreenTaps.Press(g, Button("ManageData", Ui.SummaryPage));
        g.StepSeconds(0.2f);
        Assert.True(Ui.DetailPage!.ActiveSelf);
        var toggles = Ui.DetailPage.GetComponentsInChildren<AnimatedButton>(true).Where(b => b.GameObject.Name == "Toggle").ToList();
        // The first toggle is analytics and the second advertising. Both begin switched on here,
        // so one press gives false and true.
        ScreenTaps.Press(g, toggles[0].GameObject);
        g.StepSeconds(0.2f);
        Assert.Equal((false, true), (Ui.AnalyticsConsentValue, Ui.AdvertisementConsentValue));
        // Group 0 belongs to the on state and group 1 to the off state, so switching off hides the
        // first and shows the second.
        Assert.Equal((false, true), (Ui.AnalyticsToggleGroups[0]!.ActiveSelf, Ui.AnalyticsToggleGroups[1]!.ActiveSelf));
        Assert.Contains(Ui.AnalyticsPartnersContent!.GameObject.GetComponentsInChildren<Text>(), t => t.Value.StartsWith("● Orvex Analytics\n", StringComparison.Ordinal));
        ScreenTaps.Press(g, Button("AcceptButton", Ui.DetailPage));
        g.StepSeconds(0.2f);
        // The age is stored as 1 although this player never saw the age gate.
        Assert.Equal((0, 1, 1), Stored(g));
    }

    [Theory]
    [InlineData("de", "Hilf uns, Larkspurden besser zu machen")]
    [InlineData("en", "Help us make Larkspurden better")]
    [InlineData("ko", "Help us make Larkspurden better")]
    [InlineData("xx", "Help us make Larkspurden better")]
    public void The_stored_language_chooses_the_column_with_english_as_the_fallback(string locale, string expected)
    {
        // The locale has to be on disk before the game starts, so the test makes its own folder
        // and hands it to Start.
        var dir = Path.Combine(Path.GetTempPath(), "larkspurden-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        new Engine.Storage.FilePrefs(dir, new Engine.Logging.NullLog()).SetString("selected-locale", locale);
        using var g = Start("en-US", dataDir: dir);
        Assert.Equal(expected, Ui.TextBindings.First(b => b.Key == "gdpr_help_label").Text.Value);
    }

    [Fact]
    public void Reopened_from_the_settings_the_toggles_show_the_stored_answers_and_the_services_start_once()
    {
        // With all three answers stored the panel stays closed at launch, and the services start
        // from those answers.
        using var g = Start("en-US", analytics: 0, ads: 1, age: 1);
        g.StepUntil(() => GameManager.Live!.DataLoaded, 300);
        g.Step(3);
        var changes = new List<(bool, bool)>();
        GameManager.Live!.OnAnalyticsAdsConsentChanged.Add((a, b) => changes.Add((a, b)));

        // The settings screen opens the panel directly; the game's first handler is still in the slot.
        Main.EnableGdprPanel();
        g.Step(2);
        // Reopening leads straight to the details page, not to the summary.
        Assert.True(Ui.DetailPage!.ActiveSelf);
        Assert.Equal((false, true), (Ui.AnalyticsConsentValue, Ui.AdvertisementConsentValue));
        Assert.Equal((false, true), (Ui.AnalyticsToggleGroups[0]!.ActiveSelf, Ui.AnalyticsToggleGroups[1]!.ActiveSelf));
        var toggles = Ui.DetailPage.GetComponentsInChildren<AnimatedButton>(true).Where(b => b.GameObject.Name == "Toggle").ToList();
        // Advertising goes from 1 to 0, so the stored answers become 0, 0, 1.
        ScreenTaps.Press(g, toggles[1].GameObject);
        g.StepSeconds(0.2f);
        ScreenTaps.Press(g, Button("AcceptButton", Ui.DetailPage));
        g.StepSeconds(0.2f);
        Assert.Equal((0, 0, 1), Stored(g));
        // The one start happened at launch; accepting again must not add another.
        Assert.Equal(1, g.Log.Count("Initiating Orvex"));

        // The game manager's own reopening reports the change.
        GameManager.Live.ShowGDPRFromOptions();
        g.Step(2);
        ScreenTaps.Press(g, Button("AcceptButton", Ui.DetailPage));
        g.StepSeconds(0.2f);
        Assert.Equal(1, g.Log.Count("Initiating Orvex"));
        // No toggle was pressed this time, so the last report repeats the stored answers, both
        // off.
        Assert.Equal((false, false), changes[^1]);
    }

    [Fact]
    public void An_under_age_player_cannot_reopen_the_panel()
    {
        // A stored age of 0 marks a player below the limit, for whom the call leaves the panel
        // closed.
        using var g = Start(analytics: 0, ads: 0, age: 0);
        Main.EnableGdprPanel();
        Assert.False(Ui.IsOpen);
    }

    [Fact]
    public void An_adult_passing_the_express_gate_consents_to_everything_at_once()
    {
        using var g = Start();
        // With this flag set, accepting an adult age stores all three answers and closes the panel
        // without the summary page; 30 is above both age limits.
        Main.ExpressGDPRPopup = true;
        Ui.HandleAgeChoice(30f);
        Ui.OnAgeAccept();
        Assert.Equal((1, 1, 1), Stored(g));
        Assert.False(Ui.IsOpen);
    }
}
