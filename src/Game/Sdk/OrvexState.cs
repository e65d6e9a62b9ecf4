/*
 * Holds the SDK's shared state for one world, so that its parts meet here instead of in separate
 * statics. The world, HTTP client and servers are fixed at construction; the nullable members
 * start out null and are filled in later from inside the assembly. Game code reaches the object
 * through Orvex.State, for instance to pass advertising consent to PrimaryAds.Sdk.
 */
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;

namespace Game.Sdk;

/// <summary>Everything the SDK holds for one world: the configuration, the ads mediation, the hosts and the events.</summary>
public sealed class OrvexState
{
    internal OrvexState(World world, IHttp http, OrvexServers servers)
    {
        World = world;
        Http = http;
        Servers = servers;
    }

    public World World { get; }
    public IHttp Http { get; }
    public OrvexServers Servers { get; }
    /// <summary>
    /// Log and Prefs are read through the world on each access, so they follow whatever the world
    /// currently holds.
    /// </summary>
    public ILog Log => World.Log;
    public IPrefs Prefs => World.Prefs;

    public bool EnableInfos { get; set; } = true;
    public bool EnableErrors { get; set; } = true;

    /// <summary>Texts that never reach the log (the application key and the like).</summary>
    internal List<string> Secrets { get; } = new();

    /// <summary>
    /// Null until a configuration has been set; outside the assembly it can only be read, so
    /// callers must handle null.
    /// </summary>
    public Configuration? Configuration { get; internal set; }
    public Ads.AdsNetworksSystem? AdsNetworks { get; internal set; }
    public bool Initialized { get; internal set; }
    public bool DebugMode { get; internal set; }
    internal bool InitializeStarted { get; set; }
    internal bool CompletionRaised { get; set; }

    /// <summary>
    /// The events exist from construction, so listeners can subscribe before initialization starts.
    /// They belong to this instance: a new state begins with no listeners.
    /// </summary>
    public Event<bool> OnInitializationCompleted { get; } = new();
    public Event OnContentDownloaded { get; } = new();
    public Event OnCrossPromoReady { get; } = new();
    public Event<Configuration> OnConfigurationParsed { get; } = new();

    internal OrvexDataDownloader? DataDownloader { get; set; }
    public ContentManager? Content { get; internal set; }
    public CrossPromoManager? CrossPromo { get; internal set; }
    internal NativeMessages.IMessagesPlatform? MessagesPlatform { get; set; }
    internal NativeMessages.NativeMessagesEvents? MessagesEvents { get; set; }
    internal Event<int> DialogButtonPressed { get; } = new();
    internal OrvexCoroutineRunner? CoroutineRunner { get; set; }
    internal ConfigurationDownloaderState ConfigDownload { get; } = new();
    internal Event<ConfigurationDownloader.DownloadConfigResult> ConfigCompleted { get; } = new();
    internal Ads.OrvexAdsState Ads { get; } = new();
    public Ads.PrimaryAdsSettings PrimaryAds { get; } = new();
    internal Event<Ads.AdEvent> AdEvents { get; } = new();
}
