/*
 * Implements the analytics, attribution and social interfaces by appending to a local file. Each
 * reporting method names its service and call and passes its fields to Write, which builds one
 * JSON object and appends it as a line under a lock. Without a folder, or after a failed append,
 * Write returns at once and the calls have no other effect than their return values, flags and
 * callbacks.
 */
using System.Text;
using System.Text.Json;
using Engine.Logging;

namespace Game.Service;

/// <summary>
/// The desktop build's stand-in for the three outside services: each call becomes one JSON line in
/// "analytics.jsonl" in the data folder. SDK keys, receipts and signatures are never written.
/// </summary>
public sealed class AnalyticsFileRecorder : IAnalyticsSdk, IAttributionSdk, IAttributionInstance, ISocialSdk
{
    public const string FileName = "analytics.jsonl";

    private readonly string? path;
    private readonly ILog? log;
    /// <summary>
    /// Serialises the appends, so that lines from different threads do not collide on the file.
    /// </summary>
    private readonly object gate = new();
    private bool socialInitialized;
    /// <summary>
    /// Once set, it is not reset: recording stays off for the life of this object.
    /// </summary>
    private bool writeFailed;

    /// <param name="folder">The data folder; null records nothing.</param>
    public AnalyticsFileRecorder(string? folder, ILog? log = null)
    {
        path = folder == null ? null : Path.Combine(folder, FileName);
        this.log = log;
    }

    public string? FilePath => path;

    private void Write(string service, string call, params (string Key, object? Value)[] fields)
    {
        // Checked before any JSON is built, so disabled recording costs next to nothing.
        if (path == null || writeFailed) return;
        var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposing flushes the last
        // bytes into it.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("O"));
            json.WriteString("service", service);
            json.WriteString("call", call);
            foreach (var (key, value) in fields)
            {
                // Booleans, ints and decimals keep their JSON type. Any other type falls to the
                // default and becomes a string, so a long or float field would need its own case
                // to be written as a number.
                switch (value)
                {
                    case null: json.WriteNull(key); break;
                    case bool b: json.WriteBoolean(key, b); break;
                    case int i: json.WriteNumber(key, i); break;
                    case decimal d: json.WriteNumber(key, d); break;
                    default: json.WriteString(key, value.ToString()); break;
                }
            }
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
        lock (gate)
        {
            // Creates the file when it is missing but not the folder; a missing folder raises an
            // IOException and ends recording.
            try { File.AppendAllText(path, line); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Analytics is never worth a broken game: stop recording and say so once.
                writeFailed = true;
                log?.Warn("Analytics recording stopped: " + e.Message);
            }
        }
    }

    // analytics
    public void Initialize() => Write("analytics", "initialize");
    public void SetEnabledEventSubmission(bool enabled) => Write("analytics", "event_submission", ("enabled", enabled));
    public void NewDesignEvent(string eventName) => Write("analytics", "design", ("name", eventName));
    public void NewProgressionStartEvent(string progression) => Write("analytics", "progression_start", ("name", progression));

    public void NewAdEvent(string action, string adType, string adSdkName, string unitId) =>
        Write("analytics", "ad", ("action", action), ("type", adType), ("sdk", adSdkName), ("unit", unitId));

    // attribution: the key picks the account and is not written
    public IAttributionInstance GetInstance(string sdkKey)
    {
        // Only the fact of the call is recorded. This object also plays the instance, so the calls
        // made on it land in the same file.
        Write("attribution", "instance");
        return this;
    }

    /// <summary>
    /// The choice is carried by the call name, without a field.
    /// </summary>
    public void SetOptIn(bool optIn) => Write("attribution", optIn ? "opt_in" : "opt_out");
    public void SetAppStoreType(string storeType) => Write("attribution", "store_type", ("store", storeType));
    public void ExcludeParameter(string parameter) => Write("attribution", "exclude", ("parameter", parameter));
    public void Connect() => Write("attribution", "connect");

    public void UpdatePostbackConversionValue(int value, string coarseLabel) =>
        Write("attribution", "conversion_value", ("value", value), ("coarse", coarseLabel));

    /// <summary>
    /// The receipt and signature are left out on purpose. A purchase without a transaction id is
    /// written with a JSON null there.
    /// </summary>
    public void TrackPurchase(AttributionTransaction t) =>
        Write("attribution", "purchase", ("product", t.ProductId), ("currency", t.CurrencyCode), ("quantity", t.Quantity),
            ("price", t.UnitPrice), ("transaction", t.TransactionId));

    // social
    public bool IsInitialized => socialInitialized;

    public void Init(Action onInitComplete)
    {
        Write("social", "init");
        // Set before the callback, which runs synchronously inside Init and may already read
        // IsInitialized.
        socialInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => Write("social", "activate_app");
    public void SetAutoLogAppEventsEnabled(bool enabled) => Write("social", "auto_log_app_events", ("enabled", enabled));
    public void SetAdvertiserTrackingEnabled(bool enabled) => Write("social", "advertiser_tracking", ("enabled", enabled));
    public void SetLimitEventUsage(bool limit) => Write("social", "limit_event_usage", ("limit", limit));
}
