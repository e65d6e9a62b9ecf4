/*
 * Checks the timed income bonus, the rules for offering it, the purchase check and the locking of
 * the controls. Each test plays a harness game past the welcome message and then works through the
 * PlayerManager instance. Two kinds of time are involved: advancing the harness clock moves the
 * date that ends a bonus, while stepping the world runs the offer timer and the length of the run.
 * What must outlive a session is tested with Restart or Kill, followed by stepping until the data
 * is loaded again.
 */
using Game.Core;
using Game.Tests.Harness;
using static Game.Tests.Core.GameManagerTestSupport;

namespace Game.Tests.Core;

public class PlayerManagerTests : CoreTestBase
{
    private static PlayerManager Pm => PlayerManager.Instance!;

    /// <summary>
    /// Stops at step 16, the first one past the tutorial. It needs a running game, since the step
    /// lives in the saver's record.
    /// </summary>
    private static void PastTutorial()
    {
        while (Saver.GetTutorialStep() <= 15) Saver.IncreaseTutorialStep();
    }

    [Fact]
    public void An_ended_bonus_yields_zero_and_is_reported_disabled_once()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var disabled = 0;
        void Off() => disabled++;
        PlayerManager.IncomeBonusDisabled.Add(Off);
        {
            Pm.EnableIncomeBonus(600f, 5f);
            g.Step();
            Assert.Equal(5f, Pm.GetIncomeBonusPercentage());
            // The multiplier is the percentage divided by 100, so 5 percent gives 0.05.
            Assert.Equal(0.05f, Pm.GetIncomeBonusMultiplier());

            // One second past the 600-second end. Several frames follow, to show that the end is
            // reported once and not on every frame.
            g.Clock.Advance(TimeSpan.FromSeconds(601));
            g.Step(3);

            Assert.Equal(0f, Pm.GetIncomeBonusPercentage());
            Assert.False(Pm.IsBonusActive());
            Assert.Equal(1, disabled);
            Assert.Equal(1, g.Log.Count("CheckIfIncomeBonusDisabled became disable"));
        }
    }

    [Fact]
    public void The_bonus_state_is_announced_when_the_game_has_initialised()
    {
        var log = new List<string>();
        void On() => log.Add("on");
        void Off() => log.Add("off");
        // The handlers are attached before the scene exists, because the first announcement is
        // raised during start-up.
        using var g = GameHarness.Start(new HarnessOptions
        {
            BeforeScene = _ =>
            {
                PlayerManager.IncomeBonusEnabled.Add(On);
                PlayerManager.IncomeBonusDisabled.Add(Off);
            },
        });
        g.StartPlaying();
        Assert.Equal(["off"], log);
        Pm.EnableIncomeBonus(900f, 10f);
        g.Restart();
        g.StepToInitialized();
        // The first "on" comes from enabling the bonus. The second comes from the restarted game,
        // which finds the saved bonus still running and announces it to the same handlers.
        Assert.Equal(["off", "on", "on"], log);
    }

    [Fact]
    public void A_paid_bonus_is_saved_at_once_and_survives_a_kill()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Gm.DecreasePremium(Pm.GetPremiumIncomeBoostCost());
        Pm.EnableIncomeBonus(900f, 10f);

        // No step runs between the purchase and the kill, so the bonus has to be on disk already.
        g.Kill();
        g.StepToInitialized();

        Assert.Equal(10f, Pm.GetIncomeBonusPercentage());
        // The end is kept as a date. With the clock unmoved it is still exactly 900 seconds ahead
        // after the restart.
        Assert.Equal(g.Clock.Now.AddSeconds(900), Pm.GetIncomeBonusData().BonusEndDate);
    }

    [Fact]
    public void A_first_time_player_past_the_tutorial_is_offered_the_bonus_when_the_timeout_runs_out()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // This half timeout must not count. If it did, the offer would appear well before the
        // nearly full timeout that is stepped after the tutorial.
        g.StepSeconds(Pm.IncomeBonusTimeout / 2);
        Assert.False(Pm.IncomeBonusOffered, "the timer waits for the tutorial");
        PastTutorial();
        g.StepSeconds(Pm.IncomeBonusTimeout - 1f);
        Assert.False(Pm.IncomeBonusOffered);
        g.StepSeconds(1.1f);
        Assert.True(Pm.IncomeBonusOffered);
    }

    [Fact]
    public void SpeedUpTimeout_offers_the_bonus_a_second_later()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        PastTutorial();
        Pm.SpeedUpTimeout();
        // The shortened timer still has about a second to run, so slightly more than that is
        // stepped.
        g.StepSeconds(1.1f);
        Assert.True(Pm.IncomeBonusOffered);
    }

    [Theory]
    [InlineData(23.0, 400f, false)]   // the last bonus ended 23 hours ago
    [InlineData(25.0, 200f, false)]   // within the first 300 s of the run
    [InlineData(25.0, 301f, true)]
    public void A_returning_player_waits_a_day_after_the_last_bonus_and_five_minutes_into_the_run(double hoursSinceEnd, float secondsIntoRun, bool offered)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Pm.EnableIncomeBonus(60f, 5f);
        // The first 60 seconds use up the bonus, so the hours are counted from its end and not
        // from its start.
        g.Clock.Advance(TimeSpan.FromSeconds(60) + TimeSpan.FromHours(hoursSinceEnd));
        g.Restart();
        g.StepToInitialized();
        PastTutorial();
        // Takes the ordinary timeout out of the way, leaving the day since the last bonus and the
        // 300 seconds of the run to decide.
        Pm.SpeedUpTimeout();
        g.StepSeconds(secondsIntoRun);
        Assert.Equal(offered, Pm.IncomeBonusOffered);
    }

    [Fact]
    public void Setting_the_device_clock_back_extends_a_running_bonus()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Pm.EnableIncomeBonus(600f, 5f);
        g.Clock.Advance(TimeSpan.FromSeconds(700));
        Assert.False(Pm.IsBonusActive());
        // 700 - 200 = 500 seconds after the start, inside the 600 again. No frame runs in between,
        // so the answer comes from comparing the end date with the clock at each call.
        g.Clock.Advance(TimeSpan.FromSeconds(-200));
        Assert.True(Pm.IsBonusActive());
    }

    [Theory]
    [InlineData(true, 10f, true)]
    [InlineData(true, 11f, false)]
    [InlineData(false, 300f, true)]
    [InlineData(false, 300.5f, false)]
    public void Buying_checks_the_saved_amount_of_its_currency(bool premium, float price, bool canBuy)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        // Each balance is emptied first, so it holds exactly 300 dollars or 10 premium whatever a
        // new game starts with. A price equal to the balance can be paid.
        Gm.DecreaseDollars(Saver.GetDollars());
        Gm.IncreaseDollars(300f, false, 0f);
        Gm.DecreasePremium(Saver.GetPremium());
        Gm.IncreasePremium(10);
        Assert.Equal(canBuy, Pm.CheckIfPlayerCanBuy(price, premium));
    }

    [Fact]
    public void Locking_the_controls_hides_the_on_screen_controls()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Pm.SetLockControls(true);
        Assert.True(Pm.ControlsLocked);
        Assert.False(Gm.Hud.ControlsShown);
        Pm.SetLockControls(false);
        Assert.True(Gm.Hud.ControlsShown);
    }
}
