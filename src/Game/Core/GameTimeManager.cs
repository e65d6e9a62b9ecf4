using Engine.Input;
using Engine.Logging;
using Engine.Scene;
using Game.Data;
using Game.Persistence;

namespace Game.Core;

/// <summary>
/// The game's day: a clock in game seconds that runs only by day, the day number and weekday, night when the
/// authored closing time is reached, and the next day when the player ends the day.
/// </summary>
public sealed class GameTimeManager : Singleton<GameTimeManager>, ISavable
{
    public const float DAY_CYCLE_IN_SECONDS = 86400f;
    public const float SaveInterval = 1200f;

    public static Event<DayStateType> e_OnDayStateChanged => onDayStateChanged.Value;

    private static readonly WorldLocal<Event<DayStateType>> onDayStateChanged = new(() => new());
    public static Event DayEnd => dayEnd.Value;
    private static readonly WorldLocal<Event> dayEnd = new(() => new());
    public static Event DayBegin => dayBegin.Value;
    private static readonly WorldLocal<Event> dayBegin = new(() => new());
    public static Event DayInHalf => dayInHalf.Value;
    private static readonly WorldLocal<Event> dayInHalf = new(() => new());
    /// <summary>Raised every running frame with the fraction of the day window passed.</summary>
    public Event<float> OnDayTimeChanged { get; } = new();

    private float? timeMultiplier;
    private float prevSaved;
    private bool timeloaded;
    private bool invokedHalfOfDay;
    private bool reportedNoDayWindow;

    public float CurrentTime { get; private set; } = 18015f;
    public uint CurrentDayNumber { get; private set; }
    public DayType CurrentDayType { get; private set; }
    public DayStateType CurrentDayState { get; private set; }

    /// <summary>Game seconds per real second; the authored value of the game settings unless set.</summary>
    public float TimeMultiplier
    {
        get => timeMultiplier ?? GameManager.Live?.GetGameData().TimeMultiplier ?? 1f;
        set => timeMultiplier = value;
    }

    public bool TimeLoaded => timeloaded;

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance) return;
        DataSaver.OnDataLoaded.Add(OnDataLoaded);
    }

    protected override void OnDestroy()
    {
        DataSaver.OnDataLoaded.Remove(OnDataLoaded);
    }

    public GameTimeSpan Now() => new((int)CurrentDayNumber, CurrentTime);

    private bool TryGetDayWindow(out float start, out float end)
    {
        if (GameManager.Live?.GetGameData() is { } data)
        {
            (start, end) = data.GetDayTimesData();
            return true;
        }
        if (!reportedNoDayWindow)
        {
            reportedNoDayWindow = true;
            Log.Error("No game settings with the day window; the clock stands still");
        }
        start = end = 0f;
        return false;
    }

    private static float Fraction(float time, float start, float end) => (time - start) / (end - start);

    /// <summary>The fraction of the day window passed (1 from closing time on); 0 without a day window.</summary>
    public float GetDayFraction() =>
        TryGetDayWindow(out var start, out var end) ? Fraction(MathF.Min(CurrentTime, end), start, end) : 0f;

    public void OnDataLoaded()
    {
        if (!TryGetDayWindow(out var start, out var end)) return;
        var store = DataSaver.Live;
        CurrentTime = store?.GetDayTime() ?? CurrentTime;
        Log.Info("Set time: " + CurrentTime);
        CurrentDayNumber = (uint)Math.Max(0, store?.GetDayNumber() ?? 0);
        CurrentDayType = (DayType)(CurrentDayNumber % 7);
        ChangeDayState(CurrentTime < end ? DayStateType.Day : DayStateType.Night, false);
        OnDayTimeChanged.Invoke(Fraction(CurrentTime, start, end));
        timeloaded = true;
        prevSaved = CurrentTime;
    }

    public void SaveData(bool force)
    {
        if (DataSaver.Live is not { } store)
        {
            Log.Warn("No save record to keep the game time in");
            return;
        }
        store.SetDayTime(CurrentTime);
        store.SetDayNumber((int)CurrentDayNumber);
        if (force) store.SaveData();
    }

    public void ChangeDayState(DayStateType newDayState, bool save)
    {
        Log.Info("Changing state : " + newDayState);
        CurrentDayState = newDayState;
        e_OnDayStateChanged.Invoke(newDayState);
        if (save) SaveData(true);
    }

    public void HandleNextDay()
    {
        if (!TryGetDayWindow(out var start, out _)) return;
        DayEnd.Invoke();
        CurrentDayNumber += 1;
        CurrentDayType = (DayType)(CurrentDayNumber % 7);
        CurrentTime = start;
        ChangeDayState(DayStateType.Day, true);
        DayBegin.Invoke();
        invokedHalfOfDay = false;
    }

    protected override void Update()
    {
        if (World.Platform.IsDebugBuild) HandleTimeScaleKeys();
        HandleTime();
    }

    // A test aid of debug builds. The plain digits press the HUD's buttons, so the aid wants Control held with them.
    private void HandleTimeScaleKeys()
    {
        if (!World.Input.KeyHeld(Key.LeftControl) && !World.Input.KeyHeld(Key.RightControl)) return;
        for (var n = 0; n <= 9; n++)
            if (World.Input.KeyDown(Key.Digit0 + n))
                Time.TimeScale = n == 0 ? 10f : n;
    }

    private void HandleTime()
    {
        if (!timeloaded || CurrentDayState == DayStateType.Night) return;
        if (!TryGetDayWindow(out var start, out var end)) return;
        CurrentTime += TimeMultiplier * Time.DeltaTime;
        if (MathF.Abs(CurrentTime - prevSaved) >= SaveInterval)
        {
            prevSaved = CurrentTime;
            SaveData(false);
        }
        // The lighting follows this fraction; a frame that jumps past closing time reports the end, not beyond.
        OnDayTimeChanged.Invoke(Fraction(MathF.Min(CurrentTime, end), start, end));
        if (!invokedHalfOfDay && CurrentTime > (end + start) * 0.5f)
        {
            invokedHalfOfDay = true;
            DayInHalf.Invoke();
        }
        if (CurrentTime >= end)
        {
            CurrentTime = end;
            ChangeDayState(DayStateType.Night, true);
        }
    }
}
