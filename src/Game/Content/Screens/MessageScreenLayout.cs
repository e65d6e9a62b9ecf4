using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The message bar at the bottom: the interaction hint and the extra hint under it.</summary>
public static class MessageScreenLayout
{
    public static MessageScreen Build(GameObject canvas, MainUIManager ui)
    {
        var message = Screen<MessageScreen>(canvas, "BottomMessageScreen");
        // The bar's lines use its whole width, so a hint reads on one line.
        var mainLine = Box(message.GameObject, "InteractionHint", Bottom, new Vector2(0f, 170f), new Vector2(700f, 64f), BarPanel);
        message.ActionName = Label(mainLine, "ActionName", Vector2.Zero, new Vector2(680f, 56f), 36f, "", TextAnchor.MiddleCenter);
        var extraLine = Box(message.GameObject, "ExtraInteractionHint", Bottom, new Vector2(0f, 100f), new Vector2(700f, 56f), BarPanel);
        message.ExtraActionName = Label(extraLine, "ExtraActionName", Vector2.Zero, new Vector2(680f, 48f), 30f, "", TextAnchor.MiddleCenter);
        // A long hint takes a smaller size, on two lines if need be, inside the bar.
        message.ActionName.AutoSize = true;
        message.ActionName.FontSizeMax = 36f;
        message.ActionName.FontSizeMin = 20f;
        message.ErrorCOlor = ErrorText;
        message.InteractionHint = mainLine;
        message.ExtraInteractionHint = extraLine;
        mainLine.SetActive(false);
        extraLine.SetActive(false);
        ui.BottomMessageScreen = message;
        return message;
    }
}
