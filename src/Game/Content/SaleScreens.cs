using System.Numerics;
using Engine.Maths;
using Engine.Scene;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Content;

/// <summary>
/// Lays out the checkout's screens (price editor, change, card terminal) and the shop computer on the main canvas,
/// and hands them to the interface manager.
/// </summary>
public static class SaleScreens
{
    public const string SetPriceKey = "UI_SET_PRICE";
    public const string CostKey = "UI_COST";
    public const string ProfitKey = "UI_PROFIT";
    public const string PremiumKey = "UI_PREMIUM_COST";
    public const string ConfirmKey = "UI_CONFIRM";
    public const string CancelKey = "UI_CANCEL";
    public const string ResetKey = "UI_RESET";
    public const string GiveChangeKey = "UI_GIVE_CHANGE";
    public const string ReceivedKey = "UI_RECEIVED";
    public const string ChangeKey = "UI_CHANGE";
    public const string GivingKey = "UI_GIVING";
    public const string CardPaymentKey = "UI_CARD_PAYMENT";
    public const string ComputerKey = "UI_SHOP_COMPUTER";
    public const string CloseKey = "UI_CLOSE";
    public const string ShopTabKey = "UI_TAB_SHOP";
    public const string ProductsTabKey = "UI_TAB_PRODUCTS";
    public const string FurnitureTabKey = "UI_TAB_FURNITURE";
    public const string DecorationsTabKey = "UI_TAB_DECORATIONS";
    public const string LicencesTabKey = "UI_TAB_LICENSES";
    public const string SectionsTabKey = "UI_TAB_SECTIONS";
    public const string CartKey = "UI_CART";
    public const string BuyKey = "UI_BUY";
    public const string ClearKey = "UI_CLEAR";
    public const string OwnedKey = "UI_OWNED";
    public const string AddToCartKey = "UI_ADD_TO_CART";
    public const string PerBoxKey = "UI_ITEMS_PER_BOX";
    public const string BoxesKey = "UI_BOXES";
    public const string LockedKey = "UI_LOCKED";

