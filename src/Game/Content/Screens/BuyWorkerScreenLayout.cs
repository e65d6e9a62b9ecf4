/*
 * Builds the hidden hiring dialog and connects its four buttons directly to the BuyWorkerScreen
 * methods. The worker's name, the description, the days and the price start empty, and the screen
 * component fills them through the labels assigned here.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>Hiring a worker: its name and description, the days with minus and plus, the price, hire and reject.</summary>
public static class BuyWorkerScreenLayout
{
    public const string HireKey = "UI_HIRE";
    public const string RejectKey = "UI_REJECT";

    /// <summary>
    /// Lists the texts of the whole dialog: the two buttons built here and the two keys
    /// BuyWorkerScreen owns. Extend it when the dialog gets another key.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } = [HireKey, RejectKey, BuyWorkerScreen.DaysKey, BuyWorkerScreen.DiscountKey];

    public static BuyWorkerScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<BuyWorkerScreen>(canvas, "BuyWorkerScreen", needsFreePointer: true);
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(900f, 620f), Panel);
        screen.WorkerTypeLabel = Label(panel, "WorkerType", new Vector2(0f, 240f), new Vector2(840f, 60f), 44f, "", TextAnchor.MiddleCenter);
        screen.WorkerDescriptionLabel = Label(panel, "WorkerDescription", new Vector2(0f, 150f), new Vector2(820f, 100f), 28f, "", TextAnchor.MiddleCenter);
        // Minus and plus are plain signs and skip the lookup. They stand 20 units clear of the
        // days label, which covers x from -180 to 180.
        Button(panel, "Minus", new Vector2(-250f, 30f), new Vector2(100f, 90f), "-", screen.OnMinusClick, SecondaryColor);
        screen.DaysLabel = Label(panel, "Days", new Vector2(0f, 30f), new Vector2(360f, 70f), 44f, "", TextAnchor.MiddleCenter);
        Button(panel, "Plus", new Vector2(250f, 30f), new Vector2(100f, 90f), "+", screen.OnPlusClick, SecondaryColor);
        screen.ToPayLabel = Label(panel, "ToPay", new Vector2(0f, -80f), new Vector2(820f, 70f), 44f, "", TextAnchor.MiddleCenter);
        // Looked up once at build time, so the button texts keep the language of that moment.
        Button(panel, "Reject", new Vector2(-200f, -220f), new Vector2(320f, 96f), localize(RejectKey), screen.OnRejectClick, SecondaryColor);
        Button(panel, "Hire", new Vector2(200f, -220f), new Vector2(320f, 96f), localize(HireKey), screen.OnHireClick);
        // Hidden at once, without the closing animation, before the manager gets the screen.
        screen.View!.Hide(instant: true);
        ui.BuyWorkerScreen = screen;
        return screen;
    }
}
