/*
 * Static entry point that works on the OrvexState of the current world, so Attach comes first.
 * Initialize starts the configuration download; OnDownloadConfigCompleted parses the result or the
 * backup, builds the ad networks and starts content and cross-promotion, and Complete reports the
 * outcome. Members that go through Current give an empty or default answer while nothing is there,
 * and those that go through State throw without a world. Add listeners between Attach and
 * Initialize, since content and promotion events can fire before the outcome is reported.
 */
using Engine.Logging;
using System.Globalization;
using Engine.Platform;
using Engine.Scene;
using Game.Sdk.Ads;

namespace Game.Sdk;

/// <summary>
/// The services SDK's front: starts it with the application key, fetches the remote configuration (falling back to
/// its backup), builds the ads mediation from it and answers metadata lookups. Its state belongs to the world it was
/// attached to.
/// </summary>
public static class Orvex
{
    private static readonly WorldLocal<OrvexState?> current = new();

    /// <summary>The SDK of the world being run, or null before <see cref="Attach"/>.</summary>
    public static OrvexState? Current => current.ValueOrDefault;

    /// <summary>
    /// For members that cannot do their work without a world; code that may run earlier should use
    /// Current and handle null.
    /// </summary>
    internal static OrvexState State => Current ?? throw new InvalidOperationException("The services SDK is not attached to a world");

    /// <summary>Gives the SDK a world, its HTTP client and its servers; forgets whatever an earlier world held.</summary>
    public static OrvexState Attach(World world, IHttp http, OrvexServers servers)
    {
        // The event properties read from this state, so listeners can be added only after Attach.
        var state = new OrvexState(world, http, servers);
        current.Set(world, state);
        return state;
    }

    /// <summary>Adds a text (a key) that log lines show as "***".</summary>
    public static void AddSecret(string secret)
    {
        // An empty secret would make the Replace in Logger throw, and a repeated one would only be
        // searched for twice.
        if (!string.IsNullOrEmpty(secret) && !State.Secrets.Contains(secret)) State.Secrets.Add(secret);
    }

    public static Event<bool> OnInitializationCompleted => State.OnInitializationCompleted;
    public static Event OnContentDownloaded => State.OnContentDownloaded;
    public static Event OnCrossPromoReady => State.OnCrossPromoReady;

    /// <summary>Raised with the parsed configuration before the SDK reports itself initialised (content, cross-promotion).</summary>
    public static Event<Configuration> OnConfigurationParsed => State.OnConfigurationParsed;

    public static bool Initialized => Current?.Initialized ?? false;
    public static bool DebugMode => Current?.DebugMode ?? false;
    public static Configuration? Configuration => Current?.Configuration;

    public static bool EnableInfoLogs { get => Logger.EnableInfos; set => Logger.EnableInfos = value; }
    public static bool EnableErrorLogs { get => Logger.EnableErrors; set => Logger.EnableErrors = value; }

    /// <summary>
    /// The key named in the configuration, not the one passed to Initialize; empty while there is
    /// no configuration.
    /// </summary>
    public static string? AppKey => Current?.Configuration is { } c ? c.ApplicationKey : "";

    /// <summary>
    /// Made on first use and reused while its object lives; once that is destroyed, the next access
    /// builds another. Http is set before the new downloader is returned, so no caller gets it
    /// without a client.
    /// </summary>
    public static OrvexDataDownloader DataDownloader
    {
        get
        {
            var s = State;
            if (s.DataDownloader is { IsAlive: true } d) return d;
            var host = s.World.CreateObject("[OrvexDataDownloader]");
            s.DataDownloader = host.AddComponent<OrvexDataDownloader>();
            s.DataDownloader.Http = s.Http;
            return s.DataDownloader;
        }
    }

    /// <summary>
    /// Works like DataDownloader: reused while alive, rebuilt on the next access after its object
    /// is gone.
    /// </summary>
    public static OrvexCoroutineRunner CoroutineRunner
    {
        get
        {
            var s = State;
            if (s.CoroutineRunner is { IsAlive: true } r) return r;
            return s.CoroutineRunner = s.World.CreateObject("[OrvexCoroutineRunner]").AddComponent<OrvexCoroutineRunner>();
        }
    }

    /// <summary>Starts the SDK; the outcome comes once through <see cref="OnInitializationCompleted"/>. Always false.</summary>
    public static bool Initialize(string appKey, bool debugMode)
    {
        var s = State;
        // Starting twice would fetch twice and report twice; the first start stands.
        if (s.InitializeStarted)
        {
            Logger.Info("already initializing, the second start is ignored");
            return false;
        }
        s.InitializeStarted = true;
        s.DebugMode = debugMode;
        // In debug mode the argument goes to DownloadFromUrl as an address, not to Download as a
        // key, so it is not masked in the log.
        if (!debugMode) AddSecret(appKey);
        // Added before the download starts, so a result raised during the call is not missed.
        ConfigurationDownloader.OnDownloadConfigCompleted.Add(OnDownloadConfigCompleted);
        if (debugMode) ConfigurationDownloader.DownloadFromUrl(appKey);
        else ConfigurationDownloader.Download(appKey);
        return false;
    }

