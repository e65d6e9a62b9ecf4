/*
 * Purchaser calls these methods and IAPsManager implements them, which keeps the purchaser free of
 * game state.
 */
namespace Game.Service;

/// <summary>How the purchaser reports to the game.</summary>
public interface InAppsListener
{
    void onPremiumMoneyAdded(int premium, int dollars);
    /// <summary>
    /// Purchaser passes the same array position as product and index.
    /// </summary>
    void onNonConsumablePurchased(int product, int index, string ident);
    void onSubscriptionPurchased(int product);
    void onPurchaseFail(string mess);
    void onInAppsInitialised();
    void onInAppInitializationFailed();
    void onPurchasesRestored();
    void onPurchasesRestoredFailed();
}
