using Engine.Scene;
using Game.Core;
using Game.Store;

namespace Game.UI;

/// <summary>
/// Fills the shop computer's lists when the game manager's start-up reaches them (once per world), and redraws them
/// when a licence is bought.
/// </summary>
public sealed class CatalogueStartup : Behaviour
{
    private bool ran;
    private ProductManager? subscribed;

    public ShopScreen? Screen { get; set; }
    public bool HasRun => ran;

    protected override void OnDestroy()
    {
        if (Screen.Alive()) subscribed?.OnLicenseProductsChanged.Remove(Screen.OnLicenseProductsChanged);
    }

    /// <summary>Products (vehicles on their own view), furniture, decorations, licences and services, in that order.</summary>
    public void Fill()
    {
        if (ran || !IsAlive || !Screen.Alive()) return;
        ran = true;
        var products = ProductManager.Live;
        // The screen object sleeps until first shown, so this awake helper follows the licences for it.
        if (products != null)
        {
            subscribed = products;
            products.OnLicenseProductsChanged.Add(Screen.OnLicenseProductsChanged);
        }
        var furniture = FurnitureManager.Live;
        var all = products?.GetAllProducts() ?? [];
        Screen.InitStoreProducts(all.Where(p => !p.IsVehicle));
        Screen.InitVehiclesProducts(all.Where(p => p.IsVehicle));
        Screen.InitFurnitureProducts(furniture?.AllFurnitureData ?? []);
        Screen.InitDecorationsProducts(furniture?.AllDecorationData ?? []);
        Screen.InitLicesnes(products?.LicensedProducts ?? []);
        Screen.InitServices(StoreServicesManager.Live?.Services ?? []);
        Screen.InitMonstersAlbum(Persistence.DataSaver.Live?.GetOwnedMonstersCards() ?? []);
    }
}
