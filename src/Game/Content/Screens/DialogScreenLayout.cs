/*
 * Builds the dialog with empty texts and keeps both labels on the screen component, which can then
 * write each line and answer into them. It asks for a free pointer, since the answer is a button.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>A customer's line over the bottom of the screen and the player's one answer under it.</summary>
public static class DialogScreenLayout
{
    public static DialogScreen Build(GameObject canvas, MainUIManager ui)
    {
        var screen = Screen<DialogScreen>(canvas, "DialogScreen", needsFreePointer: true);
        var panel = Box(screen.GameObject, "Panel", Bottom, new Vector2(0f, 220f), new Vector2(1200f, 320f), Panel);
        screen.NpcTextLabel = Label(panel, "NpcText", new Vector2(0f, 60f), new Vector2(1140f, 160f), 34f, "", TextAnchor.MiddleCenter);
        screen.NpcTextLabel.WordWrap = true;
        // The answer's text is the button's own label, fetched back through LabelOf because Button
        // returns the object.
        screen.OptionTextLabel = LabelOf(Button(panel, "Option", new Vector2(0f, -100f), new Vector2(800f, 90f), "", screen.OnOptionClick));
        screen.View!.Hide(instant: true);
        ui.DialogScreen = screen;
        return screen;
    }
}
