/*
 * Covers the smaller screens of the running game: settings, language, calendar, day end, income
 * bonus and quest messages. Most tests start a harness, enter play, tap controls and compare what
 * the screen shows with what the saver or the system behind it holds. Tests of saved settings
 * restart the harness, so the value passes through a real save and load. Screens and managers are
 * looked up through static Live properties at each use, which keeps the helpers valid after such a
 * restart. The last test needs no scene and checks the string tables directly.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Content;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Store;
using Game.Tests.Core;
using Game.Tests.Harness;
using Game.UI;
using static Game.Tests.Hiring.ScreenTaps;

namespace Game.Tests.Hiring;

/// <summary>Settings, the language selector, the calendar and the small screens, on the whole scene.</summary>
public class SmallScreensTests : CoreTestBase
{
    public SmallScreensTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;


    private static MainUIManager Ui => MainUIManager.Live!;
    private static SettingsScreen Settings => (SettingsScreen)Ui.SettingsScreen!;
    private static DataSaver Saver => DataSaver.Live!;
    /// <summary>
    /// Name of the clip last put on the interface sound source, or null once ForgetUiClip has
    /// cleared it.
    /// </summary>
    private static string? LastUiClip => SoundEngine.Live!.GetBank(ClipType.UI_EFFECT)!.Source!.Clip?.Name;
    private static void ForgetUiClip() => SoundEngine.Live!.GetBank(ClipType.UI_EFFECT)!.Source!.Clip = null;
    private static GameObject Hud => Ui.ActionsScreen!.GameObject;

    /// <summary>
    /// Goes through the button on the play screen, so the game must already be in play and that
    /// button visible.
    /// </summary>
    private static void OpenSettings(GameHarness g)
    {
        g.Tap(Find(Hud, "SettingsButton"));
        g.StepSeconds(0.2f);
        Assert.True(Settings.IsVisible());
    }

    /// <summary>
    /// The limit itself is valid: 0.3 is kept, while 0.29 is replaced by 1 and not raised to 0.3.
    /// Higher values such as 2.5 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f)]
    [InlineData(0.29f, 1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2.5f, 2.5f)]
    public void A_saved_sensitivity_below_0_3_reads_as_1(float saved, float shown)
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        Saver.SetRotationSensitivity(saved);
        // Writes the value out before the restart, so the second start has to read it from the
        // save.
        Saver.SaveData();
        g.Restart();
        g.StartPlaying();
        Assert.Equal(shown, Settings.SensitivitySlider!.Value, 4);
        // Slider and input system are checked separately, because the loaded value has to reach
        // both.
        Assert.Equal(shown, PlayerInputSystem.Live!.InnerRotationFactor, 4);
    }

    [Fact]
    public void The_saved_switches_are_shown_and_applied_at_start_and_a_tap_saves_and_applies_once()
    {
        using var g = GameHarness.Start();
        var changes = new List<bool>();
        // Subscribes before play starts; whatever the loading raises is cleared further down, so
        // it does not count towards the tap.
        PlayerInputSystem.e_OnControllerTypeChanged.Add(changes.Add);
        // A first start creates the default record, which raises the data-loaded event twice.
        g.StartPlaying();
        OpenSettings(g);
        Assert.True(Settings.MusicToggle!.IsOn);
        Assert.True(Settings.SfxToggle!.IsOn);
        Assert.False(Settings.DualJoystickToggle!.IsOn);
        changes.Clear();

        g.Tap(Settings.DualJoystickToggle);
        // The event carries the opposite of the switch: turning the second joystick on reports
        // false. The single entry also shows that one tap applies the change only once.
        Assert.Equal([false], changes);
        Assert.True(Saver.HasDoubleJoystick());
        g.Tap(Settings.MusicToggle);
        // The save stores music and sound as off flags, so a switch turned off is saved as true.
        Assert.True(Saver.HasMusicOff());
        Assert.False(SoundEngine.Live!.GetMusic());
        g.Tap(Settings.SfxToggle);
        Assert.True(Saver.HasSoundOff());
        Assert.False(SoundEngine.Live!.PlayingSound);
        g.Tap(Settings.LoweRes!);
        // The low-resolution choice reaches the platform at once, before the screen is confirmed.
        Assert.Equal(0, g.Platform.QualityLevel);
        g.Tap(Find(Settings.GameObject, "Confirm"));
        g.StepSeconds(0.3f);
        Assert.False(Settings.IsVisible());

        // The next start shows and applies what was saved: music and sound off, the second joystick on.
        g.Restart();
        changes.Clear();
        g.StartPlaying();
        Assert.False(SoundEngine.Live!.GetMusic());
        Assert.False(SoundEngine.Live!.PlayingSound);
        // False here matches the second joystick being on, the same reversed sense as in the event
        // above.
        Assert.False(PlayerInputSystem.Live!.IsAlternativeRotationControllerEnabled);
        Assert.Equal(0, g.Platform.QualityLevel);
        Assert.False(Settings.MusicToggle!.IsOn);
        Assert.True(Settings.DualJoystickToggle!.IsOn);
    }

    [Fact]
    public void The_slider_moved_before_the_data_load_turns_the_view_but_saves_nothing()
    {
        using var g = GameHarness.Start();
        // Moves the slider before play starts, when the saved data has not been loaded. The view
        // factor follows at once, but the value must not be written over the player's saved
        // setting.
        Settings.SensitivitySlider!.Value = 2f;
        Assert.Equal(2f, PlayerInputSystem.Live!.InnerRotationFactor, 4);
        g.StartPlaying();
        // The saved sensitivity still has its default of 1, so the early move left no trace in the
        // save.
        Assert.Equal(1f, Saver.GetRotationSensitivity(), 4);
        // After the load the same kind of move is saved, which shows that the slider was held back
        // only for the time before it.
        Settings.SensitivitySlider.Value = 1.5f;
        Assert.Equal(1.5f, Saver.GetRotationSensitivity(), 4);
    }

    [Fact]
    public void Every_fifth_tap_on_the_hidden_control_raises_the_store_level()
    {
        using var g = GameHarness.Start();
        g.Platform.IsDebugBuild = true;
        g.StartPlaying();
        OpenSettings(g);
        var hack = Find(Settings.GameObject, "Hack");
        // Records the level after each tap, so the exact tap that raises it can be seen.
        var levels = new List<int>();
        for (var i = 1; i <= 10; i++)
        {
            g.Tap(hack);
            levels.Add(Saver.GetStoreLevel());
        }
        // Taps 5 and 10 raise the level and the four after the fifth do not, so the counter starts
        // over after each rise.
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 1, 2], levels);
    }

    [Fact]
    public void The_language_arrows_wrap_and_every_fixed_text_on_screen_follows_the_new_language()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        OpenSettings(g);
        var locales = LocalizationManager.AvailableLocales;
        // With two languages and English selected, the game starts on the last entry, so the first
        // press of Next already has to wrap.
        Assert.Equal(["de", "en"], locales);
        Assert.Equal("en", LocalizationManager.SelectedLocale);
        var select = Settings.GameObject.GetComponentInChildren<LanguageSelect>()!;
        Assert.True(select.Inited);

        // From the last the next is the first; from the first the previous is the last.
        g.Tap(Find(select.GameObject, "Next"));
        Assert.Equal("de", LocalizationManager.SelectedLocale);
        g.Tap(Find(select.GameObject, "Prev"));
        Assert.Equal("en", LocalizationManager.SelectedLocale);
        g.Tap(Find(select.GameObject, "Prev"));
        Assert.Equal("de", LocalizationManager.SelectedLocale);
        // Gives the labels a frame to take over the new language before they are read.
        g.Step();

        Assert.Equal("Einstellungen", Find(Settings.GameObject, "Title").GetComponent<Text>()!.Value);
        Assert.Equal("Deutsch", Find(select.GameObject, "LanguageName").GetComponent<Text>()!.Value);
        // A control that was hidden through the change shows the new text when it comes up.
        Ui.ShowEndDayButton(true);
        g.Step();
        Assert.Equal("Tag beenden", Find(Hud, "EndDayAction").GetComponentInChildren<Text>()!.Value);
        var calendar = Hud.GetComponentInChildren<CalendarView>()!;
        Assert.Equal(LocalizationManager.GetLocalizedString(CalendarView.DayKey(GameTimeManager.Live!.CurrentDayType)).ToUpperInvariant(),
            calendar.DayLabel!.Value);
        // The literal text is checked as well, because the comparison above would also pass if the
        // table and the label shared the same wrong string.
        Assert.Equal("DI", calendar.DayLabel.Value);
        // Every fixed label of every screen, shown or sleeping, shows its German text once it is on screen.
        ((ShopScreen)Ui.ShopScreen!).ShowShop();
        g.StepSeconds(0.3f);
        var canvas = Ui.MainCanvas!.GameObject;
        // Only labels active in the scene are collected, so the computer is opened first to bring
        // its texts into the list.
        var labels = canvas.GetComponentsInChildren<LocalizedText>(includeInactive: false);
        // These two checks make sure the list really holds the computer's labels; an empty list
        // would let the loop below pass without testing anything.
        Assert.Contains(labels, l => l.Key == Game.Content.Screens.ShopScreenLayout.ShopTabKey);
        Assert.Contains(labels, l => l.Key == Game.Content.Screens.StoreServicesPageLayout.TabKey);
        foreach (var label in labels)
            Assert.Equal(LocalizationManager.GetLocalizedString(label.Key), label.Target!.Value);
        Assert.Equal("Dienste", Find(canvas, "ServicesTab").GetComponentInChildren<Text>()!.Value);
        // The catalogue filled in English before the change is drawn in German when the computer opens.
        var cereal = ((ShopScreen)Ui.ShopScreen!).ProductStoreView!.Entries.Single(e => e.CurrentProduct is ProductData { ProductId: 1 });
        // A product name comes from the catalogue data and not from a fixed label, so the loop
        // above does not cover it.
        Assert.Equal("Müsli", cereal.ProductName!.Value);
        Assert.Equal("In den Warenkorb", Find(cereal.GameObject, "AddToCart").GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void The_calendar_shows_the_weekday_and_the_hour_and_writes_the_hour_once_per_game_second_at_most()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var calendar = Hud.GetComponentInChildren<CalendarView>()!;
        var clock = GameTimeManager.Live!;
        Assert.Equal(DayType.Tuesday, clock.CurrentDayType);
        Assert.Equal("TUE", calendar.DayLabel!.Value);
        // The label is compared with the clock's own formatted time, so the test does not depend
        // on the exact minute the day starts.
        Assert.Equal(Utils.GetHourTime(clock.CurrentTime), calendar.HourLabel!.Value);

        // At 0.5 game seconds a frame, the label is written every other frame.
        clock.TimeMultiplier = 30f;
        var writes = 0;
        var last = calendar.HourLabel.Value;
        // The label is emptied here and after every frame, so text found in it can only have been
        // written in the latest frame, even when the hour itself has not changed.
        calendar.HourLabel.Value = "";
        for (var i = 0; i < 20; i++)
        {
            g.Step();
            if (calendar.HourLabel.Value.Length > 0) writes++;
            calendar.HourLabel.Value = "";
        }
        // Twenty frames at half a game second make 10 game seconds, so about 10 writes are
        // expected. One either way allows for where in a second the count begins.
        Assert.InRange(writes, 9, 11);
        clock.TimeMultiplier = 1f;

        // The jump must move both labels: the weekday advances from Tuesday to Wednesday and the
        // hour returns to the morning start.
        clock.HandleNextDay();
        g.Step();
        Assert.Equal("WED", calendar.DayLabel.Value);
        Assert.Equal("08:00 AM", calendar.HourLabel.Value);
        _ = last;
    }

    [Fact]
    public void Ending_the_day_shows_the_day_end_screen_then_the_next_morning()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var clock = GameTimeManager.Live!;
        var day = clock.CurrentDayNumber;
        GameManager.Live!.EndDay();
        // The day-end screen becomes current and input is locked within the call itself; the
        // screen only has to be visible a moment later.
        Assert.Same(Ui.DayEndScreen, Ui.CurrentScreen);
        Assert.True(InteractionSystem.Live!.InputLocked);
        g.StepSeconds(0.15f);
        Assert.True(Ui.DayEndScreen!.IsVisible());
        g.StepSeconds(0.5f);
        // No button is pressed: within about 0.65 s the next day has begun, the play screen is
        // back and input is unlocked.
        Assert.Equal(day + 1, clock.CurrentDayNumber);
        Assert.Same(Ui.ActionsScreen, Ui.CurrentScreen);
        Assert.False(InteractionSystem.Live!.InputLocked);
    }

    [Fact]
    public void The_premium_bonus_with_too_little_premium_opens_the_bank_and_leaves_the_bonus_off()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var bonus = (IncomeBonusScreen)Ui.IncomeBonusScreen!;
        // Empties the balance, so the premium offer cannot be paid.
        Saver.DecreasePremium(Saver.GetPremium());
        bonus.Show();
        g.StepSeconds(0.3f);
        Assert.Equal("<sprite index=1> " + GameScene.PremiumIncomeBoostCost, bonus.PremiumBonusCostText!.Value);
        g.Tap(Find(bonus.GameObject, "Premium"));
        Assert.Equal(0f, PlayerManager.Live!.GetIncomeBonusPercentage());
        // The offer stays open behind the computer, so the player can return to it after visiting
        // the bank.
        Assert.True(bonus.IsVisible());
        Assert.True(Ui.ShopScreen!.IsVisible());

        // Back from the computer the offer is still there.
        g.Tap(Find(Ui.ShopScreen.GameObject, "Close"));
        g.StepSeconds(0.3f);
        g.Tap(Find(bonus.GameObject, "Free"));
        // The free offer grants 5 percent without any premium, and the screen then closes by
        // itself.
        Assert.Equal(5f, PlayerManager.Live!.GetIncomeBonusPercentage());
        g.StepSeconds(0.3f);
        Assert.False(bonus.IsVisible());
    }

    [Fact]
    public void The_quest_panel_sounds_only_when_it_comes_up_and_shows_the_reward_by_its_currency()
    {
        using var g = GameHarness.Start();
        g.StartPlaying();
        var quest = (QuestMessageScreen)Ui.QuestScreen!;
        // Clears the sound, so the notification checked next must come from this message.
        ForgetUiClip();
        quest.ShowMessage("Sell 5 products", PriceType.Money, 25);
        Assert.Equal("ui_notification", LastUiClip);
        Assert.Equal("Reward: <color=#129A04>$25</color>", quest.RewardText!.Value);
        g.StepSeconds(0.3f);
        // The panel is already up by now, so a second message changes its text but must leave the
        // cleared clip untouched.
        ForgetUiClip();
        quest.ShowMessage("Open 2 packs", PriceType.Premium, 3);
        Assert.Null(LastUiClip);
        // The reward is also written to the label of the completed view, before that view is
        // shown, so it is ready when the quest ends.
        Assert.Equal("Reward: 3 <sprite=1>", quest.RewardTextInCompletedGroup!.Value);
        quest.OnCompletedQuest();
        // Completion swaps the two groups by opacity: the completed one is fully shown and the
        // active one fully hidden, and the panel closes within 2.5 s.
        Assert.Equal(1f, quest.CompletedQuestGroup!.Alpha);
        Assert.Equal(0f, quest.ActiveQuestGroup!.Alpha);
        g.StepSeconds(2.5f);
        Assert.False(quest.IsVisible());
    }

    [Fact]
    public void Every_text_key_of_these_screens_exists_in_every_language()
    {
        var log = new CaptureLog();
        // Reads the string tables from the content folder, so the test checks the texts the game
        // loads and not a copy.
        var table = InMemoryStringTable.FromContent(new Engine.Assets.AssetStore(Engine.Assets.AssetStore.FindContentRoot(), log), log);
        var keys = SmallScreens.Keys.Concat(ServiceScreens.Keys).Concat(Game.Content.Screens.CalendarViewLayout.Keys)
            .Append(LanguageSelect.LanguageNameKey).Append(TalkableClient.DialogLineKey).Append(TalkableClient.DialogOptionKey);
        // Pairs every locale with every key and lists each pair that has no text, so a failure
        // names all the gaps at once and not just the first.
        var missing = (from locale in table.Locales from key in keys where !table.Has(locale, key) select $"{locale}: {key}").ToList();
        Assert.Empty(missing);
    }
}
