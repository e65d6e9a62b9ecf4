/*
 * Checks what the game sends to analytics, attribution and social services by reading the calls a
 * recording fake collected. Most tests start a game with consent already given, clear the recorder
 * so that start-up traffic drops out, do one thing and compare what was recorded. Others answer or
 * change the consent part-way, or restart or kill the game to see what was saved. One test uses
 * the recorder that writes to a file instead, to check what ends up on disk.
 */
using System.Text.Json;
using Game.Core;
using Game.Persistence;
using Game.Service;
using Game.Tests.Core;
using Game.Tests.Harness;

namespace Game.Tests.Analytics;

/// <summary>What the game reports to analytics and attribution, seen on the recording fake.</summary>
public sealed class AnalyticsTests
{
    private static DataSaver Saver => DataSaver.Live!;

    /// <summary>
    /// The first answer is for analytics, the second for advertising.
    /// </summary>
    private static readonly AnsweredConsent Yes = new(true, true);

    /// <summary>
    /// Consent is given only when no options are passed, so a caller with its own options has to
    /// set it there.
    /// </summary>
    private static GameHarness Playing(HarnessOptions? options = null)
    {
        var g = GameHarness.Start(options ?? new HarnessOptions { Consent = Yes });
        g.StartPlaying();
        return g;
    }

    /// <summary>
    /// The saved day is the one before the report: ending day 29 begins day 30, the last with its
    /// own number, and ending day 30 reports just the prefix.
    /// </summary>
    [Theory]
    [InlineData(29, new[] { "DAY_30", "DAY_" })]
    [InlineData(30, new[] { "DAY_" })]
    [InlineData(1, new[] { "DAY_2", "DAY_" })]
    public void A_new_day_reports_its_number_up_to_thirty_then_only_the_prefix(int savedDay, string[] expected)
    {
        using var g = Playing();
        // Moves the clock to the starting day without playing the days through. The events
        // collected so far are then cleared, so only the EndDay below is measured.
        var clock = GameTimeManager.Live!;
        while (clock.CurrentDayNumber < savedDay) clock.HandleNextDay();
        g.Analytics!.Clear();

        GameManager.Live!.EndDay();
        g.StepSeconds(1f);

        Assert.Equal(expected, g.Analytics.Designs);
    }

    [Fact]
    public void The_welcome_reports_the_first_day_and_the_day_restored_at_a_later_start_reports_nothing()
    {
        using var g = GameHarness.Start(new HarnessOptions { Consent = Yes });
        // Stops before the welcome message is confirmed, unlike Playing, so the test can show that
        // the confirmation and not the start reports the first day.
        g.StepToInitialized();
        Assert.Empty(g.Analytics!.Designs);
        GameManager.Live!.CofirmWelcomeMessage();
        Assert.Equal(new[] { "DAY_1", "DAY_" }, g.Analytics.Designs);

        // Cleared before the restart, so anything the second start reports about days would be
        // seen.
        g.Analytics.Clear();
        g.Restart();
        g.StartPlaying();
        g.StepSeconds(1f);
        Assert.DoesNotContain(g.Analytics.Designs, d => d.StartsWith("DAY_"));
        Assert.Contains("TUTORIAL_0", g.Analytics.Designs);   // a later start opens the tutorial at its saved step
    }

    [Fact]
    public void The_first_start_sends_conversion_values_0_and_1_and_a_later_start_with_a_higher_value_sends_none()
    {
        using var g = Playing();
        Assert.Equal(new[] { "0 low", "1 low" }, g.Analytics!.ConversionValues);
        Assert.Equal(1, Saver.GetConversionValue());

        // A saved 5 is above both start values, 0 and 1, so the next start must neither send nor
        // lower anything.
        Saver.SetConversionValue(5, true);
        g.Analytics.Clear();
        g.Restart();
        g.StartPlaying();
        Assert.Empty(g.Analytics.ConversionValues);
        Assert.Equal(5, Saver.GetConversionValue());

        // With 1 saved, the start sends 1 again, because an equal value is allowed, but leaves out
        // 0, which would be a step back.
        Saver.SetConversionValue(1, true);
        g.Restart();
        g.StartPlaying();
        Assert.Equal(new[] { "1 low" }, g.Analytics.ConversionValues);
    }

