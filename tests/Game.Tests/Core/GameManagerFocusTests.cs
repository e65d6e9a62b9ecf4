/*
 * Checks when losing or regaining window focus, or closing the window, writes the save, and when
 * the time spent away is applied. Each test starts a full game through the harness and runs it
 * past the welcome message; focus is then switched while the harness clock is moved by hand, so
 * the span away is an exact number. Results are read from the log text, from the saver's last
 * index and close time, and from the files on disk. Order matters: a focus loss saves only once
 * play has passed five seconds, and the clock must be advanced after the exit time is stamped.
 */
using Game.Core;
using Game.Tests.Harness;
using static Game.Tests.Core.GameManagerTestSupport;

namespace Game.Tests.Core;

public class GameManagerFocusTests : CoreTestBase
{
    /// <summary>
    /// Counts by name prefix, case-sensitively, so other files in the data folder don't disturb the
    /// comparison.
    /// </summary>
    private static int SaveFiles(GameHarness g) =>
        Directory.GetFiles(g.DataDir).Count(f => Path.GetFileName(f).StartsWith("save", StringComparison.Ordinal));

    [Fact]
    public void Losing_focus_within_the_first_five_seconds_saves_nothing()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // Guards the premise: if start-up alone used up five seconds, the focus loss below would
        // be allowed to save.
        Assert.True(g.World.Time.TimeSinceStart < 5f);
        var files = SaveFiles(g);
        // The index is compared as well as the file count, because a save that reused a slot would
        // leave the count unchanged.
        var lastIndex = Saver.GetLastSaveIndex();

        g.SetFocus(false);

