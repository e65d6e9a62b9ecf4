namespace Game.Service;

/// <summary>What the store reports back, on the frame loop.</summary>
public interface IPurchaseListener
{
    void OnInitialized();
    void OnInitializeFailed(string reason, string? message);
    /// <summary>A completed purchase with its transaction and receipt (a JSON object).</summary>
    void ProcessPurchase(StoreProduct product, string transactionId, string receipt);
    void OnPurchaseFailed(StoreProduct product, string reason);
}
