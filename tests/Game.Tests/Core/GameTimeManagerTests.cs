/*
 * Drives the in-game clock in a small scene made of the save system, a disabled game manager that
 * only supplies settings, and the clock itself. StartClock builds the scene and, unless told not
 * to, calls Load, which puts a time and day into the record and raises OnDataLoaded; that event
 * sets the clock going. The tests then step frames and read the clock, its events, the record and
 * the save lines in the log. Handlers added after StartClock miss whatever is raised during
 * loading, so a test that wants those reports starts with load: false and calls Load later.
 */
using Engine.Input;
using Game.Core;
using Game.Persistence;
using Game.Data;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class GameTimeManagerTests : CoreTestBase
{
    /// <summary>
    /// Times are seconds since midnight. The day runs from 28800 to 79200, which puts its middle at
    /// 15:00, or 54000; the half-day tests depend on that.
    /// </summary>
    private const float Start = 8 * 3600f;
    private const float End = 22 * 3600f;

    /// <summary>A clock beside a real save system and a game manager holding the settings; the record is loaded by hand.</summary>
    private static GameHarness StartClock(float savedTime, int savedDay = 0, float multiplier = 60f, bool load = true, HeadlessPlatformOptions? platform = null)
    {
        // The multiplier is game seconds per stepped second: at the default 60, one second of
        // stepping moves the clock by one game minute.
        var settings = new GameDataSO { DayStartTime = Start, DayEndTime = End, TimeMultiplier = multiplier, CheckoutsForLevel = [5, 15] };
        var g = GameHarness.Start(new HarnessOptions
        {
            Platform = new Engine.Platform.HeadlessPlatform { IsDebugBuild = platform?.Debug ?? false },
            Scene = w =>
            {
                // The scope lasts to the end of the lambda, so it covers the whole set-up,
                // including the settings and the disabling of the game manager.
                using var _ = w.Building();
                w.CreateObject("DataSaver").AddComponent<DataSaver>();
                var gm = w.CreateObject("GameManager").AddComponent<GameManager>();
                gm.SetGameData(settings);
                // Its start would load the record; these tests load it themselves.
                gm.Enabled = false;
                w.CreateObject("GameTimeManager").AddComponent<GameTimeManager>();
            },
        });
        if (load) Load(savedTime, savedDay);
        return g;
    }

    /// <summary>The record is ready with this saved time, and the save system says so.</summary>
    private static void Load(float savedTime, int savedDay = 0)
    {
        // Loads only once, so a second call just replaces time and day. Both are set after
        // LoadData, which would otherwise overwrite them, and before the event, whose listeners
        // read them.
        if (!Saver.IsDataLoaded()) Saver.LoadData(false);
        Saver.SetDayTime(savedTime);
        Saver.SetDayNumber(savedDay);
        DataSaver.OnDataLoaded.Invoke();
    }

    private static DataSaver Saver => DataSaver.Instance!;

    /// <summary>
    /// The tests compare this with an earlier count, so saves made during set-up don't matter.
    /// </summary>
    private static int Saves(GameHarness g) => g.Log.Count("DATA SAVER : SAVE DATA");

    /// <summary>
    /// Carries just the debug flag; StartClock turns it into an engine platform and treats null as
    /// a non-debug build.
    /// </summary>
    public sealed record HeadlessPlatformOptions(bool Debug);

    private static GameTimeManager Clock => GameTimeManager.Instance!;

    [Fact]
    public void The_clock_stands_still_until_the_save_is_loaded()
    {
        using var g = StartClock(Start, load: false);
        g.StepSeconds(2f);
        // With load: false the Start argument is not used, so the clock still shows its own
        // initial value after two seconds of stepping.
        Assert.Equal(18015f, Clock.CurrentTime);
        Load(Start);
        g.Step();
        Assert.True(Clock.CurrentTime > Start);
    }

    /// <summary>
    /// Closing time belongs to the night: 79200 gives Night, while 79199 is still Day.
    /// </summary>
    [Theory]
    [InlineData(End, DayStateType.Night)]
    [InlineData(End - 1f, DayStateType.Day)]
    [InlineData(Start, DayStateType.Day)]
    public void The_day_state_is_derived_from_the_saved_time(float saved, DayStateType expected)
    {
        using var g = StartClock(saved);
        Assert.Equal(expected, Clock.CurrentDayState);
        Assert.Equal(saved, Clock.CurrentTime);
    }

    [Fact]
    public void DayInHalf_fires_once_when_the_time_passes_the_middle_of_the_day()
    {
        // Thirty game seconds before the middle. At 60 times speed the first 0.4 seconds cover 24
        // of them, six short, and the next two seconds pass the mark.
        using var g = StartClock(15 * 3600f - 30f);
        var count = 0;
        GameTimeManager.DayInHalf.Add(() => count++);
        g.StepSeconds(0.4f);
        Assert.Equal(0, count);
        g.StepSeconds(2f);
        Assert.Equal(1, count);
        g.StepSeconds(5f);
        Assert.Equal(1, count);
    }

    [Fact]
    public void DayInHalf_fires_on_the_first_frame_when_loaded_after_the_middle()
    {
        using var g = StartClock(16 * 3600f);
        var count = 0;
        // Added after the load and still called, because the event is raised by the first frame
        // and not by loading.
        GameTimeManager.DayInHalf.Add(() => count++);
        g.Step();
        Assert.Equal(1, count);
        // A repeated load event must not arm the half-day event again for the same day.
        DataSaver.OnDataLoaded.Invoke(); // the save system may raise its loaded event twice
        g.Step(10);
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_step_past_closing_time_clamps_to_the_end_and_night_falls_in_the_same_frame()
    {
        // At 3600 times speed the ten seconds left are used up in under 3 ms, so a single frame
        // oversteps closing time.
        using var g = StartClock(End - 10f, multiplier: 3600f);
        var fractions = new List<float>();
        var states = new List<DayStateType>();
        Clock.OnDayTimeChanged.Add(fractions.Add);
        GameTimeManager.e_OnDayStateChanged.Add(states.Add);
        var savesBefore = Saves(g);

        g.Step();

        Assert.Equal(End, Clock.CurrentTime);
        Assert.Equal(DayStateType.Night, Clock.CurrentDayState);
        Assert.Equal([DayStateType.Night], states);
        Assert.Equal(End, Saver.GetDayTime());
        Assert.Equal(savesBefore + 1, Saves(g));
        Assert.Equal(1f, fractions.Last());

        g.StepSeconds(1f);
        Assert.Equal(End, Clock.CurrentTime);
        // The only report is the 1 from the clamped step; a further second of night adds none,
        // since the clock no longer moves.
        Assert.Single(fractions);
    }

    [Fact]
    public void The_clock_copies_itself_into_the_record_every_1200_game_seconds_without_writing_it()
    {
        // At 1000 times speed, 1.5 seconds covers about 1500 game seconds, enough to pass the 1200
        // mark once but not twice.
        using var g = StartClock(Start, multiplier: 1000f);
        var saves = Saves(g);
        g.StepSeconds(1.5f);
        Assert.True(Saver.GetDayTime() >= Start + 1200f, "the clock's time is in the record");
        Assert.Equal(saves, Saves(g));
    }

    [Fact]
    public void HandleNextDay_ends_the_day_then_starts_the_next_one_in_order()
    {
        using var g = StartClock(End, savedDay: 12);
        // Each handler notes what it can see at the moment it is called, so the list checks the
        // order of the inner steps as well as that of the events.
        var order = new List<string>();
        GameTimeManager.DayEnd.Add(() => order.Add($"DayEnd day={Clock.CurrentDayNumber}"));
        GameTimeManager.e_OnDayStateChanged.Add(s => order.Add($"State {s} day={Clock.CurrentDayNumber} time={Clock.CurrentTime} saves={Saves(g)}"));
        GameTimeManager.DayBegin.Add(() => order.Add($"DayBegin saves={Saves(g)}"));
        var saves = Saves(g);

        Clock.HandleNextDay();

        // DayEnd still sees the old day. The state change sees the new day and time, but before
        // they are saved, and DayBegin comes after exactly one save.
        Assert.Equal(
        [
            "DayEnd day=12",
            $"State Day day=13 time={Start} saves={saves}",
            $"DayBegin saves={saves + 1}",
        ], order);
        // 13 modulo 7 is 6, the last day of a week that starts with Monday at 0.
        Assert.Equal(DayType.Sunday, Clock.CurrentDayType);
        Assert.Equal(13, Saver.GetDayNumber());
        Assert.Equal(Start, Saver.GetDayTime());
        Assert.Equal(new GameTimeSpan(13, Start), Clock.Now());
    }

    [Fact]
    public void DayInHalf_fires_again_on_the_next_day()
    {
        // One stepped second is ten game hours here. From 16:00 that reaches closing time, and
        // from 8:00 on the next day it reaches 18:00, passing the middle again.
        using var g = StartClock(16 * 3600f, multiplier: 36000f);
        var count = 0;
        GameTimeManager.DayInHalf.Add(() => count++);
        g.StepSeconds(1f);
        Assert.Equal(DayStateType.Night, Clock.CurrentDayState);
        Clock.HandleNextDay();
        g.StepSeconds(1f);
        Assert.Equal(2, count);
    }

    /// <summary>
    /// Day 0 is a Monday. Day 30 is four full weeks and two days, hence Wednesday.
    /// </summary>
    [Theory]
    [InlineData(0, DayType.Monday)]
    [InlineData(6, DayType.Sunday)]
    [InlineData(7, DayType.Monday)]
    [InlineData(13, DayType.Sunday)]
    [InlineData(30, DayType.Wednesday)]
    public void The_weekday_is_the_day_number_modulo_seven(int day, DayType expected)
    {
        using var g = StartClock(Start, savedDay: day);
        Assert.Equal(expected, Clock.CurrentDayType);
    }

    // The plain digits are the HUD buttons' keys: the aid wants Control with them.
    [Theory]
    [InlineData(false, true, Key.Digit3, 1f)]
    [InlineData(true, true, Key.Digit3, 3f)]
    [InlineData(true, true, Key.Digit0, 10f)]
    [InlineData(true, false, Key.Digit3, 1f)]
    public void Digit_keys_set_the_time_scale_only_in_debug_builds(bool debug, bool control, Key key, float expected)
    {
        // An expected scale of 1 means the key press had no effect; a debug build and Control are
        // both needed, and Digit0 stands for ten.
        using var g = StartClock(Start, platform: new HeadlessPlatformOptions(debug));
        if (control) g.Input.HoldKey(Key.LeftControl);
        g.Input.HoldKey(key);
        g.Step();
        Assert.Equal(expected, g.World.Time.TimeScale);
    }

    [Fact]
    public void The_day_time_fraction_is_reported_at_load_and_while_the_day_runs()
    {
        var fractions = new List<float>();
        using var g = StartClock(Start, load: false);
        Clock.OnDayTimeChanged.Add(fractions.Add);
        // Loading may itself report a fraction, so the list is emptied afterwards. Load then finds
        // the data already loaded and only sets the time and raises the event.
        Saver.LoadData(false);
        fractions.Clear();
        Load(15 * 3600f);
        // (15 - 8) / (22 - 8) = 7 / 14 = 0.5, and Single also proves that the event caused just
        // one report.
        Assert.Equal(0.5f, fractions.Single(), 4);
        g.Step();
        Assert.True(fractions[^1] > 0.5f);
    }
}
