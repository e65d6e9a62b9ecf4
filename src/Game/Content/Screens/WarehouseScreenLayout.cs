/*
 * Builds the warehouse screen once and hands its working parts to the screen component: the scroll
 * list's content parent, a template for the rows and the notice for an empty stock. Build does not
 * make a row itself; it wraps Line in the template, and Line makes a row in whatever world the
 * template passes in. Fixed texts are localized as they are built, while the product texts start
 * empty.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The warehouse stock: one line per product with its take-out control, or the empty notice.</summary>
public static class WarehouseScreenLayout
{
    public const string TitleKey = "UI_WAREHOUSE";
    public const string EmptyKey = "UI_WAREHOUSE_EMPTY";
    public const string InStockKey = "UI_IN_STOCK";

    /// <summary>
    /// Includes the row's take-out key, which WarehouseProductElementUI owns and Line never
    /// localizes itself. ServiceScreens merges this list into its own.
    /// </summary>
    public static IReadOnlyList<string> Keys { get; } = [TitleKey, EmptyKey, InStockKey, WarehouseProductElementUI.TakeOutKey];

    public static WarehouseScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<WarehouseScreen>(canvas, "WarehouseScreen", needsFreePointer: true);
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(1500f, 900f), Panel);
        Label(panel, "Title", new Vector2(-500f, 400f), new Vector2(500f, 60f), 42f, localize(TitleKey));
        Button(panel, "Close", new Vector2(680f, 400f), new Vector2(110f, 70f), "X", screen.Close, WarnColor);
        var page = Node(panel, "List", Centre, new Vector2(0f, -40f), new Vector2(1460f, 780f));
        screen.WarehouseProductContentParent = ScrollList(page, "Scroll", 12f).Transform;
        screen.WarehouseProductElementPrefab = new Template("WarehouseProductElement", w => Line(w, localize));
        screen.EmptyWarehouseInfoObject = Label(panel, "EmptyWarehouse", Vector2.Zero, new Vector2(900f, 80f), 36f, localize(EmptyKey), TextAnchor.MiddleCenter).GameObject;
        screen.View!.Hide(instant: true);
        ui.WarehouseScreen = screen;
        return screen;
    }

    private static GameObject Line(World w, Func<string, string> localize)
    {
        var go = w.CreateObject("WarehouseProductElement");
        RectTransform.Of(go).SizeDelta = new Vector2(1380f, 130f);
        // The row height is given twice: SizeDelta sets the rectangle and PreferredHeight tells a
        // layout group how much room to reserve, so the two values have to change together.
        go.AddComponent<LayoutElement>().PreferredHeight = 130f;
        go.AddComponent<Image>().Color = Card;
        var line = go.AddComponent<WarehouseProductElementUI>();
        line.ProductSpriteImage = Picture(go, "ProductSprite", new Vector2(-610f, 0f), new Vector2(100f, 100f));
        line.ProductNameText = Label(go, "ProductName", new Vector2(-330f, 25f), new Vector2(420f, 50f), 34f, "");
        line.ProductProducer = Label(go, "Producer", new Vector2(-330f, -25f), new Vector2(420f, 36f), 22f, "");
        line.StorageDisplay = Label(go, "Storage", new Vector2(-20f, 0f), new Vector2(200f, 40f), 26f, "", TextAnchor.MiddleCenter);
        line.MarketPrice = Label(go, "MarketPrice", new Vector2(170f, 0f), new Vector2(160f, 40f), 28f, "", TextAnchor.MiddleCenter);
        Label(go, "InStock", new Vector2(310f, 22f), new Vector2(140f, 32f), 22f, localize(InStockKey), TextAnchor.MiddleCenter);
        line.ProductAmountInWarehouseText = Label(go, "Amount", new Vector2(310f, -18f), new Vector2(140f, 44f), 34f, "", TextAnchor.MiddleCenter);
        // The caption is left empty here; its label goes to TakeText so that the row component can
        // reach it.
        var take = Button(go, "Take", new Vector2(540f, 0f), new Vector2(260f, 84f), "", line.OnTakeFromWarehouseClicked);
        line.TakeText = LabelOf(take);
        // The InStock caption is the only text in the row localized here, so it is the only key to
        // bind.
        LocalizedText.BindMatching(go, [InStockKey]);
        return go;
    }
}
