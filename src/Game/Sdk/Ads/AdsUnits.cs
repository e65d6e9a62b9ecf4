/*
 * Numbers the ad formats explicitly, so reordering the names changes no value.
 */
namespace Game.Sdk.Ads;

public enum AdsUnits
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}
