using Engine.Platform;
using Engine.Scene;
using Engine.Timing;

namespace Game.Tests.Harness;

public sealed class HarnessOptions
{
    public int Seed { get; init; } = 7;
    public float FrameDt { get; init; } = 1f / 60f;
    public (int Width, int Height) Screen { get; init; } = (1920, 1080);
    /// <summary>The data folder; null makes a temporary one that is removed with the harness.</summary>
    public string? DataDir { get; init; }
    public FakeClock? Clock { get; init; }
    /// <summary>The consent step; null reports the consents as filled at once.</summary>
    public Game.Core.IConsentModule? Consent { get; init; }
    /// <summary>Build the game's own consent panel (the stored answers decide whether it shows).</summary>
    public bool RealConsent { get; init; }
    public HeadlessPlatform? Platform { get; init; }
    /// <summary>Builds the scene; null builds the game's own scene from content/.</summary>
    public Action<World>? Scene { get; init; }
    /// <summary>The services' HTTP; null refuses every request (no network).</summary>
    public ScriptedHttp? Http { get; init; }
    /// <summary>The ad network's SDK; null gives a scripted one whose ads load at once and wait for the test to finish them.</summary>
    public ScriptedAdsSdk? Ads { get; init; }
    /// <summary>
    /// Runs on every world the harness makes (the first and each restart), before the scene is built: where a test
    /// listens to the game's static events from the start.
    /// </summary>
    public Action<World>? BeforeScene { get; init; }
    /// <summary>Use the game's local ad network with its ad screen instead of a scripted one.</summary>
    public bool LocalAds { get; init; }
    /// <summary>The platform store; null gives a scripted one (see <see cref="LocalStore"/>).</summary>
    public ScriptedStore? Store { get; init; }
    /// <summary>Use the game's local store with its purchase sheet instead of a scripted store.</summary>
    public bool LocalStore { get; init; }
    /// <summary>The analytics services; null gives a recording fake (<see cref="GameHarness.Analytics"/>).</summary>
    public RecordingAnalytics? Analytics { get; init; }
    /// <summary>Use the game's own recorder of analytics calls (a file in the data folder) instead of the fake.</summary>
    public bool FileAnalytics { get; init; }
    /// <summary>The store's review service; null uses the game's local stand-in.</summary>
    public Game.Service.IReviewService? Review { get; init; }
    /// <summary>The cloud copy handed to the save system; null leaves it without one.</summary>
    public FakeCloudKv? Cloud { get; init; }
}
