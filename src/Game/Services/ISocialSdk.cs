namespace Game.Service;

/// <summary>The social network's SDK: app activation and limits on automatic event logging.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    void Init(Action onInitComplete);
    void ActivateApp();
    void SetAutoLogAppEventsEnabled(bool enabled);
    void SetAdvertiserTrackingEnabled(bool enabled);
    void SetLimitEventUsage(bool limit);
}
