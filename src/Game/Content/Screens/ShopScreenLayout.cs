/*
 * Builds the shop computer with two levels of tabs: the main tabs switch between shop, licences,
 * sections, bank and services, and the shop page has its own tabs for products, furniture,
 * decorations and vehicles. Build creates each page before the tab that controls it, then fills
 * the pages with scrolling lists whose entries come from ShopScreenEntries templates. Grid sets up
 * the card lists and BuildCart the bar under the shop page. Pages that are not shown first are
 * switched off only at the end, after which the screen is hidden and registered with the
 * MainUIManager.
 */
using Engine.UI;
using Game.UI;
using static Game.Content.Screens.ScreenKit;

namespace Game.Content.Screens;

/// <summary>The shop computer: the shop tab (products, furniture and decorations with one cart), licences and sections.</summary>
public static class ShopScreenLayout
{
    public const string TitleKey = "UI_SHOP_COMPUTER";
    public const string ShopTabKey = "UI_TAB_SHOP";
    public const string ProductsTabKey = "UI_TAB_PRODUCTS";
    public const string FurnitureTabKey = "UI_TAB_FURNITURE";
    public const string DecorationsTabKey = "UI_TAB_DECORATIONS";
    public const string VehiclesTabKey = "UI_TAB_VEHICLES";
    public const string LicencesTabKey = "UI_TAB_LICENSES";
    public const string SectionsTabKey = "UI_TAB_SECTIONS";
    public const string CartKey = "UI_CART";
    public const string ClearKey = "UI_CLEAR";
    public const string BoxesKey = "UI_BOXES";

    public const float FrameScale = 0.82f;

