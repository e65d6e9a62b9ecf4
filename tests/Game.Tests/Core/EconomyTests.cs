/*
 * Checks money, checkouts, store levels, rewards and the end of the day in a running game. Playing
 * starts the game and can swap in a short list of level thresholds, so the expected numbers do not
 * depend on the shipped data. The tests then call the game directly and compare three results that
 * must agree: the saved values, the HUD state and the events raised. Some changes show at once and
 * others only after a delay, which is why several tests step the clock between checks.
 */
using System.Globalization;
using Game.Core;
using Game.Data;
using Game.Tests.Harness;
using static Game.Tests.Core.GameManagerTestSupport;

namespace Game.Tests.Core;

public class EconomyTests : CoreTestBase
{
    /// <summary>
    /// The last step, 30 - 15 = 15, is what every level beyond the list adds.
    /// </summary>
    private static readonly int[] Authored = [5, 15, 30];

    /// <summary>
    /// Level -1 gives 0, the lower end of the first bar. Level 10 gives 30 + (10 - 3 + 1) × 15 =
    /// 150.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 5)]
    [InlineData(2, 30)]
    [InlineData(3, 45)]     // 30 + (3 - 3 + 1) × 15
    [InlineData(4, 60)]
    [InlineData(10, 150)]
    public void Thresholds_follow_the_list_then_grow_by_the_last_step(int level, int threshold) =>
        Assert.Equal(threshold, StoreLevels.Threshold(Authored, level));

    /// <summary>
    /// Growing past the list needs the difference of its last two entries, so a single entry serves
    /// level 0 and throws from level 1 on.
    /// </summary>
    [Fact]
    public void A_list_of_fewer_than_two_entries_cannot_serve_levels_beyond_it()
    {
        Assert.Equal(5, StoreLevels.Threshold([5], 0));
        Assert.Throws<InvalidOperationException>(() => StoreLevels.Threshold([5], 1));
    }

    private static GameHarness Playing(int[]? levels = null)
    {
        var g = GameHarness.Start();
        g.StartPlaying();
        if (levels != null)
        {
            var data = Gm.GetGameData();
            // Only the thresholds change; the day times and the time multiplier are carried over
            // so that the clock runs as before.
            Gm.SetGameData(new GameDataSO
            {
                DayStartTime = data.DayStartTime,
                DayEndTime = data.DayEndTime,
                TimeMultiplier = data.TimeMultiplier,
                CheckoutsForLevel = levels,
            });
        }
        return g;
    }

    private static void Checkouts(int n)
    {
        for (var i = 0; i < n; i++) Gm.OnCheckoutCompleted(1f, 1f, 1, null);
    }

    [Fact]
    public void Checkouts_raise_the_store_level_one_step_at_a_time()
    {
        using var g = Playing(Authored);
        var changes = 0;
        void Changed() => changes++;
        // The event belongs to the class and outlives this game, so the handler is removed in the
        // finally block even when a check fails.
        GameManager.StoreLevelChanged.Add(Changed);
        try
        {
            Assert.Equal((1, 0f), (Gm.Hud.StoreLevel, Gm.Hud.StoreLevelProgress));

            Checkouts(5);
            Assert.Equal(1, Saver.GetStoreLevel());
            Assert.Equal(1, changes);
            // The saved level rises at once, but the HUD first shows the old level with a full bar
            // and moves on a moment later. It counts from 1, so saved level 1 is shown as 2.
            Assert.Equal((1, 1f), (Gm.Hud.StoreLevel, Gm.Hud.StoreLevelProgress));
            g.StepSeconds(0.35f);
            Assert.Equal((2, 0f), (Gm.Hud.StoreLevel, Gm.Hud.StoreLevelProgress));

            Checkouts(5);
            // Ten checkouts lie halfway between the thresholds 5 and 15: (10 - 5) / (15 - 5) =
            // 0.5.
            Assert.Equal((2, 0.5f), (Gm.Hud.StoreLevel, Gm.Hud.StoreLevelProgress));
        }
        finally { GameManager.StoreLevelChanged.Remove(Changed); }
    }

