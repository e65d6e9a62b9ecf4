/*
 * Builds the purchase sheet from ServiceLayout's pieces: a full-size shade with a panel holding
 * the title, product name, price and two buttons. The texts and buttons are handed to StoreScreen,
 * which fills and wires them.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Game.Service.ServiceLayout;

namespace Game.Service;

/// <summary>The local store's purchase sheet.</summary>
public static class StoreScreenLayout
{
    public const string TitleKey = "UI_STORE_TITLE";
    public const string BuyKey = "UI_STORE_BUY";
    public const string CancelKey = "UI_STORE_CANCEL";

    public static StoreScreen Build(World world, Transform parent)
    {
        using var building = world.Building();
        var go = Stretch(world, parent, "StoreScreen");
        Fill(go, Shade);
        go.AddComponent<UiView>();
        var screen = go.AddComponent<StoreScreen>();
        var sheet = Panel(world, go.Transform, "Sheet", new Vector2(0f, -200f), new Vector2(900f, 560f), PanelColor);
        LocalizedText.Bind(Label(world, sheet.Transform, "Title", new Vector2(0f, 210f), new Vector2(800f, 70f), 44f), TitleKey);
        screen.ProductName = Label(world, sheet.Transform, "ProductName", new Vector2(0f, 100f), new Vector2(800f, 70f), 40f);
        screen.Price = Label(world, sheet.Transform, "Price", new Vector2(0f, 0f), new Vector2(800f, 90f), 60f);
        // The click handlers are empty because StoreScreen.Start adds the real ones. Each button
        // is 320 wide, so centres at -200 and 200 leave a gap of 80 between them.
        var (cancel, cancelLabel) = Button(world, sheet.Transform, "CancelButton", new Vector2(-200f, -170f), new Vector2(320f, 96f), () => { }, SecondaryColor);
        var (buy, buyLabel) = Button(world, sheet.Transform, "BuyButton", new Vector2(200f, -170f), new Vector2(320f, 96f), () => { }, ButtonColor);
        LocalizedText.Bind(cancelLabel, CancelKey);
        LocalizedText.Bind(buyLabel, BuyKey);
        screen.BuyButton = buy;
        screen.CancelButton = cancel;
        // The sheet is handed over inactive, so it stays out of sight until it is opened.
        go.SetActive(false);
        return screen;
    }
}
