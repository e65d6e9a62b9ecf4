/*
 * Drives the change from one day to the next on the full scene. Most tests follow one path: start
 * playing, let RunToNight race the clock to night, note the day number, trigger the end of the
 * day, then let AssertNextDayBegun compare the new state with that number. The variations are the
 * way the button is pressed, being seated at a checkout, a debug build, a restart at night and
 * repeated presses.
 */
using System.Globalization;
using Engine.Input;
using Game.Characters;
using Game.Core;
using Game.Data;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using StoreEnvironment = Game.Store.Environment;

namespace Game.Tests.EndToEnd;

/// <summary>The end of a day on the whole scene: night falls, the player presses the end-day button, day 2 begins.</summary>
public class EndOfDayTests : CoreTestBase
{
    public EndOfDayTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;


    /// <summary>
    /// Looked up on each access, as are the two below, so a test that restarts the harness does not
    /// hold on to an instance from before.
    /// </summary>
    private static MainUIManager Ui => MainUIManager.Live!;
    private static GameTimeManager Clock => GameTimeManager.Live!;
    private static Engine.Scene.GameObject EndDayButton => Ui.ActionsScreen!.EndDayAction!;

    /// <summary>The day runs out in about a second of play.</summary>
    private static void RunToNight(GameHarness g)
    {
        Clock.TimeMultiplier = 60000f;
        g.StepUntil(() => Clock.CurrentDayState == DayStateType.Night, 120);
        // The normal rate has to be back before the day ends: at 60000 the new day's clock would
        // run a thousand times faster and could leave the 60-unit window that AssertNextDayBegun
        // allows.
        Clock.TimeMultiplier = 60f;
        g.Step();
    }

    private static void Press(GameHarness g, string how)
    {
        switch (how)
        {
            case "click":
                ScreenTaps.TapButton(g, EndDayButton);
                break;
            case "key":
                // The index one past the last action button must map to the end-day key, so the
                // key pressed next is the one that follows the buttons' own.
                Assert.Equal(ActionsScreen.EndDayKey, ActionsScreen.KeyOf(Ui.ActionsScreen!.ActionButtons.Length));
                g.PressKey(ActionsScreen.EndDayKey);
                break;
            case "click seated":
                var checkout = StoreEnvironment.Live!.Store!.GetCheckouts().OfType<Checkout>().First();
                checkout.Interaction(InteractionSystem.Live!);
                g.StepSeconds(0.6f);
                // Seated play must free the pointer, or the tap on the button below would not
                // stand for something a player can do.
                Assert.True(g.World.Input.WantsFreePointer);
                ScreenTaps.TapButton(g, EndDayButton);
                break;
            // A mistyped case name fails here instead of pressing nothing.
            default: throw new ArgumentOutOfRangeException(nameof(how));
        }
    }

    /// <summary>
    /// Expects to be called right after the press, with dayBefore read before it. The closed store
    /// and the hidden button are checked without a further step; the rest is checked after a short
    /// wait.
    /// </summary>
    private static void AssertNextDayBegun(GameHarness g, uint dayBefore)
    {
        Assert.False(StoreEnvironment.Live!.Store!.IsOpen());
        Assert.False(EndDayButton.ActiveInHierarchy);
        // Long enough for the input lock taken at the end of the day to be released, yet short
        // enough for the clock to remain near opening time.
        g.StepSeconds(0.4f);
        var (start, _) = GameManager.Live!.GetGameData().GetDayTimesData();
        Assert.Equal(dayBefore + 1, Clock.CurrentDayNumber);
        Assert.Equal(DayStateType.Day, Clock.CurrentDayState);
        Assert.InRange(Clock.CurrentTime, start, start + 60f);
        Assert.Same(Ui.ActionsScreen, Ui.CurrentScreen);
        Assert.False(InteractionSystem.Live!.InputLocked);
        // The new day is saved at once.
        Assert.Equal((int)dayBefore + 1, Game.Persistence.DataSaver.Live!.GetDayNumber());
    }

    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    [InlineData("click seated")]
    public void The_end_day_button_ends_the_day_and_the_next_one_starts_at_opening_time(string how)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        StoreEnvironment.Live!.Store!.OpenBadge!.Interaction(InteractionSystem.Live!);
        Assert.False(EndDayButton.ActiveInHierarchy);
        RunToNight(g);
        Assert.True(EndDayButton.ActiveInHierarchy, "with no customer in the shop the end-day button shows at night");
        var day = Clock.CurrentDayNumber;

