using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content;

/// <summary>Lays out the computer's services tab, the worker-hiring screen, the next-delivery panel and the warehouse.</summary>
public static class ServiceScreens
{
    public const string ServicesTabKey = "UI_TAB_SERVICES";
    public const string HireKey = "UI_HIRE";
    public const string RejectKey = "UI_REJECT";
    public const string BuyKey = "UI_BUY";
    public const string SpeedUpKey = "UI_SPEED_UP";
    public const string WatchVideoKey = "UI_WATCH_VIDEO";
    public const string WarehouseKey = "UI_WAREHOUSE";
    public const string WarehouseEmptyKey = "UI_WAREHOUSE_EMPTY";
    public const string InStockKey = "UI_IN_STOCK";

    public static IReadOnlyList<string> Keys { get; } =
    [
        ServicesTabKey, HireKey, RejectKey, BuyKey, SpeedUpKey, WatchVideoKey, WarehouseKey, WarehouseEmptyKey, InStockKey,
        StoreServiceView.RemainingTimeKey, StoreServiceView.OwnedKey, BuyWorkerScreen.DaysKey, BuyWorkerScreen.DiscountKey,
        NextDeliveryScreen.NextDeliveryKey, NextDeliveryScreen.DeliveryReadyKey, WarehouseProductElementUI.TakeOutKey,
    ];

    /// <summary>The services list on a page of the shop computer.</summary>
    public static StoreServicesView BuildServicesPage(World world, GameObject page)
    {
        var view = page.AddComponent<StoreServicesView>();
        var content = ScrollList(page, "ServicesScroll");
        view.Content = content.Transform;
        view.ServiceViewPrefab = new Template("StoreServiceView", ServiceRow);
        return view;
    }

    private static GameObject ServiceRow(World w)
    {
        var go = w.CreateObject("StoreServiceView");
        RectTransform.Of(go).SizeDelta = new Vector2(1600f, 150f);
        go.AddComponent<LayoutElement>().PreferredHeight = 150f;
        go.AddComponent<Image>().Color = Card;
        var row = go.AddComponent<StoreServiceView>();
        row.Icon = Picture(go, "Icon", new Vector2(-720f, 0f), new Vector2(110f, 110f));
        row.NameText = Label(go, "Name", new Vector2(-390f, 38f), new Vector2(540f, 50f), 32f, "");
        row.NameText.WordWrap = false;
        row.DescriptionText = Label(go, "Description", new Vector2(-390f, -25f), new Vector2(540f, 70f), 24f, "");
        row.RequiredLevelText = Label(go, "RequiredLevel", new Vector2(40f, 0f), new Vector2(360f, 44f), 26f, "", TextAnchor.MiddleCenter);
        row.ServiceStatusText = Label(go, "ServiceStatus", new Vector2(40f, 0f), new Vector2(400f, 44f), 28f, "", TextAnchor.MiddleCenter);
        row.PriceText = Label(go, "Price", new Vector2(320f, 0f), new Vector2(200f, 50f), 36f, "", TextAnchor.MiddleCenter);
        row.Purchaser = KeyedButton(go, "Buy", new Vector2(620f, 0f), new Vector2(240f, 90f), BuyKey, row.Buy, ButtonColor);
        row.OwnedText = Label(go, "Owned", new Vector2(620f, 0f), new Vector2(240f, 90f), 34f, "", TextAnchor.MiddleCenter);
        row.OwnedText.Color = new Color(0.45f, 0.9f, 0.45f, 1f);
        row.ContextActionButton = Button(go, "ContextAction", new Vector2(360f, 0f), new Vector2(220f, 80f), "", row.HandleContextAction, SecondaryColor);
        row.ContextActionButtonText = LabelOf(row.ContextActionButton);
        row.ContextActionButton.SetActive(false);
        row.OwnedText.GameObject.SetActive(false);
        row.ServiceStatusText.GameObject.SetActive(false);
        return go;
    }

    /// <summary>The screens of this group on the main canvas.</summary>
    public static void Build(World world, GameObject canvas, MainUIManager manager)
    {
        manager.BuyWorkerScreen = BuildHire(world, canvas);
        var delivery = BuildDelivery(world, canvas);
        manager.DeliveryScreen = delivery;
        world.CreateObject("DeliveryScreenLink", canvas.Transform).AddComponent<DeliveryScreenLink>().Screen = delivery;
        manager.WarehouseScreen = BuildWarehouse(world, canvas);
    }

