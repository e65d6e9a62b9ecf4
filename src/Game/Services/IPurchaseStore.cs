namespace Game.Service;

/// <summary>The platform's store: a local stand-in in the game, a scripted fake in tests.</summary>
public interface IPurchaseStore
{
    /// <summary>Registers the products (consumable or not) and answers through the listener.</summary>
    void Initialize(IReadOnlyList<(string Id, bool Consumable)> products, IPurchaseListener listener);
    /// <summary>The products the store returned; empty before initialisation.</summary>
    IReadOnlyList<StoreProduct> Products { get; }
    /// <summary>Starts a purchase; the outcome comes through the listener.</summary>
    void InitiatePurchase(string productId);
    /// <summary>Tells the store that the game has granted the purchase.</summary>
    void ConfirmPendingPurchase(string transactionId);
}