        Assert.False(g.Log.Contains("Saving state on exit"));
        Assert.Equal(files, SaveFiles(g));
        Assert.Equal(lastIndex, Saver.GetLastSaveIndex());
    }

    [Fact]
    public void Losing_focus_after_five_seconds_writes_the_exit_time_and_the_clock()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        g.StepSeconds(6f);
        var lastIndex = Saver.GetLastSaveIndex();
        // Read before the focus loss with no step in between, so the saved day time can be
        // compared for exact equality.
        var clockTime = GameTimeManager.Instance!.CurrentTime;

        g.SetFocus(false);

        Assert.Equal(1, g.Log.Count("Saving state on exit"));
        Assert.NotEqual(lastIndex, Saver.GetLastSaveIndex());
        var written = File.ReadAllText(Saver.GetPath(Saver.GetLastSaveIndex()));
        // The exit time is stored as the decimal digits of DateTime.ToBinary, so the raw file text
        // can be searched for it.
        Assert.Contains(g.Clock.Now.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), written);
        Assert.Equal(clockTime, Saver.GetDayTime());
    }

    [Fact]
    public void Blocked_saving_on_lost_focus_saves_nothing()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        g.StepSeconds(6f);
        // Six seconds have already passed, so the flag alone accounts for the missing save.
        Gm.BlockSavingOnLostFocus = true;
        g.SetFocus(false);
        Assert.False(g.Log.Contains("Saving state on exit"));
    }

    /// <summary>
    /// The limit is inclusive: 2.0 seconds counts as time away, while 1.5 is ignored and must leave
    /// the old stamp in place.
    /// </summary>
    [Theory]
    [InlineData(181.0, true)]
    [InlineData(2.0, true)]
    [InlineData(1.5, false)]
    public void Time_away_of_two_seconds_or_more_is_applied_and_restamped(double secondsAway, bool applied)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        g.StepSeconds(6f);
        g.SetFocus(false);
        var stamp = Saver.GetLastCloseTime();

        g.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        g.SetFocus(true);

        Assert.Equal(applied ? 1 : 0, g.Log.Count("Time lasted in seconds: "));
        if (applied)
        {
            // The invariant format drops the empty fraction, so 181.0 is looked up as "181" and
            // 2.0 as "2".
            Assert.Contains(g.Log.Lines, l => l.Contains("Time lasted in seconds: " + secondsAway.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(g.Clock.Now, Saver.GetLastCloseTime());
        }
        else Assert.Equal(stamp, Saver.GetLastCloseTime());
    }

    [Fact]
    public void The_same_time_away_is_applied_once_not_on_a_second_regain()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        g.StepSeconds(6f);
        g.SetFocus(false);
        g.Clock.Advance(TimeSpan.FromMinutes(3));
        g.SetFocus(true);
        // The first regain moved the exit time to now and the clock has not advanced since, so the
        // second one sees a span of zero, below the two-second limit.
        g.SetFocus(true);
        Assert.Equal(1, g.Log.Count("Time lasted in seconds: "));
    }

    [Fact]
    public void The_restamped_exit_time_survives_a_kill_so_a_restart_does_not_apply_it_again()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        g.StepSeconds(6f);
        g.SetFocus(false);
        g.Clock.Advance(TimeSpan.FromMinutes(3));
        g.SetFocus(true);
        Assert.Equal(1, g.Log.Count("Time lasted in seconds: "));

        g.Kill();
        g.StepToInitialized();

        // Shows that the new run did reach the close-time check, so the zero below means the span
        // was too short and not that the check was skipped. The count also drops from one to zero
        // because the log holds only the new run.
        Assert.Equal(1, g.Log.Count("Focusing laod close time"));
        Assert.Equal(0, g.Log.Count("Time lasted in seconds: "));
    }

    [Fact]
    public void A_restart_after_time_away_applies_the_span_at_start_up()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        g.StepSeconds(6f);
        g.SetFocus(false);
        g.Restart();
        // Advanced after the old world has closed and before the new one loads, so the 181 seconds
        // lie wholly between the save and the start-up check.
        g.Clock.Advance(TimeSpan.FromSeconds(181));
        g.StepToInitialized();
        Assert.Contains(g.Log.Lines, l => l.Contains("Time lasted in seconds: 181"));
    }

    [Fact]
    public void Closing_the_window_saves_as_a_focus_loss_does_and_a_restart_counts_only_the_time_since()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        g.StepSeconds(6f);
        g.SetFocus(false);
        g.SetFocus(true); // the exit time is stamped here
        g.Clock.Advance(TimeSpan.FromSeconds(487)); // a long session after it
        var environment = Game.Store.Environment.Live!;
        var product = Game.Store.ProductManager.Live!.GetProductData(1)!;
        // Changes the world after the last stamp, so the box count and day time in the file can
        // match only if closing wrote a fresh save.
        environment.SpawnCardbox(product.CardboxPrefab!, product, 4, new System.Numerics.Vector3(1f, 0.5f, 1f));
        g.StepSeconds(1f);
        var clockAtQuit = GameTimeManager.Instance!.CurrentTime;
        var boxes = environment.GetAllCardboxes().Count;
        var quitAt = g.Clock.Now;

        g.Restart(); // the window closes; the next world is not started yet

        // Read straight from disk, because the next world has not been stepped yet and has not
        // loaded the record.
        var newest = Persistence.SaveFiles.NewestIn(g.DataDir);
        Assert.Equal(quitAt.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture),
            newest.Get<string>("PlayerData", "Player", "LastCloseTime"));
        Assert.Equal(clockAtQuit, newest.Get<float>("PlayerData", "Player", "DayTime"));
        Assert.Equal(boxes, newest.Get<int>("Cardboxes", "Cardboxes", "CardboxNumber"));

        g.Clock.Advance(TimeSpan.FromSeconds(10));
        g.StepToInitialized();
        Assert.Contains(g.Log.Lines, l => l.Contains("Time lasted in seconds: 10", StringComparison.Ordinal));
        // Had closing kept the older stamp, the span would include the long session, at least 487
        // + 10 = 497 seconds, and the message would begin with a 4.
        Assert.DoesNotContain(g.Log.Lines, l => l.Contains("Time lasted in seconds: 4", StringComparison.Ordinal));
    }
}