    private static void OnDownloadConfigCompleted(ConfigurationDownloader.DownloadConfigResult result)
    {
        var s = State;
        ConfigurationDownloader.OnDownloadConfigCompleted.Remove(OnDownloadConfigCompleted);
        if (s.CompletionRaised) return;
        // Listeners told of a failure find an empty configuration instead of null.
        s.Configuration = new Configuration();
        if (!result.Success)
        {
            Logger.Error("couldn't download any config. default behaviour is enabled.");
            Complete(s, false);
            return;
        }
        Logger.Info(result.ConfigurationJson.Indented());
        var parsed = ConfigurationParser.Parse(result.ConfigurationJson, out var configuration);
        // Tracks whether the document in use is the fresh one, because only that one may be
        // submitted as the new backup below.
        var fromDownload = result.FromDownload;
        // The backup gets a try only when the document that failed came from the download; any
        // other result that does not parse ends in failure.
        if (!parsed && fromDownload && ConfigurationDownloader.LoadJson(ConfigurationBackup.GetLastSavedConfig()) is { } backup)
        {
            // The fresh document did not parse: the last good one stands in and stays the backup.
            Logger.Info("Couldn't parse the downloaded config, trying the backup");
            parsed = ConfigurationParser.Parse(backup, out configuration);
            fromDownload = false;
        }
        if (parsed)
        {
            s.Configuration = configuration;
            if (fromDownload) ConfigurationBackup.SubmitConfig(result.ConfigurationJson.Text);
            // Built before OnConfigurationParsed is raised, so its listeners can already ask for
            // ad networks, although Initialized is still false.
            s.AdsNetworks = new AdsNetworksSystem(configuration.AdsNetworks);
            s.OnConfigurationParsed.Invoke(configuration);
            // With nothing to download, content and promotion events fire inside this call, before
            // Initialized is set and before OnInitializationCompleted.
            StartContent(s, configuration);
            Logger.Info("successfully initialized");
            s.Initialized = true;
        }
        else
        {
            Logger.Error("couldn't parse configuration json object!");
            s.Configuration = new Configuration();
        }
        Complete(s, parsed);
    }

    private static void StartContent(OrvexState s, Configuration configuration)
    {
        var content = new ContentManager(configuration.Content, s.World.DataDir, s.Servers, s.DebugMode);
        // Content and CrossPromo are stored before Process, because its event may fire at once and
        // listeners may then call GetAsset or GetPromoData.
        s.Content = content;
        var promo = new CrossPromoManager();
        s.CrossPromo = promo;
        content.OnContentDownloaded.Add(() => s.OnContentDownloaded.Invoke());
        promo.OnInitialized.Add(() => s.OnCrossPromoReady.Invoke());
        // GetAllAssets runs when the event fires, not here, so the promotions are chosen from the
        // index with the new downloads in it.
        content.OnContentDownloaded.Add(() => promo.FeedWithAssets(content.GetAllAssets()));
        content.Process();
    }

    /// <summary>
    /// True once a promotion has been chosen; it stays false when no video had shows left and a
    /// date still valid.
    /// </summary>
    public static bool CrossPromoInitialized => Current?.CrossPromo is { Ready: true };

    /// <summary>
    /// A promotion returned here has already been charged one show, so ask only when it is about to
    /// be displayed. Null means either no manager, which is logged, or no promotion with shows
    /// left, which is not.
    /// </summary>
    public static CrossPromoData? GetPromoData()
    {
        if (Current?.CrossPromo is { } m) return m.GetPromoData();
        Logger.Error("Couldn't access CrossPromoManager, probably Orvex is not initialized!");
        return null;
    }

    public static void CrossPromoAdClicked(CrossPromoData? data)
    {
        if (Current?.CrossPromo is { } m) m.CrossPromoAdClicked(data);
        else Logger.Error("Couldn't access CrossPromoManager, probably Orvex is not initialized!");
    }

    /// <summary>
    /// True as soon as the manager exists, even while files are still downloading;
    /// OnContentDownloaded tells when those are finished.
    /// </summary>
    public static bool IsContentManagerReady => Current?.Content != null;

    /// <summary>
    /// False has two causes: no manager yet, which is silent, or an unknown id, which LocalContent
    /// logs.
    /// </summary>
    public static bool GetAsset(string id, out ContentAsset asset)
    {
        if (Current?.Content is { } c) return c.GetAsset(id, out asset);
        asset = default;
        return false;
    }

    /// <summary>
    /// Ads are initialised before listeners hear the outcome, on success and failure alike.
    /// CompletionRaised is set before the event, so a further result arriving while listeners run
    /// is dropped.
    /// </summary>
    private static void Complete(OrvexState s, bool success)
    {
        OrvexAdsManager.Initialize();
        s.CompletionRaised = true;
        s.OnInitializationCompleted.Invoke(success);
    }

    // ---- metadata ----

    private static MetadataEntry[]? Metadata => Current?.Configuration?.Metadata;

    public static bool HasMetadataKey(string key) => Metadata is { } m && Array.FindIndex(m, e => e.Key == key) >= 0;

