using Engine.Platform;
using Engine.Scene;
using Game.Sdk;
using Game.Sdk.Ads;

namespace Game.Service;

/// <summary>Builds the services of a world: the SDK with its servers and keys, the ad network and the advertising manager.</summary>
public static class ServicesSetup
{
    /// <param name="http">The SDK's HTTP client.</param>
    /// <param name="adsSdk">The ad network's SDK; null uses the local stand-in that shows an ad screen of our own.</param>
    public static AdvertisingManager Build(World world, IHttp http, IAdsNetworkSdk? adsSdk)
    {
        var settings = ServiceSettings.Load(world.Prefs);
        Orvex.Attach(world, http, new OrvexServers
        {
            ConfigBase = settings.ContentServer,
            ProductionBase = settings.ProductionFileServer,
            TestBase = settings.TestFileServer,
            PrivacyPolicyUrl = settings.PrivacyPolicyUrl,
        });
        foreach (var secret in settings.Secrets) Orvex.AddSecret(secret);

        var primary = Orvex.State.PrimaryAds;
        primary.GameId = settings.AdGameId;
        primary.AdUnitIntersitial = settings.InterstitialUnit;
        primary.AdUnitRewarded = settings.RewardedUnit;
        primary.AdUnitBanner = settings.BannerUnit;
        primary.Sdk = adsSdk ?? LocalAdNetwork.Create(world);
        AdsManager.RegisterAdapterClass(() => new AdsNetworkPrimary());

        var ads = world.CreateObject("AdvertisingManager").AddComponent<AdvertisingManager>();
        ads.Settings = settings;
        return ads;
    }
}
