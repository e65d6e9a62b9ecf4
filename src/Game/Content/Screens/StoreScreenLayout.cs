/*
 * Builds the purchase sheet over a full-screen tint and returns the StoreScreen hidden. It takes
 * no localize function: fixed texts are bound to their keys through LocalizedText, while the
 * product name and price stay empty for the screen to fill.
 */
using Engine.UI;
using Game.Service;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The local store's purchase sheet: the product, its price, buy and cancel.</summary>
public static class StoreScreenLayout
{
    public const string TitleKey = "UI_STORE_TITLE";
    public const string StoreBuyKey = "UI_STORE_BUY";
    public const string StoreCancelKey = "UI_STORE_CANCEL";

    public static StoreScreen Build(GameObject canvas)
    {
        var screen = Screen<StoreScreen>(canvas, "StoreScreen", needsFreePointer: true);
        screen.GameObject.AddComponent<Image>().Color = Locked;
        var sheet = Box(screen.GameObject, "Sheet", Centre, new Vector2(0f, -200f), new Vector2(900f, 560f), Panel);
        LocalizedText.Bind(Label(sheet, "Title", new Vector2(0f, 210f), new Vector2(800f, 70f), 44f, "", TextAnchor.MiddleCenter), TitleKey);
        screen.ProductName = Label(sheet, "ProductName", new Vector2(0f, 100f), new Vector2(800f, 70f), 40f, "", TextAnchor.MiddleCenter);
        screen.Price = Label(sheet, "Price", Vector2.Zero, new Vector2(800f, 90f), 60f, "", TextAnchor.MiddleCenter);
        // Both buttons are made with no text and no click handler. Their labels are bound to keys
        // below, and their AnimatedButton components go to the screen, so whoever uses the screen
        // attaches the actions.
        var cancel = Button(sheet, "CancelButton", new Vector2(-200f, -170f), new Vector2(320f, 96f), "", null, SecondaryColor);
        var buy = Button(sheet, "BuyButton", new Vector2(200f, -170f), new Vector2(320f, 96f), "", null);
        LocalizedText.Bind(LabelOf(cancel), StoreCancelKey);
        LocalizedText.Bind(LabelOf(buy), StoreBuyKey);
        screen.BuyButton = buy.GetComponent<AnimatedButton>();
        screen.CancelButton = cancel.GetComponent<AnimatedButton>();
        // Comes after the sheet is complete; instant skips the transition, so the sheet is not
        // seen closing at start.
        screen.View!.Hide(instant: true);
        return screen;
    }
}
