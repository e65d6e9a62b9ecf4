/*
 * Builds a World with captured log, settings and platform, attaches the static Orvex SDK to it
 * with test addresses, and records each completion report. Tests construct it before touching
 * Orvex, start the SDK through InitializeAndWait or by hand, and then read Completions, Log and
 * Backup. Game time moves only when a test steps frames.
 */
using Game.Tests.Harness;
using System.Diagnostics;
using Engine.Logging;
using Engine.Platform;
using Engine.Scene;
using Engine.Storage;
using Game.Sdk;

namespace Game.Tests.Sdk;

/// <summary>A bare world with the services SDK attached, its log captured and its settings in memory.</summary>
public sealed class SdkWorld : IDisposable
{
    public const string AppKey = "3bbab2cbb98b7465927940bc3d34dbe8";

    public SdkWorld(IHttp http, string configBase = "https://config.test", IPrefs? prefs = null, int seed = 3, string? dataDir = null, string? fileBase = null)
    {
        Prefs = prefs ?? new MemoryPrefs();
        World = new World(new WorldOptions { Log = Log, Prefs = Prefs, Platform = Platform, Seed = seed, DataDir = dataDir });
        Orvex.Attach(World, http, new OrvexServers { ConfigBase = configBase, ProductionBase = fileBase ?? "https://files.test", TestBase = "https://test-files.test", PrivacyPolicyUrl = "https://privacy.test" });
        // The listener is added before a test can start the SDK, so no completion is missed.
        Orvex.OnInitializationCompleted.Add(ok => Completions.Add(ok));
    }

    public World World { get; }
    public CaptureLog Log { get; } = new();
    public IPrefs Prefs { get; }
    public HeadlessPlatform Platform { get; } = new();
    public List<bool> Completions { get; } = new();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(1f / 60f);
    }

    /// <summary>
    /// Rounds up to whole frames of a sixtieth of a second: 0.01 seconds is 0.6 of a frame and
    /// steps one. Zero or a negative time steps none.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Steps frames until the condition holds; a real request may need real time, so the bound is wall time.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds = 15)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > maxSeconds)
                throw new TimeoutException("Not reached. Last lines:\n" + string.Join('\n', Log.Lines.TakeLast(10)));
            World.Step(1f / 60f);
            // The short sleep gives a request in the background real time to finish. The condition
            // can run twice per frame, so it must have no side effects.
            if (!condition()) Thread.Sleep(1);
        }
    }

    public void InitializeAndWait(string appKey = AppKey)
    {
        Orvex.Initialize(appKey, false);
        // A false completion ends the wait too, so callers check Completions for success. On a
        // world that has already reported, the wait returns at once.
        StepUntil(() => Completions.Count > 0);
        Step(3);
    }

    public string Backup => Prefs.GetString(OrvexSettings.ConfigPrefsKey, "");

    public void Dispose() => World.Dispose();
}
