/*
 * Keeps a list of adapter factories and, once Initialize runs, one instance from each, sorted by
 * the ad types it can show. The lists live in Orvex.State.Ads, so this class has no fields of its
 * own. RegisterAdapterClass has to come before Initialize, because a later registration is stored
 * but not instantiated. Interstitials and rewarded videos share Show, which asks adapters until
 * one accepts.
 */
namespace Game.Sdk.Ads;

/// <summary>Owns the adapter instances and shows ads without the configuration (the fallback path).</summary>
public static class AdsManager
{
    private static OrvexAdsState S => Orvex.State.Ads;

    /// <summary>
    /// Goes through Orvex.Current, so it answers false when there is none.
    /// </summary>
    public static bool Initialized => Orvex.Current?.Ads.AdsManagerInitialized ?? false;

    /// <summary>Adds an adapter class; one instance of each is made when the mediation starts.</summary>
    public static void RegisterAdapterClass<T>(Func<T> create) where T : class, IAdsNetwork
    {
        // The type is the key: registering a class again keeps the first factory.
        if (S.AdapterClasses.Exists(c => c.Type == typeof(T))) return;
        S.AdapterClasses.Add((typeof(T), create));
    }

    public static void Initialize()
    {
        var s = S;
        if (s.AdsManagerInitialized) return;
        foreach (var (_, create) in s.AdapterClasses)
        {
            var adapter = create();
            s.AdsNetworks.Add(adapter);
            // The tests are independent, so one adapter can enter several lists.
            if (adapter is IHasInterstitial i) s.InterstitialNetworks.Add(i);
            if (adapter is IHasRewardedVideo r) s.RewardingNetworks.Add(r);
            if (adapter is IHasBanner b) s.NetworksWithBanner.Add(b);
        }
        // Starts adapters only after all are sorted, so one that calls back at once finds the
        // lists complete.
        foreach (var adapter in s.AdsNetworks) adapter.Initialize();
        s.AdsManagerInitialized = true;
    }

    public static AdsManagerCachedComponentsBundle GetCachedComponentsBundle() =>
        new(S.AdsNetworks.ToArray(), S.InterstitialNetworks.ToArray(), S.RewardingNetworks.ToArray());

    public static bool ShowInterstitial(Action? onCompleted, Action? onFailed) =>
        Show(S.InterstitialNetworks, n => n.ShowInterstitial(onCompleted, onFailed), onFailed);

    public static bool ShowRewardedVideo(Action? onComplete, Action? onFailed) =>
        Show(S.RewardingNetworks, n => n.ShowRewardedVideo(onComplete, onFailed), onFailed);

    /// <summary>A random adapter first, then every adapter in order; the failure callback when none shows.</summary>
    private static bool Show<T>(List<T> adapters, Func<T, bool> show, Action? onFailed) where T : class
    {
        if (!S.AdsManagerInitialized)
        {
            Logger.Error("Ads Manager is not initialized!");
            return false;
        }
        var first = adapters.RandomItem();
        if (first == null)
        {
            onFailed?.Invoke();
            return false;
        }
        if (show(first)) return true;
        foreach (var a in adapters)
            if (show(a)) return true;
        // AdsNetworkPrimary stores no callbacks when it returns false, so the failure is reported
        // only here. An adapter that returned false and also ran onFailed would report it twice.
        onFailed?.Invoke();
        return false;
    }

    public static bool HasInterstitial() => S.AdsManagerInitialized && S.InterstitialNetworks.Exists(n => n.HasInterstitial());
    public static bool HasRewardedVideo() => S.AdsManagerInitialized && S.RewardingNetworks.Exists(n => n.HasRewardedVideo());

    public static bool ShowBanner()
    {
        S.NetworksWithBanner.RandomItem()?.ShowBanner();
        return true;
    }

    public static void HideBanner()
    {
        foreach (var b in S.NetworksWithBanner) b.HideBanner();
    }
}
