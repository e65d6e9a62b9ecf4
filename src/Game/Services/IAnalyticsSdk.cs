namespace Game.Service;

/// <summary>The analytics service: design and progression events, behind a submission switch.</summary>
public interface IAnalyticsSdk
{
    void Initialize();
    void SetEnabledEventSubmission(bool enabled);
    void NewDesignEvent(string eventName);
    void NewProgressionStartEvent(string progression);
    void NewAdEvent(string action, string adType, string adSdkName, string unitId);
}