    private static BuyWorkerScreen BuildHire(World world, GameObject canvas)
    {
        var screen = Screen<BuyWorkerScreen>(canvas, "BuyWorkerScreen", needsFreePointer: true);
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(900f, 620f), Panel);
        screen.WorkerTypeLabel = Label(panel, "WorkerType", new Vector2(0f, 240f), new Vector2(840f, 60f), 44f, "", TextAnchor.MiddleCenter);
        screen.WorkerDescriptionLabel = Label(panel, "WorkerDescription", new Vector2(0f, 150f), new Vector2(820f, 100f), 28f, "", TextAnchor.MiddleCenter);
        Button(panel, "Minus", new Vector2(-250f, 30f), new Vector2(100f, 90f), "-", screen.OnMinusClick, SecondaryColor);
        screen.DaysLabel = Label(panel, "Days", new Vector2(0f, 30f), new Vector2(360f, 70f), 44f, "", TextAnchor.MiddleCenter);
        Button(panel, "Plus", new Vector2(250f, 30f), new Vector2(100f, 90f), "+", screen.OnPlusClick, SecondaryColor);
        screen.ToPayLabel = Label(panel, "ToPay", new Vector2(0f, -80f), new Vector2(820f, 70f), 44f, "", TextAnchor.MiddleCenter);
        KeyedButton(panel, "Reject", new Vector2(-200f, -220f), new Vector2(320f, 96f), RejectKey, screen.OnRejectClick, SecondaryColor);
        KeyedButton(panel, "Hire", new Vector2(200f, -220f), new Vector2(320f, 96f), HireKey, screen.OnHireClick, ButtonColor);
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static NextDeliveryScreen BuildDelivery(World world, GameObject canvas)
    {
        var screen = Screen<NextDeliveryScreen>(canvas, "NextDeliveryScreen");
        // Only its panel takes clicks: the rest of the screen lets them through to the game.
        var panel = Box(screen.GameObject, "Panel", new Vector2(0f, 1f), new Vector2(190f, -260f), new Vector2(340f, 190f), Panel);
        screen.TimeLabel = Label(panel, "TimeLabel", new Vector2(0f, 55f), new Vector2(320f, 50f), 30f, "", TextAnchor.MiddleCenter);
        var premium = Button(panel, "SpeedUpPremium", new Vector2(-82f, -15f), new Vector2(150f, 70f), "", screen.SpeedUpPremium, ButtonColor);
        screen.PremiumPrice = LabelOf(premium);
        screen.PremiumSpeed = premium;
        screen.AdvertSpeed = KeyedButton(panel, "SpeedUpAdvert", new Vector2(82f, -15f), new Vector2(150f, 70f), WatchVideoKey, screen.SpeedUpAdvert, SecondaryColor);
        LabelOf(screen.AdvertSpeed).FontSize = 24f;
        var ready = Box(panel, "DeliveryReady", Centre, new Vector2(0f, -70f), new Vector2(320f, 50f), new Color(0.2f, 0.6f, 0.3f, 0.95f));
        Keyed(ready, "Text", Vector2.Zero, new Vector2(310f, 46f), 28f, NextDeliveryScreen.DeliveryReadyKey, TextAnchor.MiddleCenter);
        ready.SetActive(false);
        screen.DeliveryReady = ready;
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static WarehouseScreen BuildWarehouse(World world, GameObject canvas)
    {
        var screen = Screen<WarehouseScreen>(canvas, "WarehouseScreen", needsFreePointer: true);
        Backdrop(screen.GameObject);
        var panel = Box(screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(1500f, 900f), Panel);
        Keyed(panel, "Title", new Vector2(-500f, 400f), new Vector2(500f, 60f), 42f, WarehouseKey);
        Button(panel, "Close", new Vector2(680f, 400f), new Vector2(110f, 70f), "X", screen.Close, CloseColor);
        var page = Node(panel, "List", Centre, new Vector2(0f, -40f), new Vector2(1460f, 780f));
        var content = ScrollList(page, "Scroll", 12f);
        screen.WarehouseProductContentParent = content.Transform;
        screen.WarehouseProductElementPrefab = new Template("WarehouseProductElement", WarehouseLine);
        var empty = Keyed(panel, "EmptyWarehouse", new Vector2(0f, 0f), new Vector2(900f, 80f), 36f, WarehouseEmptyKey, TextAnchor.MiddleCenter);
        screen.EmptyWarehouseInfoObject = empty.GameObject;
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static GameObject WarehouseLine(World w)
    {
        var go = w.CreateObject("WarehouseProductElement");
        RectTransform.Of(go).SizeDelta = new Vector2(1380f, 130f);
        go.AddComponent<LayoutElement>().PreferredHeight = 130f;
        go.AddComponent<Image>().Color = Card;
        var line = go.AddComponent<WarehouseProductElementUI>();
        line.ProductSpriteImage = Picture(go, "ProductSprite", new Vector2(-610f, 0f), new Vector2(100f, 100f));
        line.ProductNameText = Label(go, "ProductName", new Vector2(-330f, 25f), new Vector2(420f, 50f), 34f, "");
        line.ProductProducer = Label(go, "Producer", new Vector2(-330f, -25f), new Vector2(420f, 36f), 22f, "");
        line.StorageDisplay = Label(go, "Storage", new Vector2(-20f, 0f), new Vector2(200f, 40f), 26f, "", TextAnchor.MiddleCenter);
        line.MarketPrice = Label(go, "MarketPrice", new Vector2(170f, 0f), new Vector2(160f, 40f), 28f, "", TextAnchor.MiddleCenter);
        Keyed(go, "InStock", new Vector2(310f, 22f), new Vector2(140f, 32f), 22f, InStockKey, TextAnchor.MiddleCenter);
        line.ProductAmountInWarehouseText = Label(go, "Amount", new Vector2(310f, -18f), new Vector2(140f, 44f), 34f, "", TextAnchor.MiddleCenter);
        var take = Button(go, "Take", new Vector2(540f, 0f), new Vector2(260f, 84f), "", line.OnTakeFromWarehouseClicked, ButtonColor);
        line.TakeText = LabelOf(take);
        return go;
    }
}
