/*
 * Runs the game's start-up from first frame to open play and checks what must hold on the way: the
 * order of data load, consent and welcome message, and what survives a restart, a kill or a move
 * to a cloud copy. Each test starts a harness, steps it to initialisation and then reads the
 * manager, the saver and the head-up display. Consent and cloud are replaced by scripted fakes, so
 * a test decides in which frame they answer. Handlers added to the start-up events are removed
 * again in a finally block, even when an assertion fails.
 */
using Game.Core;
using Game.Persistence;
using Game.Tests.Harness;
using static Game.Tests.Core.GameManagerTestSupport;

namespace Game.Tests.Core;

public class StartupTests : CoreTestBase
{
    [Fact]
    public void First_start_writes_the_default_record_and_shows_the_welcome_message()
    {
        using var g = GameHarness.Start();
        var raises = 0;
        void Count() => raises++;
        // Both handlers must be attached before the first step, or the raises during start-up
        // would be missed.
        DataSaver.OnDataLoaded.Add(Count);
        var initialized = 0;
        void Init() => initialized++;
        GameManager.Initialized.Add(Init);
        try
        {
            g.StepToInitialized();
            g.Step(5);
        }
        finally
        {
            DataSaver.OnDataLoaded.Remove(Count);
            GameManager.Initialized.Remove(Init);
        }

        Assert.True(File.Exists(Path.Combine(g.DataDir, "save")));
        // One start-up raises the data-loaded event twice but Initialized once, so work hung on
        // the data-loaded event has to bear being run twice.
        Assert.Equal(2, raises);
        Assert.Equal(1, initialized);
        Assert.Equal(1, g.Log.Count("Before localization laod"));
        Assert.Equal(1, g.Log.Count("After localization laod"));
        Assert.True(Gm.WelcomePending);
        // ShouldStart is true only while play is still waiting to open; here the gate has already
        // opened and the welcome message is up.
        Assert.False(Gm.ShouldStart);
        Assert.Equal(Saver.GetDollars(), Gm.Hud.Dollars);
        Assert.Equal(Saver.GetPremium(), Gm.Hud.Premium);
        Assert.Equal(1, Gm.Hud.StoreLevel);
        // The run is not counted while the welcome message is pending. Confirming it below shows
        // the in-game display and brings the count to 1.
        Assert.Equal(0, Saver.GetGameRuns());

        // The game clock already moves behind the unconfirmed welcome message.
        var before = GameTimeManager.Instance!.CurrentTime;
        g.StepSeconds(1f);
        Assert.True(GameTimeManager.Instance.CurrentTime > before, "the clock runs");

        Gm.CofirmWelcomeMessage();
        Assert.False(Gm.WelcomePending);
        Assert.True(Gm.Hud.InGameShown);
        Assert.Equal(1, Saver.GetGameRuns());
    }

    [Fact]
    public void A_later_start_opens_play_without_the_welcome_message()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // Restarts on the record left by the first run, so the second opening raises the run count
        // from 1 to 2.
        g.Restart();
        g.StepToInitialized();
        g.Step();

