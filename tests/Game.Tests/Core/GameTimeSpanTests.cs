/*
 * Checks that a duration splits into whole days and left-over seconds without loss, and that its
 * text is filled from the string table in the selected language.
 */
using Game.Tests.Harness;
using System.Globalization;
using Game.Core;

namespace Game.Tests.Core;

public sealed class GameTimeSpanTests : CoreTestBase
{
    [Fact]
    public void A_duration_of_a_day_and_two_hours_splits_into_day_and_seconds_and_back()
    {
        var duration = TimeSpan.FromDays(1) + TimeSpan.FromHours(2);
        var span = new GameTimeSpan(duration);
        Assert.Equal(1, span.Day);
        // 26 hours is one day plus 2 * 3600 = 7200 seconds.
        Assert.Equal(7200f, span.DayTime);
        Assert.Equal(duration, span.AsTimeSpan());
    }

    [Fact]
    public void ToLocalizedString_fills_days_hours_and_minutes_from_the_table()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var table = new InMemoryStringTable();
        table.Add("en", TextKeys.GameTimeSpanFormat, "{0}d {1}h {2}m");
        table.Add("de", TextKeys.GameTimeSpanFormat, "{0} T. {1} Std. {2} Min.");
        using var world = new Engine.Scene.World();
        LocalizationManager.Table = table;

        // The extra 59 seconds must be cut off and not rounded up to minute 26.
        var span = new GameTimeSpan(2, 3 * 3600f + 25 * 60f + 59f);
        Assert.Equal("2d 3h 25m", span.ToLocalizedString());
        // The same span is asked again after the switch, so the format has to be looked up at each
        // call.
        table.Select("de");
        Assert.Equal("2 T. 3 Std. 25 Min.", span.ToLocalizedString());
    }
}