    /// <summary>
    /// The rows sit on the edges of the bands: low up to 15, medium from 16 to 29, high from 30. A
    /// negative value counts as low.
    /// </summary>
    [Theory]
    [InlineData(0, "low")]
    [InlineData(15, "low")]
    [InlineData(16, "medium")]
    [InlineData(29, "medium")]
    [InlineData(30, "high")]
    [InlineData(63, "high")]
    [InlineData(-1, "low")]
    public void Coarse_labels(int value, string label)
    {
        Assert.Equal(label, AnalyticsManager.GetCoarseLabel(value));
        // The label taken through the coarse value must match the one taken straight from the
        // number, so the two overloads can't drift apart.
        Assert.Equal(label, AnalyticsManager.GetCoarseLabel(AnalyticsManager.GetCoarsVelue(value)));
    }

    /// <summary>
    /// An unknown product adds 0, which is why such a purchase leaves the conversion value alone
    /// and sends nothing.
    /// </summary>
    [Theory]
    [InlineData("com.qel.larkspurden.premium_250", 2)]
    [InlineData("com.qel.larkspurden.premium_600", 4)]
    [InlineData("com.qel.larkspurden.premium_1000", 8)]
    [InlineData("com.qel.larkspurden.dollars_300", 1)]
    [InlineData("com.qel.larkspurden.dollars_1500", 3)]
    [InlineData("com.qel.larkspurden.dollars_3000", 6)]
    [InlineData("com.qel.larkspurden.dollars_30000", 36)]
    [InlineData("com.qel.larkspurden.removeads", 4)]
    [InlineData("com.qel.larkspurden.unknown", 0)]
    public void Each_product_raises_the_conversion_value_by_its_price_step(string id, int step) =>
        Assert.Equal(step, AnalyticsManager.GetCVIncrease(id));

