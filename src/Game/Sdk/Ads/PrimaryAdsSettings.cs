namespace Game.Sdk.Ads;

/// <summary>The primary network's identifiers and SDK for one world.</summary>
public sealed class PrimaryAdsSettings
{
    public string GameId { get; set; } = "";
    public string AdUnitIntersitial { get; set; } = "Interstitial_Android";
    public string AdUnitRewarded { get; set; } = "Rewarded_Android";
    public string AdUnitBanner { get; set; } = "Banner_Android";
    public IAdsNetworkSdk? Sdk { get; set; }
}
