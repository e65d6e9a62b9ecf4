/*
 * Carries the adapter lists as they stood when AdsManager copied them.
 */
namespace Game.Sdk.Ads;

public sealed record AdsManagerCachedComponentsBundle(
    IReadOnlyList<IAdsNetwork> AdsNetworks,
    IReadOnlyList<IHasInterstitial> InterstitialsNetworks,
    IReadOnlyList<IHasRewardedVideo> RewardedVideos);
