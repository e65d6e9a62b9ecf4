using Game.Service;

namespace Game.Tests.Harness;

/// <summary>A store the test drives: every product is offered at 1.99 USD; purchases wait for the test to deliver them.</summary>
public sealed class ScriptedStore : IPurchaseStore
{
    private readonly List<StoreProduct> products = new();
    private IPurchaseListener? listener;

    public bool AnswerInitialisation { get; init; } = true;
    public List<string> Initiated { get; } = new();
    public List<string> Confirmed { get; } = new();
    public IReadOnlyList<StoreProduct> Products => products;

    public void Initialize(IReadOnlyList<(string Id, bool Consumable)> wanted, IPurchaseListener l)
    {
        listener = l;
        products.Clear();
        foreach (var (id, consumable) in wanted) products.Add(new StoreProduct(id, true, 1.99m, "USD", consumable));
        if (AnswerInitialisation) l.OnInitialized();
    }

    public void InitiatePurchase(string productId) => Initiated.Add(productId);

    public void ConfirmPendingPurchase(string transactionId) => Confirmed.Add(transactionId);

    /// <summary>The store completes a purchase (also one the game did not start, as a store may hand over a pending one).</summary>
    public void Deliver(string productId, string transactionId, string? receipt = null) =>
        listener!.ProcessPurchase(products.Single(p => p.Id == productId), transactionId,
            receipt ?? """{"Store":"GooglePlay","TransactionID":"t","Payload":"{\"json\":\"{}\",\"signature\":\"sig\"}"}""");

    public void Fail(string productId, string reason) => listener!.OnPurchaseFailed(products.Single(p => p.Id == productId), reason);
}
