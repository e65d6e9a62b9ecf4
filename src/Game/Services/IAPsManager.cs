/*
 * Sits between the offers, the purchaser and the game state. Start hands this object to the
 * purchaser as its listener; when the store is ready, onInAppsInitialised raises OnProductsInited
 * so that price views refresh. BuyProduct passes requests down, and completed purchases come back
 * through the on... callbacks, which change the game or the save.
 */
using Engine.Logging;
using Engine.Scene;
using Game.Core;
using Game.Persistence;

namespace Game.Service;

/// <summary>Owns the purchaser and applies its grants through the game manager and the save system.</summary>
public sealed class IAPsManager : Singleton<IAPsManager>, InAppsListener
{
    public Purchaser? Purchaser { get; set; }

    public Event OnProductsInited { get; } = new();
    public Event<ProductsNonConsumable> OnNonConsumableBought { get; } = new();

    protected override void Start() => Purchaser?.Init(this);

    public void BuyProduct(ProductsConsumable product)
    {
        Log.Info("Buy: " + product);
        Purchaser?.BuyConsumable(product);
    }

    public void BuyProduct(ProductsNonConsumable product)
    {
        Log.Info("Buy: " + product);
        Purchaser?.BuyNonConsumable(product);
    }

    public void RestorePurchases() => Purchaser?.RestorePurchases();

    public void onPremiumMoneyAdded(int premium, int dollars)
    {
        if (GameManager.Live is not { } gm) return;
        // Purchaser sends both amounts for each consumable, with zero for the currency not bought:
        // (0, 1500) raises dollars only.
        if (dollars > 0) gm.IncreaseDollars(dollars, true, 0f);
        if (premium > 0) gm.IncreasePremium(premium);
    }

    public void onNonConsumablePurchased(int product, int index, string ident)
    {
        // The number is a position in Purchaser.productsNonConsumableIdentifiers, so the cast
        // holds only while the enum follows that order; 0 is REMOVE_ADS.
        var bought = (ProductsNonConsumable)product;
        // The save is updated before the event, so a handler that asks it about ads sees the
        // purchase.
        if (bought == ProductsNonConsumable.REMOVE_ADS) DataSaver.Live?.SetNoAds();
        OnNonConsumableBought.Invoke(bought);
    }

    public void onSubscriptionPurchased(int product) { }
    public void onPurchaseFail(string mess) => Log.Info(mess);
    public void onInAppsInitialised() => OnProductsInited.Invoke();
    public void onInAppInitializationFailed() { }
    public void onPurchasesRestored() { }
    public void onPurchasesRestoredFailed() { }
}
