/*
 * Fixed strings and numbers shared across the SDK: address templates, configuration and preference
 * keys, ad type names and the consent text. Being constants, they are compiled into the code that
 * uses them, so dependent assemblies must be rebuilt after a change.
 */
namespace Game.Sdk;

/// <summary>The SDK's fixed keys and texts. The server addresses are settings, held by <see cref="OrvexServers"/>.</summary>
public static class OrvexSettings
{
    /// <summary>
    /// OrvexServers strips the slash at the end of the base address, so both templates must start
    /// with one. Key "abc" gives "/abc/config.json".
    /// </summary>
    public const string ConfigPathTemplate = "/{0}/config.json";
    public const string FilePathTemplate = "/{0}";
    public const string LoggerPrefix = "<color=white>orvex</color>:";
    public const float DefaultInterstitialDelay = 60f;
    public const string AdsBehaviourKey = "show_type";
    public const string ConfigPrefsKey = "_orvex_config_backup";
    public const string InterstitialAdTypeString = "interstitial";
    public const string RewardedAdTypeString = "video";
    public const string InterstitialDelayKey = "interstitial_delay";
    /// <summary>
    /// The slot takes a location: "gameover" gives "interstitial_gameover_delay".
    /// </summary>
    public const string InterstitialDelayKeyLocationTemplate = "interstitial_{0}_delay";
    public const string InterstitialFirstBootKey = "interstitial_first_boot";
    public const string LocalAssetsFileName = "OrvexData.dat";
    public const string ConfigDownloadTag = "_orvex_config";

    public const string GDPRMessage =
        "We don’t collect your personal data, however our ads suppliers may use them to personalise ads for you. Our analytics partners may collect some of the usage data to enable us improving the application. You’ll find links to our partners’ privacy policies in our Privacy Policy.\n" +
        "You can opt-out ads tracking and disable analytics from settings. By pressing OK you agree that this usage data may be used for some analysis and improvements of this application.";
}
