/*
 * Connects show requests to one ad network SDK, which reports back through the listener methods.
 * Initialize makes a context for each unit id and starts the SDK; its completion report preloads
 * an interstitial and a rewarded video, and a load report marks the unit ready. A show stores the
 * callbacks in the unit's context and clears the ready mark; the report that ends it takes the
 * callbacks out, runs the matching one and asks for the next ad. Contexts are keyed by the unit
 * ids as they are during Initialize, so set the ids before it.
 */
using Engine.Scene;

namespace Game.Sdk.Ads;

/// <summary>
/// The adapter for the primary ad network: one unit each for interstitials, rewarded videos and banners, loaded
/// ahead, shown on request, with the network's show events turned into the request's callbacks.
/// </summary>
public class AdsNetworkPrimary : IAdsNetwork, IHasInterstitial, IHasRewardedVideo, IAdsNetworkListener
{
    public const string NetworkSdkName = "primary_ads_sdk";

    /// <summary>
    /// Keyed by unit id with exact, case-sensitive matching; show reports for an id not in here run
    /// no callback.
    /// </summary>
    private readonly Dictionary<string, AdUnitContext> _contexts = new(StringComparer.Ordinal);
    private readonly PrimaryAdsSettings settings;

    /// <summary>
    /// Takes the shared settings, the ones SetGameId and SetAdUnitId write to.
    /// </summary>
    public AdsNetworkPrimary() : this(Orvex.State.PrimaryAds) { }

    public AdsNetworkPrimary(PrimaryAdsSettings settings) => this.settings = settings;

    /// <summary>Raised for each ad shown: action, ad type, the network's SDK name, unit id (for analytics).</summary>
    public static Event<AdEvent> OnAdEvent => Orvex.State.AdEvents;

    public static string GameId => Orvex.State.PrimaryAds.GameId;

    public static void SetGameId(string gameId) => Orvex.State.PrimaryAds.GameId = gameId;

    public static void SetAdUnitId(AdsUnits unit, string id)
    {
        var s = Orvex.State.PrimaryAds;
        switch (unit)
        {
            case AdsUnits.Interstitial: s.AdUnitIntersitial = id; break;
            case AdsUnits.Rewarded: s.AdUnitRewarded = id; break;
            case AdsUnits.Banner: s.AdUnitBanner = id; break;
        }
    }

    /// <summary>
    /// Read from the settings at each use, so an SDK assigned after construction is picked up.
    /// </summary>
    private IAdsNetworkSdk? Sdk => settings.Sdk;

    public virtual void Initialize()
    {
        // Stopping here leaves the contexts unmade, so no unit counts as ready and show requests
        // return false.
        if (string.IsNullOrEmpty(settings.GameId))
        {
            Logger.Error("primary ads: the game id is empty, the network is not initialised");
            return;
        }
        foreach (var (name, id) in new[] { ("interstitial", settings.AdUnitIntersitial), ("rewarded", settings.AdUnitRewarded), ("banner", settings.AdUnitBanner) })
            if (string.IsNullOrEmpty(id)) Logger.Error("primary ads: the " + name + " unit id is empty, initialisation goes on");
        // Assigning through the indexer replaces an existing entry, so another run starts with
        // contexts that are not ready and hold no callbacks.
        _contexts[settings.AdUnitIntersitial] = new AdUnitContext(AdsUnits.Interstitial);
        _contexts[settings.AdUnitRewarded] = new AdUnitContext(AdsUnits.Rewarded);
        _contexts[settings.AdUnitBanner] = new AdUnitContext(AdsUnits.Banner);
        if (Sdk == null)
        {
            Logger.Error("primary ads: no network SDK");
            return;
        }
        // The contexts have to exist by now, because the SDK may report to this listener from here
        // on.
        Sdk.Initialize(settings.GameId, false, this);
    }

    public bool IsAdUnitReady(string unitId) => _contexts.TryGetValue(unitId, out var c) && c.Ready;

    public void SetAdUnitReady(string unitId)
    {
        if (_contexts.TryGetValue(unitId, out var c)) c.Ready = true;
    }

    // ---- listener ----

    public virtual void OnInitializationComplete()
    {
        Logger.Info("primary ads: initialisation complete");
        // Requested as soon as the SDK is up, so that the first show request can find an ad
        // loaded.
        PreloadInterstitial();
        PreloadRewardedVideos();
    }

    public virtual void OnInitializationFailed(string error, string message) =>
        Logger.Error("primary ads: initialisation failed " + error + " " + message);