    /// <summary>Every key the screens' fixed labels use.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        SetPriceKey, CostKey, ProfitKey, PremiumKey, ConfirmKey, CancelKey, ResetKey, GiveChangeKey, ReceivedKey, ChangeKey,
        GivingKey, CardPaymentKey, ComputerKey, CloseKey, ProductsTabKey, FurnitureTabKey, DecorationsTabKey, LicencesTabKey,
        SectionsTabKey, ShopTabKey, CartKey, BuyKey, ClearKey, OwnedKey, AddToCartKey, PerBoxKey, BoxesKey, LockedKey,
        EditPriceScreen.MarketPriceKey, SectionBuyEntry.RequiredSectionKey,
    ];

    private static readonly Color Panel = new(0.08f, 0.1f, 0.13f, 0.94f);
    private static readonly Color Card = new(0.16f, 0.19f, 0.24f, 1f);
    private static readonly Color ButtonColor = new(0.16f, 0.5f, 0.32f, 0.95f);
    private static readonly Color SecondaryColor = new(0.35f, 0.38f, 0.45f, 0.95f);
    private static readonly Color TabOn = new(0.25f, 0.6f, 0.95f, 1f);
    private static readonly Color Locked = new(0f, 0f, 0f, 0.7f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the screens on the interface manager's canvas; nothing when the scene has no interface.</summary>
    public static void Build(World world, Func<string, string>? localize = null)
    {
        // This world's manager: it may still wait for its awake inside a build scope.
        var manager = world.FindAll<MainUIManager>(includeInactive: true).FirstOrDefault();
        if (manager?.MainCanvas is not { } canvas || manager.PriceScreen != null) return;
        localize ??= LocalizationManager.GetLocalizedString;
        using var _ = world.Building();
        var root = canvas.GameObject;
        manager.PriceScreen = BuildPriceScreen(world, root, localize);
        manager.GiveChangeScreen = BuildChangeScreen(world, root, localize);
        manager.TerminalScreen = BuildTerminal(world, root, localize);
        var shop = BuildShop(world, root, localize);
        manager.ShopScreen = shop;
        world.CreateObject("CatalogueStartup", root.Transform).AddComponent<CatalogueStartup>().Screen = shop;
        ServiceScreens.Build(world, root, manager);
        // The fixed labels laid out with their text follow later language changes.
        LocalizedText.BindMatching(root, Keys.Concat(ServiceScreens.Keys));
    }

    // ---- price editor ----

    private static EditPriceScreen BuildPriceScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<EditPriceScreen>(world, canvas, "EditPriceScreen");
        var panel = Box(world, screen.GameObject, "Panel", Centre, Vector2.Zero, new Vector2(920f, 760f), Panel);
        Label(world, panel, "Title", new Vector2(0f, 330f), new Vector2(860f, 60f), 44f, localize(SetPriceKey), TextAnchor.MiddleCenter);
        screen.ProductName = Label(world, panel, "ProductName", new Vector2(0f, 265f), new Vector2(860f, 54f), 38f, "", TextAnchor.MiddleCenter);
        screen.ProductImage = Picture(world, panel, "ProductImage", new Vector2(-280f, 120f), 200f);
        var card = Box(world, panel, "MonsterCardDisplayUI", new Vector2(0.5f, 0.5f), new Vector2(-280f, 120f), new Vector2(150f, 210f), Card);
        card.SetActive(false);
        screen.MonsterCardDisplayUI = card;
        screen.CostLabel = Label(world, panel, "CostLabel", new Vector2(120f, 190f), new Vector2(300f, 44f), 32f, localize(CostKey));
        screen.Cost = Label(world, panel, "Cost", new Vector2(320f, 190f), new Vector2(200f, 44f), 32f, "");
        screen.MarketPrice = Label(world, panel, "MarketPrice", new Vector2(180f, 120f), new Vector2(480f, 48f), 34f, "", TextAnchor.MiddleCenter);
        screen.MarketPrice.Color = new Color(1f, 0.85f, 0.3f, 1f);
        screen.scaled = screen.MarketPrice.GameObject.AddComponent<ScaledObject>();
        screen.Price = Label(world, panel, "Price", new Vector2(0f, 20f), new Vector2(400f, 80f), 64f, "", TextAnchor.MiddleCenter);

        var track = Box(world, panel, "Slider", Centre, new Vector2(0f, -70f), new Vector2(560f, 28f), SecondaryColor);
        var fill = Box(world, track, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, ButtonColor);
        var fillRect = RectTransform.Of(fill);
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        var handle = Box(world, track, "Handle", Vector2.Zero, Vector2.Zero, new Vector2(44f, 60f), Color.White);
        var handleRect = RectTransform.Of(handle);
        handleRect.AnchorMin = new Vector2(0f, 0.5f);
        handleRect.AnchorMax = new Vector2(0f, 0.5f);
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        slider.MinValue = EditPriceScreen.MinPrice;
        slider.MaxValue = 7f;
        screen.Slider = slider;
        Button(world, panel, "Decrease", new Vector2(-350f, -70f), new Vector2(80f, 80f), "-", screen.OnDecreaseClick, SecondaryColor);
        Button(world, panel, "Increase", new Vector2(350f, -70f), new Vector2(80f, 80f), "+", screen.OnIncreaseClick, SecondaryColor);

        Label(world, panel, "PremiumLabel", new Vector2(-200f, -160f), new Vector2(300f, 44f), 32f, localize(PremiumKey));
        screen.PremiumPrice = Label(world, panel, "PremiumPrice", new Vector2(20f, -160f), new Vector2(200f, 44f), 32f, "");
        Label(world, panel, "ProfitLabel", new Vector2(-200f, -215f), new Vector2(300f, 44f), 32f, localize(ProfitKey));
        screen.Profit = Label(world, panel, "Profit", new Vector2(20f, -215f), new Vector2(200f, 44f), 32f, "");
        Button(world, panel, "Cancel", new Vector2(-180f, -310f), new Vector2(300f, 80f), localize(CancelKey), screen.Cancel, SecondaryColor);
        Button(world, panel, "Confirm", new Vector2(180f, -310f), new Vector2(300f, 80f), localize(ConfirmKey), screen.ConfirmPrice, ButtonColor);
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- change ----

    private static GiveChangeScreen BuildChangeScreen(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<GiveChangeScreen>(world, canvas, "GiveChangeScreen");
        var panel = Box(world, screen.GameObject, "Panel", new Vector2(1f, 0.5f), new Vector2(-390f, -40f), new Vector2(720f, 820f), Panel);
        Label(world, panel, "Title", new Vector2(0f, 370f), new Vector2(680f, 56f), 40f, localize(GiveChangeKey), TextAnchor.MiddleCenter);
        var labelsNode = Node(world, panel, "ChangeLabels", Centre, new Vector2(0f, 250f), new Vector2(680f, 180f));
        var labels = labelsNode.AddComponent<ChangeLabels>();
        string[] captions = [localize(ReceivedKey), localize(ChangeKey), localize(GivingKey)];
        var values = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var x = -225f + 225f * i;
            Label(world, labelsNode, "Caption" + i, new Vector2(x, 40f), new Vector2(220f, 44f), 30f, captions[i], TextAnchor.MiddleCenter);
            values[i] = Label(world, labelsNode, "Value" + i, new Vector2(x, -15f), new Vector2(220f, 56f), 44f, "0.00", TextAnchor.MiddleCenter);
        }
        labels.Received = values[0];
        labels.Change = values[1];
        labels.Giving = values[2];
        screen.Labels = labels;

        var pieces = SaleTemplates.ChangePieces;
        for (var i = 0; i < pieces.Length; i++)
        {
            var (value, dollars) = pieces[i];
            var column = i % 4;
            var row = i / 4;
            var go = Button(world, panel, "Change_" + ChangeButton.LabelText(value, dollars), new Vector2(-240f + 160f * column, 90f - 120f * row),
                new Vector2(148f, 104f), "", null, dollars ? new Color(0.3f, 0.55f, 0.3f, 1f) : new Color(0.65f, 0.55f, 0.25f, 1f));
            var change = go.AddComponent<ChangeButton>();
            change.ChangeVal = value;
            change.Dollars = dollars;
            change.Label = go.GetComponentInChildren<Text>();
            change.MoneyPrefab = world.Templates.Get(SaleTemplates.ChangePieceName(value, dollars));
            go.GetComponent<AnimatedButton>()!.OnClick.Add(change.GiveChange);
        }
        Button(world, panel, "Reset", new Vector2(-170f, -330f), new Vector2(300f, 84f), localize(ResetKey), screen.ResetChange, SecondaryColor);
        Button(world, panel, "Confirm", new Vector2(170f, -330f), new Vector2(300f, 84f), localize(ConfirmKey), screen.CofirmChange, ButtonColor);
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- card terminal ----

    private static TerminalScreen BuildTerminal(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<TerminalScreen>(world, canvas, "TerminalScreen");
        var panel = Box(world, screen.GameObject, "Panel", new Vector2(1f, 0.5f), new Vector2(-300f, -40f), new Vector2(540f, 820f), Panel);
        Label(world, panel, "Title", new Vector2(0f, 370f), new Vector2(500f, 56f), 38f, localize(CardPaymentKey), TextAnchor.MiddleCenter);
        var display = Box(world, panel, "Display", Centre, new Vector2(0f, 280f), new Vector2(460f, 100f), new Color(0.55f, 0.7f, 0.55f, 1f));
        screen.Payment = Label(world, display, "Payment", Vector2.Zero, new Vector2(440f, 90f), 56f, "", TextAnchor.MiddleRight);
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
            var label = type switch { TerminalButtonType.DOT => ".", TerminalButtonType.BACKSPACE => "<", _ => "" };
            var go = Button(world, panel, "Key_" + type + number, new Vector2(-150f + 150f * (i % 3), 150f - 115f * (i / 3)),
                new Vector2(136f, 100f), label, null, type == TerminalButtonType.NUMBER ? SecondaryColor : Card);
            var key = go.AddComponent<TerminalButton>();
            key.ButtonType = type;
            key.Number = number;
            key.Label = go.GetComponentInChildren<Text>();
            key.TerminalScreen = screen;
            go.GetComponent<AnimatedButton>()!.OnClick.Add(key.Press);
        }
        Button(world, panel, "Confirm", new Vector2(0f, -330f), new Vector2(440f, 90f), localize(ConfirmKey), screen.ConfirmPayment, ButtonColor);
        screen.View!.Hide(instant: true);
        return screen;
    }

    // ---- shop computer ----

    private static ShopScreen BuildShop(World world, GameObject canvas, Func<string, string> localize)
    {
        var screen = Screen<ShopScreen>(world, canvas, "ShopScreen");
        var content = Box(world, screen.GameObject, "Content", Centre, Vector2.Zero, new Vector2(1760f, 1000f), Panel);
        screen.ContentToScaleOnIpad = RectTransform.Of(content);
        Label(world, content, "Title", new Vector2(-730f, 450f), new Vector2(280f, 60f), 38f, localize(ComputerKey));
        Button(world, content, "Close", new Vector2(800f, 450f), new Vector2(120f, 70f), "X", screen.Close, new Color(0.7f, 0.25f, 0.25f, 1f));

        var mainGroup = content.AddComponent<ToggleGroup>();
        var tabs = new Toggle?[ShopScreen.ServicesTab + 1];
        var shopPage = Page(world, content, "ShopPage");
        tabs[ShopScreen.ShopTab] = Tab(world, content, mainGroup, "ShopTab", new Vector2(-400f, 450f), localize(ShopTabKey), shopPage, true);
        var licencesPage = Page(world, content, "LicencesPage");
        tabs[ShopScreen.LicencesTab] = Tab(world, content, mainGroup, "LicencesTab", new Vector2(-150f, 450f), localize(LicencesTabKey), licencesPage, false);
        var sectionsPage = Page(world, content, "SectionsPage");
        tabs[ShopScreen.SectionsTab] = Tab(world, content, mainGroup, "SectionsTab", new Vector2(100f, 450f), localize(SectionsTabKey), sectionsPage, false);
        var bankPage = Page(world, content, "BankPage");
        tabs[ShopScreen.BankTab] = Tab(world, content, mainGroup, "BankTab", new Vector2(600f, 450f), localize(Game.Service.BankPageLayout.TabKey), bankPage, false);
        Game.Service.BankPageLayout.Build(world, bankPage);
        var servicesPage = Page(world, content, "ServicesPage");
        tabs[ShopScreen.ServicesTab] = Tab(world, content, mainGroup, "ServicesTab", new Vector2(350f, 450f), localize(ServiceScreens.ServicesTabKey), servicesPage, false);
        screen.MainTabs = tabs;
        screen.togs = mainGroup;

        // The shop page: products, furniture and decorations share one cart.
        var subGroup = shopPage.AddComponent<ToggleGroup>();
        var productsPage = Page(world, shopPage, "ProductsPage", bottom: 110f);
        var furniturePage = Page(world, shopPage, "FurniturePage", bottom: 110f);
        var decorationsPage = Page(world, shopPage, "DecorationsPage", bottom: 110f);
        screen.ManagementTabs =
        [
            Tab(world, shopPage, subGroup, "ProductsTab", new Vector2(-560f, 350f), localize(ProductsTabKey), productsPage, true),
            Tab(world, shopPage, subGroup, "FurnitureTab", new Vector2(-300f, 350f), localize(FurnitureTabKey), furniturePage, false),
            Tab(world, shopPage, subGroup, "DecorationsTab", new Vector2(-40f, 350f), localize(DecorationsTabKey), decorationsPage, false),
        ];
        screen.managementTogs = subGroup;
        var cart = BuildCart(world, shopPage, localize);
        var productTemplate = new Template("ProductEntry", w => ProductEntryObject(w, localize, furniture: false));
        var furnitureTemplate = new Template("FurnitureEntry", w => ProductEntryObject(w, localize, furniture: true));
        screen.ProductStoreView = Grid<ProductStoreView>(world, productsPage, productTemplate);
        screen.ProductStoreView.Cart = cart;
        screen.FurnitureStoreView = Grid<ProductStoreView>(world, furniturePage, furnitureTemplate);
        var sort = furniturePage.AddComponent<FurnitureSortEntries>();
        sort.entriesContainer = screen.FurnitureStoreView.ProductParent;
        screen.FurnitureStoreViewSort = sort;
        screen.DecorationsStoreView = Grid<ProductStoreView>(world, decorationsPage, furnitureTemplate);

        var licenceTemplate = new Template("LicenseStoreEntry", w => LicenceEntryObject(w, localize));
        screen.LicenseStoreView = Grid<LicenceStoreView>(world, licencesPage, licenceTemplate);

        var sections = sectionsPage.AddComponent<BuyableListView>();
        var (sectionsContent, _) = Scroll(world, sectionsPage, "SectionsScroll");
        var list = sectionsContent.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 16f;
        list.ChildForceExpandHeight = false;
        list.ChildControlWidth = true;
        list.Padding = new Padding { Top = 20, Left = 40, Right = 40 };
        var fitter = sectionsContent.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        sections.ContentCotainer = sectionsContent;
        sections.ProductParent = sectionsContent.Transform;
        sections.ResetScrollY = true;
        sections.ProductEntryPrefab = new Template("SectionBuyEntry", w => SectionEntryObject(w, localize));
        screen.SectionsView = sections;

        screen.StoreServicesView = ServiceScreens.BuildServicesPage(world, servicesPage);

        licencesPage.SetActive(false);
        sectionsPage.SetActive(false);
        bankPage.SetActive(false);
        servicesPage.SetActive(false);
        furniturePage.SetActive(false);
        decorationsPage.SetActive(false);
        screen.View!.Hide(instant: true);
        return screen;
    }

    private static CartControll BuildCart(World world, GameObject page, Func<string, string> localize)
    {
        var bar = Box(world, page, "Cart", new Vector2(0.5f, 0f), new Vector2(0f, 55f), new Vector2(1700f, 96f), Card);
        var cart = bar.AddComponent<CartControll>();
        Label(world, bar, "CartLabel", new Vector2(-700f, 0f), new Vector2(200f, 60f), 36f, localize(CartKey));
        Label(world, bar, "BoxesLabel", new Vector2(-470f, 0f), new Vector2(160f, 60f), 30f, localize(BoxesKey));
        cart.Amount = Label(world, bar, "Amount", new Vector2(-350f, 0f), new Vector2(120f, 60f), 36f, "0");
        cart.Price = Label(world, bar, "Price", new Vector2(-100f, 0f), new Vector2(300f, 60f), 40f, "$0.00");
        Button(world, bar, "Clear", new Vector2(420f, 0f), new Vector2(240f, 76f), localize(ClearKey), cart.Clear, SecondaryColor);
        Button(world, bar, "Buy", new Vector2(700f, 0f), new Vector2(260f, 76f), localize(BuyKey), cart.Buy, ButtonColor);
        return cart;
    }

    private static T Grid<T>(World world, GameObject page, Template entry) where T : StoreView, new()
    {
        var view = page.AddComponent<T>();
        var (content, _) = Scroll(world, page, "Scroll");
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(520f, view.entryHeight - 24f);
        grid.Spacing = new Vector2(24f, 24f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = StoreView.EntriesPerRow;
        grid.Padding = new Padding { Top = 20, Left = 76 };
        view.ContentCotainer = content;
        view.ProductParent = content.Transform;
        view.ProductEntryPrefab = entry;
        return view;
    }

    private static (RectTransform Content, ScrollRect Scroll) Scroll(World world, GameObject page, string name)
    {
        var viewport = world.CreateObject(name, page.Transform);
        RectTransform.Of(viewport).Stretch();
        viewport.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.01f);
        viewport.AddComponent<RectMask>();
        var scroll = viewport.AddComponent<ScrollRect>();
        var content = world.CreateObject("Content", viewport.Transform);
        var rect = RectTransform.Of(content);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = Vector2.Zero;
        scroll.Content = rect;
        scroll.Viewport = RectTransform.Of(viewport);
        scroll.Horizontal = false;
        return (rect, scroll);
    }

    private static GameObject ProductEntryObject(World w, Func<string, string> localize, bool furniture)
    {
        var go = w.CreateObject(furniture ? "FurnitureEntry" : "ProductEntry");
        var rect = RectTransform.Of(go);
        rect.SizeDelta = new Vector2(520f, 400f);
        go.AddComponent<Image>().Color = Card;
        BaseProductEntry entry;
        GameObject locked;
        if (furniture)
        {
            var f = go.AddComponent<FurnitureEntry>();
            entry = f;
            f.ProductName = Label(w, go, "ProductName", new Vector2(0f, 165f), new Vector2(480f, 50f), 34f, "", TextAnchor.MiddleCenter);
            (locked, f.LockedInfo) = LockedOverlay(w, go, localize);
            f.LockedView = locked;
        }
        else
        {
            var p = go.AddComponent<ProductEntry>();
            entry = p;
            p.ProductName = Label(w, go, "ProductName", new Vector2(0f, 165f), new Vector2(480f, 50f), 34f, "", TextAnchor.MiddleCenter);
            p.ProductProducer = Label(w, go, "ProductProducer", new Vector2(0f, 128f), new Vector2(480f, 30f), 22f, "", TextAnchor.MiddleCenter);
            p.Display = Label(w, go, "Display", new Vector2(90f, 80f), new Vector2(300f, 36f), 26f, "");
            Label(w, go, "PerBoxLabel", new Vector2(90f, 40f), new Vector2(200f, 36f), 26f, localize(PerBoxKey));
            p.BoxAmount = Label(w, go, "BoxAmount", new Vector2(220f, 40f), new Vector2(80f, 36f), 26f, "");
            (locked, p.LockedInfo) = LockedOverlay(w, go, localize);
            p.LockedView = locked;
        }
        entry.ProductImage = Picture(w, go, "ProductImage", new Vector2(-150f, 60f), 130f);
        entry.UnitPrice = Label(w, go, "UnitPrice", new Vector2(90f, 0f), new Vector2(300f, 40f), 30f, "");
        Button(w, go, "Minus", new Vector2(-190f, -75f), new Vector2(80f, 70f), "-", entry.OnMinus, SecondaryColor);
        entry.CurrentAmount = Label(w, go, "CurrentAmount", new Vector2(-110f, -75f), new Vector2(80f, 60f), 36f, "1", TextAnchor.MiddleCenter);
        Button(w, go, "Plus", new Vector2(-30f, -75f), new Vector2(80f, 70f), "+", entry.OnPlus, SecondaryColor);
        entry.TotalPrice = Label(w, go, "TotalPrice", new Vector2(150f, -75f), new Vector2(200f, 44f), 32f, "", TextAnchor.MiddleCenter);
        Button(w, go, "AddToCart", new Vector2(0f, -155f), new Vector2(440f, 70f), localize(AddToCartKey), entry.AddToCart, ButtonColor);
        // The locked cover lies over everything else of the entry.
        locked.Transform.SetAsLastSibling();
        return go;
    }

    private static (GameObject, Text) LockedOverlay(World w, GameObject entry, Func<string, string> localize)
    {
        var cover = Node(w, entry, "LockedView", Centre, Vector2.Zero, Vector2.Zero);
        RectTransform.Of(cover).Stretch();
        cover.AddComponent<Image>().Color = Locked;
        Label(w, cover, "LockedTitle", new Vector2(0f, 40f), new Vector2(480f, 50f), 36f, localize(LockedKey), TextAnchor.MiddleCenter);
        var info = Label(w, cover, "LockedInfo", new Vector2(0f, -20f), new Vector2(480f, 50f), 30f, "", TextAnchor.MiddleCenter);
        cover.SetActive(false);
        return (cover, info);
    }

    private static GameObject LicenceEntryObject(World w, Func<string, string> localize)
    {
        var go = w.CreateObject("LicenseStoreEntry");
        RectTransform.Of(go).SizeDelta = new Vector2(520f, 400f);
        go.AddComponent<Image>().Color = Card;
        var entry = go.AddComponent<LicenseStoreEntry>();
        entry.ProductName = Label(w, go, "ProductName", new Vector2(0f, 165f), new Vector2(480f, 50f), 32f, "", TextAnchor.MiddleCenter);
        var rows = Node(w, go, "ProductsParent", Centre, new Vector2(0f, 60f), new Vector2(460f, 140f));
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = true;
        layout.Spacing = 4f;
        entry.ProductsParent = rows.Transform;
        entry.RowPrefab = new Template("LicenseRowProduct", rw =>
        {
            var row = rw.CreateObject("LicenseRowProduct");
            RectTransform.Of(row).SizeDelta = new Vector2(460f, 32f);
            var text = row.AddComponent<Text>();
            text.FontSize = 26f;
            text.RaycastTarget = false;
            row.AddComponent<LicenseRowProduct>().ProductName = text;
            return row;
        });
        entry.RequiredLevel = Label(w, go, "RequiredLevel", new Vector2(0f, -40f), new Vector2(480f, 40f), 28f, "", TextAnchor.MiddleCenter);
        entry.UnitPrice = Label(w, go, "UnitPrice", new Vector2(0f, -90f), new Vector2(300f, 44f), 34f, "", TextAnchor.MiddleCenter);
        entry.BuyButton = Button(w, go, "BuyButton", new Vector2(0f, -155f), new Vector2(400f, 70f), localize(BuyKey), entry.AddToCart, ButtonColor);
        var owned = Label(w, go, "OwnedObject", new Vector2(0f, -155f), new Vector2(400f, 70f), 36f, localize(OwnedKey), TextAnchor.MiddleCenter);
        owned.Color = entry.ownedColor;
        entry.OwnedObject = owned.GameObject;
        owned.GameObject.SetActive(false);
        return go;
    }

    private static GameObject SectionEntryObject(World w, Func<string, string> localize)
    {
        var go = w.CreateObject("SectionBuyEntry");
        RectTransform.Of(go).SizeDelta = new Vector2(1600f, 120f);
        go.AddComponent<LayoutElement>().PreferredHeight = 120f;
        go.AddComponent<Image>().Color = Card;
        var entry = go.AddComponent<SectionBuyEntry>();
        entry.SectionName = Label(w, go, "SectionName", new Vector2(-600f, 0f), new Vector2(300f, 56f), 38f, "");
        entry.RequiredLevel = Label(w, go, "RequiredLevel", new Vector2(-230f, 20f), new Vector2(420f, 40f), 28f, "");
        entry.RequiredSection = Label(w, go, "RequiredSection", new Vector2(-230f, -24f), new Vector2(420f, 40f), 28f, "");
        entry.Price = Label(w, go, "Price", new Vector2(220f, 0f), new Vector2(260f, 50f), 36f, "");
        entry.notOwned = Button(w, go, "Buy", new Vector2(600f, 0f), new Vector2(260f, 80f), localize(BuyKey), entry.BuySection, ButtonColor);
        var owned = Label(w, go, "Owned", new Vector2(600f, 0f), new Vector2(260f, 80f), 36f, localize(OwnedKey), TextAnchor.MiddleCenter);
        owned.Color = entry.ownedColor;
        entry.owned = owned.GameObject;
        owned.GameObject.SetActive(false);
        return go;
    }

    // ---- widgets ----

    private static T Screen<T>(World world, GameObject canvas, string name) where T : BaseUIScreen, new()
    {
        var go = world.CreateObject(name, canvas.Transform);
        RectTransform.Of(go).Stretch();
        go.AddComponent<UiView>();
        return go.AddComponent<T>();
    }

    private static GameObject Page(World world, GameObject parent, string name, float bottom = 0f)
    {
        var go = world.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = new Vector2(0f, bottom);
        rect.OffsetMax = new Vector2(0f, -100f);
        return go;
    }

    private static Toggle Tab(World world, GameObject parent, ToggleGroup group, string name, Vector2 position, string text, GameObject page, bool on)
    {
        var go = Box(world, parent, name, Centre, position, new Vector2(240f, 70f), SecondaryColor);
        var mark = Box(world, go, "On", Centre, new Vector2(0f, -31f), new Vector2(240f, 8f), TabOn);
        mark.GetComponent<Image>()!.RaycastTarget = false;
        Label(world, go, "Label", Vector2.Zero, new Vector2(230f, 60f), 30f, text, TextAnchor.MiddleCenter);
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = mark.GetComponent<Image>();
        toggle.TargetGraphic = go.GetComponent<Image>();
        toggle.IsOn = on;
        toggle.Group = group;
        toggle.OnValueChanged.Add(isOn =>
        {
            page.SetActive(isOn);
            if (isOn && go.GetComponentInParent<ShopScreen>() is not { Forcing: true }) SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        });
        return toggle;
    }

    private static GameObject Node(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(go);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    private static GameObject Box(World world, GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = Node(world, parent, name, anchor, position, size);
        go.AddComponent<Image>().Color = color;
        return go;
    }

    private static Image Picture(World world, GameObject parent, string name, Vector2 position, float size)
    {
        var image = Node(world, parent, name, Centre, position, new Vector2(size, size)).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static Text Label(World world, GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, string value,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = Node(world, parent, name, Centre, position, size).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    private static GameObject Button(World world, GameObject parent, string name, Vector2 position, Vector2 size, string label, Action? onClick, Color color)
    {
        var go = Box(world, parent, name, Centre, position, size, color);
        var button = go.AddComponent<AnimatedButton>();
        button.TargetGraphic = go.GetComponent<Image>();
        Label(world, go, "Label", Vector2.Zero, size, 32f, label, TextAnchor.MiddleCenter);
        if (onClick != null) button.OnClick.Add(onClick);
        return go;
    }
}
