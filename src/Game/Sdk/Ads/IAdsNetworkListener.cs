namespace Game.Sdk.Ads;

/// <summary>What the ad network SDK reports back, on the frame loop.</summary>
public interface IAdsNetworkListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error, string message);
    void OnAdLoaded(string unitId);
    void OnAdFailedToLoad(string unitId, string error, string message);
    void OnShowFailure(string unitId, string error, string message);
    void OnShowStart(string unitId);
    void OnShowClick(string unitId);
    void OnShowComplete(string unitId, AdShowCompletion state);
}
