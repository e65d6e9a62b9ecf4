/*
 * Builds the timed message's panel with an empty label, hands both to the screen component and
 * registers that component with the UI manager.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>A short message over the middle of the screen that hides itself.</summary>
public static class TimedMessageScreenLayout
{
    public static TimedMessageScreen Build(GameObject canvas, MainUIManager ui)
    {
        var timed = Screen<TimedMessageScreen>(canvas, "TimedMessageScreen");
        var root = Box(timed.GameObject, "Root", Centre, new Vector2(0f, 200f), new Vector2(640f, 70f), HudPanel);
        timed.MessageText = Label(root, "MessageText", Vector2.Zero, 32f, "", TextAnchor.MiddleCenter);
        timed.Root = root;
        // Only the panel is switched off, not the screen object that carries the component.
        root.SetActive(false);
        ui.TimedMessageScreen = timed;
        return timed;
    }
}
