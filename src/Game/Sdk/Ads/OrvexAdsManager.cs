/*
 * Serves the game's ad requests in two modes. Until Initialize succeeds, requests go to
 * AdsManager; afterwards each show asks Orvex for a network name, finds the adapter for it, tries
 * it and reports the outcome back. Interstitials must also pass a timer per placement, kept in
 * OrvexAdsState as the clock time from which the next one may start. Orvex has to be initialized
 * first, because the delays come from its metadata; timers created earlier are marked provisional
 * and recomputed by Initialize.
 */
using System.Globalization;

namespace Game.Sdk.Ads;

/// <summary>
/// The game's front to ads: picks networks through the configured groups, up to 10 attempts per request, and keeps a
/// timer per placement between interstitials.
/// </summary>
public static class OrvexAdsManager
{
    public const int MaxAttempts = 10;
    public const string DefaultPlacement = "gameover";

    /// <summary>
    /// Looked up on each use rather than kept in a static field, so the methods work on the state
    /// Orvex holds at that moment.
    /// </summary>
    private static OrvexAdsState S => Orvex.State.Ads;

    public static bool Initialized => Orvex.Current?.Ads.Initialized ?? false;

    /// <summary>The application's time in seconds, by which the placement timers run.</summary>
    private static float Now => Orvex.State.World.Time.RealtimeSinceStartup;

    public static void Initialize()
    {
        // Runs ahead of both checks, so AdsManager is started even when Orvex is not ready and
        // requests still fall back to it.
        AdsManager.Initialize();
        var s = S;
        // A repeated call stops here and keeps the adapter bundle taken by the first successful
        // one.
        if (s.Initialized) return;
        if (!Orvex.Initialized)
        {
            Logger.Error("orvex plugin is not initialized! Call Orvex.Initialize first.");
            return;
        }
        s.CachedComponents = AdsManager.GetCachedComponentsBundle();
        s.Initialized = true;
        // Timers first asked for before the configuration arrived take its first-boot time now.
        foreach (var location in s.ProvisionalTimers) s.NextInterstitialsTimesMap[location] = FirstBootEntry(location);
        // These entries now rest on the configuration, so nothing is left to recompute.
        s.ProvisionalTimers.Clear();
        Logger.Info("OrvexAdsManagers successfully initialized");
    }

    public static void SetIdForAd(string id, Type type)
    {
        // The first type registered for an id stays; a later one is logged and dropped.
        if (!S.IdMap.TryAdd(id, type)) Logger.Error(id + " is already set!");
    }

    /// <summary>
    /// Before Initialize the bundle is null, so the search runs over an empty list and gives null.
    /// </summary>
    public static IHasInterstitial? GetInterstitialNetworkByName(string networkName) =>
        ByName(S.CachedComponents?.InterstitialsNetworks ?? [], networkName);

    public static IHasRewardedVideo? GetRewardedNetworkByName(string networkName) =>
        ByName(S.CachedComponents?.RewardedVideos ?? [], networkName);

    private static T? ByName<T>(IReadOnlyList<T> adapters, string networkName) where T : class
    {
        // A registered id matches only an adapter of exactly that type, not a subclass, and does
        // not fall through to the name search below.
        if (S.IdMap.TryGetValue(networkName, out var type))
        {
            foreach (var a in adapters)
                if (a.GetType() == type) return a;
            return null;
        }
        // An unregistered name must equal the adapter's full type name, namespace and letter case
        // included.
        foreach (var a in adapters)
            if (a.GetType().FullName == networkName) return a;
        return null;
    }

