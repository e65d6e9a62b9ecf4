/*
 * Checks when a new day brings up the rate prompt and that the number of asks is kept in the save.
 * PlayingOnDay sets the day and the asks already made while the opening seconds, in which no
 * prompt may appear, are still running. A test then usually steps past that time and calls
 * NextDay, which ends a day the way the game does. The result is read from the saved ask count and
 * from the local review screen.
 */
using Game.Core;
using Game.Persistence;
using Game.Service;
using Game.Tests.Core;
using Game.Tests.EndToEnd;
using Game.Tests.Harness;

namespace Game.Tests.Analytics;

/// <summary>The rate prompt: at most three asks over a save, spaced by the day number, never in the first seconds.</summary>
public sealed class RateMyAppTests
{
    private static DataSaver Saver => DataSaver.Live!;
    private static GameTimeManager Clock => GameTimeManager.Live!;
    /// <summary>
    /// The cast holds only while the local review service is in use. With another service, such as
    /// FailingReview, this throws, so that test reads the log and the count instead.
    /// </summary>
    private static ReviewScreen Screen => ((LocalReviewService)RateMyApp.Live!.Review!).Screen;

    /// <summary>Playing, the clock at <paramref name="day"/> (reached within the first seconds, so nothing asked yet).</summary>
    private static GameHarness PlayingOnDay(int day, int asks, HarnessOptions? options = null)
    {
        var g = GameHarness.Start(options);
        g.StartPlaying();
        while (Clock.CurrentDayNumber < day) Clock.HandleNextDay();
        // These two checks guard the setup: if moving the clock took too long or had already
        // caused an ask, the counts in the tests would be wrong.
        Assert.True(g.World.Time.UnscaledTime < RateMyApp.MinSecondsSinceStart);
        Assert.Equal(0, Saver.GetReviewAsks());
        for (var i = 0; i < asks; i++) Saver.IncreaseReviewAsks();
        return g;
    }

    private static void NextDay(GameHarness g)
    {
        GameManager.Live!.EndDay();
        g.StepSeconds(1f);
    }

    /// <summary>
    /// The rule is asks × 2 &lt; day and asks &lt; 3. One ask on day 2 fails, since 2 is not below
    /// 2, but passes on day 3. Three asks on day 9 would pass the first part, 6 &lt; 9, and are
    /// stopped by the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(2, 4, false)]
    [InlineData(2, 5, true)]
    [InlineData(3, 9, false)]
    [InlineData(3, 40, false)]
    public void A_new_day_asks_when_twice_the_asks_is_below_the_day_and_fewer_than_three_were_made(int asks, int day, bool asked)
    {
        // Starts one day early, because NextDay moves on to the day being tested.
        using var g = PlayingOnDay(day - 1, asks);
        g.StepSeconds(RateMyApp.MinSecondsSinceStart);
        NextDay(g);

        Assert.Equal(day, (int)Clock.CurrentDayNumber);
        Assert.Equal(asks + (asked ? 1 : 0), Saver.GetReviewAsks());
        Assert.Equal(asked, Screen.IsOpen);
    }

    [Fact]
    public void A_day_that_begins_in_the_first_ten_seconds_never_asks()
    {
        // Day 2 with no asks made would normally bring up the prompt, so only the opening seconds
        // can hold it back here.
        using var g = PlayingOnDay(1, 0);
        NextDay(g);
        Assert.True(g.World.Time.UnscaledTime < RateMyApp.MinSecondsSinceStart);
        Assert.Equal(0, Saver.GetReviewAsks());
        Assert.False(Screen.IsOpen);
    }

    [Fact]
    public void A_raised_ask_count_survives_a_kill_in_the_same_frame()
    {
        using var g = PlayingOnDay(1, 0);
        Saver.IncreaseReviewAsks();
        // No step runs between the raise and the kill, so the count must be written by the raise
        // itself.
        g.Kill();
        g.StartPlaying();
        Assert.Equal(1, Saver.GetReviewAsks());
    }

    [Fact]
    public void The_ask_is_saved_at_once_so_a_kill_cannot_give_a_fourth_one()
    {
        // The new day is 9 with two asks made, and 4 < 9, so the third and last ask is due.
        using var g = PlayingOnDay(8, 2);
        g.StepSeconds(RateMyApp.MinSecondsSinceStart);
        NextDay(g);
        Assert.Equal(3, Saver.GetReviewAsks());
        g.Kill();
        g.StartPlaying();
        Assert.Equal(3, Saver.GetReviewAsks());
        // The second run waits out its opening seconds too, so the missing prompt comes from the
        // saved count and not from the time rule.
        g.StepSeconds(RateMyApp.MinSecondsSinceStart);
        NextDay(g);
        Assert.Equal(3, Saver.GetReviewAsks());
        Assert.False(Screen.IsOpen);
    }

    [Fact]
    public void The_player_closes_the_review_dialog_with_its_buttons_and_play_goes_on()
    {
        using var g = PlayingOnDay(1, 0);
        g.StepSeconds(RateMyApp.MinSecondsSinceStart);
        NextDay(g);
        Assert.True(Screen.IsOpen);
        g.Step();
        Assert.True(g.World.Input.WantsFreePointer, "the pointer is free while the dialog is up");

        // Putting the review off is no failure: nothing is logged as an error, and the ask still
        // counts as made.
        ScreenTaps.TapButton(g, ScreenTaps.ButtonNamed(Screen, "LaterButton"));
        Assert.False(Screen.IsOpen);
        Assert.False(g.Log.Contains("Rate APP error"));
        Assert.Equal(1, Saver.GetReviewAsks());
    }

    /// <summary>
    /// The two messages tell the stages apart: "error" is for the request, "error 2" for the launch
    /// that follows a good request.
    /// </summary>
    [Theory]
    [InlineData("NetworkError", null, "Rate APP error: NetworkError")]
    [InlineData(null, "PlayStoreNotFound", "Rate APP error 2: PlayStoreNotFound")]
    public void A_failing_review_service_is_logged_and_the_ask_still_counts(string? requestError, string? launchError, string logged)
    {
        var review = new FailingReview(requestError, launchError);
        using var g = PlayingOnDay(1, 0, new HarnessOptions { Review = review });
        g.StepSeconds(RateMyApp.MinSecondsSinceStart);
        NextDay(g);
        Assert.True(g.Log.Contains(logged));
        Assert.Equal(1, Saver.GetReviewAsks());
    }

    private sealed class FailingReview(string? requestError, string? launchError) : IReviewService
    {
        /// <summary>
        /// Without a request error it returns an empty object as the info, so the caller goes on to
        /// the launch. Both methods return finished tasks, so the flow has nothing to wait for.
        /// </summary>
        public Task<(object? Info, string? Error)> RequestReviewFlowAsync() =>
            Task.FromResult<(object?, string?)>(requestError != null ? (null, requestError) : (new object(), null));

        public Task<string?> LaunchReviewFlowAsync(object info) => Task.FromResult(launchError);
    }
}
