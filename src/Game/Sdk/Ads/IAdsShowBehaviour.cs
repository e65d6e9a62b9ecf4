namespace Game.Sdk.Ads;

/// <summary>How a group picks its next network; null when the pick finds none.</summary>
public interface IAdsShowBehaviour
{
    void Initialize(AdsNetworkInfo[] networks);
    void ReportNetworkSuccess(AdsNetworkInfo network);
    void ReportNetworkFail(AdsNetworkInfo network);
    AdsNetworkInfo? Next();
}
