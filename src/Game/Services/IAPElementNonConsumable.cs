using Game.Persistence;

namespace Game.Service;

/// <summary>The remove-ads offer: hidden once bought, and after a restart once the save says so.</summary>
public sealed class IAPElementNonConsumable : IAPElementGeneral
{
    private IAPsManager? subscribed;

    public ProductsNonConsumable ProductId { get; set; } = ProductsNonConsumable.REMOVE_ADS;

    protected override void Awake()
    {
        DataSaver.OnDataLoaded.Add(OnDataLoaded);
        // Built after the save loaded (a screen made later), it learns the state at once.
        if (DataSaver.Live?.IsDataLoaded() == true) OnDataLoaded();
    }

    protected override void OnDestroy()
    {
        DataSaver.OnDataLoaded.Remove(OnDataLoaded);
        subscribed?.OnNonConsumableBought.Remove(ProductBought);
    }

    public override bool IsConsumable() => false;
    public override ProductsNonConsumable GetProductNonConsumable() => ProductId;

    public void OnDataLoaded()
    {
        if (ProductWasBought())
        {
            GameObject.SetActive(false);
            return;
        }
        if (subscribed != null || IAPsManager.Live is not { } iaps) return;
        subscribed = iaps;
        iaps.OnNonConsumableBought.Add(ProductBought);
    }

    public bool ProductWasBought() => ProductId == ProductsNonConsumable.REMOVE_ADS && DataSaver.Live is { } saver && saver.IsDataLoaded() && !saver.HasAds();

    private void ProductBought(ProductsNonConsumable product)
    {
        if (product == ProductId) GameObject.SetActive(false);
    }
}
