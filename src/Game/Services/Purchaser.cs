/*
 * Carries purchases between the game's product enums and the store's string identifiers. Init
 * keeps the listener and registers the products; the store's OnInitialized answer builds the price
 * map and opens buying. The Buy methods turn an enum value into an identifier for BuyProductID,
 * and the outcome returns later through ProcessPurchase or OnPurchaseFailed. ProcessPurchase
 * grants, records the transaction in World.Prefs, reports attribution and confirms, in that order.
 * The identifier and amount arrays are parallel and share their index with the enums.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using Engine.Scene;

namespace Game.Service;

/// <summary>
/// Talks to the store: registers the products, keeps their localised prices, starts purchases and maps each completed
/// purchase to its grant, once per transaction.
/// </summary>
public sealed class Purchaser : Behaviour, IPurchaseListener
{
    public const string Prefix = "com.qel.larkspurden.";
    public const string GrantedTransactionsKey = "iap_granted_transactions";
    /// <summary>
    /// Limits the stored list; a transaction pushed out of it would no longer be recognised as
    /// granted.
    /// </summary>
    public const int KeptTransactions = 200;

    /// <summary>
    /// The position is the ProductsConsumable value and also the index into diamondsVals and
    /// moneyVals, so a new product needs an entry at the same place in all four. The enum names do
    /// not give the amounts: DOLLARS_500 is 4, which selects dollars_1500 and grants 1500.
    /// </summary>
    public static readonly string[] productsConsumableIdentifiers =
    [
        Prefix + "premium_250", Prefix + "premium_600", Prefix + "premium_1000",
        Prefix + "dollars_300", Prefix + "dollars_1500", Prefix + "dollars_3000", Prefix + "dollars_30000",
    ];
    public static readonly string[] productsNonConsumableIdentifiers = [Prefix + "removeads"];
    public static readonly string[] productsSubscriptionsIdentifiers = [];

    /// <summary>
    /// Premium currency granted per consumable; zero marks a dollar product.
    /// </summary>
    private readonly int[] diamondsVals = [250, 600, 1000, 0, 0, 0, 0];
    private readonly int[] moneyVals = [0, 0, 0, 300, 1500, 3000, 30000];
    /// <summary>
    /// Null until the store first answers, and getProductPrice returns an empty string until then.
    /// </summary>
    private Dictionary<string, string>? idToPriceMap;
    private readonly List<string> moreMoneyTitles = new();
    private InAppsListener? inAppsListener;
    /// <summary>
    /// True between the request and the store's answer, so that a second InitializePurchasing call
    /// does not register the products again.
    /// </summary>
    private bool initialising;
    private bool initialised;

    /// <summary>The store; set by the scene.</summary>
    public IPurchaseStore? Store { get; set; }

    /// <summary>Every processed purchase's identifier, for analytics.</summary>
    public Event<string> OnReportPurchase { get; } = new();
    /// <summary>A store purchase with its receipt, for attribution.</summary>
    public Event<AttributionPurchase> OnAttributionPurchase { get; } = new();

    public void Init(InAppsListener listener)
    {
        Log.Info("Purchaser Init");
        Log.Info("Initiating IAPS");
        inAppsListener = listener;
        InitializePurchasing();
    }

    public void InitializePurchasing()
    {
        // Without a Store this returns with no callback; a later call can still start once Store
        // is set.
        if (IsInitialized() || initialising || Store == null) return;
        var products = new List<(string, bool)>();
        foreach (var id in productsConsumableIdentifiers) products.Add((id, true));
        foreach (var id in productsNonConsumableIdentifiers) products.Add((id, false));
        Log.Info("Initiating purchases");
        // Set before the call because a store may answer inside it; set afterwards, it would
        // overwrite the value cleared by OnInitialized and stay true.
        initialising = true;
        try { Store.Initialize(products, this); }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException)
        {
            // Clears the flag so that a later call can try again; the listener is not told of this
            // failure.
            initialising = false;
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Captured exception while IAP initialization: {0}", e.Message));
        }
    }

    public bool IsInitialized() => initialised && Store != null;

    // ---- store listener ----

    public void OnInitialized()
    {
        initialising = false;
        initialised = true;
        Log.Info("OnInitialized: PASS");
        Log.Info("IAP Checking subscriptions...");
        // Built afresh on each answer, so products that the store no longer offers lose their
        // price.
        idToPriceMap = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in Store!.Products)
            if (p.AvailableToPurchase) idToPriceMap[p.Id] = FormatPrice(p);
        // Follows the identifier order but skips products without a price, so a position here need
        // not match the enum value.
        moreMoneyTitles.Clear();
        foreach (var id in productsConsumableIdentifiers)
            if (idToPriceMap.TryGetValue(id, out var price)) moreMoneyTitles.Add(price);
        // Comes last because listeners read prices at once, and the map and initialised flag must
        // be ready.
        inAppsListener?.onInAppsInitialised();
    }

    /// <summary>The price as the device writes a two-decimal number, a space and the currency code ("4.99 USD").</summary>
    public static string FormatPrice(StoreProduct p) => p.LocalizedPrice.ToString("F2", CultureInfo.CurrentCulture) + " " + p.IsoCurrencyCode;

    public void OnInitializeFailed(string reason, string? message)
    {
        // Lets InitializePurchasing be called again after a failure.
        initialising = false;
        Log.Info(message != null ? "IAP purchaser initialization failed " + message : "IAP purchaser initialization failed 2 " + reason);
        inAppsListener?.onInAppInitializationFailed();
    }

    public void ProcessPurchase(StoreProduct product, string transactionId, string receipt)
    {
        var id = product.Id;
        Log.Info("Processing purchase of product: " + id + " " + Time.TimeSinceStart.ToString(CultureInfo.InvariantCulture));
        // A store may hand the same transaction over again (a restart before it heard of the grant): grant it once.
        if (!string.IsNullOrEmpty(transactionId) && WasGranted(transactionId))
        {
            Log.Info("Purchase " + id + " was already granted; completing it again");
            // Nothing is granted or reported again, but the store still needs the confirmation or
            // it may keep handing the purchase over.
            Store?.ConfirmPendingPurchase(transactionId);
            return;
        }
        // Reached for any identifier, even one that matches none of the arrays below.
        OnReportPurchase.Invoke(id);
        // Finds the amounts by position: dollars_1500 matches at i = 4, so the listener gets (0,
        // 1500).
        for (var i = 0; i < productsConsumableIdentifiers.Length; i++)
            if (string.Equals(productsConsumableIdentifiers[i], id, StringComparison.Ordinal))
                inAppsListener?.onPremiumMoneyAdded(diamondsVals[i], moneyVals[i]);
        // The matching position doubles as the enum value; removeads is at 0, which is REMOVE_ADS.
        for (var i = 0; i < productsNonConsumableIdentifiers.Length; i++)
            if (string.Equals(productsNonConsumableIdentifiers[i], id, StringComparison.Ordinal))
                inAppsListener?.onNonConsumablePurchased(i, i, "");
        for (var i = 0; i < productsSubscriptionsIdentifiers.Length; i++)
            if (string.Equals(productsSubscriptionsIdentifiers[i], id, StringComparison.Ordinal))
                inAppsListener?.onSubscriptionPurchased(i);
        // Remembered after the grant is saved: a kill in between hands the purchase over again rather than losing it.
        if (!string.IsNullOrEmpty(transactionId)) RememberGranted(transactionId);
        // Follows the grant and its record, so an unreadable receipt cannot cost the player the
        // purchase.
        ReportAttribution(product, receipt);
        // Confirmed last: if an earlier step throws, the store has not been told that the purchase
        // is complete.
        Store?.ConfirmPendingPurchase(transactionId);
    }

    /// <summary>A receipt from the Android store passes its payload's json and signature on; any other receipt, or one that does not read, skips this.</summary>
    private void ReportAttribution(StoreProduct product, string receipt)
    {
        try
        {
            using var doc = JsonDocument.Parse(receipt);
            var root = doc.RootElement;
            // A Store value that is a number makes GetString throw InvalidOperationException,
            // which the catch below logs.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("Store", out var store) || store.GetString() != "GooglePlay") return;
            if (!root.TryGetProperty("Payload", out var payloadText) || payloadText.ValueKind != JsonValueKind.String) return;
            // The payload is a JSON document held as a string, hence the second parse.
            using var payload = JsonDocument.Parse(payloadText.GetString()!);
            // A missing or null json field becomes an empty string and the event is still raised;
            // signature is treated alike.
            var json = payload.RootElement.TryGetProperty("json", out var j) ? j.GetString() ?? "" : "";
            var signature = payload.RootElement.TryGetProperty("signature", out var s) ? s.GetString() ?? "" : "";
            OnAttributionPurchase.Invoke(new AttributionPurchase(product.Id, product.IsoCurrencyCode, 1, product.LocalizedPrice, json, signature));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Warn("Purchase receipt of " + product.Id + " not read for attribution: " + e.Message);
        }
    }

    public void OnPurchaseFailed(StoreProduct product, string reason) =>
        inAppsListener?.onPurchaseFail(string.Format(CultureInfo.InvariantCulture,
            "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", product.Id, reason));

    // ---- granted transactions ----

    private List<string> Granted() =>
        World.Prefs.GetString(GrantedTransactionsKey, "").Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>
    /// Reads and splits the stored text on each call, so the preferences are the one record and
    /// nothing is cached.
    /// </summary>
    private bool WasGranted(string transactionId) => Granted().Contains(transactionId);

    private void RememberGranted(string transactionId)
    {
        var list = Granted();
        list.Add(transactionId);
        // Drops from the front, where the oldest ids are: with 201 entries, one is removed.
        if (list.Count > KeptTransactions) list.RemoveRange(0, list.Count - KeptTransactions);
        World.Prefs.SetString(GrantedTransactionsKey, string.Join('\n', list));
        // Saved at once so that the record is written before the store is told that the purchase
        // is complete.
        World.Prefs.Save();
    }

    // ---- buying ----

    public bool BuyConsumable(ProductsConsumable prod) =>
        (int)prod >= 0 && (int)prod < productsConsumableIdentifiers.Length && BuyProductID(productsConsumableIdentifiers[(int)prod]);

    /// <summary>
    /// The range check comes first, so a value outside the array returns false instead of throwing.
    /// </summary>
    public bool BuyNonConsumable(ProductsNonConsumable prod) =>
        (int)prod >= 0 && (int)prod < productsNonConsumableIdentifiers.Length && BuyProductID(productsNonConsumableIdentifiers[(int)prod]);

    public bool BuyNonConsumable(string ident) => BuyProductID(ident);

    public bool BuySubscription(ProductsSubscriptions prod) =>
        (int)prod >= 0 && (int)prod < productsSubscriptionsIdentifiers.Length && BuyProductID(productsSubscriptionsIdentifiers[(int)prod]);

    /// <summary>
    /// True means only that the request reached the store; whether the player bought it arrives
    /// later through the listener callbacks.
    /// </summary>
    public bool BuyProductID(string productId)
    {
        if (!IsInitialized())
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            return false;
        }
        var product = Store!.Products.FirstOrDefault(p => p.Id == productId);
        // Covers both an unknown id and a product that the store lists as unavailable.
        if (product is not { AvailableToPurchase: true })
        {
            Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
            return false;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", productId));
        Store.InitiatePurchase(productId);
        return true;
    }

    /// <summary>
    /// An initialised purchaser reports failure to the listener; one that is not ready only logs.
    /// </summary>
    public void RestorePurchases()
    {
        if (!IsInitialized())
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + PlatformName());
        inAppsListener?.onPurchasesRestoredFailed();
    }

    private static string PlatformName() =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";

    // ---- prices ----

    public string getProductPrice(ProductsConsumable prod) => PriceOf((int)prod, productsConsumableIdentifiers);
    public string getProductPrice(ProductsNonConsumable prod) => PriceOf((int)prod, productsNonConsumableIdentifiers);
    public string getProductPrice(ProductsSubscriptions prod) => PriceOf((int)prod, productsSubscriptionsIdentifiers);
    public string getProductPrice(string productId) => idToPriceMap != null && idToPriceMap.TryGetValue(productId, out var p) ? p : "";

    /// <summary>
    /// Out-of-range values give an empty string, the same answer as for a product without a price.
    /// </summary>
    private string PriceOf(int index, string[] ids) => index >= 0 && index < ids.Length ? getProductPrice(ids[index]) : "";

    /// <summary>
    /// Keeps one entry per consumable, empty where no price is known, so positions match the enum,
    /// unlike getMoreMoneyTitles.
    /// </summary>
    public List<string> getPrizesList() => productsConsumableIdentifiers.Select(getProductPrice).ToList();
    /// <summary>
    /// Returns a copy, so callers cannot alter the list kept here.
    /// </summary>
    public List<string> getMoreMoneyTitles() => new(moreMoneyTitles);
}
