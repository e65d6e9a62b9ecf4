using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Game.Sdk;
using Game.Sdk.Ads;

namespace Game.Service;

/// <summary>
/// Builds the services of a world: the SDK with its servers and keys, the ad network, the advertising manager, and on
/// their own canvas above the game the consent panel and the ad screen.
/// </summary>
public static class ServicesSetup
{
    public const int CanvasSortingOrder = 100;

    public sealed record Result(AdvertisingManager Ads, GDPRMain? Consent, IAPsManager Purchases, StoreDefinition Store);

    /// <param name="http">The SDK's HTTP client.</param>
    /// <param name="adsSdk">The ad network's SDK; null uses the local stand-in that shows an ad screen of our own.</param>
    /// <param name="withConsent">Build the consent panel (a test may bring its own consent step).</param>
    /// <param name="store">The platform store; null uses the local stand-in with its purchase sheet.</param>
    /// <param name="analytics">The analytics, attribution and social services; null records their calls in the data folder.</param>
    public static Result Build(World world, IHttp http, IAdsNetworkSdk? adsSdk, bool withConsent, IPurchaseStore? store = null,
        AnalyticsPorts? analytics = null, IReviewService? review = null)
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
        AdsManager.RegisterAdapterClass(() => new AdsNetworkPrimary());

        var canvasObject = world.CreateObject("ServicesCanvas");
        var canvas = canvasObject.AddComponent<Engine.UI.Canvas>();
        canvas.SortingOrder = CanvasSortingOrder;
        Engine.UI.RectTransform.Of(canvasObject);
        if (adsSdk == null)
        {
            var local = LocalAdNetwork.Create(world);
            local.Screen = Game.Content.Screens.AdScreenLayout.Build(canvasObject);
            local.Screen.RewardedUnit = settings.RewardedUnit;
            adsSdk = local;
        }
        primary.Sdk = adsSdk;

        GDPRMain? consent = null;
        if (withConsent)
        {
            var def = ConsentDefinition.Read(world.Assets.LoadText(ConsentDefinition.AssetName), e => world.Log.Error(e));
            consent = Game.Content.Screens.ConsentPanelLayout.Build(canvasObject, def, world.Assets.LoadText(def.TextTable));
        }

        var ads = world.CreateObject("AdvertisingManager").AddComponent<AdvertisingManager>();
        ads.Settings = settings;

        var storeDef = StoreDefinition.Read(world.Assets.LoadText(StoreDefinition.AssetName), e => world.Log.Error(e));
        if (store == null)
        {
            var local = world.CreateObject("[LocalStore]").AddComponent<LocalStore>();
            local.Definition = storeDef;
            local.Screen = Game.Content.Screens.StoreScreenLayout.Build(canvasObject);
            store = local;
        }
        var iapsObject = world.CreateObject("IAPsManager");
        var purchaser = iapsObject.AddComponent<Purchaser>();
        purchaser.Store = store;
        var iaps = iapsObject.AddComponent<IAPsManager>();
        iaps.Purchaser = purchaser;

        if (analytics == null)
        {
            var recorder = new AnalyticsFileRecorder(world.DataDir, world.Log);
            analytics = new AnalyticsPorts(recorder, recorder, recorder);
        }
        var analyticsObject = world.CreateObject("AnalyticsManager");
        var social = analyticsObject.AddComponent<QelSocialStarter>();
        social.Sdk = analytics.Social;
        var analyticsManager = analyticsObject.AddComponent<AnalyticsManager>();
        analyticsManager.Ports = analytics;
        analyticsManager.Settings = settings;
        analyticsManager.SocialStarter = social;
        review ??= new LocalReviewService(Game.Content.Screens.ReviewScreenLayout.Build(canvasObject));
        world.CreateObject("RateMyApp").AddComponent<RateMyApp>().Review = review;
        AdsNetworkPrimary.OnAdEvent.Add(AnalyticsManager.ReportAdEvent);
        purchaser.OnReportPurchase.Add(AnalyticsManager.ReportPurchase);
        purchaser.OnAttributionPurchase.Add(p =>
            AnalyticsManager.CompletedAndroidPurchase(p.ProductId, p.CurrencyCode, p.Quantity, p.UnitPrice, p.Receipt, p.Signature));
        return new Result(ads, consent, iaps, storeDef);
    }
}