    [Fact]
    public void Past_the_list_the_bar_uses_the_linear_thresholds()
    {
        using var g = Playing(Authored);
        Checkouts(30);
        // Lets the full bar give way to the new level before more checkouts are counted.
        g.StepSeconds(0.35f);
        Checkouts(5);
        Assert.Equal(3, Saver.GetStoreLevel());
        // level 3: prev 30, next 45
        Assert.Equal(4, Gm.Hud.StoreLevel);
        Assert.Equal(5f / 15f, Gm.Hud.StoreLevelProgress, 4);
    }

    [Fact]
    public void A_count_past_several_thresholds_gains_one_level_per_step()
    {
        using var g = Playing(Authored);
        // Raises the saved count without the level check that a checkout makes. Twenty passes 5
        // and 15 but not 30, so two calls gain a level each and the third gains none.
        for (var i = 0; i < 20; i++) Saver.IncreaseCheckouts();
        Gm.HandleStoreLevelIncrease();
        Assert.Equal(1, Saver.GetStoreLevel());
        Gm.HandleStoreLevelIncrease();
        Assert.Equal(2, Saver.GetStoreLevel());
        Gm.HandleStoreLevelIncrease();
        Assert.Equal(2, Saver.GetStoreLevel());
    }

    [Theory]
    [InlineData(10f, 0f, 10f)]
    [InlineData(10f, 0.25f, 12.5f)]
    [InlineData(10f, -0.5f, 10f)]    // a negative multiplier never lowers the amount
    public void IncreaseDollars_applies_the_extra_multiplier(float val, float multiplier, float added)
    {
        using var g = Playing();
        var before = Saver.GetDollars();
        float? changed = null;
        Gm.OnMoneyChanged.Add(v => changed = v);
        Gm.IncreaseDollars(val, true, multiplier);
        Assert.Equal(before + added, Saver.GetDollars(), 3);
        // The event and the HUD report the amount added, 10 × 1.25 = 12.5, and not the new
        // balance.
        Assert.Equal(added, changed);
        Assert.Equal(added, Gm.Hud.DollarsChange);
        Assert.Equal(Saver.GetDollars(), Gm.Hud.Dollars);
    }

    [Fact]
    public void A_checkout_earns_with_the_income_bonus_and_reports_the_raw_income()
    {
        using var g = Playing();
        // The bonus is 10 percent: the second amount, 20, is paid out as 22, while the first, 18,
        // is reported unchanged as earned.
        PlayerManager.Instance!.EnableIncomeBonus(600f, 10f);
        var before = Saver.GetDollars();
        var checkouts = Saver.GetCheckouts();
        var events = new List<string>();
        Gm.OnMoneyEarn.Add(v => events.Add($"earn {v.ToString(CultureInfo.InvariantCulture)}"));
        Gm.OnMoneyChanged.Add(v => events.Add($"changed {v.ToString(CultureInfo.InvariantCulture)}"));
        Gm.OnProductsSell.Add(n => events.Add($"sell {n}"));
        Gm.OnCheckoutDone.Add(() => events.Add("done"));

        Gm.OnCheckoutCompleted(18f, 20f, 3, [ActionType.OPEN]);

        // Pins the order as well: the balance changes first, and the checkout is announced as done
        // last.
        Assert.Equal(["changed 22", "earn 18", "sell 3", "done"], events);
        Assert.Equal(before + 22f, Saver.GetDollars(), 3);
        Assert.Equal(checkouts + 1, Saver.GetCheckouts());
        Assert.Equal([ActionType.OPEN], Gm.Hud.AvailableActions);
    }

    [Fact]
    public void A_checkout_of_no_products_does_not_report_a_sale()
    {
        using var g = Playing();
        var sold = 0;
        Gm.OnProductsSell.Add(_ => sold++);
        Gm.OnCheckoutCompleted(5f, 5f, 0, null);
        Assert.Equal(0, sold);
    }

