/*
 * Fills, opens and closes the shop computer. The Init methods give the views their content and the
 * Refresh methods update it; a view that is null is skipped. Show brings the views up to date and
 * clears hideOnlyMe, while ShowShop, ShowAlbum, ShowBank and ShowFuelSupplies go through
 * ShowOverGame, which sets the flag if it had to open the screen and then picks a tab. Close uses
 * the flag to choose between hiding just this screen and handing over to ShowInGame.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Game.Characters;
using Game.Core;
using Game.Data;

namespace Game.UI;

/// <summary>
/// The shop computer: the catalogue with its cart, furniture and decorations, licences and sections, each in a tab.
/// </summary>
public sealed class ShopScreen : BaseUIScreen, IShopScreen
{
    /// <summary>
    /// The tab numbers are positions in MainTabs, so the order of that array must agree with them.
    /// </summary>
    public const int ShopTab = 0;
    public const int LicencesTab = 1;
    public const int AlbumTab = 2;
    public const int BankTab = 3;
    public const int SectionsTab = 4;
    public const int ServicesTab = 5;
    public const float SquareScreenAspect = 1.7666667f;
    public const float SquareScreenScale = 0.85f;

    /// <summary>
    /// Set when ShowOverGame opened the computer, and cleared by Show, Close and ReturnToGame.
    /// </summary>
    private bool hideOnlyMe;

    public ProductStoreView? ProductStoreView { get; set; }
    public ProductStoreView? VehiclesStoreView { get; set; }
    public ProductStoreView? FurnitureStoreView { get; set; }
    public ProductStoreView? DecorationsStoreView { get; set; }
    public FurnitureSortEntries? FurnitureStoreViewSort { get; set; }
    public LicenceStoreView? LicenseStoreView { get; set; }
    public BuyableListView? SectionsView { get; set; }
    public StoreServicesView? StoreServicesView { get; set; }
    /// <summary>The main tabs by index; a tab that is not built yet is null.</summary>
    public Toggle?[] MainTabs { get; set; } = [];
    public ToggleGroup? togs { get; set; }
    public ToggleGroup? managementTogs { get; set; }
    public Toggle?[] ManagementTabs { get; set; } = [];
    public RectTransform? ContentToScaleOnIpad { get; set; }

    public bool HideOnlyMe => hideOnlyMe;

    protected override void Start()
    {
        var size = World.Ui.ScreenSize;
        // 1024 by 768 gives 1.33 and is scaled to 0.85; 1920 by 1080 gives 1.78 and is not. The
        // height test guards the division, and the shape is measured just once, at start.
        if (ContentToScaleOnIpad != null && size.Y > 0f && size.X / size.Y < SquareScreenAspect)
            ContentToScaleOnIpad.LocalScale = new Vector3(SquareScreenScale, SquareScreenScale, SquareScreenScale);
    }

    /// <summary>A bought licence redraws its products, the furniture and the licences.</summary>
    public void OnLicenseProductsChanged(ProductLicenseData licence)
    {
        var products = licence.LicensedProducts;
        RefreshStoreProducts(products);
        RefreshVehiclesProducts(products);
        RefreshFurnitureProducts();
        LicenseStoreView?.RefreshProductStates();
    }

    public override void Show()
    {
        hideOnlyMe = false;
        // Refresh also starts an empty cart, so calling Show drops a cart in progress.
        ProductStoreView?.Refresh();
        VehiclesStoreView?.Refresh();
        FurnitureStoreView?.ResetView();
        DecorationsStoreView?.ResetView();
        // The views are brought up to date before base.Show makes the screen visible.
        SectionsView?.UpdateState();
        base.Show();
        SoundEngine.Live?.PlayUIClip(UIClipType.SHOW_SHOP);
    }

    public void ShowShop() => ShowOverGame(ShopTab);
    public void ShowAlbum() => ShowOverGame(AlbumTab);
    public void ShowBank() => ShowOverGame(BankTab);

    public void ShowFuelSupplies()
    {
        ShowOverGame(ShopTab);
        // The management tab is forced after the main one, and also when the main tab could not be
        // switched.
        ForceManagementTab(0);
    }

    // Shown again while it is open, the computer only switches the tab: the cart in progress stays.
    private void ShowOverGame(int tab)
    {
        if (!IsVisible())
        {
            Show();
            // This must follow Show, which clears the flag. If the computer was already open, the
            // flag keeps telling how it was opened.
            hideOnlyMe = true;
        }
        ForceTab(tab);
    }

    /// <summary>Switches to a main tab; a tab that is missing or disabled keeps the current one.</summary>
    public void ForceTab(int ind) => Force(MainTabs, ind);

    public void ForceManagementTab(int ind) => Force(ManagementTabs, ind);

    /// <summary>A tab is being switched by the game, not tapped: it makes no click.</summary>
    public bool Forcing { get; private set; }

    private void Force(Toggle?[] tabs, int ind)
    {
        // An index out of range, a null tab or a toggle that is not interactable is ignored
        // without an error.
        if (ind < 0 || ind >= tabs.Length || tabs[ind] is not { } toggle || !toggle.Interactable) return;
        Forcing = true;
        // Code that reacts to IsOn during this assignment can read Forcing; the finally clears it
        // even if that code throws, so later taps are not taken for forced ones.
        try { toggle.IsOn = true; }
        finally { Forcing = false; }
    }

    /// <summary>
    /// The lowest index that is on wins, and null tabs are skipped: off, null, on gives 2. With
    /// none on, or no tabs, the result is -1.
    /// </summary>
    public int CurrentTab
    {
        get
        {
            for (var i = 0; i < MainTabs.Length; i++)
                if (MainTabs[i] is { IsOn: true }) return i;
            return -1;
        }
    }

    /// <summary>Hides the computer and hands the game back (the HUD current, the input unlocked).</summary>
    public void ReturnToGame()
    {
        hideOnlyMe = false;
        Hide();
        // Without a game manager, the input is unlocked and the HUD brought back here directly.
        if (GameManager.Live is { } gm) gm.ShowInGame();
        else
        {
            InteractionSystem.Live?.LockInput(false);
            MainUIManager.Live?.ShowInGame();
        }
    }

    public void Close()
    {
        SoundEngine.Live?.PlayUIClip(UIClipType.CLICK);
        // Opened over the game, the computer only has to hide and release the input; the flag is
        // cleared so that it does not affect the next closing.
        if (hideOnlyMe)
        {
            hideOnlyMe = false;
            Hide();
            InteractionSystem.Live?.LockInput(false);
            return;
        }
        // Here the screen was opened by Show alone, and the switch back is left to ShowInGame.
        if (GameManager.Live is { } gm) gm.ShowInGame();
        else MainUIManager.Live?.ShowInGame();
    }

    public void InitStoreProducts(IEnumerable<GeneralProduct> products) => ProductStoreView?.PopulateWithProducts(products);

    public void InitVehiclesProducts(IEnumerable<GeneralProduct> products) => VehiclesStoreView?.PopulateWithProducts(products);

    public void InitFurnitureProducts(IEnumerable<GeneralProduct> products)
    {
        FurnitureStoreView?.PopulateWithProducts(products);
        // Sorting needs the entries to exist, so it follows the filling; RefreshFurnitureProducts
        // sorts again after updating their states.
        FurnitureStoreViewSort?.SortFurnitureEntries();
    }

    /// <summary>
    /// Ties in Order are settled by ProductId: order 1 id 9, order 1 id 4 and order 0 id 7 come out
    /// as 7, 4, 9.
    /// </summary>
    public void InitDecorationsProducts(IEnumerable<FurnitureData> products) =>
        DecorationsStoreView?.PopulateWithProducts(products.OrderBy(d => d.Order).ThenBy(d => d.ProductId));

    public void InitLicesnes(IEnumerable<LicenseData> licenses) => LicenseStoreView?.PopulateWithProducts(licenses);

    public void InitServices(IEnumerable<StoreService> services) => StoreServicesView?.PopulateWithServices(services);

    public Cards.MonstersAlbumView? MonstersAlbumView { get; set; }

    public void InitMonstersAlbum(IEnumerable<Persistence.MonsterCardDatabox> monsterCardDataboxes)
    {
        // The album view is initialised before it receives its entries.
        MonstersAlbumView?.Init();
        MonstersAlbumView?.PopulateWithEntries(monsterCardDataboxes);
    }

    public void InitSections(IReadOnlyList<SectionData> sections)
    {
        // The list is built once: with entries present a further call returns, and Show keeps
        // their state current through UpdateState.
        if (SectionsView == null || SectionsView.Updatables.Count > 0) return;
        SectionsView.Init(sections);
    }

    public void RefreshStoreProducts(IEnumerable<GeneralProduct> products) => ProductStoreView?.RefreshProductStates(products);

    public void RefreshVehiclesProducts(IEnumerable<GeneralProduct> products) => VehiclesStoreView?.RefreshProductStates(products);

    public void RefreshFurnitureProducts()
    {
        FurnitureStoreView?.RefreshProductStates();
        FurnitureStoreViewSort?.SortFurnitureEntries();
    }

    public void RefreshDecorationsProducts() => DecorationsStoreView?.RefreshProductStates();
}