        Assert.False(Gm.WelcomePending);
        Assert.True(Gm.Hud.InGameShown);
        Assert.Equal(2, Saver.GetGameRuns());
    }

    /// <summary>
    /// The moment at which the scripted consent is answered, relative to the loading of the data.
    /// </summary>
    public enum ConsentAt { BeforeStart, WithDataLoaded, AfterInitialization, Never }

    [Theory]
    [InlineData(ConsentAt.BeforeStart)]
    [InlineData(ConsentAt.WithDataLoaded)]
    [InlineData(ConsentAt.AfterInitialization)]
    [InlineData(ConsentAt.Never)]
    public void The_play_gate_opens_once_when_consent_and_data_are_both_done(ConsentAt at)
    {
        var consent = new ScriptedConsent();
        using var g = GameHarness.Start(new HarnessOptions { Consent = consent });
        if (at == ConsentAt.BeforeStart) consent.Fill();
        // The handler can run more than once in a start-up, as the event is raised repeatedly; the
        // gate must still open a single time.
        if (at == ConsentAt.WithDataLoaded) DataSaver.OnDataLoaded.Add(consent.Fill);
        try
        {
            g.StepToInitialized();
            g.Step(3);
            if (at == ConsentAt.AfterInitialization)
            {
                // Initialisation is over but play is still held back. The three steps after Fill
                // give the gate time to notice the answer.
                Assert.True(Gm.ShouldStart, "the gate waits for the consent");
                consent.Fill();
            }
            g.Step(3);
        }
        finally { DataSaver.OnDataLoaded.Remove(consent.Fill); }

        // For Never the gate stays shut: ShouldStart remains true and the welcome line is logged 0
        // times. The other three cases all end with exactly one line, whichever side finished
        // last.
        var opened = at != ConsentAt.Never;
        Assert.Equal(!opened, Gm.ShouldStart);
        Assert.Equal(opened, Gm.GDPRCompleted);
        Assert.Equal(opened ? 1 : 0, g.Log.Count("Showing the welcome message"));
        Assert.Equal(opened, Gm.WelcomePending);
    }

    [Fact]
    public void Consent_given_with_the_data_opens_play_once_on_a_later_run()
    {
        // The test owns this folder because two harnesses in turn must use the same record. The
        // second harness is disposed at the end of the inner block, before the outer finally
        // deletes the folder.
        var dir = Path.Combine(Path.GetTempPath(), "larkspurden-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = GameHarness.Start(new HarnessOptions { DataDir = dir }))
            {
                g.StartPlaying();
                Assert.Equal(1, Saver.GetGameRuns());
            }

            var later = new ScriptedConsent();
            using var g2 = GameHarness.Start(new HarnessOptions { Consent = later, DataDir = dir });
            DataSaver.OnDataLoaded.Add(later.Fill);
            try { g2.StepToInitialized(); g2.Step(3); }
            finally { DataSaver.OnDataLoaded.Remove(later.Fill); }

            // The first harness counted run 1. A value of 3 would mean that consent and data had
            // each opened play.
            Assert.Equal(2, Saver.GetGameRuns());
            Assert.True(Gm.Hud.InGameShown);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Reopened_consent_reports_the_changed_answers()
    {
        var consent = new ScriptedConsent();
        using var g = GameHarness.Start(new HarnessOptions { Consent = consent });
        consent.Fill();
        g.StartPlaying();
        (bool, bool)? changed = null;
        // Attached after play has begun, so the first set of answers cannot fill the variable; it
        // stays null unless the reopened panel reports a change.
        Gm.OnAnalyticsAdsConsentChanged.Add((a, b) => changed = (a, b));

        Gm.ShowGDPRFromOptions();
        consent.Change(true, false);

        Assert.Equal(1, consent.PanelOpened);
        Assert.Equal((true, false), changed);
        // Still one line after the second round of answers: a change is reported through the event
        // and does not run the completion step again.
        Assert.Equal(1, g.Log.Count("GDPR DONE!"));
    }

    [Fact]
    public void A_kill_mid_play_keeps_money_and_day()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Gm.IncreaseDollars(42.5f, true, 0f);
        // Read after the income but before the day ends, so the final comparison also requires
        // that ending the day leaves the balance alone.
        var dollars = Saver.GetDollars();
        var day = GameTimeManager.Instance!.CurrentDayNumber;
        Gm.EndDay();
        g.StepSeconds(0.5f);
        Assert.Equal(day + 1, GameTimeManager.Instance.CurrentDayNumber);

        // Nothing is saved by the test itself before this call; money and day must already be in
        // the record.
        g.Kill();
        g.StepToInitialized();

        Assert.Equal(dollars, Saver.GetDollars());
        Assert.Equal(dollars, Gm.Hud.Dollars);
        Assert.Equal(day + 1, GameTimeManager.Instance!.CurrentDayNumber);
    }

    [Fact]
    public void With_a_cloud_copy_the_start_up_waits_for_its_synchronisation_and_keeps_the_cloud_record()
    {
        // The synchronisation takes 10 frames, so the 5 steps taken further down end while it is
        // still under way.
        var cloud = new FakeCloudKv { SyncFrames = 10 };
        using (var first = GameHarness.Start(new HarnessOptions { Cloud = cloud }))
        {
            first.StartPlaying();
            Gm.IncreaseDollars(1234f, false, 0f);
        }
        Assert.True(cloud.Values.ContainsKey("SAVE_DATA"));

        // Only the cloud object is handed on from the first harness, so the balance and the played
        // state must come from it.
        using var g = GameHarness.Start(new HarnessOptions { Cloud = cloud });
        g.Step(5);
        Assert.False(Saver.IsDataLoaded(), "the load waits for the cloud");
        g.StepToInitialized();

        // A lower bound is enough, as the record also holds whatever money the first game had
        // besides the 1234.
        Assert.True(Saver.GetDollars() >= 1234f);
        Assert.Equal(Saver.GetDollars(), Gm.Hud.Dollars);
        Assert.False(Gm.WelcomePending, "the cloud record has been played before");
    }

    /// <summary>
    /// The rows place the switch above a ratio of 1.8888 and no higher than 2.0.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 80f)]   // 1.777...
    [InlineData(1700, 900, 80f)]    // 1.8888...
    [InlineData(2000, 1000, 60f)]   // 2.0 keeps the authored value
    public void Narrow_screens_get_the_wider_field_of_view(int width, int height, float fov)
    {
        using var g = GameHarness.Start(new HarnessOptions { Screen = (width, height) });
        var view = g.World.MainCamera!;
        var tool = g.World.CreateObject("Tool camera").AddComponent<Engine.Rendering.Camera>();
        // Both cameras are registered only after the harness has started, so the view is adjusted
        // during the step that follows.
        Gm.VirtualCams.Add(view);
        Gm.toolCam = tool;
        g.Step();
        Assert.Equal(fov, view.FieldOfView);
        Assert.Equal(fov, tool.FieldOfView);
    }
}
