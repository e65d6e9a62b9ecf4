/*
 * Plays the store's side of the purchase exchange on this machine. Initialize builds the product
 * list from Definition and answers the listener a moment later. InitiatePurchase opens the sheet
 * on Screen, whose callback reports either a failure or a purchase with a new transaction id and
 * receipt. The listener then calls ConfirmPendingPurchase, which records the id in Confirmed.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using Engine.Routines;
using Game.Core;

namespace Game.Service;

/// <summary>
/// The platform store's stand-in on this machine: products priced from the authored table, and a purchase sheet of
/// our own on which the player buys or cancels; a bought product comes back with a receipt.
/// </summary>
public sealed class LocalStore : StaticInstance<LocalStore>, IPurchaseStore
{
    public const string StoreName = "LocalStore";

    private readonly List<StoreProduct> products = new();
    private IPurchaseListener? listener;

    public StoreDefinition Definition { get; set; } = new();
    public StoreScreen? Screen { get; set; }
    public List<string> Confirmed { get; } = new();

    public IReadOnlyList<StoreProduct> Products => products;
    public bool IsShowing => Screen is { IsAlive: true, IsOpen: true };

    public void Initialize(IReadOnlyList<(string Id, bool Consumable)> wanted, IPurchaseListener l)
    {
        listener = l;
        products.Clear();
        foreach (var (id, consumable) in wanted)
        {
            // An id missing from the price table is still listed, but with priced false and a
            // default price.
            var priced = Definition.Prices.TryGetValue(id, out var price);
            products.Add(new StoreProduct(id, priced, price, Definition.Currency, consumable));
        }
        // The answer comes from a routine, so Initialize returns before OnInitialized is called.
        StartRoutine(Answer());
    }

    private IEnumerator<Wait?> Answer()
    {
        yield return Wait.SecondsRealtime(0.3f);
        listener?.OnInitialized();
    }

    public void InitiatePurchase(string productId)
    {
        var product = products.FirstOrDefault(p => p.Id == productId);
        // An unknown id, or a call before Initialize, ends silently because there is no product or
        // listener to report with.
        if (product == null || listener == null) return;
        if (Screen is not { IsAlive: true } screen)
        {
            listener.OnPurchaseFailed(product, "PurchasingUnavailable");
            return;
        }
        // One sheet at a time: a second request fails at once and leaves the open sheet and its
        // callback alone.
        if (screen.IsOpen)
        {
            listener.OnPurchaseFailed(product, "ExistingPurchasePending");
            return;
        }
        // The sheet gets the short name, so "com.qel.larkspurden.premium_250" is shown as
        // "premium_250".
        screen.Open(productId.Replace(Purchaser.Prefix, "", StringComparison.Ordinal), Purchaser.FormatPrice(product), bought =>
        {
            if (!bought)
            {
                listener.OnPurchaseFailed(product, "UserCancelled");
                return;
            }
            var transaction = Guid.NewGuid().ToString("N");
            // Payload is JSON stored as text inside the outer JSON, so a reader must parse twice.
            // Purchaser stops at the Store value, because StoreName is not the one it reports for
            // attribution.
            var receipt = JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["Store"] = StoreName,
                ["TransactionID"] = transaction,
                ["Payload"] = JsonSerializer.Serialize(new Dictionary<string, string> { ["json"] = productId, ["signature"] = "" }),
            });
            // Runs the grant inside this call, and Purchaser confirms the transaction before it
            // returns.
            listener.ProcessPurchase(product, transaction, receipt);
        });
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        Confirmed.Add(transactionId);
        // Logs at most eight characters of the id; Math.Min keeps a shorter id from throwing.
        Log.Info("Store: purchase " + transactionId[..Math.Min(8, transactionId.Length)] + " completed " +
                 Confirmed.Count.ToString(CultureInfo.InvariantCulture));
    }
}