        Press(g, how);

        AssertNextDayBegun(g, day);
    }

    [Fact]
    public void Seated_at_the_counter_through_the_night_the_nights_hint_goes_with_the_night()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var checkout = StoreEnvironment.Live!.Store!.GetCheckouts().OfType<Checkout>().First();
        checkout.Interaction(InteractionSystem.Live!);
        g.StepSeconds(0.6f);
        RunToNight(g);
        var bar = Ui.BottomMessageScreen!;
        var nightHint = LocalizationManager.GetLocalizedString("HINT_NO_NEW_CUSTOMERS");
        Assert.True(bar.MainLineShown && bar.ActionName!.Value == nightHint, "the night's hint shows at the counter");
        var day = Clock.CurrentDayNumber;

        ScreenTaps.TapButton(g, EndDayButton);
        AssertNextDayBegun(g, day);
        // Passes when the line is hidden as well as when it shows some other text.
        Assert.False(bar.MainLineShown && bar.ActionName!.Value == nightHint, "the night's hint is still up in the morning");
    }

    [Fact]
    public void In_a_debug_build_the_digit_keys_press_the_buttons_and_only_with_control_set_the_time_scale()
    {
        using var g = GameHarness.Start(new HarnessOptions { Platform = new Engine.Platform.HeadlessPlatform { ScreenWidth = 1920, ScreenHeight = 1080, IsDebugBuild = true } });
        g.StartPlaying();
        RunToNight(g);
        var day = Clock.CurrentDayNumber;
        // Pressed without Control, the key must end the day and leave the time scale at 1.
        g.PressKey(ActionsScreen.EndDayKey);
        AssertNextDayBegun(g, day);
        Assert.Equal(1f, g.World.Time.TimeScale);

        // Control stays down across the whole press of the digit, which then sets the scale to its
        // own number: 3 gives 3.
        g.Input.HoldKey(Key.LeftControl);
        g.PressKey(Key.Digit3);
        g.Input.ReleaseKey(Key.LeftControl);
        Assert.Equal(3f, g.World.Time.TimeScale);
    }

    [Fact]
    public void After_a_restart_at_night_the_button_is_back_and_ends_the_day()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        RunToNight(g);
        var day = Clock.CurrentDayNumber;

        g.Restart();
        g.StartPlaying();
        g.StepSeconds(0.5f);
        // Night has to survive the restart through the save, since RunToNight is not called again.
        Assert.Equal(DayStateType.Night, Clock.CurrentDayState);
        Assert.True(EndDayButton.ActiveInHierarchy);

        ScreenTaps.TapButton(g, EndDayButton);
        AssertNextDayBegun(g, day);
    }

    [Fact]
    public void A_double_tap_ends_one_day_only()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        RunToNight(g);
        var day = Clock.CurrentDayNumber;
        // Taken while the button is still showing, because the later presses aim at the same spot
        // after it may have gone.
        var at = Engine.UI.RectTransform.Of(EndDayButton).ScreenRect.Center;

        g.Input.PressPrimary(at);
        g.Step();
        // The release of the first tap and the key press fall in the same step, and a second tap
        // follows one step later. Three requests thus arrive close together, and the day may rise
        // by one only.
        g.Input.ReleasePrimary();
        g.Input.HoldKey(ActionsScreen.EndDayKey);
        g.Step();
        g.Input.ReleaseKey(ActionsScreen.EndDayKey);
        g.Input.PressPrimary(at);
        g.Step();
        g.Input.ReleasePrimary();
        g.StepSeconds(1f);

        Assert.Equal(day + 1, Clock.CurrentDayNumber);
    }
}