    [Fact]
    public void Money_and_premium_never_drop_below_zero()
    {
        using var g = Playing();
        // Spending more than there is stops at 0 instead of being refused.
        Gm.DecreaseDollars(Saver.GetDollars() + 100f);
        Gm.DecreasePremium(Saver.GetPremium() + 5);
        Assert.Equal(0f, Saver.GetDollars());
        Assert.Equal(0, Saver.GetPremium());
        Assert.Equal((0f, 0), (Gm.Hud.Dollars, Gm.Hud.Premium));
        Assert.False(Gm.HasEnoughDollars(1));
        // A price of zero is affordable even with an empty purse.
        Assert.True(Gm.HasEnoughDollars(0));
    }

    /// <summary>
    /// The delivery reward changes neither balance, and an undefined type is ignored without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(RewardedType.ADDITIONAL_DOLLARS_10, 10f, 0)]
    [InlineData(RewardedType.ADDITIONAL_PREMIUM_10, 0f, 10)]
    [InlineData(RewardedType.SPEED_UP_DEILIVERY, 0f, 0)]
    [InlineData((RewardedType)99, 0f, 0)]
    public void Rewarded_videos_grant_their_reward(RewardedType type, float dollars, int premium)
    {
        using var g = Playing();
        var (d, p) = (Saver.GetDollars(), Saver.GetPremium());
        Gm.OnRewardedSuccess(type, 10f);
        Assert.Equal(d + dollars, Saver.GetDollars(), 3);
        Assert.Equal(p + premium, Saver.GetPremium());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_store_level_shortcut_works_only_in_debug_builds(bool debug, int gained)
    {
        using var g = Playing();
        // Set after the game has started, so the shortcut has to read the flag when it is called.
        g.Platform.IsDebugBuild = debug;
        Gm.HackStoreLevel();
        Assert.Equal(gained, Saver.GetStoreLevel());
    }

    [Theory]
    [InlineData(true, 10f)]
    [InlineData(false, 1f)]
    public void The_time_scale_keys_work_only_in_debug_builds(bool debug, float scale)
    {
        using var g = Playing();
        g.Platform.IsDebugBuild = debug;
        // With Control: the plain digits are the HUD buttons' keys.
        g.Input.HoldKey(Engine.Input.Key.LeftControl);
        g.Input.HoldKey(Engine.Input.Key.Digit0);
        // The keys take effect only when a frame runs.
        g.Step();
        Assert.Equal(scale, g.World.Time.TimeScale);
    }

    [Fact]
    public void Night_offers_the_end_day_button_and_ending_the_day_starts_the_next_one()
    {
        using var g = Playing();
        var clock = GameTimeManager.Instance!;
        var day = clock.CurrentDayNumber;
        clock.ChangeDayState(DayStateType.Night, false);
        // Button and hint appear within the state change itself, with no step needed.
        Assert.True(Gm.Hud.EndDayButtonShown);
        Assert.Equal(LocalizationManager.GetLocalizedString("HINT_NO_NEW_CUSTOMERS"), Gm.Hud.InteractionInfo);

        Gm.EndDay();
        Assert.False(Gm.Hud.EndDayButtonShown);
        // The next day comes with a delay: it has not begun after 0.2 seconds but has after 0.4.
        g.StepSeconds(0.2f);
        Assert.Equal(day, clock.CurrentDayNumber);
        g.StepSeconds(0.2f);
        Assert.Equal(day + 1, clock.CurrentDayNumber);
        Assert.Equal(DayStateType.Day, clock.CurrentDayState);
        Assert.True(Gm.Hud.InGameShown);
        Assert.Equal((int)day + 1, Saver.GetDayNumber());
    }

    [Fact]
    public void Amounts_are_logged_and_counted_in_the_invariant_culture_under_german()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so any text formatted with the current culture would show
        // 12,5 and fail.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var g = Playing();
            // Emptying the balance first makes the totals exact: 0 + 12.5, then + 1000.25 =
            // 1012.75, with no thousands separator.
            Gm.DecreaseDollars(Saver.GetDollars());
            Gm.IncreaseDollars(10f, true, 0.25f);
            Assert.Contains("IncreaseDollars: 10", g.Log.Lines.Last(l => l.Contains("IncreaseDollars")));
            Assert.Equal("12.5", Gm.Hud.DollarsText);
            Gm.IncreaseDollars(1000.25f, false, 0f);
            Assert.Equal("1012.75", Gm.Hud.DollarsText);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
