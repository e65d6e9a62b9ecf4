/*
 * Builds one panel holding two overlapping groups, one for the active quest and one for the
 * completed state. The screen component receives both groups and their changing texts, so it can
 * switch between them by alpha. Neither the panel nor the groups take taps, which go through to
 * whatever lies behind.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The quest panel in the top right: the active quest with its reward, and the completed state.</summary>
public static class QuestMessageScreenLayout
{
    public const string TitleKey = "UI_QUEST";
    public const string DoneKey = "UI_QUEST_DONE";

    public static IReadOnlyList<string> Keys { get; } = [TitleKey, DoneKey, QuestMessageScreen.RewardKey];

    public static QuestMessageScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<QuestMessageScreen>(canvas, "QuestMessageScreen");
        // Measured from the top right corner: with half sizes of 230 and 85, the panel ends 30
        // from the right edge and 175 below the top.
        var content = Box(screen.GameObject, "Content", TopRight, new Vector2(-260f, -260f), new Vector2(460f, 170f), Panel, raycast: false);
        screen.Content = content.Transform;
        var active = Group(content, "ActiveQuestGroup", Vector2.Zero, new Vector2(460f, 170f));
        screen.ActiveQuestGroup = active;
        Label(active.GameObject, "Title", new Vector2(0f, 55f), new Vector2(430f, 44f), 30f, localize(TitleKey), TextAnchor.MiddleCenter);
        screen.ContentText = Label(active.GameObject, "ContentText", new Vector2(0f, 5f), new Vector2(430f, 60f), 26f, "", TextAnchor.MiddleCenter);
        screen.RewardText = Label(active.GameObject, "RewardText", new Vector2(0f, -50f), new Vector2(430f, 40f), 26f, "", TextAnchor.MiddleCenter);
        var completed = Group(content, "CompletedQuestGroup", Vector2.Zero, new Vector2(460f, 170f));
        // Same place and size as the active group, so it starts fully transparent; otherwise both
        // texts would show at once.
        completed.Alpha = 0f;
        screen.CompletedQuestGroup = completed;
        Label(completed.GameObject, "Done", new Vector2(0f, 30f), new Vector2(430f, 50f), 34f, localize(DoneKey), TextAnchor.MiddleCenter);
        // The reward has a label in each group, and both need the text for it to stay readable
        // after the switch.
        screen.RewardTextInCompletedGroup = Label(completed.GameObject, "RewardText", new Vector2(0f, -30f), new Vector2(430f, 40f), 26f, "", TextAnchor.MiddleCenter);
        screen.View!.Hide(instant: true);
        ui.QuestScreen = screen;
        return screen;
    }
}
