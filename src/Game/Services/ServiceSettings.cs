using Engine.Storage;

namespace Game.Service;

/// <summary>
/// The services' keys and addresses. Each is a stored setting, read with the configured value as its default, so a
/// build or a tester can point the game elsewhere (e.g. "services.content_server" at a local content server).
/// None of them is ever logged.
/// </summary>
public sealed class ServiceSettings
{
    public const string Prefix = "services.";

    public string AppKey { get; init; } = "3b7e90c1a4f2d85e6c0b9a17f3e24d58";
    public string AdGameId { get; init; } = "2048137";
    public string InterstitialUnit { get; init; } = "Interstitial_Android";
    public string RewardedUnit { get; init; } = "Rewarded_Android";
    public string BannerUnit { get; init; } = "Banner_Android";
    public string AttributionKeyIphone { get; init; } = "QH7KZT3PWNRM5VBJ8XEGD2YFL4SCA9UT";
    public string AttributionKeyOther { get; init; } = "M8RTV2KQZP4HWJN6XCFD9BGLY3ESAU7T";
    /// <summary>The configuration server's base; the document is at base + "/" + key + "/config.json".</summary>
    public string ContentServer { get; init; } = "https://config.orvex.example";
    public string ProductionFileServer { get; init; } = "https://cdn.orvex.example";
    public string TestFileServer { get; init; } = "https://cdn-test.orvex.example";
    public string PrivacyPolicyUrl { get; init; } = "https://larkspurden.example/privacy";

    public static ServiceSettings Load(IPrefs prefs)
    {
        var d = new ServiceSettings();
        string Get(string name, string fallback) => prefs.GetString(Prefix + name, fallback) is { Length: > 0 } v ? v : fallback;
        return new ServiceSettings
        {
            AppKey = Get("app_key", d.AppKey),
            AdGameId = Get("ad_game_id", d.AdGameId),
            InterstitialUnit = Get("ad_unit_interstitial", d.InterstitialUnit),
            RewardedUnit = Get("ad_unit_rewarded", d.RewardedUnit),
            BannerUnit = Get("ad_unit_banner", d.BannerUnit),
            AttributionKeyIphone = Get("attribution_key_iphone", d.AttributionKeyIphone),
            AttributionKeyOther = Get("attribution_key", d.AttributionKeyOther),
            ContentServer = Get("content_server", d.ContentServer),
            ProductionFileServer = Get("file_server", d.ProductionFileServer),
            TestFileServer = Get("test_file_server", d.TestFileServer),
            PrivacyPolicyUrl = Get("privacy_policy_url", d.PrivacyPolicyUrl),
        };
    }

    /// <summary>The texts that must never reach a log line.</summary>
    public IEnumerable<string> Secrets => [AppKey, AdGameId, AttributionKeyIphone, AttributionKeyOther];

    public override string ToString() => "ServiceSettings (keys hidden)";
}
