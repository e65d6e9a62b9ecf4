using Game.Content.Screens;
using Game.UI;

namespace Game.Content;

/// <summary>The settings, the income bonus offer, the dialog, the day end, the quest panel, the calendar and the settings button.</summary>
public static class SmallScreens
{
    /// <summary>Every fixed key these screens show.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        .. SettingsScreenLayout.Keys, .. IncomeBonusScreenLayout.Keys, .. DayEndScreenLayout.Keys, .. QuestMessageScreenLayout.Keys,
    ];

    public static void Build(GameObject canvas, MainUIManager manager, GameObject hud, Func<string, string> localize)
    {
        SettingsScreenLayout.Build(canvas, manager, localize);
        IncomeBonusScreenLayout.Build(canvas, manager, localize);
        DialogScreenLayout.Build(canvas, manager);
        DayEndScreenLayout.Build(canvas, manager, localize);
        QuestMessageScreenLayout.Build(canvas, manager, localize);
        CalendarViewLayout.Build(hud);
        SettingsScreenLayout.BuildHudButton(hud, localize);
        // The fixed labels laid out with their text follow later language changes.
        LocalizedText.BindMatching(canvas, Keys);
    }
}
