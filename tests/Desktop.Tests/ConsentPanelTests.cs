/*
 * Starts the game on a data folder that does not exist yet and leaves the consent question
 * unanswered. The log, the settings and a screenshot then show that the panel is up, that no
 * consent was stored and that play has not begun.
 */
namespace Desktop.Tests;

/// <summary>A first start in the window meets the consent panel before anything else.</summary>
public class ConsentPanelTests
{
    [DisplayFact]
    public void A_fresh_data_folder_shows_the_consent_panel_and_play_waits_for_it()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lk-consent-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        var shot = Path.Combine(dir, "shot.png");
        var result = GameProcess.Run(["--frames", "90", "--screenshot", shot, "--data-dir", data], answerConsent: false);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Stdout}\n{result.Stderr}");

        var log = File.ReadAllText(Path.Combine(data, "larkspurden.log"));
        Assert.DoesNotContain("GDPR DONE!", log);
        Assert.DoesNotContain("Showing the welcome message", log);
        // The settings file may not have been written at all, which also counts as no stored
        // consent.
        var prefs = File.Exists(Path.Combine(data, "prefs.json")) ? File.ReadAllText(Path.Combine(data, "prefs.json")) : "";
        Assert.DoesNotContain("ANALYTICS_CONSENT", prefs);

        // The panel's card covers the middle of the window with its dark colour.
        var png = PngImage.Read(shot);
        // The grid is 42 rows of 68 samples, 2856 in all, so the limit of 1500 asks for a little
        // over half.
        var dark = 0;
        for (var y = 150; y < 570; y += 10)
            for (var x = 300; x < 980; x += 10)
            {
                var (r, g, b) = png[x, y];
                if (r < 50 && g < 50 && b < 60) dark++;
            }
        Assert.True(dark > 1500, $"no consent panel in the middle ({dark} dark samples)");
    }
}
