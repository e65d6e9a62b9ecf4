using Engine.Routines;
using Engine.Scene;
using Game.Sdk.Ads;

namespace Game.Service;

/// <summary>
/// The ad network's stand-in on this machine: an ad "loads" after a short wait and shows as a full-screen ad screen of
/// our own, which the player closes when it has run or skips early.
/// </summary>
public sealed class LocalAdNetwork : Game.Core.StaticInstance<LocalAdNetwork>, IAdsNetworkSdk
{
    public const float LoadSeconds = 1.5f;

    private readonly Dictionary<string, string> metadata = new(StringComparer.Ordinal);
    private IAdsNetworkListener? showListener;
    private string? showing;

    public static LocalAdNetwork Create(World world) => world.CreateObject("[LocalAdNetwork]").AddComponent<LocalAdNetwork>();

    /// <summary>The screen the ads show on; null shows nothing and completes at once.</summary>
    public AdScreen? Screen { get; set; }

    public bool IsShowing => showing != null;
    public string? Showing => showing;

    public void Initialize(string gameId, bool testMode, IAdsNetworkListener listener) =>
        StartRoutine(After(0.2f, listener.OnInitializationComplete));

    public void Load(string unitId, IAdsNetworkListener listener) => StartRoutine(After(LoadSeconds, () => listener.OnAdLoaded(unitId)));

    public void Show(string unitId, IAdsNetworkListener listener)
    {
        showing = unitId;
        showListener = listener;
        listener.OnShowStart(unitId);
        if (Screen is { IsAlive: true } screen) screen.Open(unitId, Close);
        else Close(AdShowCompletion.Completed);
    }

    public void SetMetaData(string category, string key, string value) => metadata[category + "." + key] = value;

    public string? GetMetaData(string category, string key) => metadata.TryGetValue(category + "." + key, out var v) ? v : null;

    private void Close(AdShowCompletion how)
    {
        if (showing is not { } unit || showListener is not { } listener) return;
        showing = null;
        showListener = null;
        listener.OnShowComplete(unit, how);
    }

    private static IEnumerator<Wait?> After(float seconds, Action action)
    {
        yield return Wait.SecondsRealtime(seconds);
        action();
    }
}
