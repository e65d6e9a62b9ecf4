/*
 * Plays the ad network's part: it records each load and show and reports results to the game's
 * listener. A show stays open until the test calls Finish or FailShow, which need a preceding
 * Show. Those two and Loaded answer the listener stored last by Initialize or Show.
 */
using Game.Sdk.Ads;

namespace Game.Tests.Harness;

/// <summary>An ad network SDK the test drives: loads answer at once (unless held), shows wait for the test's outcome.</summary>
public sealed class ScriptedAdsSdk : IAdsNetworkSdk
{
    private IAdsNetworkListener? listener;

    public bool HoldLoads { get; set; }
    public bool IsShowing => Showing != null;
    public string? Showing { get; private set; }
    public List<string> Loads { get; } = new();
    public List<string> Shows { get; } = new();
    public List<(string Category, string Key, string Value)> Metadata { get; } = new();

    public void Initialize(string gameId, bool testMode, IAdsNetworkListener l)
    {
        listener = l;
        l.OnInitializationComplete();
    }

    public void Load(string unitId, IAdsNetworkListener l)
    {
        Loads.Add(unitId);
        // Answers the listener passed in, before Load returns. A held load is only recorded, and
        // the test answers it later through Loaded.
        if (!HoldLoads) l.OnAdLoaded(unitId);
    }

    public void Show(string unitId, IAdsNetworkListener l)
    {
        listener = l;
        Shows.Add(unitId);
        Showing = unitId;
        l.OnShowStart(unitId);
    }

    public void SetMetaData(string category, string key, string value) => Metadata.Add((category, key, value));

    public void Finish(AdShowCompletion state = AdShowCompletion.Completed)
    {
        var unit = Showing!;
        // Cleared before the callback, so a listener that starts another ad from it does not have
        // that ad wiped afterwards.
        Showing = null;
        listener!.OnShowComplete(unit, state);
    }

    public void FailShow()
    {
        var unit = Showing!;
        Showing = null;
        listener!.OnShowFailure(unit, "INTERNAL", "broken");
    }

    /// <summary>A late load answer for a held load.</summary>
    public void Loaded(string unit) => listener!.OnAdLoaded(unit);
}