    public static bool ShowInterstitial(Action? onCompleted, Action? onFailed, string location)
    {
        if (!S.Initialized)
        {
            Logger.Info("OrvexAdsManager is not initialized!");
            return ShowDefaultInterstitial(onCompleted, onFailed, DefaultPlacement);
        }
        if (!Orvex.IsAdTypeSupported(OrvexSettings.InterstitialAdTypeString))
        {
            Logger.Error("interstitial is not enabled for this application!");
            onFailed?.Invoke();
            return false;
        }
        if (!CanShowInterstitial(location))
        {
            Logger.Info("Interstitial " + location + " is not ready! ");
            onFailed?.Invoke();
            return false;
        }
        // A missing adapter counts as a failure just like a refused show, and both are reported
        // before the next pick. Nothing here excludes a network already tried, so the limit bounds
        // the loop, not the number of networks.
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var name = Orvex.NextAdNetworkForType(OrvexSettings.InterstitialAdTypeString).NetworkName;
            var adapter = GetInterstitialNetworkByName(name);
            if (adapter != null && adapter.ShowInterstitial(onCompleted, onFailed))
            {
                Orvex.ReportAdNetworkSuccess(OrvexSettings.InterstitialAdTypeString, name);
                // The delay runs from the start of the show, not its end. Failed attempts leave
                // the timer alone, so the placement stays ready for another request.
                ResetInterstitialTimer(location);
                return true;
            }
            Orvex.ReportAdNetworkFail(OrvexSettings.InterstitialAdTypeString, name);
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Cant show {0}", name));
        }
        onFailed?.Invoke();
        return false;
    }

    public static bool ShowRewardedVideo(Action? onCompleted, Action? onFailed)
    {
        if (!S.Initialized)
        {
            Logger.Info("OrvexManager is not initialized!");
            return AdsManager.ShowRewardedVideo(onCompleted, onFailed);
        }
        if (!Orvex.IsAdTypeSupported(OrvexSettings.RewardedAdTypeString))
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "{0} is not enabled for this application!", OrvexSettings.RewardedAdTypeString));
            return false;
        }
        // Same pick, try and report cycle as for interstitials, but without a placement or timer.
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var name = Orvex.NextAdNetworkForType(OrvexSettings.RewardedAdTypeString).NetworkName;
            var adapter = GetRewardedNetworkByName(name);
            if (adapter != null && adapter.ShowRewardedVideo(onCompleted, onFailed))
            {
                Orvex.ReportAdNetworkSuccess(OrvexSettings.RewardedAdTypeString, name);
                return true;
            }
            Orvex.ReportAdNetworkFail(OrvexSettings.RewardedAdTypeString, name);
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Cant show {0}, implementation found: {1}", name, adapter != null));
        }
        onFailed?.Invoke();
        return false;
    }

    // ---- the interstitial timer ----

    public static float GetInterstitialDelay(string location)
    {
        // The most specific key wins: with 30 under the placement's own key and 60 under the
        // general one, the result is 30. The built-in default applies only when both keys are
        // absent. Callers read a negative delay as "no interstitials here".
        var own = string.Format(CultureInfo.InvariantCulture, OrvexSettings.InterstitialDelayKeyLocationTemplate, location);
        if (Orvex.HasMetadataKey(own)) return Orvex.GetMetadataValue(own, (int)OrvexSettings.DefaultInterstitialDelay);
        if (Orvex.HasMetadataKey(OrvexSettings.InterstitialDelayKey))
            return Orvex.GetMetadataValue(OrvexSettings.InterstitialDelayKey, (int)OrvexSettings.DefaultInterstitialDelay);
        return OrvexSettings.DefaultInterstitialDelay;
    }

    /// <summary>
    /// The first-boot value is used as a point on the application clock, not added to Now: with 60,
    /// a placement first asked for at 100 is ready at once. A negative delay gives -1, which closes
    /// the placement.
    /// </summary>
    private static float FirstBootEntry(string location) =>
        GetInterstitialDelay(location) < 0 ? -1f : Orvex.GetMetadataValue(OrvexSettings.InterstitialFirstBootKey, (int)OrvexSettings.DefaultInterstitialDelay);

    public static bool CanShowInterstitial(string location)
    {
        var s = S;
        // The first question about a placement creates its entry, so this check also writes state.
        if (!s.NextInterstitialsTimesMap.TryGetValue(location, out var entry))
        {
            entry = FirstBootEntry(location);
            s.NextInterstitialsTimesMap[location] = entry;
            // Without the configuration the entry rests on defaults, so it is marked for
            // Initialize to recompute.
            if (!Orvex.Initialized) s.ProvisionalTimers.Add(location);
        }
        // The sign is tested separately because Now would be past -1 and a closed placement would
        // look ready.
        return entry >= 0 && Now >= entry;
    }

    /// <summary>
    /// With a delay of 30 at time 100 the next show is due at 130; a negative delay gives the
    /// closed mark -1.
    /// </summary>
    public static float CalculateNextInterstitialTimeForLocation(string location)
    {
        var delay = GetInterstitialDelay(location);
        return delay < 0 ? -1f : Now + delay;
    }

    public static void ResetInterstitialTimer(string location)
    {
        S.NextInterstitialsTimesMap[location] = CalculateNextInterstitialTimeForLocation(location);
        // This time follows from a request rather than first boot, so Initialize must not
        // overwrite it with a first-boot entry.
        S.ProvisionalTimers.Remove(location);
    }

    /// <summary>
    /// Creates no entry, unlike CanShowInterstitial: a placement not yet asked for gives -1. An
    /// entry of 130 gives 30 at time 100 and 0 at time 150.
    /// </summary>
    public static float GetInterstitialTimeLeftToShow(string location) =>
        S.NextInterstitialsTimesMap.TryGetValue(location, out var entry) ? MathF.Max(entry - Now, 0f) : -1f;

    public static bool ShowDefaultInterstitial(Action? onCompleted, Action? onFailed, string location)
    {
        if (CanShowInterstitial(location))
        {
            ResetInterstitialTimer(location);
            return AdsManager.ShowInterstitial(onCompleted, onFailed);
        }
        onFailed?.Invoke();
        return false;
    }

    public static bool HasInterstitial(string location)
    {
        if (!S.Initialized) return AdsManager.HasInterstitial();
        if (!CanShowInterstitial(location))
        {
            Logger.Info("Interstitial " + location + " is not ready! ");
            return false;
        }
        // One supported network with a matching adapter that reports an ad is enough; a null
        // network list counts as none.
        return Orvex.GetSupportedAdsNetworksForType(OrvexSettings.InterstitialAdTypeString) is { } networks
               && networks.Any(n => GetInterstitialNetworkByName(n.NetworkName)?.HasInterstitial() == true);
    }

    public static bool HasRewardedVideo()
    {
        if (!S.Initialized) return AdsManager.HasRewardedVideo();
        return Orvex.GetSupportedAdsNetworksForType(OrvexSettings.RewardedAdTypeString) is { } networks
               && networks.Any(n => GetRewardedNetworkByName(n.NetworkName)?.HasRewardedVideo() == true);
    }

    public static bool ShowBanner()
    {
        AdsManager.ShowBanner();
        return true;
    }

    public static void HideBanner() => AdsManager.HideBanner();
}
