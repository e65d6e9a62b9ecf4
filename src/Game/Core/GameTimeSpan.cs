using System.Globalization;

namespace Game.Core;

/// <summary>A point or span of game time: a day number and seconds within the day (a day has 86,400 s).</summary>
public readonly record struct GameTimeSpan(int Day, float DayTime)
{
    public const float SecondsPerDay = 86400f;

    public static readonly GameTimeSpan Zero = new(0, 0f);

    public GameTimeSpan(TimeSpan duration) : this(duration.Days, (float)(duration.TotalSeconds - duration.Days * 86400.0)) { }

    /// <summary>The span format: {0} days, {1} hours, {2} minutes.</summary>
    public static string TimeString => LocalizationManager.GetLocalizedString(TextKeys.GameTimeSpanFormat);

    public TimeSpan AsTimeSpan() => TimeSpan.FromDays(Day) + TimeSpan.FromSeconds(DayTime);

    public string ToLocalizedString()
    {
        var span = AsTimeSpan();
        return string.Format(CultureInfo.CurrentCulture, TimeString, span.Days, span.Hours, span.Minutes);
    }
}
