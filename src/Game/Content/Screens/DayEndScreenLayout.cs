/*
 * Builds a centred panel over a click-catching backdrop and fills its two labels through localize
 * once, at build time. The screen is hidden without animation before the UI manager receives it,
 * so it starts out of sight.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The notice shown while the day ends.</summary>
public static class DayEndScreenLayout
{
    public const string TitleKey = "UI_DAY_END_TITLE";
    public const string TextKey = "UI_DAY_END_TEXT";

    /// <summary>
    /// Kept in step by hand with the localize calls in Build: a new text needs its key here too.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } = [TitleKey, TextKey];

    public static DayEndScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<DayEndScreen>(canvas, "DayEndScreen");
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(900f, 360f), Panel);
        Label(panel, "Title", new Vector2(0f, 70f), new Vector2(840f, 90f), 60f, localize(TitleKey), TextAnchor.MiddleCenter);
        Label(panel, "Text", new Vector2(0f, -50f), new Vector2(840f, 80f), 34f, localize(TextKey), TextAnchor.MiddleCenter);
        screen.View!.Hide(instant: true);
        ui.DayEndScreen = screen;
        return screen;
    }
}