    /// <summary>
    /// At a saved 5 no extra 8 is added, so the cheapest product gives 5 + 1 = 6. A result over the
    /// scale is dropped whole, not cut down to the maximum.
    /// </summary>
    [Theory]
    [InlineData(1, "com.qel.larkspurden.premium_1000", 17, "17 medium")]   // 1 + 8 + 8 for a first purchase
    [InlineData(5, "com.qel.larkspurden.dollars_300", 6, "6 low")]
    [InlineData(30, "com.qel.larkspurden.dollars_30000", 30, null)]      // 66 is past the scale: kept as it was
    [InlineData(5, "com.qel.larkspurden.unknown", 5, null)]
    public void A_purchase_raises_the_conversion_value_and_saves_it_at_once(int saved, string id, int after, string? sent)
    {
        using var g = Playing();
        Saver.SetConversionValue(saved, true);
        g.Analytics!.Clear();

        AnalyticsManager.UpdateCVOnPurchase(id);
        // The game is killed right after the purchase with no step in between, so the value
        // survives only if it was saved within the call itself.
        g.Kill();
        g.StartPlaying();

        Assert.Equal(after, Saver.GetConversionValue());
        // Looks at just the first value sent since the clear. Where none is expected the whole
        // record must be empty, so the second start must not send one either.
        Assert.Equal(sent == null ? [] : new[] { sent }, g.Analytics.ConversionValues.Take(1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nothing_is_sent_before_consent_and_a_no_drops_every_design_event(bool analyticsConsent)
    {
        var consent = new ScriptedConsent { IsAnalyticsConsent = analyticsConsent, IsAdvertisementConsent = true };
        using var g = GameHarness.Start(new HarnessOptions { Consent = consent });
        g.StepToInitialized();
        // Both reports come before the consent is answered and must reach no service at all, so
        // the full call list is checked and not only the design events.
        AnalyticsManager.ReportCustomEvent("INCOME_BONUS_FREE");
        AnalyticsManager.ReportDayStart(3);
        Assert.Empty(g.Analytics!.Calls);

        consent.Fill();
        g.Step();
        AnalyticsManager.ReportCustomEvent("INCOME_BONUS_FREE");

        // Exactly one event is expected after a yes although the same one was reported twice. The
        // early report is therefore dropped, not held back and sent later.
        Assert.Equal(analyticsConsent ? new[] { "INCOME_BONUS_FREE" } : [], g.Analytics.Designs.Where(d => d.StartsWith("INCOME")));
        Assert.Contains("analytics submission " + analyticsConsent, g.Analytics.Calls);
        Assert.Contains(analyticsConsent ? "attribution opt_in" : "attribution opt_out", g.Analytics.Calls);
        // Refusing analytics is what limits the social service, even though advertising is allowed
        // in both rows.
        Assert.Equal(!analyticsConsent, g.Analytics.Calls.Contains("social limit True"));
        Assert.Contains("social activate", g.Analytics.Calls);
        // Analytics is initialized once whatever the answer; a no is handled by switching
        // submission off.
        Assert.Equal(1, g.Analytics.Calls.Count(c => c == "analytics initialize"));
    }

    [Theory]
    [InlineData(true, false, false)]   // same analytics answer: only the advertising side hears it
    [InlineData(false, false, true)]
    [InlineData(false, true, true)]
    public void A_consent_change_updates_the_ads_network_and_reconnects_attribution_only_when_analytics_changed(
        bool analytics, bool ads, bool reconnects)
    {
        var consent = new ScriptedConsent { IsAnalyticsConsent = true, IsAdvertisementConsent = true };
        using var g = GameHarness.Start(new HarnessOptions { Consent = consent });
        consent.Fill();
        g.StartPlaying();
        // Both recorders are cleared after the first answer, so what follows comes from the change
        // alone.
        g.Analytics!.Clear();
        g.Ads!.Metadata.Clear();

        GameManager.Live!.ShowGDPRFromOptions();
        consent.Change(analytics, ads);
        g.Step();

        Assert.Contains(("gdpr", "consent", ads ? "true" : "false"), g.Ads.Metadata);
        Assert.Contains("social tracking " + ads, g.Analytics.Calls);
        Assert.Equal(reconnects, g.Analytics.Calls.Contains("attribution connect"));
        // Both answers start as yes, so a changed analytics answer can only be a no. That lets one
        // flag stand for the reconnect and for submission being turned off.
        Assert.Equal(reconnects, g.Analytics.Calls.Contains("analytics submission False"));
        Assert.True(g.Log.Contains("Consnet changed " + (analytics ? "True" : "False") + " " + (ads ? "True" : "False")));

        // An event sent after the change shows that the new answer takes effect without a restart.
        AnalyticsManager.ReportCustomEvent("INCOME_BONUS_PREMIUM");
        Assert.Equal(analytics, g.Analytics.Designs.Contains("INCOME_BONUS_PREMIUM"));
    }

    [Fact]
    public void A_completed_purchase_reaches_analytics_and_attribution()
    {
        using var g = Playing();
        g.StepSeconds(0.5f);
        g.Analytics!.Clear();
        g.Store!.Deliver("com.qel.larkspurden.dollars_300", "t1");

        Assert.Contains("PURCHASE_com.qel.larkspurden.dollars_300", g.Analytics.Designs);
        var sent = Assert.Single(g.Analytics.Purchases);
        Assert.Equal(("com.qel.larkspurden.dollars_300", "USD", 1, 1.99m, "{}", "sig"),
            (sent.ProductId, sent.CurrencyCode, sent.Quantity, sent.UnitPrice, sent.Receipt, sent.Signature));
        // The store delivers the purchase with a transaction id, yet the report to attribution
        // carries none.
        Assert.Null(sent.TransactionId);
    }

    [Fact]
    public void The_attribution_key_is_a_setting()
    {
        var dir = Path.Combine(Path.GetTempPath(), "larkspurden-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The first run has no setting and must use the default key for devices other than the
            // iPhone. It is disposed before the file is written, so it can't overwrite the new
            // setting.
            using (var g = Playing(new HarnessOptions { DataDir = dir, Consent = Yes }))
                Assert.Equal(new[] { new ServiceSettings().AttributionKeyOther }, g.Analytics!.Keys);
            File.WriteAllText(Path.Combine(dir, "prefs.json"), """{"strings":{"services.attribution_key":"TESTKEY0000000000000000000000000"}}""");
            using (var g = Playing(new HarnessOptions { DataDir = dir, Consent = Yes }))
                Assert.Equal(new[] { "TESTKEY0000000000000000000000000" }, g.Analytics!.Keys);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_desktop_recorder_writes_one_json_line_a_call_and_never_a_key_a_receipt_or_a_signature()
    {
        using var g = Playing(new HarnessOptions { FileAnalytics = true, Consent = Yes });
        g.StepSeconds(0.5f);
        // The receipt and signature are distinctive strings, so a plain text search at the end can
        // find them if they leak.
        AnalyticsManager.CompletedAndroidPurchase("com.qel.larkspurden.premium_250", "USD", 1, 1.99m, "RECEIPT-BODY-1234", "SIGNATURE-5678");
        AnalyticsManager.ReportCustomEvent("INCOME_BONUS_FREE");

        var path = Path.Combine(g.DataDir, AnalyticsFileRecorder.FileName);
        // The game is still running here, so each line must already be on disk when its call
        // returns.
        var lines = File.ReadAllLines(path);
        // Turns each line into the call, followed by its name when it has one. A design event
        // becomes "design DAY_1", while a purchase has no name property and stays "purchase".
        var calls = lines.Select(l => JsonDocument.Parse(l).RootElement).Select(e =>
            e.GetProperty("call").GetString() + (e.TryGetProperty("name", out var n) ? " " + n.GetString() : "")).ToList();
        Assert.Contains("design DAY_1", calls);
        Assert.Contains("design INCOME_BONUS_FREE", calls);
        Assert.Contains("purchase", calls);
        Assert.Contains("conversion_value", calls);

        var settings = new ServiceSettings();
        // Searches the log together with the recorder's file, since a key or receipt could slip
        // out through either.
        var everything = File.ReadAllText(path) + string.Join("\n", g.Log.Lines);
        foreach (var secret in new[] { "RECEIPT-BODY-1234", "SIGNATURE-5678", settings.AttributionKeyOther, settings.AttributionKeyIphone })
            Assert.DoesNotContain(secret, everything);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shown_rewarded_video_is_an_ad_event_only_with_analytics_consent(bool analytics)
    {
        // Advertising stays allowed in both rows. The video is therefore shown each time, and only
        // the reporting of it depends on the analytics answer.
        using var g = Playing(new HarnessOptions { Consent = new AnsweredConsent(analytics, true) });
        g.StepSeconds(1f);
        g.Analytics!.Clear();
        GameManager.Live!.ShowRewarded(Game.Data.RewardedType.ADDITIONAL_DOLLARS_10, 10);
        g.Step();
        Assert.True(g.Ads!.IsShowing);
        Assert.Equal(analytics, g.Analytics.Calls.Any(c => c.StartsWith("ad show rewarded_video ")));
    }

    [Fact]
    public void A_return_from_pause_reconnects_attribution_and_activates_the_app_again()
    {
        using var g = Playing();
        g.Analytics!.Clear();
        // No step runs between the two calls, and the counts are exact: going into pause and
        // coming back must together cause a single reconnect and a single activation.
        g.World.SetPause(true);
        g.World.SetPause(false);
        Assert.Equal(1, g.Analytics.Calls.Count(c => c == "attribution connect"));
        Assert.Equal(1, g.Analytics.Calls.Count(c => c == "social activate"));
    }
}
