/*
 * Builds an SDK world whose configuration comes from scripted HTTP answers and whose primary ad
 * network calls the given scripted SDK, and writes the JSON fragments for such configurations.
 */
using Game.Tests.Harness;
using Game.Sdk;
using Game.Sdk.Ads;

namespace Game.Tests.Sdk;

/// <summary>An SDK world with the primary network registered and a scripted ad network SDK.</summary>
public static class AdsWorld
{
    public const string ConfigUrl = "https://config.test/" + SdkWorld.AppKey + "/config.json";

    public static SdkWorld Create(ScriptedAdsSdk ads, string? config, bool initialize = true)
    {
        var http = new ScriptedHttp();
        // A null config leaves the address without a scripted answer.
        if (config != null) http.Answer(ConfigUrl, config);
        var w = new SdkWorld(http);
        var primary = Orvex.State.PrimaryAds;
        primary.GameId = "2048137";
        primary.Sdk = ads;
        // The adapter and its id are registered before initialization runs.
        AdsManager.RegisterAdapterClass(() => new AdsNetworkPrimary());
        OrvexAdsManager.SetIdForAd("primary_ads", typeof(AdsNetworkPrimary));
        if (initialize) w.InitializeAndWait();
        return w;
    }

    /// <summary>
    /// Ids count up from 1 by position, and a type other than "video" gets type_id 1.
    /// </summary>
    public static string Networks(params (string Name, string Type, string Weight)[] networks) =>
        string.Join(",", networks.Select((n, i) =>
            $$"""{"network_id":"{{i + 1}}","type_id":"{{(n.Type == "video" ? 2 : 1)}}","network_iid":"{{n.Name}}","type_iid":"{{n.Type}}","weight":"{{n.Weight}}"}"""));

    public static string Meta(params (string Key, string Value)[] pairs) =>
        string.Join(",", pairs.Select(p => $$"""{"key":"{{p.Key}}","value":"{{p.Value}}"}"""));
}