    public static ShopScreen Build(GameObject canvas, MainUIManager ui, Func<string, string> localize)
    {
        var screen = Screen<ShopScreen>(canvas, "ShopScreen", needsFreePointer: true);
        // Under the HUD's top row: the money counters, the level and the settings stay in view while shopping.
        var frame = Node(screen.GameObject, "Frame", Centre, new Vector2(0f, -95f), new Vector2(1760f, 1000f));
        // The fixed scale sits on the frame, and the content inside it is what the screen receives
        // for its own scaling, so the two multiply instead of overwriting each other. At 0.82 the
        // 1760 by 1000 frame covers about 1443 by 820.
        frame.Transform.LocalScale = new Vector3(FrameScale, FrameScale, 1f);
        var content = Box(frame, "Content", Centre, Vector2.Zero, new Vector2(1760f, 1000f), Panel);
        screen.ContentToScaleOnIpad = RectTransform.Of(content);
        Label(content, "Title", new Vector2(-735f, 450f), new Vector2(290f, 60f), 36f, localize(TitleKey));
        Button(content, "Close", new Vector2(800f, 450f), new Vector2(120f, 70f), "X", screen.Close, new Color(0.7f, 0.25f, 0.25f, 1f));

        var mainGroup = content.AddComponent<ToggleGroup>();
        // Indexed by the ShopScreen tab constants, not by the order on screen. ServicesTab has to
        // stay the highest index used here; a larger one would fall outside the array. A slot that
        // is not assigned stays null.
        var tabs = new Toggle?[ShopScreen.ServicesTab + 1];
        var shopPage = Page(content, "ShopPage");
        tabs[ShopScreen.ShopTab] = Tab(content, mainGroup, "ShopTab", new Vector2(-300f, 450f), localize(ShopTabKey), shopPage, true);
        var licencesPage = Page(content, "LicencesPage");
        tabs[ShopScreen.LicencesTab] = Tab(content, mainGroup, "LicencesTab", new Vector2(-40f, 450f), localize(LicencesTabKey), licencesPage, false);
        var sectionsPage = Page(content, "SectionsPage");
        tabs[ShopScreen.SectionsTab] = Tab(content, mainGroup, "SectionsTab", new Vector2(220f, 450f), localize(SectionsTabKey), sectionsPage, false);
        var bankPage = Page(content, "BankPage");
        // Narrow because the title ends at x -590 (centre -735, width 290): at 128 wide, the tab
        // starts at -574 and just clears it.
        tabs[ShopScreen.BankTab] = Tab(content, mainGroup, "BankTab", new Vector2(-510f, 450f), localize(BankPageLayout.TabKey), bankPage, false,
            NarrowTabWidth, NarrowTabFontSize);
        BankPageLayout.Build(bankPage);
        var servicesPage = Page(content, "ServicesPage");
        tabs[ShopScreen.ServicesTab] = Tab(content, mainGroup, "ServicesTab", new Vector2(480f, 450f), localize(StoreServicesPageLayout.TabKey), servicesPage, false);
        screen.MainTabs = tabs;
        screen.togs = mainGroup;

        // The shop page: products, furniture and decorations share one cart.
        var subGroup = shopPage.AddComponent<ToggleGroup>();
        // The bottom margin of 110 keeps the lists above the cart bar, which is 96 high around y
        // 55 and so reaches up to 103. The four sub-pages need the same margin.
        var productsPage = Page(shopPage, "ProductsPage", bottom: 110f);
        var furniturePage = Page(shopPage, "FurniturePage", bottom: 110f);
        var decorationsPage = Page(shopPage, "DecorationsPage", bottom: 110f);
        var vehiclesPage = Page(shopPage, "VehiclesPage", bottom: 110f);
        // Here the position in the list is the index: products, furniture, decorations, vehicles.
        // Code that picks a tab by number depends on this order.
        screen.ManagementTabs =
        [
            Tab(shopPage, subGroup, "ProductsTab", new Vector2(-560f, 350f), localize(ProductsTabKey), productsPage, true),
            Tab(shopPage, subGroup, "FurnitureTab", new Vector2(-300f, 350f), localize(FurnitureTabKey), furniturePage, false),
            Tab(shopPage, subGroup, "DecorationsTab", new Vector2(-40f, 350f), localize(DecorationsTabKey), decorationsPage, false),
            Tab(shopPage, subGroup, "VehiclesTab", new Vector2(220f, 350f), localize(VehiclesTabKey), vehiclesPage, false),
        ];
        screen.managementTogs = subGroup;
        var cart = BuildCart(shopPage, localize);
        // A template holds a function that builds one entry when it is needed, so localize is
        // captured now but called for each entry made later. Two templates serve four views:
        // vehicles reuse this one, decorations reuse the furniture one.
        var productTemplate = new Template("ProductEntry", w => ShopScreenEntries.Product(w, localize, furniture: false));
        var furnitureTemplate = new Template("FurnitureEntry", w => ShopScreenEntries.Product(w, localize, furniture: true));
        screen.ProductStoreView = Grid<ProductStoreView>(productsPage, productTemplate);
        // Only the products view is given the cart bar; the other three views have no Cart set
        // here.
        screen.ProductStoreView.Cart = cart;
        screen.FurnitureStoreView = Grid<ProductStoreView>(furniturePage, furnitureTemplate);
        var sort = furniturePage.AddComponent<FurnitureSortEntries>();
        // The sorter works on the same parent that the furniture view fills, so Grid has to run
        // first to set ProductParent.
        sort.entriesContainer = screen.FurnitureStoreView.ProductParent;
        screen.FurnitureStoreViewSort = sort;
        screen.DecorationsStoreView = Grid<ProductStoreView>(decorationsPage, furnitureTemplate);
        // Vehicles go into the same cart, whose bar the products view keeps up to date.
        screen.VehiclesStoreView = Grid<ProductStoreView>(vehiclesPage, productTemplate);

        var licenceTemplate = new Template("LicenseStoreEntry", w => ShopScreenEntries.Licence(w, localize));
        screen.LicenseStoreView = Grid<LicenceStoreView>(licencesPage, licenceTemplate);

        var sections = sectionsPage.AddComponent<BuyableListView>();
        var (sectionsContent, _) = Scroll(sectionsPage, "SectionsScroll");
        var list = sectionsContent.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 16f;
        // Rows keep their preferred height of 120 instead of sharing out the free space, while
        // their width is controlled by the list.
        list.ChildForceExpandHeight = false;
        list.ChildControlWidth = true;
        list.Padding = new Padding { Top = 20, Left = 40, Right = 40 };
        var fitter = sectionsContent.GameObject.AddComponent<ContentSizeFitter>();
        // Lets the content grow with its rows, so there is something to scroll. Three sections,
        // for example, reach 20 + 3 * 120 + 2 * 16 = 412 units down.
        fitter.VerticalFit = FitMode.PreferredSize;
        sections.ContentCotainer = sectionsContent;
        sections.ProductParent = sectionsContent.Transform;
        sections.ResetScrollY = true;
        sections.ProductEntryPrefab = new Template("SectionBuyEntry", w => ShopScreenEntries.Section(w, localize));
        screen.SectionsView = sections;

        screen.StoreServicesView = StoreServicesPageLayout.Build(servicesPage, localize);

        // The shop page and its products page are left active, to match the two tabs created with
        // true. To open on another tab, change both its flag and this list.
        licencesPage.SetActive(false);
        sectionsPage.SetActive(false);
        bankPage.SetActive(false);
        servicesPage.SetActive(false);
        furniturePage.SetActive(false);
        decorationsPage.SetActive(false);
        vehiclesPage.SetActive(false);
        screen.View!.Hide(instant: true);
        ui.ShopScreen = screen;
        return screen;
    }

