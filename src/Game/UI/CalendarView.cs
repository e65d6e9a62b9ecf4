/*
 * Shows the game clock's weekday and hour in two labels. Update polls the clock and rewrites the
 * hour once it has moved by at least 1, and the weekday when it changes. The weekday also depends
 * on the language, so a routine waits for localisation before subscribing to locale changes and
 * writing the day.
 */
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.Data;

namespace Game.UI;

/// <summary>The HUD calendar: the weekday and the hour of the game clock.</summary>
public sealed class CalendarView : Behaviour
{
    public const string DayKeyPrefix = "DAY_";

    /// <summary>
    /// Lies 1 below zero, so even a clock standing at 0 passes the threshold in Update and gets its
    /// first text.
    /// </summary>
    private float prevTime = -1f;
    private DayType dayType;
    private IStringTable? boundTable;

    public Text? DayLabel { get; set; }
    public Text? HourLabel { get; set; }

    /// <summary>
    /// Keys count from 1 while the cast starts at the enum's own number: a day with value 0 reads
    /// DAY_1.
    /// </summary>
    public static string DayKey(DayType day) => DayKeyPrefix + ((int)day + 1);

    protected override void Start()
    {
        dayType = GameTimeManager.Live?.CurrentDayType ?? DayType.Monday;
        GameTimeManager.e_OnDayStateChanged.Add(OnDayStateChanged);
        StartRoutine(WaitForLocalization());
    }

    private IEnumerator<Wait?> WaitForLocalization()
    {
        var localization = World.Localization;
        yield return Wait.Until(() => localization.IsInitialized);
        boundTable = LocalizationManager.Table;
        boundTable?.LocaleChanged.Add(OnLocaleChanged);
        WriteDay();
    }

    protected override void OnDestroy()
    {
        GameTimeManager.e_OnDayStateChanged.Remove(OnDayStateChanged);
        // The table is still null if the view is destroyed before localisation was ready.
        boundTable?.LocaleChanged.Remove(OnLocaleChanged);
    }

    private void OnLocaleChanged(string locale) => WriteDay();

    /// <summary>
    /// Skips the threshold in Update, so the hour is exact as soon as the day state changes.
    /// </summary>
    private void OnDayStateChanged(DayStateType state) => WriteHour(GameTimeManager.Live?.CurrentTime ?? prevTime);

    protected override void Update()
    {
        if (GameTimeManager.Live is not { } clock) return;
        if (MathF.Abs(clock.CurrentTime - prevTime) >= 1f) WriteHour(clock.CurrentTime);
        if (clock.CurrentDayType != dayType)
        {
            dayType = clock.CurrentDayType;
            WriteDay();
        }
    }

    private void WriteHour(float time)
    {
        prevTime = time;
        if (HourLabel == null) return;
        // The label shows minutes while the clock moves every frame: a new text only when the shown one changes.
        Span<char> text = stackalloc char[Utils.HourTimeMaxLength];
        // WriteHourTime returns the length it used, which cuts the stack buffer down to the
        // characters written.
        var shown = text[..Utils.WriteHourTime(time, text)];
        if (!shown.SequenceEqual(HourLabel.Value)) HourLabel.Value = new string(shown);
    }

    private void WriteDay()
    {
        if (DayLabel != null) DayLabel.Value = LocalizationManager.GetLocalizedString(DayKey(dayType)).ToUpperInvariant();
    }
}
