/*
 * Builds the calendar under the HUD object and returns it with both labels assigned but empty, for
 * CalendarView to write into.
 */
using Engine.UI;
using Game.Data;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The HUD calendar at the top centre: the weekday and the hour.</summary>
public static class CalendarViewLayout
{
    /// <summary>Every key the calendar shows.</summary>
    public static IEnumerable<string> Keys => Enum.GetValues<DayType>().Select(CalendarView.DayKey);

    public static CalendarView Build(GameObject hud)
    {
        var node = Node(hud, "CalendarView", Top, new Vector2(0f, -50f), new Vector2(300f, 80f));
        Backing(node);
        var calendar = node.AddComponent<CalendarView>();
        // The two labels sit at -70 and 70, each 150 wide, so together they stay 5 units inside
        // the 300-wide node.
        calendar.DayLabel = Label(node, "DayLabel", new Vector2(-70f, 0f), new Vector2(150f, 60f), 32f, "", TextAnchor.MiddleCenter);
        calendar.HourLabel = Label(node, "HourLabel", new Vector2(70f, 0f), new Vector2(150f, 60f), 32f, "", TextAnchor.MiddleCenter);
        return calendar;
    }
}