    /// <summary>
    /// Builds the bar with the number of boxes, the total and the clear and buy buttons. The bar
    /// belongs to the shop page, not to a sub-page, so it stays while the sub-tabs change. The
    /// starting texts stand for an empty cart.
    /// </summary>
    private static CartControll BuildCart(GameObject page, Func<string, string> localize)
    {
        var bar = Box(page, "Cart", Bottom, new Vector2(0f, 55f), new Vector2(1700f, 96f), Card);
        var cart = bar.AddComponent<CartControll>();
        Label(bar, "CartLabel", new Vector2(-700f, 0f), new Vector2(200f, 60f), 36f, localize(CartKey));
        Label(bar, "BoxesLabel", new Vector2(-470f, 0f), new Vector2(160f, 60f), 30f, localize(BoxesKey));
        cart.Amount = Label(bar, "Amount", new Vector2(-350f, 0f), new Vector2(120f, 60f), 36f, "0");
        cart.Price = Label(bar, "Price", new Vector2(-100f, 0f), new Vector2(300f, 60f), 40f, "$0.00");
        Button(bar, "Clear", new Vector2(420f, 0f), new Vector2(240f, 76f), localize(ClearKey), cart.Clear, SecondaryColor);
        Button(bar, "Buy", new Vector2(700f, 0f), new Vector2(260f, 76f), localize(BuyKey), cart.Buy, ButtonColor);
        return cart;
    }

    /// <summary>
    /// Turns a page into a scrolling grid and gives the view its content, parent and entry
    /// template. The view is added first because the cell height is worked out from its
    /// entryHeight.
    /// </summary>
    private static T Grid<T>(GameObject page, Template entry) where T : StoreView, new()
    {
        var view = page.AddComponent<T>();
        var (content, _) = Scroll(page, "Scroll");
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // The cell is 24 lower than entryHeight and the spacing adds 24 back, so rows repeat
        // exactly every entryHeight units. An entryHeight of 424, for instance, gives cells of
        // 400. Change both 24s together, or positions reckoned from entryHeight drift from the
        // real rows.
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

    /// <summary>The width a tab has left in the row (the bank beside the title, the album before the close button).</summary>
    public const float NarrowTabWidth = 128f;
    public const float NarrowTabFontSize = 28f;
}
