namespace Game.Sdk.Ads;

public interface IHasInterstitial
{
    /// <summary>True when the show started; the outcome comes through one of the two callbacks.</summary>
    bool ShowInterstitial(Action? onCompleted, Action? onFailed);
    void PreloadInterstitial();
    bool HasInterstitial();
}
