using Engine.Assets;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Timing;
using Game.Content;
using Game.Persistence;

namespace Game.Tests.Harness;

/// <summary>
/// Runs the real game headless: builds the scene with a seed, a data folder, a fake clock and captured log,
/// and steps frames of a fixed length. Every wait is bounded by a frame count. Each call makes the harness's world
/// the current one, so the test code after it reads this world's managers and events.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly HarnessOptions options;
    private readonly bool ownsDataDir;

    private GameHarness(HarnessOptions options)
    {
        this.options = options;
        ownsDataDir = options.DataDir == null;
        DataDir = options.DataDir ?? Path.Combine(Path.GetTempPath(), "larkspurden-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Clock = options.Clock ?? new FakeClock();
        Platform = options.Platform ?? new HeadlessPlatform { ScreenWidth = options.Screen.Width, ScreenHeight = options.Screen.Height };
        Http = options.Http ?? new ScriptedHttp();
        Ads = options.LocalAds ? null : options.Ads ?? new ScriptedAdsSdk();
        Store = options.LocalStore ? null : options.Store ?? new ScriptedStore();
        Analytics = options.FileAnalytics ? null : options.Analytics ?? new RecordingAnalytics();
        World = CreateWorld();
    }

    public static GameHarness Start(HarnessOptions? options = null) => new(options ?? new HarnessOptions());

    public World World { get; private set; }
    public string DataDir { get; }
    public FakeClock Clock { get; }
    public HeadlessPlatform Platform { get; }
    public FakeCloudKv? Cloud => options.Cloud;
    public ScriptedHttp Http { get; }
    /// <summary>The scripted ad network; null when the game's local one is used.</summary>
    public ScriptedAdsSdk? Ads { get; }
    /// <summary>The scripted store; null when the game's local store is used.</summary>
    public ScriptedStore? Store { get; }
    /// <summary>The recording analytics fake; null when the game's own file recorder is used.</summary>
    public RecordingAnalytics? Analytics { get; }
    public CaptureLog Log { get; private set; } = new();
    public ScriptedInput Input { get; private set; } = new();
    public float FrameDt => options.FrameDt;

    private World CreateWorld()
    {
        Log = new CaptureLog();
        Input = new ScriptedInput();
        var world = new World(new WorldOptions
        {
            Seed = options.Seed,
            Log = Log,
            Clock = Clock,
            DataDir = DataDir,
            Platform = Platform,
            Input = Input,
            Assets = new AssetStore(AssetStore.FindContentRoot(), Log),
        });
        options.BeforeScene?.Invoke(world);
        (options.Scene ?? (w => GameScene.Build(w, new GameSceneOptions { Consent = options.RealConsent ? null : options.Consent ?? new Game.Core.InstantConsent(), Cloud = options.Cloud, Http = Http, AdsSdk = Ads, Store = Store, Analytics = Analytics?.Ports, Review = options.Review })))(world);
        if (options.Cloud != null)
        {
            options.Cloud.Attach(world);
            foreach (var saver in world.FindAll<DataSaver>(includeInactive: true))
            {
                saver.Cloud = options.Cloud;
                saver.UseCloudSave = true;
            }
        }
        return world;
    }

    public void Step(int frames = 1)
    {
        World.MakeCurrent();
        for (var i = 0; i < frames; i++) World.Step(options.FrameDt);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / options.FrameDt - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        World.MakeCurrent();
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            World.Step(options.FrameDt);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition not reached within {maxFrames} frames. Last log lines:\n" +
            string.Join('\n', Log.Lines.TakeLast(15)));
    }

    public void SetFocus(bool hasFocus)
    {
        World.MakeCurrent();
        World.SetFocus(hasFocus);
    }

    /// <summary>Closes the world as a player closing the game would, and opens a new one on the same data folder.</summary>
    public void Restart()
    {
        World.Quit();
        World.Dispose();
        World = CreateWorld();
    }

    /// <summary>Ends the world without the quit callbacks, as a killed process would.</summary>
    public void Kill()
    {
        World.Dispose();
        World = CreateWorld();
    }

    public void Dispose()
    {
        World.Dispose();
        if (ownsDataDir)
        {
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        }
    }
}
