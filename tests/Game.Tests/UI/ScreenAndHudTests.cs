/*
 * Drives the screens and HUD widgets of a player test scene and checks the text, colour and
 * visibility they end up with. All tests but the income bonus one build their own PlayerTestScene,
 * call its Ui or a screen taken from it, and dispose it at the end. Showing, fading and timed
 * hiding play out over simulated time, so a test steps the harness before it reads a result that
 * needs time. The chosen step lengths fall on either side of the moment a change is due.
 */
using System.Globalization;
using Game.Characters;
using Game.Data;
using Game.Tests.Characters;
using Game.UI;

namespace Game.Tests.UI;

public sealed class ScreenAndHudTests
{
    [Fact]
    public void A_screen_shown_over_the_current_one_hides_it_and_the_current_one_over_itself_stays_visible()
    {
        using var s = new PlayerTestScene();
        var ui = s.Ui;
        var tutorial = ui.TutorialScreen!;
        ui.ShowInGame();
        s.Harness.StepSeconds(0.5f);
        Assert.True(ui.ActionsScreen!.IsVisible());

        ui.ShowScreenOverlap(tutorial);
        s.Harness.StepSeconds(0.5f);
        Assert.Same(tutorial, ui.CurrentScreen);
        Assert.True(tutorial.IsVisible());
        Assert.False(ui.ActionsScreen.IsVisible());

        // The tutorial is already current here, so hiding the outgoing screen without comparing
        // the two would hide the very screen that was asked for.
        ui.ShowScreenOverlap(tutorial);
        s.Harness.StepSeconds(0.5f);
        Assert.True(tutorial.IsVisible());
        Assert.True(tutorial.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Show_activates_an_inactive_screen_object()
    {
        using var s = new PlayerTestScene();
        var screen = s.Ui.TimedMessageScreen!;
        screen.GameObject.SetActive(false);
        screen.Show();
        s.Harness.StepSeconds(0.5f);
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.True(screen.IsVisible());
    }

    /// <summary>
    /// 1234.567 covers both rounding to two decimals and the absence of a group separator.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.50")]
    [InlineData(1234.567f, "1234.57")]
    [InlineData(0f, "0.00")]
    public void The_dollar_counter_reads_two_decimals_in_the_invariant_culture(float dollars, string expected)
    {
        // German formatting uses a decimal comma, so a culture-dependent format would give "12,50"
        // and fail the first row.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        using var s = new PlayerTestScene();
        s.Ui.UpdateDollars(dollars);
        s.Ui.UpdatePremium(1250);
        Assert.Equal(expected, s.Ui.CurrencyCounters!.Dollars!.Value);
        Assert.Equal("1250", s.Ui.CurrencyCounters.PremiumCurrency!.Value);
    }

    [Fact]
    public void The_dollars_change_shows_its_sign_then_fades()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        using var s = new PlayerTestScene();
        var counters = s.Ui.CurrencyCounters!;
        var change = counters.AddDollarsValue!;
        counters.ShowDollarsChange(3f);
        Assert.Equal("+3", change.Value);
        counters.ShowDollarsChange(-2.5f);
        Assert.Equal("-2.5", change.Value);
        Assert.Equal(1f, change.Color.A);
        // A zero change is ignored: the text of the last real change stays, rather than turning
        // into "+0".
        counters.ShowDollarsChange(0f);
        Assert.Equal("-2.5", change.Value);

        // The alpha is still 1 after 0.9 s and has reached 0 by 1.4 s, so the fade lies between
        // those two moments.
        s.Harness.StepSeconds(0.9f);
        Assert.Equal(1f, change.Color.A);
        s.Harness.StepSeconds(0.5f);
        Assert.Equal(0f, change.Color.A, 3);
    }

    /// <summary>
    /// 125 seconds left reads 02:05, and an end 30 seconds in the past is held at 00:00 instead of
    /// going negative. The percentage drops its fraction: 10.7 gives +10, where rounding would give
    /// +11. The current time is an argument, so no clock is involved.
    /// </summary>
    [Fact]
    public void An_income_bonus_that_has_ended_counts_down_to_zero()
    {
        var now = new DateTime(2025, 1, 1, 12, 0, 0);
        Assert.Equal("+10% | 02:05", CurrencyCounters.FormatIncomeBonus(10.7f, now.AddSeconds(125), now));
        Assert.Equal("+5% | 00:00", CurrencyCounters.FormatIncomeBonus(5f, now.AddSeconds(-30), now));
    }

    [Fact]
    public void The_store_level_shows_the_level_and_progress()
    {
        using var s = new PlayerTestScene();
        s.Ui.UpdateStoreLevel(4, 0.25f);
        var level = s.Ui.StoreLevel!;
        Assert.Equal("4", level.Label!.Value);
        // In this scene the label carries the key UI_LEVEL itself, followed by the level.
        Assert.Equal("UI_LEVEL 4", level.LongerLabel!.Value);
        Assert.Equal(0.25f, level.Progress!.ImageFill!.FillAmount);
    }

    [Fact]
    public void Action_buttons_show_the_list_and_hide_the_rest()
    {
        using var s = new PlayerTestScene();
        var shows = 0;
        // The hook belongs to the type, not to one screen, and is filled before the first
        // ShowActions so that this show is counted.
        ActionsScreen.OnEveryShow.Add(() => shows++);
        var hud = s.Ui.ActionsScreen!;
        var list = new[] { ActionType.OPEN, ActionType.THROW, ActionType.PLACE }.Select(s.Interaction.GetAction).ToList();
        hud.ShowActions(list);
        Assert.Equal(1, shows);
        Assert.True(hud.ActionContainer!.ActiveSelf);
        // Three actions fill the four buttons from the front and the spare one is switched off.
        Assert.Equal([true, true, true, false], hud.ActionButtons.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal("ACTION_PLACE", hud.ActionButtons[2].ActionName!.Value);

        // A null list hides the whole container and does not count as a show, so the counter stays
        // at 1.
        s.Ui.UpdateAvailableActions(null);
        Assert.False(hud.ActionContainer.ActiveSelf);
        Assert.Equal(1, shows);
    }

    [Fact]
    public void A_timed_error_hides_the_line_even_after_an_info_replaced_it_unless_a_lasting_error_came_between()
    {
        using var s = new PlayerTestScene();
        s.Interaction.LockInput(true); // an empty aim would hide the bar every frame
        var bar = s.Ui.BottomMessageScreen!;
        bar.ShowError("No space", false, 5f);
        s.Harness.StepSeconds(1f);
        bar.ShowInteractionPossible("Pick up", "", true);
        // The 5 s run from the error, not from the info that replaced it: at 4.5 s the line still
        // shows, and at 5.1 s it is gone.
        s.Harness.StepSeconds(3.5f);
        Assert.True(bar.MainLineShown);
        s.Harness.StepSeconds(0.6f);
        Assert.False(bar.MainLineShown);

        bar.ShowError("First", false, 2f);
        // A negative duration means no time limit. This error also cancels the 2 s timer of the
        // one before, otherwise the line would be gone at the 3 s check.
        bar.ShowError("Stays", false, -1f);
        s.Harness.StepSeconds(3f);
        Assert.True(bar.MainLineShown);
        Assert.Equal("Stays", bar.ActionName!.Value);
    }

    [Fact]
    public void Timed_messages_show_one_after_another()
    {
        using var s = new PlayerTestScene();
        var timed = s.Ui.TimedMessageScreen!;
        timed.Enqueue("one", 3f);
        s.Harness.StepSeconds(1f);
        timed.Enqueue("two", 3f);
        Assert.Equal("one", timed.MessageText!.Value);
        // "one" has now had 3.1 s, so its 3 s are over and "two" takes its place. "two" gets its
        // own full 3 s from there, and the root is off by 6.2 s.
        s.Harness.StepSeconds(2.1f);
        Assert.Equal("two", timed.MessageText.Value);
        Assert.True(timed.Root!.ActiveSelf);
        s.Harness.StepSeconds(3.1f);
        Assert.False(timed.Root.ActiveSelf);
    }
}
