using Engine.Scene;
using Game.Core;
using Game.Store;

namespace Game.UI;

/// <summary>Fills the shop computer's lists once the game has initialised its managers (once per world).</summary>
public sealed class CatalogueStartup : Behaviour
{
    private bool ran;

    public ShopScreen? Screen { get; set; }
    public bool HasRun => ran;

    protected override void Awake() => GameManager.Initialized.Add(OnInitialized);

    protected override void OnDestroy() => GameManager.Initialized.Remove(OnInitialized);

    private void OnInitialized()
    {
        if (IsAlive) Fill();
    }

    /// <summary>Products, furniture, decorations and licences, in that order.</summary>
    public void Fill()
    {
        if (ran || !Screen.Alive()) return;
        ran = true;
        var products = ProductManager.Live;
        var furniture = FurnitureManager.Live;
        Screen.InitStoreProducts(products?.GetAllProducts() ?? []);
        Screen.InitFurnitureProducts(furniture?.AllFurnitureData ?? []);
        Screen.InitDecorationsProducts(furniture?.AllDecorationData ?? []);
        Screen.InitLicesnes(products?.LicensedProducts ?? []);
    }
}