    public virtual void OnAdLoaded(string unitId)
    {
        Logger.Info("primary ads: loaded " + unitId);
        SetAdUnitReady(unitId);
    }

    /// <summary>
    /// The ready mark is left as it is; an interstitial or rewarded request that finds its unit not
    /// ready asks for a load again.
    /// </summary>
    public virtual void OnAdFailedToLoad(string unitId, string error, string message) =>
        Logger.Error("primary ads: failed to load " + unitId + " " + error + " " + message);

    public virtual void OnShowFailure(string unitId, string error, string message)
    {
        Logger.Error("primary ads: show failed " + unitId + " " + error + " " + message);
        if (!_contexts.TryGetValue(unitId, out var c)) return;
        // The callback is copied out and both slots are cleared before it runs, because it may
        // start another show of this unit. Clearing afterwards would wipe the callbacks that new
        // show had just stored.
        var failed = c.OnFailed;
        c.OnCompleted = null;
        c.OnFailed = null;
        failed?.Invoke();
        // The show used up the loaded ad, so the next one is requested here.
        Sdk?.Load(unitId, this);
    }

    public virtual void OnShowStart(string unitId) { }
    public virtual void OnShowClick(string unitId) { }

    public virtual void OnShowComplete(string unitId, AdShowCompletion state)
    {
        Logger.Info("primary ads: show complete " + unitId + " " + state);
        if (!_contexts.TryGetValue(unitId, out var c)) return;
        // A skipped ad completes too: a skipped rewarded video still earns its reward.
        var completed = c.OnCompleted;
        // Cleared before the call for the same reason as in OnShowFailure: the callback may ask
        // for another ad and store new callbacks here.
        c.OnCompleted = null;
        c.OnFailed = null;
        completed?.Invoke();
        Sdk?.Load(unitId, this);
    }

    // ---- interstitial ----

    public virtual bool ShowInterstitial(Action? onComplete, Action? onFailed)
    {
        Logger.Info("primary ads: interstitial asked");
        // Refusing before the context is touched keeps the callbacks of the ad on screen. With no
        // SDK the comparison is false and the readiness test decides.
        if (Sdk?.IsShowing == true)
        {
            Logger.Info("Already showing ad, skipping");
            return false;
        }
        if (!HasInterstitial())
        {
            Logger.Info("Interstitial is not loaded");
            // A request that finds nothing loaded starts a load, so a later one can succeed. The
            // callbacks are not kept, and false tells the caller to try elsewhere.
            PreloadInterstitial();
            return false;
        }
        var c = _contexts[settings.AdUnitIntersitial];
        // Stored before Show is called, since the SDK may report the outcome before that call
        // returns.
        c.OnCompleted = onComplete;
        c.OnFailed = onFailed;
        // A loaded ad serves one show; OnAdLoaded sets the mark again when the next arrives.
        c.Ready = false;
        OnAdEvent.Invoke(new AdEvent("show", AdEvent.Interstitial, NetworkSdkName, settings.AdUnitIntersitial));
        Sdk!.Show(settings.AdUnitIntersitial, this);
        return true;
    }

    public virtual void PreloadInterstitial() => Sdk?.Load(settings.AdUnitIntersitial, this);

    public virtual bool HasInterstitial() => IsAdUnitReady(settings.AdUnitIntersitial);

    // ---- rewarded ----

    public virtual bool ShowRewardedVideo(Action? onComplete, Action? onFailed)
    {
        Logger.Info("primary ads: rewarded video asked");
        if (Sdk?.IsShowing == true)
        {
            Logger.Info("Already showing ad, skipping");
            return false;
        }
        // The rewarded unit has its own context and ready mark, so a loaded interstitial does not
        // count here.
        if (!HasRewardedVideo())
        {
            Logger.Info("Rewarded is not loaded");
            PreloadRewardedVideos();
            return false;
        }
        var c = _contexts[settings.AdUnitRewarded];
        c.OnCompleted = onComplete;
        c.OnFailed = onFailed;
        c.Ready = false;
        Sdk!.Show(settings.AdUnitRewarded, this);
        OnAdEvent.Invoke(new AdEvent("show", AdEvent.RewardedVideo, NetworkSdkName, settings.AdUnitRewarded));
        return true;
    }

    public virtual void PreloadRewardedVideos() => Sdk?.Load(settings.AdUnitRewarded, this);

    public virtual bool HasRewardedVideo() => IsAdUnitReady(settings.AdUnitRewarded);
}
