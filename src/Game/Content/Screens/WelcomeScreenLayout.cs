/*
 * Builds the welcome message: a dimming image, a panel with a localized title and text, and one
 * confirm button. The screen is a plain BaseUIScreen, so the button's action is supplied here and
 * passed on to the live GameManager. Build leaves the screen hidden and registers it with the UI
 * manager.
 */
using Engine.UI;
using Game.Core;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The first run's welcome message: hidden until the game manager shows it.</summary>
public static class WelcomeScreenLayout
{
    public const string TitleKey = "UI_WELCOME_TITLE";
    public const string TextKey = "UI_WELCOME_TEXT";
    public const string ConfirmKey = "UI_WELCOME_CONFIRM";

    private static readonly Color PanelColor = new(0.09f, 0.12f, 0.16f, 0.95f);

    public static BaseUIScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var welcome = Screen<BaseUIScreen>(canvas, "WelcomeScreen");
        var backdrop = welcome.GameObject.AddComponent<Image>();
        backdrop.Color = Dim; // also takes the clicks that miss the panel, so they reach nothing behind it
        var panel = Box(welcome.GameObject, "Panel", Centre, new Vector2(0f, 20f), new Vector2(980f, 480f), PanelColor);
        Label(panel, "Title", new Vector2(0f, 160f), new Vector2(900f, 90f), 60f, localize(TitleKey), TextAnchor.MiddleCenter);
        var text = Label(panel, "Text", new Vector2(0f, 25f), new Vector2(860f, 150f), 36f, localize(TextKey), TextAnchor.MiddleCenter);
        text.WordWrap = true;
        // GameManager.Live is looked up at each click, not at build time, so the screen can be
        // built before a manager exists; with none, a click does nothing.
        var confirm = Button(panel, "ConfirmButton", new Vector2(0f, -150f), new Vector2(360f, 100f), localize(ConfirmKey),
            () => GameManager.Live?.CofirmWelcomeMessage(), HudButton);
        LabelOf(confirm).FontSize = 40f;
        welcome.View!.Hide(instant: true);
        ui.WelcomeScreen = welcome;
        return welcome;
    }
}
