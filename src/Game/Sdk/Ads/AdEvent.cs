namespace Game.Sdk.Ads;

/// <summary>An ad event for analytics: "show", the ad type, the network's SDK name and the unit.</summary>
public readonly record struct AdEvent(string Action, string AdType, string AdSdkName, string UnitId)
{
    public const string Interstitial = "interstitial";
    public const string RewardedVideo = "rewarded_video";
}
