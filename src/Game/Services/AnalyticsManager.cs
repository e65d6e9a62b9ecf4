/*
 * Passes game reports on to the analytics, attribution and social services held in Ports.
 * Initialize runs once with the player's choice; later changes arrive through OnConsentsUpdate
 * from the GameManager. The static Report methods find the live instance and do nothing without
 * one, and the event reports go out only when the manager is initialized, consent is on and Ports
 * is set. Conversion values take a separate path: they are computed from the saved value, sent to
 * the attribution instance and saved again.
 */
using System.Globalization;
using Engine.Logging;
using Game.Core;
using Game.Data;
using Game.Persistence;
using Game.Sdk;

namespace Game.Service;

/// <summary>
/// The game's one door to analytics, attribution and the social network. Nothing reaches the analytics service
/// before <see cref="Initialize"/> ran with submission on: a report made earlier, or while the player said no, is dropped.
/// </summary>
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public const string checkout = "CHECKOUT_";
    public const string productOrder = "PRODUCT_ORDER_";
    public const string furniture_order = "FURNITURE_ORDER_";
    public const string rewardedStart = "REWARDED_";
    public const string newDay = "DAY_";
    public const string tutorial = "TUTORIAL_";
    public const string purchase = "PURCHASE_";
    public const string premiumSpeedUp = "PREMIUM_SPPED_UP";
    public const string premiumSetPrice = "PREMIUM_SET_PRICE";
    public const string license = "LICENSE_";
    public const string enlargement = "ENLARGEMENT_";
    /// <summary>
    /// Highest ordinal that gets its own event name; it keeps the set of names from growing with
    /// play time.
    /// </summary>
    public const int maxNumber = 30;
    public const int MaxReportedConversionValue = 64;

    /// <summary>
    /// Indexed by the numeric value of CoarseValue, so the order here must match that enum.
    /// </summary>
    public static readonly IReadOnlyList<string> coarseLabels = ["low", "medium", "high"];

    /// <summary>
    /// GetCVIncrease matches these ids exactly, including case, and derives the conversion step
    /// from the price. A product left out of the list raises no conversion value.
    /// </summary>
    public static readonly IReadOnlyList<(string Id, float Price)> prodsIds =
    [
        ("com.qel.larkspurden.premium_250", 1.69f),
        ("com.qel.larkspurden.premium_600", 3.39f),
        ("com.qel.larkspurden.premium_1000", 5.94f),
        ("com.qel.larkspurden.dollars_300", 0.84f),
        ("com.qel.larkspurden.dollars_1500", 2.54f),
        ("com.qel.larkspurden.dollars_3000", 4.24f),
        ("com.qel.larkspurden.dollars_30000", 25.49f),
        ("com.qel.larkspurden.removeads", 3.39f),
    ];

    private bool inited;
    /// <summary>
    /// The last analytics choice, against which OnConsentsUpdate compares. It starts as true, and
    /// Initialize overwrites it.
    /// </summary>
    private bool lastConsent = true;
    /// <summary>
    /// Kept so that OnDestroy unsubscribes from the same object that Start subscribed to, even if
    /// GameManager.Live has changed since.
    /// </summary>
    private GameManager? subscribedGame;

    public bool needAttribution { get; set; } = true;
    public IAttributionInstance? AttributionInstance { get; private set; }
    public QelSocialStarter? SocialStarter { get; set; }
    public AnalyticsPorts? Ports { get; set; }
    public ServiceSettings Settings { get; set; } = new();
    /// <summary>Whether this build runs on an iPhone (which key and store type attribution uses).</summary>
    public bool IsIphone { get; set; }

    public bool Inited => inited;
    public bool LastConsent => lastConsent;

    private static DataSaver? Saver => DataSaver.Live;

    protected override void Start()
    {
        if (GameManager.Live is { } gm)
        {
            subscribedGame = gm;
            gm.OnAnalyticsAdsConsentChanged.Add(OnConsentsUpdate);
        }
    }

    protected override void OnDestroy() => subscribedGame?.OnAnalyticsAdsConsentChanged.Remove(OnConsentsUpdate);

    public void Initialize(bool consent)
    {
        if (inited) return;
        // Set first, so a second call, even one made from within the services' start, returns at
        // once.
        inited = true;
        lastConsent = consent;
        Ports?.Analytics.Initialize();
        // Submission is set after the service's own start, and also when consent is false, so the
        // service is told of a refusal.
        Ports?.Analytics.SetEnabledEventSubmission(lastConsent);
        if (needAttribution) AttributionConnect(lastConsent);
        SocialStarter?.ConnectSocial(consent);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Coming back to the foreground connects attribution again with the last known choice;
        // going to the background does nothing.
        if (!paused && inited && needAttribution) AttributionConnect(lastConsent);
    }

    public void AttributionConnect(bool consent)
    {
        if (Ports == null) return;
        var instance = Ports.Attribution.GetInstance(GetAttributionSDKKey());
        AttributionInstance = instance;
        // The opt-in, store type and excluded parameter are set before Connect, so that the
        // connection is made under them.
        instance.SetOptIn(consent);
        instance.SetAppStoreType(IsIphone ? "other" : "googleplay");
        instance.ExcludeParameter("imei");
        instance.Connect();
    }

    public string GetAttributionSDKKey() => IsIphone ? Settings.AttributionKeyIphone : Settings.AttributionKeyOther;

    public void OnConsentsUpdate(bool analsConsent, bool adsConsent)
    {
        Log.Info("Consnet changed " + (analsConsent ? "True" : "False") + " " + (adsConsent ? "True" : "False"));
        // The ads choice is passed on at each call, ahead of the early return below, because that
        // return looks only at the analytics choice.
        Ports?.Social.SetAdvertiserTrackingEnabled(adsConsent);
        if (Orvex.Current != null) Orvex.State.PrimaryAds.Sdk?.SetMetaData("gdpr", "consent", adsConsent ? "true" : "false");
        if (analsConsent == lastConsent) return;
        lastConsent = analsConsent;
        // Before Initialize there is no attribution connection to renew; Initialize makes the
        // first one.
        if (needAttribution && inited) AttributionConnect(lastConsent);
        Ports?.Analytics.SetEnabledEventSubmission(lastConsent);
        Ports?.Social.SetLimitEventUsage(!lastConsent);
    }

    // ---- reports ----

    private void Design(string name)
    {
        // Dropped rather than queued: the player may never say yes.
        if (!inited || !lastConsent || Ports == null) return;
        Ports.Analytics.NewDesignEvent(name);
    }

    private void ProgressionStart(string name)
    {
        if (!inited || !lastConsent || Ports == null) return;
        Ports.Analytics.NewProgressionStartEvent(name);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Counted(string prefix, int ord)
    {
        // Sends a numbered event and a bare one, the latter serving as a running total. Day 5
        // sends "DAY_5" and "DAY_"; day 31 sends only "DAY_".
        if (Live is not { } a) return;
        if (ord <= maxNumber) a.Design(prefix + Number(ord));
        a.Design(prefix);
    }

    public static void ReportDayStart(int ord) => Counted(newDay, ord);
    public static void ReportProductOrder(int ord) => Counted(productOrder, ord);
    public static void ReportFurnitureOrder(int ord) => Counted(furniture_order, ord);
    public static void ReportTutorial(int check) => Live?.Design(tutorial + Number(check));
    public static void ReportPurchase(string id) => Live?.Design(purchase + id);
    public static void ReportCustomEvent(string ev) => Live?.Design(ev);
    public static void ReportRewardedStarted(RewardedType type) => Live?.Design(rewardedStart + type);
    public static void ReportInterstitial() { }

    /// <summary>An ad the ad network shows.</summary>
    public static void ReportAdEvent(Game.Sdk.Ads.AdEvent ad)
    {
        // The same gate as in Design, written as one pattern that also takes out the non-null
        // ports.
        if (Live is not { inited: true, lastConsent: true, Ports: { } ports }) return;
        ports.Analytics.NewAdEvent(ad.Action, ad.AdType, ad.AdSdkName, ad.UnitId);
    }

    public static void ReportCheckout(int check)
    {
        if (Live is not { } a) return;
        // Checkout 7 sends the design event "CHECKOUT_7", a progression start of the same name and
        // the bare "CHECKOUT_"; from 31 on only the bare one is left.
        if (check <= maxNumber)
        {
            a.Design(checkout + Number(check));
            a.ProgressionStart(checkout + Number(check));
        }
        a.Design(checkout);
    }

    // ---- conversion values ----

    public static string GetCoarseLabel(int val) => GetCoarseLabel(GetCoarsVelue(val));
    public static string GetCoarseLabel(CoarseValue value) => coarseLabels[(int)value];

    /// <summary>
    /// Tested from the top down: 15 is LOW, 16 to 29 MEDIUM, 30 and above HIGH.
    /// </summary>
    public static CoarseValue GetCoarsVelue(int val) => val >= 30 ? CoarseValue.HIGH : val >= 16 ? CoarseValue.MEDIUM : CoarseValue.LOW;

    public void UpdateConversionValue(int val)
    {
        // AttributionInstance stays null until AttributionConnect has run, so earlier values are
        // not sent.
        if (!needAttribution || AttributionInstance == null) return;
        var label = GetCoarseLabel(val);
        Log.Info("Updating Conversion V: " + Number(val) + " " + label);
        AttributionInstance.UpdatePostbackConversionValue(val, label);
    }

    public static void ReportCV(int val, bool always)
    {
        if (Live is not { } a || Saver is not { } saver) return;
        // Without always, a value goes out only while the saved one is 0 or 1, so an ordinary
        // report cannot replace progress already made.
        if (!always && saver.GetConversionValue() > 1) return;
        a.UpdateConversionValue(val);
        saver.SetConversionValue(val, always);
    }

    public static int GetCVIncrease(string productId)
    {
        foreach (var (id, price) in prodsIds)
            if (id == productId) return (int)(price / 0.7f);
        return 0;
    }

    /// <summary>
    /// Adds the product's step to the saved value, plus 8 while that is still below 2. With 0
    /// saved, premium_600 gives 0 + 4 + 8 = 12; with 10 saved it gives 14.
    /// </summary>
    public static void UpdateCVOnPurchase(string productId)
    {
        var c = GetCVIncrease(productId);
        Live?.Log.Info("Found cv for product: " + productId + " " + Number(c));
        // A step of 0 means an unknown product, and without a save there is no value to build on.
        if (c <= 0 || Saver is not { } saver) return;
        var saved = saver.GetConversionValue();
        var value = saved + c + (saved < 2 ? 8 : 0);
        // Only totals up to 63 are reported. With 27 saved, dollars_30000 adds 36 and gives 63,
        // which goes out; with 28 saved the total is 64 and nothing is sent or saved.
        if (value < MaxReportedConversionValue) ReportCV(value, true);
    }

    // ---- purchases ----

    public static void CompletedAndroidPurchase(string productId, string currencyCode, int quantity, decimal unitPrice, string receipt, string signature)
    {
        if (Live is not { needAttribution: true } a) return;
        // This route has a signature but no transaction id, so null is passed for the id; the iOS
        // route does the reverse.
        a.AttributionInstance?.TrackPurchase(new AttributionTransaction(productId, currencyCode, quantity, unitPrice, null, receipt, signature));
    }

    public static void CompletedIosPurchase(string productId, string currencyCode, int quantity, decimal unitPrice, string transactionId, string receipt)
    {
        if (Live is not { needAttribution: true } a) return;
        a.AttributionInstance?.TrackPurchase(new AttributionTransaction(productId, currencyCode, quantity, unitPrice, transactionId, receipt, null));
        // Runs after the purchase has been tracked, and raises the conversion value by the
        // product's step.
        UpdateCVOnPurchase(productId);
    }
}