    /// <summary>
    /// Null means no configuration, no metadata or an unknown key. When a key is listed twice, the
    /// first entry counts.
    /// </summary>
    public static string? GetMetadataValueRaw(string key)
    {
        if (Metadata is not { } m) return null;
        var i = Array.FindIndex(m, e => e.Key == key);
        return i >= 0 ? m[i].Value : null;
    }

    /// <summary>
    /// Trims the text and converts it with the invariant culture: " 1.5 " read as double gives 1.5
    /// on any system language, while "abc" read as int is logged and gives the default.
    /// Convert.ChangeType does not turn text into enums or nullable types, so those end in the
    /// default too.
    /// </summary>
    public static T GetMetadataValue<T>(string key, T defaultValue)
    {
        var raw = GetMetadataValueRaw(key);
        if (raw == null) return defaultValue;
        try { return (T)Convert.ChangeType(raw.Trim(), typeof(T), CultureInfo.InvariantCulture); }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "GetMetadataValue converting error: {0}", e.Message));
            return defaultValue;
        }
    }

    /// <summary>
    /// Changes the configuration in memory only, and does nothing while there is no metadata array
    /// to change.
    /// </summary>
    public static void SetMetadataValue(string key, string value)
    {
        if (Current?.Configuration is not { Metadata: { } m } c) return;
        var i = Array.FindIndex(m, e => e.Key == key);
        if (i >= 0)
        {
            m[i] = new MetadataEntry(key, value);
            return;
        }
        // Arrays cannot grow, so a copy one longer takes over: three entries become four, with the
        // new one at index 3.
        var grown = new MetadataEntry[m.Length + 1];
        m.CopyTo(grown, 0);
        grown[^1] = new MetadataEntry(key, value);
        c.Metadata = grown;
    }

    // ---- ads networks ----

    public static IReadOnlyList<SupportedAdsType> SupportedAdsTypes => Current?.AdsNetworks?.SupportedAdsTypes ?? [];
    public static IReadOnlyList<SupportedAdsNetwork> SupportedAdsNetworks => Current?.AdsNetworks?.SupportedAdsNetworks ?? [];

    /// <summary>
    /// Null while no networks are built, unlike the two lists above, which are empty then.
    /// </summary>
    public static IReadOnlyList<SupportedAdsNetwork>? GetSupportedAdsNetworksForType(string adType) =>
        Current?.AdsNetworks?.GetSupportedAdsNetworksForType(adType);

    /// <summary>
    /// Gives None instead of null while no networks are built, so callers need to test for None
    /// only.
    /// </summary>
    public static SupportedAdsNetwork NextAdNetworkForType(int adTypeId) =>
        Current?.AdsNetworks?.NextAdNetworkForType(adTypeId) ?? SupportedAdsNetwork.None;

    public static SupportedAdsNetwork NextAdNetworkForType(string adTypeName) =>
        Current?.AdsNetworks?.NextAdNetworkForType(adTypeName) ?? SupportedAdsNetwork.None;

    /// <summary>
    /// Has no effect until the networks are built; the same goes for the failure report.
    /// </summary>
    public static void ReportAdNetworkSuccess(string adTypeName, string networkName) =>
        Current?.AdsNetworks?.ReportAdNetworkSuccess(adTypeName, networkName);

    public static void ReportAdNetworkFail(string adTypeName, string networkName) =>
        Current?.AdsNetworks?.ReportAdNetworkFail(adTypeName, networkName);

    /// <summary>
    /// Names must match exactly, including upper and lower case.
    /// </summary>
    public static bool IsAdTypeSupported(string adTypeName) => SupportedAdsTypes.Any(t => string.Equals(t.TypeName, adTypeName, StringComparison.Ordinal));

    public static bool IsAdNetworkSupported(string networkName) =>
        SupportedAdsNetworks.Any(n => string.Equals(n.NetworkName, networkName, StringComparison.Ordinal));

    // ---- files and dialogs ----

    public static string GetUrlFromFilePath(string filePath) => State.Servers.FileUrl(filePath, DebugMode);

    /// <summary>The SDK's own consent notice as a native dialog; the first button opens the privacy page.</summary>
    public static bool ShowGdprWindow()
    {
        var s = State;
        // Added before ShowDialog, so even an immediate answer is heard. It is not removed here
        // because NativeMessagesEvents clears its listeners after an answer.
        NativeMessages.NativeMessagesEvents.OnDialogPopUpButtonPressed.Add(index =>
        {
            s.Log.Info("OnDialogButton Pressed: " + index.ToString(CultureInfo.InvariantCulture));
            // Index 0 is the first label passed below, "Privacy Policy". Other buttons are only
            // logged, and without a policy address nothing opens.
            if (index == 0 && s.Servers.PrivacyPolicyUrl.Length > 0) s.World.Platform.OpenUrl(s.Servers.PrivacyPolicyUrl);
        });
        NativeMessages.Messages.Instance.ShowDialog("Important", OrvexSettings.GDPRMessage, "Privacy Policy", "Ok");
        return true;
    }
}
