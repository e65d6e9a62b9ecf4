/*
 * Builds a small panel near the top left corner, with handlers for the two speed-ups on the screen
 * component. The time and the premium price start empty and the ready notice starts inactive, all
 * reachable through the screen's fields. A separate link object, given the screen last, sits
 * beside it under the canvas.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The corner panel of the next delivery: its time, the two speed-ups and the "delivery ready" notice.</summary>
public static class NextDeliveryScreenLayout
{
    public const string WatchVideoKey = "UI_WATCH_VIDEO";

    /// <summary>
    /// Two of the keys belong to NextDeliveryScreen, which uses them as well, so they are
    /// referenced there and not repeated.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } = [WatchVideoKey, NextDeliveryScreen.NextDeliveryKey, NextDeliveryScreen.DeliveryReadyKey];

    private static readonly Color ReadyColor = new(0.2f, 0.6f, 0.3f, 0.95f);

    public static NextDeliveryScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<NextDeliveryScreen>(canvas, "NextDeliveryScreen");
        // Only its panel takes taps: the rest of the screen lets them through to the game.
        var panel = Box(screen.GameObject, "Panel", TopLeft, new Vector2(190f, -260f), new Vector2(340f, 190f), Panel);
        screen.TimeLabel = Label(panel, "TimeLabel", new Vector2(0f, 55f), new Vector2(320f, 50f), 30f, "", TextAnchor.MiddleCenter);
        var premium = Button(panel, "SpeedUpPremium", new Vector2(-82f, -15f), new Vector2(150f, 70f), "", screen.SpeedUpPremium);
        // The price is the button's own label, which is why the button is made with an empty text.
        screen.PremiumPrice = LabelOf(premium);
        screen.PremiumSpeed = premium;
        screen.AdvertSpeed = Button(panel, "SpeedUpAdvert", new Vector2(82f, -15f), new Vector2(150f, 70f), localize(WatchVideoKey), screen.SpeedUpAdvert, SecondaryColor);
        LabelOf(screen.AdvertSpeed).FontSize = 24f;
        var ready = Box(panel, "DeliveryReady", Centre, new Vector2(0f, -70f), new Vector2(320f, 50f), ReadyColor);
        Label(ready, "Text", Vector2.Zero, new Vector2(310f, 46f), 28f, localize(NextDeliveryScreen.DeliveryReadyKey), TextAnchor.MiddleCenter);
        ready.SetActive(false);
        screen.DeliveryReady = ready;
        screen.View!.Hide(instant: true);
        ui.DeliveryScreen = screen;
        // A child of the canvas and not of the screen, so deactivating the screen's object leaves
        // the link active.
        canvas.World.CreateObject("DeliveryScreenLink", canvas.Transform).AddComponent<DeliveryScreenLink>().Screen = screen;
        return screen;
    }
}
