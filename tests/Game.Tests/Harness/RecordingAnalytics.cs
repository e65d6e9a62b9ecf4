/*
 * Stands in for three kinds of service with one object, so that calls to all of them land in a
 * single list in the order they were made. Ports hands the same object out in each role, and
 * GetInstance returns it again as the attribution instance. Tests read the raw lines or the
 * filtered views Designs and ConversionValues. The line prefixes are therefore a contract between
 * the recording methods, these views and the tests.
 */
using Game.Service;

namespace Game.Tests.Harness;

/// <summary>
/// The analytics, attribution and social services as one recording fake: every call a line such as
/// "design DAY_30", "cv 17 medium" or "attribution opt_in". Kept across restarts of a harness.
/// </summary>
public sealed class RecordingAnalytics : IAnalyticsSdk, IAttributionSdk, IAttributionInstance, ISocialSdk
{
    private readonly List<string> calls = new();

    public IReadOnlyList<string> Calls => calls;
    public List<string> Keys { get; } = new();
    public List<AttributionTransaction> Purchases { get; } = new();

    public AnalyticsPorts Ports => new(this, this, this);

    /// <summary>
    /// Keeps the lines with this prefix and cuts it off, so "design DAY_30" gives "DAY_30". Each
    /// read builds a new list, which later calls do not change.
    /// </summary>
    public IReadOnlyList<string> Designs => calls.Where(c => c.StartsWith("design ")).Select(c => c["design ".Length..]).ToList();
    public IReadOnlyList<string> ConversionValues => calls.Where(c => c.StartsWith("cv ")).Select(c => c["cv ".Length..]).ToList();

    /// <summary>
    /// Empties the records but leaves IsInitialized as it is, so a service that was initialised
    /// stays so.
    /// </summary>
    public void Clear()
    {
        calls.Clear();
        Keys.Clear();
        Purchases.Clear();
    }

    public void Initialize() => calls.Add("analytics initialize");
    public void SetEnabledEventSubmission(bool enabled) => calls.Add("analytics submission " + enabled);
    public void NewDesignEvent(string eventName) => calls.Add("design " + eventName);
    public void NewProgressionStartEvent(string progression) => calls.Add("progression " + progression);

    /// <summary>
    /// The SDK name is left out of the line, so tests cannot check it here.
    /// </summary>
    public void NewAdEvent(string action, string adType, string adSdkName, string unitId) => calls.Add($"ad {action} {adType} {unitId}");

    /// <summary>
    /// The key is recorded in Keys only and adds no line to Calls.
    /// </summary>
    public IAttributionInstance GetInstance(string sdkKey)
    {
        Keys.Add(sdkKey);
        return this;
    }

    public void SetOptIn(bool optIn) => calls.Add(optIn ? "attribution opt_in" : "attribution opt_out");
    public void SetAppStoreType(string storeType) => calls.Add("attribution store " + storeType);
    public void ExcludeParameter(string parameter) => calls.Add("attribution exclude " + parameter);
    public void Connect() => calls.Add("attribution connect");
    public void UpdatePostbackConversionValue(int value, string coarseLabel) => calls.Add($"cv {value} {coarseLabel}");

    /// <summary>
    /// The line holds just the product id; the whole transaction is kept in Purchases.
    /// </summary>
    public void TrackPurchase(AttributionTransaction transaction)
    {
        calls.Add("attribution purchase " + transaction.ProductId);
        Purchases.Add(transaction);
    }

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        calls.Add("social init");
        // Set before the callback, so code run by it already sees the service as initialised.
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => calls.Add("social activate");
    public void SetAutoLogAppEventsEnabled(bool enabled) => calls.Add("social autolog " + enabled);
    public void SetAdvertiserTrackingEnabled(bool enabled) => calls.Add("social tracking " + enabled);
    public void SetLimitEventUsage(bool limit) => calls.Add("social limit " + limit);
}
