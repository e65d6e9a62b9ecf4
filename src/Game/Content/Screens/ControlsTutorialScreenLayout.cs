using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The two hints of the controls tutorial: drag to look, then move.</summary>
public static class ControlsTutorialScreenLayout
{
    public const string DragKey = "UI_CONTROLS_DRAG";
    public const string MoveKey = "UI_CONTROLS_MOVE";

    public static ControlsTutorialScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<ControlsTutorialScreen>(canvas, "ControlsTutorialScreen");
        screen.DragScreen = Hint(screen.GameObject, "DragScreen", localize(DragKey));
        screen.MoveScreen = Hint(screen.GameObject, "MoveScreen", localize(MoveKey));
        screen.View!.Hide(instant: true);
        ui.ControlsTutorialScreen = screen;
        return screen;
    }

    private static GameObject Hint(GameObject parent, string name, string text)
    {
        // A hint only reads: taps on the world behind it go through.
        var go = Box(parent, name, Centre, new Vector2(0f, -200f), new Vector2(700f, 80f), HudPanel, raycast: false);
        Label(go, "Text", Vector2.Zero, new Vector2(680f, 70f), 34f, text, TextAnchor.MiddleCenter);
        return go;
    }
}
