using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The tutorial's panel at the top: a title and a text.</summary>
public static class TutorialScreenLayout
{
    public static TutorialMessageScreen Build(GameObject canvas, MainUIManager ui)
    {
        var tutorial = Screen<TutorialMessageScreen>(canvas, "TutorialScreen");
        // Below the end-day button, and never in the way of a tap.
        var panel = Box(tutorial.GameObject, "Content", Top, new Vector2(0f, -275f), new Vector2(760f, 160f), HudPanel, raycast: false);
        tutorial.TutorialTitle = Label(panel, "TutorialTitle", new Vector2(0f, 50f), new Vector2(720f, 48f), 36f, "", TextAnchor.MiddleCenter);
        tutorial.TutorialContent = Label(panel, "TutorialContent", new Vector2(0f, -22f), new Vector2(720f, 96f), 28f, "", TextAnchor.MiddleCenter);
        tutorial.Content = panel.Transform;
        tutorial.View!.Hide(instant: true);
        ui.TutorialScreen = tutorial;
        return tutorial;
    }
}
