/*
 * Supplies configuration JSON with replaceable metadata, networks and timestamp for the SDK tests.
 */
using Game.Tests.Harness;
namespace Game.Tests.Sdk;

/// <summary>Configuration documents for the tests.</summary>
public static class ConfigDocs
{
    /// <summary>
    /// Lists are passed without their brackets. The text must end with the document's closing
    /// brace, which DownloadableContentTests trims off to append a content list.
    /// </summary>
    public static string Good(string meta = """{"key":"checkouts_for_interstitial","value":"3"}""", string networks = DefaultNetworks, string ts = "1700000000") => $$"""
        {
          "app_id": "{{SdkWorld.AppKey}}",
          "config_ts": "{{ts}}", "adn_ts": "1700000001", "cdn_ts": "1700000002", "meta_ts": "1700000003",
          "networks": [{{networks}}],
          "meta": [{{meta}}]
        }
        """;

    public const string DefaultNetworks = """
        {"network_id":"1","type_id":"1","network_iid":"primary_ads","type_iid":"interstitial","weight":"1"},
        {"network_id":"1","type_id":"2","network_iid":"primary_ads","type_iid":"video","weight":"1"}
        """;
}
