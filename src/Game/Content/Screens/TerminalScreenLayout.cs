/*
 * Builds the card terminal: a display, twelve keys in a grid and a confirm button. Each key
 * carries a TerminalButton that knows its type, number and screen, so a press goes from the
 * button's click to TerminalButton.Press, and confirm goes straight to the screen. The finished
 * screen is hidden and registered with the MainUIManager.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The card terminal: the amount typed on its display, the keypad and confirm.</summary>
public static class TerminalScreenLayout
{
    public const string TitleKey = "UI_CARD_PAYMENT";

    public static TerminalScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<TerminalScreen>(canvas, "TerminalScreen", needsFreePointer: true);
        var panel = Box(screen.GameObject, "Panel", Right, new Vector2(-300f, -40f), new Vector2(540f, 820f), Panel);
        Label(panel, "Title", new Vector2(0f, 370f), new Vector2(500f, 56f), 38f, localize(TitleKey), TextAnchor.MiddleCenter);
        var display = Box(panel, "Display", Centre, new Vector2(0f, 280f), new Vector2(460f, 100f), new Color(0.55f, 0.7f, 0.55f, 1f));
        screen.Payment = Label(display, "Payment", Vector2.Zero, new Vector2(440f, 90f), 56f, "", TextAnchor.MiddleRight);
        screen.Payment.Color = new Color(0.05f, 0.1f, 0.05f, 1f);
        (TerminalButtonType Type, int Number)[] keys =
        [
            (TerminalButtonType.NUMBER, 1), (TerminalButtonType.NUMBER, 2), (TerminalButtonType.NUMBER, 3),
            (TerminalButtonType.NUMBER, 4), (TerminalButtonType.NUMBER, 5), (TerminalButtonType.NUMBER, 6),
            (TerminalButtonType.NUMBER, 7), (TerminalButtonType.NUMBER, 8), (TerminalButtonType.NUMBER, 9),
            (TerminalButtonType.DOT, 0), (TerminalButtonType.NUMBER, 0), (TerminalButtonType.BACKSPACE, 0),
        ];
        for (var i = 0; i < keys.Length; i++)
        {
            var (type, number) = keys[i];
            // Number keys get an empty text here; their label and number are handed to
            // TerminalButton below.
            var label = type switch { TerminalButtonType.DOT => ".", TerminalButtonType.BACKSPACE => "<", _ => "" };
            // The index gives the place: i % 3 is the column and i / 3 the row, counted from the
            // top. The zero key has index 10, so column 1 and row 3, which puts it at x 0, y 150 -
            // 345 = -195. The type is part of the name because the dot, zero and backspace keys
            // all have number 0.
            var go = Button(panel, "Key_" + type + number, new Vector2(-150f + 150f * (i % 3), 150f - 115f * (i / 3)),
                new Vector2(136f, 100f), label, null, type == TerminalButtonType.NUMBER ? SecondaryColor : Card);
            var key = go.AddComponent<TerminalButton>();
            key.ButtonType = type;
            key.Number = number;
            key.Label = go.GetComponentInChildren<Text>();
            key.TerminalScreen = screen;
            // The click is added here and not passed to Button, because Press belongs to a
            // component that can only be added once the button exists.
            go.GetComponent<AnimatedButton>()!.OnClick.Add(key.Press);
        }
        Button(panel, "Confirm", new Vector2(0f, -330f), new Vector2(440f, 90f), localize(ConfirmKey), screen.ConfirmPayment, ButtonColor);
        screen.View!.Hide(instant: true);
        ui.TerminalScreen = screen;
        return screen;
    }
}
