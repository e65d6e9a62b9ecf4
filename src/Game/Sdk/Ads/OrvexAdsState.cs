/*
 * Holds the lists, flags and timers that the static ad managers work on, so they keep no fields of
 * their own for them. OrvexAdsManager fills its part in Initialize and updates the timers as
 * placements are asked for and shown.
 */
namespace Game.Sdk.Ads;

/// <summary>What the mediation holds for one world.</summary>
public sealed class OrvexAdsState
{
    // AdsManager
    internal List<(Type Type, Func<IAdsNetwork> Create)> AdapterClasses { get; } = new();
    internal List<IAdsNetwork> AdsNetworks { get; } = new();
    internal List<IHasInterstitial> InterstitialNetworks { get; } = new();
    internal List<IHasRewardedVideo> RewardingNetworks { get; } = new();
    internal List<IHasBanner> NetworksWithBanner { get; } = new();
    internal bool AdsManagerInitialized { get; set; }

    // OrvexAdsManager
    internal AdsManagerCachedComponentsBundle? CachedComponents { get; set; }
    internal Dictionary<string, Type> IdMap { get; } = new(StringComparer.Ordinal);
    internal bool Initialized { get; set; }
    /// <summary>
    /// Maps a placement to the clock time in seconds from which it may show; a negative value means
    /// it may not show.
    /// </summary>
    internal Dictionary<string, float> NextInterstitialsTimesMap { get; } = new(StringComparer.Ordinal);

    /// <summary>Placements whose first-boot time was fixed before the configuration arrived.</summary>
    internal HashSet<string> ProvisionalTimers { get; } = new(StringComparer.Ordinal);
}
